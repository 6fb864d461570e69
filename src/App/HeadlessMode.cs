using Emberwick.Engine.Hosting;

namespace Emberwick.App;

/// <summary>
/// Runs the frame loop without a window for a number of simulated seconds and prints one summary line; with
/// --autoplay the bot plays and a second line tells what it built and when.
/// </summary>
public static class HeadlessMode
{
    public const float Step = 1f / 60f;

    public static int Run(AppOptions options, TextWriter output, TextWriter error)
    {
        using var runtime = AppRuntime.Create(options);
        using var signals = QuitSignals.Listen(runtime);
        GraphicsSettings.Multisampling(runtime.preferences, runtime.log, options.msaa); // a choice given here holds for the window later
        if (!SceneStart.Load(runtime, options.scene, options.level, error, options.debugPage))
            return Program.UsageExit;
        var host = new HeadlessHost(runtime, Step);
        var bot = options.autoplay ? new Game.AutoPlayer(runtime) : null;
        var worst = new WorstFrame(runtime);
        host.script = (frame, input) =>
        {
            worst.FrameStarting(frame);
            bot?.Feed(input);
        };
        var summary = host.Run(options.seconds);
        worst.FrameStarting(0);
        var town = Game.TownSummary.Describe();
        var played = bot is null ? null : Game.AutoPlaySummary.Describe(bot);
        bot?.Stop();
        runtime.NotifyQuit();
        // the quit wrote the last save: when it failed, the run's progress since the last save that worked is lost
        var saveProblem = runtime.preferences.saveProblem;
        var saved = saveProblem is null ? "" : "; saving failed: " + OneLine.Message(saveProblem);
        output.WriteLine(summary.ToString() + "; " + worst + "; " + town + saved);
        if (played is not null)
            output.WriteLine(played);
        return saveProblem is null ? 0 : Program.SaveFailedExit;
    }
}
