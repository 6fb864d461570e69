/*
 * Points the app's log file at /dev/full, which can be opened but fails each write for lack of
 * space, and checks that a headless run still completes. The link must exist before the process
 * starts, since the app opens the log by its usual name in the data folder.
 */
namespace Emberwick.App.Tests;

/// <summary>A log file that cannot be written (here, one that leads to /dev/full, as on a full disk) never ends the game.</summary>
public sealed class LogFileFailureTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-fulllog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_headless_run_whose_log_file_is_full_finishes_and_says_so_once()
    {
        Assert.True(File.Exists("/dev/full"), "this test needs the Linux device /dev/full");
        Directory.CreateDirectory(m_folder);
        File.CreateSymbolicLink(Path.Combine(m_folder, "emberwick.log"), "/dev/full");

        var result = AppProcess.RunWithoutDisplay("--headless", "--seconds", "2", "--data-dir", m_folder);

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains("headless: 120 frames", result.stdout);
        var told = result.stderr.Split('\n').Where(l => l.Contains("the log file", StringComparison.Ordinal)).ToArray();
        // Single is the point of the test: two seconds of frames must not repeat the complaint.
        var line = Assert.Single(told);
        Assert.StartsWith($"emberwick: the log file '{Path.Combine(m_folder, "emberwick.log")}' cannot be written (No space left on device", line);
        Assert.DoesNotContain("Unhandled exception", result.stderr);
    }
}
