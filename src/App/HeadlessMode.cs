using Emberwick.Engine;

namespace Emberwick.App;

/// <summary>Runs the frame loop without a window for a number of simulated seconds and prints one summary line.</summary>
public static class HeadlessMode
{
    public const float Step = 1f / 60f;

    public static int Run(AppOptions options, TextWriter output, TextWriter error)
    {
        using var runtime = AppRuntime.Create(options);
        using var signals = QuitSignals.Listen(runtime);
        if (!SceneStart.Load(runtime, options.scene, error, options.debugPage))
            return Program.UsageExit;
        var host = new HeadlessHost(runtime, Step);
        var summary = host.Run(options.seconds);
        var town = Game.TownSummary.Describe();
        runtime.NotifyQuit();
        output.WriteLine(summary.ToString() + "; " + town);
        return 0;
    }
}
