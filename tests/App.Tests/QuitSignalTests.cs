/*
 * Covers quitting by signal at two levels. The first test hands signal contexts straight to
 * QuitSignals and looks at their Cancel flag; the second starts the real app, waits for a startup
 * line, sends the signal with the kill command and then reads the output, the exit code and the
 * saved preferences.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Storage;

namespace Emberwick.App.Tests;

/// <summary>Ctrl+C and SIGTERM end the app the way closing the window does: everything stored first.</summary>
[Collection(RenderCollection.Name)]
public sealed class QuitSignalTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-signals-" + Guid.NewGuid().ToString("N"));

    public QuitSignalTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_signal_asks_for_an_orderly_quit_and_a_second_is_left_to_end_the_process()
    {
        var application = new ApplicationState(null);
        var said = new StringWriter();
        var signals = new QuitSignals(application, said);
        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        var second = new PosixSignalContext(PosixSignal.SIGTERM);

        signals.Handle(first);
        // Cancel set to true suppresses the default action of ending the process, which leaves
        // time to save; left false for the second signal, the default goes ahead.
        Assert.True(first.Cancel);
        Assert.True(application.quitRequested);
        Assert.Contains("SIGTERM", said.ToString());

        signals.Handle(second);
        Assert.False(second.Cancel);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_headless_run_stopped_by_a_signal_saves_the_town_and_exits_normally(string signal)
    {
        // Elsewhere the test returns early and counts as passed, as there is no kill command to
        // rely on.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var data = Path.Combine(m_folder, "data");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.appDll, "--headless", "--seconds", "100000", "--data-dir", data })
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var process = Process.Start(psi)!;
        var started = new TaskCompletionSource();
        var stdout = new System.Text.StringBuilder();
        // The handler runs on another thread, hence the lock around the builder; null data marks
        // the end of the stream. TrySetResult tolerates the line appearing again.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (stdout) stdout.AppendLine(e.Data);
            if (e.Data.Contains("[Startup] Preloading", StringComparison.Ordinal)) started.TrySetResult();
        };
        process.BeginOutputReadLine();
        // Read alongside standard output, so that a full pipe cannot block the child.
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            await started.Task.WaitAsync(TimeSpan.FromMinutes(3));
            // let the town load and the frame loop run before the signal arrives
            await Task.Delay(TimeSpan.FromSeconds(1.5));
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            // Also waits until the redirected output has been read to its end, so the text below
            // is complete.
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(3));
        }
        finally
        {
            // Reached with a live process when a wait timed out; without the kill it would run on
            // for its 100000 seconds.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }

        string output;
        lock (stdout) output = stdout.ToString();
        var errors = await stderr;
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors}");
        Assert.Contains("Saving all storage data on disk...", output);
        Assert.Contains("received; saving and quitting", errors);
        // the run ended early, by the signal, not by reaching its time
        var frames = long.Parse(System.Text.RegularExpressions.Regex.Match(output, @"headless: (\d+) frames").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // A full run would be 6,000,000 frames, so at most 5,999,999 proves an early end. Without
        // a summary line the group is empty and Parse throws.
        Assert.InRange(frames, 1, 100000L * 60 - 1);
        // A new store reads what the ended process left on disk.
        var saved = new PreferenceStore(data, new Logger());
        Assert.Contains("\"moneyInitialized\":true", saved.GetString("Game.PlayerProgress_storage_$^"));
    }
}
