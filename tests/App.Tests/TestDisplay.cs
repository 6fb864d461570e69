using System.Runtime.InteropServices;

namespace Emberwick.App.Tests;

/// <summary>
/// The display the tests' windows open on. A display this session already has (DISPLAY or WAYLAND_DISPLAY) is
/// used as it is; without one, the first test that needs a window starts one Xvfb (<see cref="VirtualDisplay"/>)
/// for the rest of the run and sets DISPLAY in this process, natively too, so windows opened here and app
/// processes started from here both reach it. It is stopped when the window tests' collection ends (and at the
/// latest when the process exits). Where no Xvfb is on the PATH, a test that needs a window fails with one line
/// naming the package to install.
/// </summary>
internal static partial class TestDisplay
{
    /// <summary>The Debian package that holds Xvfb.</summary>
    public const string XvfbPackage = "xvfb";

    private static readonly Lock s_lock = new();
    private static VirtualDisplay? s_virtual;
    private static string? s_startFailure;
    private static bool s_exitHooked;

    /// <summary>The one line a test that needs a window fails with when there is no display and no Xvfb.</summary>
    public static string MissingXvfbLine =>
        $"no display (DISPLAY is not set) and no Xvfb on the PATH to start one: install the Debian package {XvfbPackage} (apt-get install {XvfbPackage}), or run the tests on a desktop session";

    /// <summary>Whether the environment names a display, X11 or Wayland.</summary>
    public static bool sessionHasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The virtual display started for this run, or null while none runs.</summary>
    public static VirtualDisplay? started
    {
        get
        {
            lock (s_lock)
                return s_virtual;
        }
    }

    /// <summary>
    /// Makes sure a display is there for a window, starting Xvfb when none is; fails the calling test with one line
    /// when none can be had.
    /// </summary>
    public static void Require()
    {
        var problem = Ensure(Environment.GetEnvironmentVariable("PATH"));
        Assert.True(problem is null, problem);
    }

    /// <summary>
    /// The work of <see cref="Require"/>, looking for Xvfb in <paramref name="searchPath"/>: null when a display is
    /// there, else the one line saying why not.
    /// </summary>
    public static string? Ensure(string? searchPath)
    {
        lock (s_lock)
        {
            if (s_virtual is not null || sessionHasDisplay)
                return null;
            if (s_startFailure is not null)
                return s_startFailure;
            var problem = StartXvfb(searchPath, out s_virtual);
            if (s_virtual is null)
            {
                // a server that cannot start will not start for the next test either
                s_startFailure = problem;
                return problem;
            }
            SetDisplay(s_virtual.name);
            if (!s_exitHooked)
            {
                s_exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            }
            return null;
        }
    }

    /// <summary>
    /// Starts an Xvfb found in <paramref name="searchPath"/>: null with the server in <paramref name="display"/>,
    /// else the one line saying why there is none.
    /// </summary>
    public static string? StartXvfb(string? searchPath, out VirtualDisplay? display)
    {
        display = null;
        if (FindOnPath("Xvfb", searchPath) is not { } xvfb)
            return MissingXvfbLine;
        try
        {
            display = VirtualDisplay.Start(xvfb);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return "no display, and Xvfb could not start one: " + e.Message;
        }
    }

    /// <summary>Stops the virtual display, if one was started, and takes DISPLAY away again.</summary>
    public static void Stop()
    {
        lock (s_lock)
        {
            if (s_virtual is null)
                return;
            SetDisplay(null);
            s_virtual.Dispose();
            s_virtual = null;
        }
    }

    /// <summary>The full path of an executable file <paramref name="name"/> in a PATH-style list of folders, or null.</summary>
    public static string? FindOnPath(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath))
            return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path))
            return false;
        if (OperatingSystem.IsWindows())
            return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }

    /// <summary>
    /// Sets (or with null removes) DISPLAY for this process: in .NET's copy of the environment, which app processes
    /// started from here inherit, and in the C library's, which the window library reads when it opens a window.
    /// </summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (OperatingSystem.IsWindows())
            return;
        if (value is null)
            _ = unsetenv("DISPLAY");
        else
            _ = setenv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
