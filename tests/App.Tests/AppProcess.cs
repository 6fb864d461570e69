using System.Diagnostics;

namespace Emberwick.App.Tests;

/// <summary>Runs the built app in its own process (on the run's virtual display when this machine has none).</summary>
internal static class AppProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static string appDll => typeof(Emberwick.App.Program).Assembly.Location;

    /// <summary>Runs the app with a display: the session's, else the run's own Xvfb (<see cref="TestDisplay"/>).</summary>
    public static Result RunWithDisplay(params string[] args)
    {
        TestDisplay.Require();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return Run("dotnet", Prepend(appDll, args), env =>
        {
            if (!string.IsNullOrEmpty(display))
                env["DISPLAY"] = display;
        }, DefaultTimeout);
    }

    /// <summary>Runs the app with every display variable removed.</summary>
    public static Result RunWithoutDisplay(params string[] args) => RunWithoutDisplay(DefaultTimeout, args);

    /// <summary>Runs the app with every display variable removed, waiting up to <paramref name="timeout"/> for it to end.</summary>
    public static Result RunWithoutDisplay(TimeSpan timeout, params string[] args) =>
        Run("dotnet", Prepend(appDll, args), env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        }, timeout);

    /// <summary>How long a run may take before it counts as hung.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(3);

    private static string[] Prepend(params object[] parts)
    {
        var list = new List<string>();
        foreach (var p in parts)
        {
            if (p is string s) list.Add(s);
            else if (p is string[] many) list.AddRange(many);
        }
        return list.ToArray();
    }

    private static Result Run(string file, string[] args, Action<IDictionary<string, string?>>? environment, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        environment?.Invoke(psi.Environment);
        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {file}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in {timeout.TotalMinutes:0.#} minutes");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
