using Emberwick.Engine;

namespace Emberwick.App;

/// <summary>Makes the engine runtime for a run of the app: data folder, content folder, log to console and file.</summary>
public static class AppRuntime
{
    public static EngineRuntime Create(AppOptions options)
    {
        var dataFolder = Path.GetFullPath(options.dataDir ?? ApplicationState.DefaultDataFolder());
        Directory.CreateDirectory(dataFolder);
        var runtime = new EngineRuntime(new EngineOptions
        {
            dataFolder = dataFolder,
            contentFolder = options.contentDir is null ? EngineOptions.DefaultContentFolder() : Path.GetFullPath(options.contentDir),
            logToConsole = true,
            logToFile = true,
            randomSeed = options.seed ?? Environment.TickCount,
#if DEBUG
            isDevelopmentBuild = true,
#endif
        });
        runtime.screen.SetSize(options.width, options.height);
        return runtime;
    }
}
