using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Emberwick.App.Tests;

/// <summary>
/// One Xvfb server on a display number that no other server holds, with a screen of 1280 x 720 at 24 bits. The
/// number is the first from <see cref="FirstNumber"/> with neither a lock file (/tmp/.Xn-lock) nor a socket
/// (/tmp/.X11-unix/Xn); the server writes its own lock file, so xvfb-run and other servers started meanwhile pass
/// that number by. A small watcher ends the server when this process dies without stopping it, so a test run that
/// is killed leaves no server behind.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    /// <summary>The first display number tried (xvfb-run takes 99 and up, servers that pick their own 0 and up).</summary>
    public const int FirstNumber = 50;

    /// <summary>How many numbers are tried before giving up.</summary>
    public const int Numbers = 200;

    /// <summary>How long the server may take to bring its display up.</summary>
    public static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process m_server;
    private readonly Process? m_watcher;
    private bool m_disposed;

    private VirtualDisplay(Process server, Process? watcher, int number)
    {
        m_server = server;
        m_watcher = watcher;
        this.number = number;
        processId = server.Id;
    }

    /// <summary>The display number the server listens on.</summary>
    public int number { get; }

    /// <summary>The value of DISPLAY for a client of this server.</summary>
    public string name => ":" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The server's process id.</summary>
    public int processId { get; }

    /// <summary>Whether the server process is still there; after the stop, whether its process id is still in use.</summary>
    public bool running => m_disposed ? Directory.Exists("/proc/" + processId.ToString(CultureInfo.InvariantCulture)) : !m_server.HasExited;

    /// <summary>The lock file the server keeps while it runs.</summary>
    public string lockFile => LockFile(number);

    /// <summary>The socket clients connect to.</summary>
    public string socket => Socket(number);

    private static string LockFile(int n) => $"/tmp/.X{n.ToString(CultureInfo.InvariantCulture)}-lock";

    private static string Socket(int n) => "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the server <paramref name="xvfb"/>; throws with one line saying why when it does not come up.</summary>
    public static VirtualDisplay Start(string xvfb)
    {
        for (var n = FirstNumber; n < FirstNumber + Numbers; n++)
        {
            if (File.Exists(LockFile(n)) || File.Exists(Socket(n)))
                continue;
            if (TryStart(xvfb, n) is { } display)
                return display;
        }
        throw new InvalidOperationException($"{xvfb}: no free display number from :{FirstNumber} to :{FirstNumber + Numbers - 1}");
    }

    /// <summary>The server on display <paramref name="n"/>, or null when another server took that number first.</summary>
    private static VirtualDisplay? TryStart(string xvfb, int n)
    {
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ":" + n.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var said = new List<string>();
        Process server;
        try
        {
            server = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {xvfb}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start {xvfb}: {e.Message}", e);
        }
        DataReceivedEventHandler keep = (_, e) =>
        {
            if (string.IsNullOrWhiteSpace(e.Data))
                return;
            lock (said)
                said.Add(e.Data.Trim());
        };
        server.OutputDataReceived += keep;
        server.ErrorDataReceived += keep;
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        server.StandardInput.Close();

        // up once its lock file names it and its socket is there; clients that connect then wait for it
        var clock = Stopwatch.StartNew();
        while (!server.HasExited && clock.Elapsed < StartTimeout)
        {
            if (File.Exists(Socket(n)) && LockHolder(n) == server.Id)
                return new VirtualDisplay(server, StartWatcher(server.Id), n);
            Thread.Sleep(20);
        }
        var timedOut = !server.HasExited;
        if (timedOut)
            server.Kill();
        server.WaitForExit();
        string lines, tail;
        lock (said)
        {
            lines = string.Join("; ", said);
            tail = said.Count == 0 ? "nothing on its output" : string.Join("; ", said.TakeLast(3));
        }
        var code = server.ExitCode;
        server.Dispose();
        if (!timedOut && (lines.Contains("already active", StringComparison.Ordinal) || lines.Contains("already running", StringComparison.Ordinal)))
            return null;
        var outcome = timedOut
            ? $"did not bring display :{n} up in {StartTimeout.TotalSeconds:0} s"
            : $"exited with code {code} before display :{n} came up";
        throw new InvalidOperationException($"{xvfb} {outcome} ({tail})");
    }

    /// <summary>The process id in a display's lock file, or 0 when there is none to read.</summary>
    internal static int LockHolder(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText(LockFile(n)).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : 0;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>
    /// A shell that waits on a pipe from this process: a line "stop" (an orderly stop) lets it go; the pipe closing
    /// without it (this process died) ends the server.
    /// </summary>
    private static Process? StartWatcher(int serverId)
    {
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-c", "read line; [ \"$line\" = stop ] || kill \"$1\"", "watcher", serverId.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        try
        {
            return Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // without /bin/sh only the orderly stop ends the server
            return null;
        }
    }

    /// <summary>Ends the server and waits until it has gone, with its socket and lock file.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        if (m_watcher is not null)
        {
            try
            {
                m_watcher.StandardInput.WriteLine("stop");
                m_watcher.StandardInput.Close();
                m_watcher.WaitForExit(5000);
            }
            catch (IOException)
            {
                // the watcher already went
            }
            m_watcher.Dispose();
        }
        if (!m_server.HasExited)
        {
            // SIGTERM first: the server removes its socket and lock file on the way out
            if (OperatingSystem.IsWindows() || kill(m_server.Id, SigTerm) != 0 || !m_server.WaitForExit(10000))
                m_server.Kill();
        }
        m_server.WaitForExit();
        m_server.Dispose();
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int kill(int pid, int signal);
}
