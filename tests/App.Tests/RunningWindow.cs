using System.Diagnostics;
using System.Text;

namespace Emberwick.App.Tests;

/// <summary>
/// The game running in its window in a process of its own, driven from outside as a player's desktop would drive it:
/// keys pressed with xdotool, the window looked at with xprop and xwininfo. Without those tools a test fails with
/// one line naming the Debian package.
/// </summary>
internal sealed class RunningWindow : IDisposable
{
    private readonly Process m_process;
    private readonly StringBuilder m_stdout = new();
    private readonly StringBuilder m_stderr = new();
    private readonly string m_display;

    private RunningWindow(Process process, string display)
    {
        m_process = process;
        m_display = display;
    }

    public string stdout
    {
        get { lock (m_stdout) return m_stdout.ToString(); }
    }

    public string stderr
    {
        get { lock (m_stderr) return m_stderr.ToString(); }
    }

    /// <summary>The window's X id, known once it opened.</summary>
    public string windowId { get; private set; } = string.Empty;

    /// <summary>Starts the app (DLL) with <paramref name="args"/> on <paramref name="display"/> and waits for its window's first frames.</summary>
    public static RunningWindow Start(string display, params string[] args)
    {
        RequireTool("xdotool", "xdotool");
        RequireTool("xprop", "x11-utils");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppProcess.appDll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the app");
        var window = new RunningWindow(process, display);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (window.m_stdout) window.m_stdout.AppendLine(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (window.m_stderr) window.m_stderr.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        window.WaitFor("[Window] OpenGL renderer");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (window.windowId.Length == 0 && DateTime.UtcNow < deadline)
        {
            var found = window.Tool("xdotool", "search", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            window.windowId = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? string.Empty;
            if (window.windowId.Length == 0)
                Thread.Sleep(100);
        }
        Assert.True(window.windowId.Length > 0, "the window did not show: " + window.stderr);
        // a few frames drawn, so keys reach a running frame loop
        Thread.Sleep(500);
        return window;
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; fails the test after 60 s or when the app ended.</summary>
    public void WaitFor(string text)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!stdout.Contains(text, StringComparison.Ordinal) && !stderr.Contains(text, StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline && !m_process.HasExited, $"no '{text}' from the app (exited: {m_process.HasExited}): {stderr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Holds the keys down together for a moment, as a player does, and lets them go (last first).</summary>
    public void Press(params string[] keys)
    {
        Tool("xdotool", ["mousemove", "--window", windowId, "20", "20"]);
        foreach (var key in keys)
            Tool("xdotool", "keydown", key);
        Thread.Sleep(150);
        foreach (var key in keys.Reverse())
            Tool("xdotool", "keyup", key);
        Thread.Sleep(300);
    }

    /// <summary>The window's geometry as xwininfo gives it: x, y, width, height.</summary>
    public (int x, int y, int width, int height) Geometry()
    {
        var info = Tool("xwininfo", "-id", windowId);
        int Field(string name) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return (Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height"));
    }

    /// <summary>The size of the display's screen (its root window).</summary>
    public (int width, int height) ScreenSize()
    {
        var info = Tool("xwininfo", "-root");
        int Field(string name) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return (Field("Width"), Field("Height"));
    }

    /// <summary>Waits for the app to end; its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(m_process.WaitForExit(TimeSpan.FromMinutes(2)), "the app did not end: " + stderr);
        m_process.WaitForExit();
        return m_process.ExitCode;
    }

    /// <summary>Runs a desktop tool against this window's display; its standard output.</summary>
    public string Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = m_display;
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return output.Result;
    }

    public void Dispose()
    {
        if (!m_process.HasExited)
            m_process.Kill(entireProcessTree: true);
        m_process.Dispose();
    }

    /// <summary>Fails the test with one line naming <paramref name="package"/> when <paramref name="name"/> is not on the PATH.</summary>
    public static void RequireTool(string name, string package)
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, name)));
        Assert.True(found, $"{name} is not on the PATH: install the Debian package {package} (apt-get install {package})");
    }
}
