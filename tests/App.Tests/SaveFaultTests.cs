/*
 * Runs the app as separate processes through UnprivilegedApp, takes permissions away from its data
 * folder or save files, and checks exit codes, error lines and what is left on disk. Each case has
 * its own root folder, and the app works in the data folder below it, which
 * UnprivilegedApp.MakeFolder must prepare before the first run. Where a running app is needed,
 * WaitFor polls for the save file before the test goes on. Dispose gives the permissions back
 * before it deletes the tree.
 */
using System.Text.RegularExpressions;
using Emberwick.Engine.Storage;

namespace Emberwick.App.Tests;

/// <summary>
/// A whole run of the app against faults of the disk and of permissions, made for real (as a user the
/// permissions hold), and a second copy of the game on the same data folder.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed partial class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Limit for one run that is waited for; WaitFor has its own limit of a minute.
    /// </summary>
    private static readonly TimeSpan s_runTimeout = TimeSpan.FromMinutes(3);

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "emberwick-savefaults-" + Guid.NewGuid().ToString("N"));

    public SaveFaultTests() => Directory.CreateDirectory(m_root);

    public void Dispose()
    {
        try
        {
            // A folder left without write permission refuses to have its entries deleted, so the
            // modes are restored first, the root's included.
            foreach (var entry in Directory.EnumerateFileSystemEntries(m_root, "*", SearchOption.AllDirectories).Append(m_root))
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(m_root, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The constructor makes only the root; this folder does not exist until MakeFolder is called.
    /// </summary>
    private string Data => Path.Combine(m_root, "data");

    private string SaveFile => Path.Combine(Data, PreferenceStore.FileName);

    /// <summary>
    /// On "income 12/s, 3 buildings" the groups are 12 and 3.
    /// </summary>
    [GeneratedRegex(@"income (\d+)/s, (\d+) buildings")]
    private static partial Regex TownState();

    private static (int income, int buildings) StateIn(string stdout)
    {
        var m = TownState().Match(stdout);
        Assert.True(m.Success, "no town summary in: " + stdout);
        return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The condition is tested before the clock, so one that already holds returns at once;
    /// otherwise it is tried again every 20 ms.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (wait.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("waited a minute for " + what);
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Replacing a file needs write permission on its folder, not on the file, which is why the
    /// first fault ends with 0 and the second with the save-failed code.
    /// </summary>
    public static TheoryData<string, int> MidRunFaults => new()
    {
        // fault, exit code
        { "save file shut", 0 }, // the save replaces the shut file: nothing is lost
        { "folder read-only", Program.SaveFailedExit },
    };

    /// <summary>
    /// The fault's text also selects the length of the run and the change of mode, so a new row
    /// needs its own branch below.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidRunFaults))]
    public void A_fault_made_mid_run_loses_nothing_silently(string fault, int expectedExit)
    {
        // A reason why the app cannot be run this way fails the test here, with that reason in the
        // message.
        Assert.Null(UnprivilegedApp.problem);
        UnprivilegedApp.MakeFolder(Data);
        var seconds = fault == "save file shut" ? "900" : "120";
        AppProcess.Result result;
        using (var run = UnprivilegedApp.Start("--headless", "--autoplay", "--seed", "7", "--seconds", seconds, "--data-dir", Data))
        {
            // The fault has to come after a first save: before it there is no file to shut, and
            // the start would be tested instead of the run.
            WaitFor(() => File.Exists(SaveFile), "the first save");
            // The file gets mode 000. The folder gets 555, so it can still be listed and its files
            // read, but nothing can be created or renamed in it.
            if (fault == "save file shut")
                File.SetUnixFileMode(SaveFile, UnixFileMode.None);
            else
                File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            result = run.WaitForExit(s_runTimeout);
        }

        Assert.Equal(expectedExit, result.exitCode);
        var failures = Regex.Matches(result.stderr, Regex.Escape("[Preferences] could not write")).Count;
        if (expectedExit == 0)
        {
            Assert.Equal(0, failures);
            Assert.DoesNotContain("saving failed", result.stdout, StringComparison.Ordinal);
            // the next start reads the town the run ended with
            var next = UnprivilegedApp.Run(s_runTimeout, "--headless", "--seconds", "1", "--data-dir", Data);
            Assert.Equal(0, next.exitCode);
            // The second run lasts one second and has no --autoplay, so the income and building
            // count it reports must be those the first run ended with.
            Assert.Equal(StateIn(result.stdout), StateIn(next.stdout));
        }
        else
        {
            Assert.Equal(1, failures); // one line when saving starts failing, not one per attempt
            // The pattern cannot cross a newline, so the cause must stand in the summary line
            // itself.
            Assert.Matches(@"; saving failed: [^\n]*denied", result.stdout);
        }
    }

    /// <summary>
    /// With false, the .previous file stays readable, and the start must still stop instead of
    /// quietly going back to the older save.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_this_user_cannot_read_stops_the_start_with_one_line_and_nothing_touched(bool previousShutToo)
    {
        Assert.Null(UnprivilegedApp.problem);
        UnprivilegedApp.MakeFolder(Data);
        var first = UnprivilegedApp.Run(s_runTimeout, "--headless", "--seconds", "20", "--data-dir", Data);
        Assert.Equal(0, first.exitCode);
        UnprivilegedApp.ShutToTheApp(SaveFile);
        if (previousShutToo)
            UnprivilegedApp.ShutToTheApp(SaveFile + ".previous");
        // Taken after the files are shut, so it holds the state the refused start must leave. It
        // covers every file whose name begins with the save's, so an extra file left beside the
        // save fails the comparison too.
        var before = Snapshot();

        var result = UnprivilegedApp.Run(s_runTimeout, "--headless", "--seconds", "5", "--data-dir", Data);

        Assert.Equal(Program.UnreadableSaveExit, result.exitCode);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{SaveFile} is not readable by this user", line, StringComparison.Ordinal);
        Assert.Contains("fix its owner or start with another --data-dir", line, StringComparison.Ordinal);
        if (UnprivilegedApp.asRoot)
            Assert.Contains("(owner root)", line, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>The save files' names and bytes (read as the test's user, who may).</summary>
    private (string, string)[] Snapshot() =>
        Directory.GetFiles(Data, PreferenceStore.FileName + "*").Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), Convert.ToBase64String(File.ReadAllBytes(f)))).ToArray();

    [Fact]
    public void A_second_copy_on_a_folder_in_use_stops_at_once_and_a_killed_holder_frees_the_folder()
    {
        UnprivilegedApp.MakeFolder(Data);
        var lockFile = Path.Combine(Data, DataFolderLock.FileName);
        // 604800 seconds is the most the option accepts, so the holder is still running when the
        // second copy starts and ends only by Kill.
        using var holder = UnprivilegedApp.Start("--headless", "--seconds", "604800", "--data-dir", Data);
        // The save file shows that the holder is past its start; starting the second copy earlier
        // would be a race for the folder.
        WaitFor(() => File.Exists(SaveFile), "the holder's start");

        var second = UnprivilegedApp.Run(s_runTimeout, "--headless", "--seconds", "1", "--data-dir", Data);

        Assert.Equal(Program.DataFolderInUseExit, second.exitCode);
        var line = Assert.Single(second.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"'{Data}'", line, StringComparison.Ordinal);
        Assert.Contains($"(process {holder.id})", line, StringComparison.Ordinal);
        Assert.Equal(string.Empty, second.stdout); // refused before anything started
        // The lock file holds the holder's process id as text and must be readable while the lock
        // is held.
        Assert.Equal(holder.id.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(lockFile).Trim());

        holder.Kill(); // as kill -9: no quit, the kernel drops the lock
        // A killed holder cannot tidy up after itself, so this start must succeed even if the lock
        // file is still there with the old id.
        var third = UnprivilegedApp.Run(s_runTimeout, "--headless", "--seconds", "1", "--data-dir", Data);
        Assert.Equal(0, third.exitCode);
    }
}
