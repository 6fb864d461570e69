using Emberwick.Engine.Core;
using Emberwick.Engine.Raylib;

namespace Emberwick.App;

/// <summary>Runs the app in a native window until it is closed; the screenshot mode uses the same path for N frames.</summary>
public static class WindowMode
{
    public static int Run(AppOptions options, TextWriter error) => Run(options, error, new WindowOptions
    {
        width = options.width,
        height = options.height,
        sizeGiven = options.sizeGiven,
        keepPlacement = true,
    });

    internal static int Run(AppOptions options, TextWriter error, WindowOptions windowOptions)
    {
        // no native call before we know a display exists
        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            error.WriteLine($"no display: {problem}");
            return Program.NoDisplayExit;
        }
        using var runtime = AppRuntime.Create(options);
        using var signals = QuitSignals.Listen(runtime);
        if (!SceneStart.Load(runtime, options.scene, options.level, error, options.debugPage))
            return Program.UsageExit;
        var bot = options.autoplay ? new Game.AutoPlayer(runtime) : null;
        var window = RaylibWindow.TryOpen(runtime, windowOptions with
        {
            multisample = windowOptions.multisample ?? GraphicsSettings.Multisampling(runtime.preferences, runtime.log, options.msaa),
            captureFolder = runtime.application.persistentDataPath ?? windowOptions.captureFolder,
            feedMore = bot is null ? windowOptions.feedMore : bot.Feed,
            iconFiles = runtime.resources.root is { } content ? AppIcon.Files(content) : null,
            exitCodeAfterDisplayLost = () => ExitCode(runtime, windowOptions, error),
        }, out var openError);
        if (window is null)
        {
            error.WriteLine(openError);
            return Program.NoDisplayExit;
        }
        using (window)
        {
            window.Run();
            if (windowOptions.screenshotPath is not null && !window.screenshotSaved)
            {
                error.WriteLine($"emberwick: could not write the screenshot to '{windowOptions.screenshotPath}'");
                return Program.FailureExit;
            }
        }
        return ExitCode(runtime, windowOptions, error);
    }

    /// <summary>
    /// Closing wrote the last save; when that failed, the player saw the notice and the exit code says it too.
    /// </summary>
    private static int ExitCode(EngineRuntime runtime, WindowOptions windowOptions, TextWriter error)
    {
        if (windowOptions.screenshotPath is null && runtime.preferences.saveProblem is { } saveProblem)
        {
            error.WriteLine("emberwick: the last save failed: " + OneLine.Message(saveProblem));
            return Program.SaveFailedExit;
        }
        return 0;
    }
}
