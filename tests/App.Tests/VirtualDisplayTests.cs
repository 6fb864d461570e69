/*
 * Checks how Xvfb is looked up on a search path and how a server started from it comes up and goes
 * away. The tests call FindOnPath, StartXvfb and VirtualDisplay.Start directly instead of Require
 * or Ensure, so they neither set DISPLAY nor touch the server shared by the run. Each test case
 * gets a temporary folder of its own, made in the constructor and deleted in Dispose, in which the
 * lookup tests place small scripts named Xvfb. The tests that start real servers need Xvfb on the
 * PATH.
 */
namespace Emberwick.App.Tests;

/// <summary>
/// The test run's own display: Xvfb is found on the PATH only as an executable file, a server comes up on a
/// display number nobody else holds and is gone with its socket after the stop, a server that cannot start says so
/// in one line, and without Xvfb a test that needs a window fails with one line naming the package.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class VirtualDisplayTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-display-" + Guid.NewGuid().ToString("N"));

    public VirtualDisplayTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    private string Folder(string name)
    {
        var path = Path.Combine(m_folder, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Writes a script that exits with 0, with mode 700 or 600. Windows has no such modes, and
    /// there the lookup accepts a file that merely exists.
    /// </summary>
    private static void Program(string path, bool executable)
    {
        File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
        if (OperatingSystem.IsWindows())
            return;
        File.SetUnixFileMode(path, executable
            ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [Theory]
    [InlineData("first executable wins", "a:b", true, true, "a")]
    [InlineData("only the second has it", "a:b", false, true, "b")]
    [InlineData("not executable is not a program", "a", false, false, null)]
    [InlineData("empty entries are skipped", "::b:", false, true, "b")]
    [InlineData("no folder has it", "c", false, false, null)]
    public void Xvfb_is_found_as_the_first_executable_file_of_that_name_on_the_path(string why, string path, bool inA, bool inB, string? expected)
    {
        var a = Folder("a");
        var b = Folder("b");
        Folder("c");
        // Folder a gets the file in every row, so inA false tests the execute bits and not a
        // missing file; b has no file at all when inB is false.
        Program(Path.Combine(a, "Xvfb"), executable: inA);
        if (inB)
            Program(Path.Combine(b, "Xvfb"), executable: true);
        // Empty entries stay empty, so "::b:" becomes "::", the full path of b, then ":", and the
        // lookup has to drop the blanks itself.
        var searchPath = string.Join(':', path.Split(':').Select(p => p.Length == 0 ? "" : Path.Combine(m_folder, p)));

        var found = TestDisplay.FindOnPath("Xvfb", searchPath);

        Assert.True((expected is null ? null : Path.Combine(m_folder, expected, "Xvfb")) == found, $"{why}: found {found ?? "nothing"}");
    }

    [Fact]
    public void Two_servers_take_different_free_display_numbers_and_leave_no_socket_or_lock_file_when_stopped()
    {
        var xvfb = TestDisplay.FindOnPath("Xvfb", Environment.GetEnvironmentVariable("PATH"));
        Assert.True(xvfb is not null, TestDisplay.MissingXvfbLine);

        // Start returns only once the socket exists and the lock file holds the server's id, so
        // the checks need no waiting, and the second call finds the first number taken.
        var first = VirtualDisplay.Start(xvfb);
        var second = VirtualDisplay.Start(xvfb);
        var servers = new[] { first, second };
        try
        {
            Assert.NotEqual(first.number, second.number);
            foreach (var server in servers)
            {
                Assert.True(server.running, $"the server on {server.name} is not running");
                Assert.True(File.Exists(server.socket), $"no socket for {server.name}");
                Assert.Equal(server.processId, VirtualDisplay.LockHolder(server.number));
            }
        }
        finally
        {
            first.Dispose();
            second.Dispose();
        }
        foreach (var server in servers)
        {
            // After Dispose, running looks for /proc/<id> instead of asking the closed Process
            // object.
            Assert.False(server.running, $"the server on {server.name} still runs");
            Assert.False(File.Exists(server.socket), $"the socket of {server.name} was left behind");
            Assert.False(File.Exists(server.lockFile), $"the lock file of {server.name} was left behind");
        }
    }

    /// <summary>
    /// The two programs exit with 1 and 0, so a clean exit counts as a failed start too. Neither
    /// prints "already active" or "already running", so TryStart throws on the first free number
    /// instead of letting Start go through the rest.
    /// </summary>
    [Theory]
    [InlineData("/bin/false")]
    [InlineData("/bin/true")]
    public void A_server_that_ends_without_a_display_number_is_reported_in_one_line(string program)
    {
        var e = Assert.Throws<InvalidOperationException>(() => VirtualDisplay.Start(program));

        Assert.Contains(program, e.Message);
        Assert.Matches(@"exited with code \d+ before display :\d+ came up", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Without_Xvfb_on_the_path_no_server_starts_and_the_reason_is_one_line_naming_the_package()
    {
        // Ensure would return null on a desktop session and would keep a failure for later tests;
        // StartXvfb does neither.
        var problem = TestDisplay.StartXvfb(Folder("empty"), out var display);

        Assert.Null(display);
        Assert.NotNull(problem);
        Assert.Equal(TestDisplay.MissingXvfbLine, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains("install the Debian package xvfb", problem);
    }

    [Fact]
    public void With_Xvfb_on_the_path_a_server_starts()
    {
        var problem = TestDisplay.StartXvfb(Environment.GetEnvironmentVariable("PATH"), out var display);
        // A using on null does nothing, so when no server came up the first assertion still
        // reports the reason.
        using (display)
        {
            Assert.True(problem is null, problem);
            Assert.NotNull(display);
            Assert.True(display.running);
        }
        Assert.False(display.running);
    }
}
