/*
 * Static front for the application state of the current runtime. It keeps no state itself, so
 * answers change when another runtime becomes current.
 */
namespace Emberwick.Engine;

/// <summary>The application of the current runtime.</summary>
public static class Application
{
    private static ApplicationState State => EngineRuntime.current.application;

    public static string? persistentDataPath => State.persistentDataPath;
    public static string productName => State.productName;
    public static string version => State.version;
    public static RuntimePlatform platform => State.platform;
    public static bool isDevelopmentBuild => State.isDevelopmentBuild;
    public static bool isPaused => State.isPaused;
    public static string deviceUniqueIdentifier => State.deviceUniqueIdentifier;

    /// <summary>
    /// Kept in the runtime's time object, not in the application state.
    /// </summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.current.time.targetFrameRate;
        set => EngineRuntime.current.time.targetFrameRate = value;
    }

    /// <summary>
    /// Only raises a flag in the state, so the call returns and the caller's code runs on.
    /// </summary>
    public static void Quit() => State.Quit();
}
