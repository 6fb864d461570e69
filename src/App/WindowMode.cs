using Emberwick.App.Showcase;
using Emberwick.Engine;
using Emberwick.Engine.Raylib;

namespace Emberwick.App;

/// <summary>Runs the app in a native window until it is closed; the screenshot mode uses the same path for N frames.</summary>
public static class WindowMode
{
    public static int Run(AppOptions options, TextWriter error) => Run(options, error, new WindowOptions
    {
        width = options.width,
        height = options.height,
    });

    internal static int Run(AppOptions options, TextWriter error, WindowOptions windowOptions)
    {
        // no native call before we know a display exists
        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            error.WriteLine($"no display: {problem}");
            return 3;
        }
        using var runtime = AppRuntime.Create(options);
        if (!StartScene(runtime, options, error))
            return 2;
        var window = RaylibWindow.TryOpen(runtime, windowOptions with
        {
            captureFolder = runtime.application.persistentDataPath ?? windowOptions.captureFolder,
        }, out var openError);
        if (window is null)
        {
            error.WriteLine(openError);
            return 3;
        }
        using (window)
        {
            window.Run();
            if (windowOptions.screenshotPath is not null && !window.screenshotSaved)
            {
                error.WriteLine($"emberwick: could not write the screenshot to '{windowOptions.screenshotPath}'");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>Registers the built-in scenes and loads the one asked for (the showcase by default).</summary>
    internal static bool StartScene(EngineRuntime runtime, AppOptions options, TextWriter error)
    {
        Game.Preloading.BeforeSceneLoad();
        ShowcaseScene.Register(runtime);
        Preview.UiPreviewScene.Register(runtime);
        var name = options.scene ?? ShowcaseScene.Name;
        if (!runtime.scenes.IsRegistered(name))
        {
            error.WriteLine($"emberwick: no scene named '{name}' (known: {string.Join(", ", runtime.scenes.registeredNames.Order())})");
            return false;
        }
        runtime.scenes.LoadScene(name);
        return true;
    }
}
