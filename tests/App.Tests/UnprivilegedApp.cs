using System.Diagnostics;
using System.Text;

namespace Emberwick.App.Tests;

/// <summary>
/// Runs the built app as a user whom the file system holds to its permissions. Root reads and writes any file
/// whatever its mode, so under root the app runs as "nobody" (through setpriv) in folders handed to that user;
/// any other user runs it as itself. Either way a file shut with chmod is really shut to the app.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal static class UnprivilegedApp
{
    public const int NobodyId = 65534;

    public static bool asRoot => Environment.IsPrivilegedProcess;

    /// <summary>Why these runs cannot be made here (no setpriv under root), or null.</summary>
    public static string? problem => asRoot && !File.Exists("/usr/bin/setpriv") ? "running as root without /usr/bin/setpriv: install util-linux" : null;

    /// <summary>The name the app sees for the user of the test run itself (the owner of files the test makes).</summary>
    public static string testUser => Environment.UserName;

    /// <summary>A new folder the app's user owns.</summary>
    public static string MakeFolder(string path)
    {
        Directory.CreateDirectory(path);
        if (asRoot)
            Run("chown", "-R", $"{NobodyId}:{NobodyId}", path);
        return path;
    }

    /// <summary>Makes a file the test user's own with mode 600 under root, or mode 000 otherwise: shut to the app either way.</summary>
    public static void ShutToTheApp(string path)
    {
        if (asRoot)
        {
            Run("chown", "0:0", path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
    }

    /// <summary>Starts the app; its output is gathered while it runs.</summary>
    public static Running Start(params string[] args)
    {
        var psi = new ProcessStartInfo(asRoot ? "/usr/bin/setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asRoot)
        {
            foreach (var a in new[] { $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", "dotnet" })
                psi.ArgumentList.Add(a);
            psi.Environment["HOME"] = Path.GetTempPath();
        }
        psi.ArgumentList.Add(asRoot ? s_appCopy.Value : AppProcess.appDll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return new Running(Process.Start(psi) ?? throw new InvalidOperationException("could not start the app"));
    }

    public static AppProcess.Result Run(TimeSpan timeout, params string[] args)
    {
        using var running = Start(args);
        return running.WaitForExit(timeout);
    }

    /// <summary>
    /// Under root, the built app copied once to a temporary folder that "nobody" may read: the clone the tests run
    /// from may sit in a folder shut to other users (a home folder), which would make every run fail to start.
    /// </summary>
    private static readonly Lazy<string> s_appCopy = new(() =>
    {
        var from = Path.GetDirectoryName(AppProcess.appDll)!;
        var to = Path.Combine(Path.GetTempPath(), "emberwick-app-for-nobody-" + Guid.NewGuid().ToString("N"));
        Run("cp", "-a", from, to);
        Run("chmod", "-R", "a+rX", to);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(to, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return Path.Combine(to, Path.GetFileName(AppProcess.appDll));
    });

    private static void Run(string file, params string[] args)
    {
        using var p = Process.Start(file, args);
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed with {p.ExitCode}");
    }

    public sealed class Running : IDisposable
    {
        private readonly Process m_process;
        private readonly StringBuilder m_stdout = new();
        private readonly Task<string> m_stderr;

        public Running(Process process)
        {
            m_process = process;
            m_process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    lock (m_stdout) m_stdout.AppendLine(e.Data);
            };
            m_process.BeginOutputReadLine();
            m_stderr = m_process.StandardError.ReadToEndAsync();
        }

        public int id => m_process.Id;

        public AppProcess.Result WaitForExit(TimeSpan timeout)
        {
            if (!m_process.WaitForExit(timeout))
            {
                m_process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the app did not finish in {timeout.TotalSeconds:0} s");
            }
            m_process.WaitForExit();
            lock (m_stdout)
                return new AppProcess.Result(m_process.ExitCode, m_stdout.ToString(), m_stderr.Result);
        }

        /// <summary>Ends the process at once, as a crash or kill -9 does.</summary>
        public void Kill()
        {
            m_process.Kill(entireProcessTree: true);
            m_process.WaitForExit();
        }

        public void Dispose()
        {
            if (!m_process.HasExited)
                Kill();
            m_process.Dispose();
        }
    }
}
