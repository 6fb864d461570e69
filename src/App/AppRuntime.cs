using Emberwick.Engine.Core;

namespace Emberwick.App;

/// <summary>Makes the engine runtime for a run of the app: data folder, content folder, log to console and file.</summary>
public static class AppRuntime
{
    /// <summary>Whether this program was built in the Debug configuration, which is always a development build.</summary>
#if DEBUG
    public static readonly bool IsDebugConfiguration = true;
#else
    public static readonly bool IsDebugConfiguration = false;
#endif

    public static EngineRuntime Create(AppOptions options)
    {
        var dataFolder = Path.GetFullPath(options.dataDir ?? AppIdentity.DefaultDataFolder());
        Directory.CreateDirectory(dataFolder);
        var runtime = new EngineRuntime(new EngineOptions
        {
            dataFolder = dataFolder,
            contentFolder = options.contentDir is null ? EngineOptions.DefaultContentFolder() : Path.GetFullPath(options.contentDir),
            logToConsole = true,
            logToFile = true,
            logFileName = AppIdentity.LogFileName,
            productName = AppIdentity.ProductName,
            identifier = AppIdentity.Identifier,
            version = AppVersion.current,
            randomSeed = options.seed ?? Environment.TickCount,
            isDevelopmentBuild = IsDebugConfiguration || options.dev,
        });
        runtime.screen.SetSize(options.width, options.height);
        if (options.safeArea is { } insets)
            runtime.screen.SetSafeAreaInsets(insets.left, insets.right, insets.bottom, insets.top);
        return runtime;
    }
}
