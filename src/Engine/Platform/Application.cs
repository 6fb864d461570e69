using Emberwick.Engine.Core;

namespace Emberwick.Engine.Platform;

/// <summary>The application of the current runtime.</summary>
public static class Application
{
    private static ApplicationState State => EngineRuntime.current.application;

    /// <summary>The data folder for saves and logs; null in a memory-only runtime (tests).</summary>
    public static string? persistentDataPath => State.persistentDataPath;
    /// <summary>The product name the app gave in <see cref="EngineOptions.productName"/> ("Untitled" when none).</summary>
    public static string productName => State.productName;
    /// <summary>The app's version as reported to services; see <see cref="ApplicationState.version"/>.</summary>
    public static string version => State.version;
    /// <summary>The platform the app runs on; see <see cref="ApplicationState.platform"/>.</summary>
    public static RuntimePlatform platform => State.platform;
    /// <summary>Whether this is a development build (debug tools may show).</summary>
    public static bool isDevelopmentBuild => State.isDevelopmentBuild;
    /// <summary>Whether the app is in the background (paused by the host).</summary>
    public static bool isPaused => State.isPaused;
    /// <summary>A stable identifier of this device: made once and kept in the preferences, so it changes only when they are lost.</summary>
    public static string deviceUniqueIdentifier => State.deviceUniqueIdentifier;

    /// <summary>Frames per second the host aims for; -1 (the default) runs as fast as it can.</summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.current.time.targetFrameRate;
        set => EngineRuntime.current.time.targetFrameRate = value;
    }

    /// <summary>Asks the host to end the loop after the current frame; any thread may ask. See <see cref="ApplicationState.quitRequested"/>.</summary>
    public static void Quit() => State.Quit();
}
