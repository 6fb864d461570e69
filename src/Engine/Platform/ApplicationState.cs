using Emberwick.Engine.Core;

namespace Emberwick.Engine.Platform;

/// <summary>
/// The application: where it keeps data, who it is, and whether it is paused, focused or quitting. Who it is (its
/// name and identifier) is given by the app through <see cref="EngineOptions"/>; the engine knows no game.
/// </summary>
public sealed class ApplicationState
{
    /// <summary>The product name of an app that gave none.</summary>
    public const string UnnamedProduct = "Untitled";

    /// <summary>The identifier of an app that gave none.</summary>
    public const string UnnamedIdentifier = "local.untitled";

    /// <summary>The version of an app that gave none: it tells a service plainly that the app did not say.</summary>
    public const string UnversionedApp = "0.0.0";

    /// <summary>The application of a runtime whose data lives in <paramref name="persistentDataPath"/>.</summary>
    /// <param name="persistentDataPath">The data folder; null for a memory-only runtime.</param>
    public ApplicationState(string? persistentDataPath)
    {
        this.persistentDataPath = persistentDataPath;
    }

    /// <summary>The data folder for saves and logs; null in a memory-only runtime (tests).</summary>
    public string? persistentDataPath { get; }

    /// <summary>The product name, shown to the player and sent to services; <see cref="UnnamedProduct"/> unless the app gives one.</summary>
    public string productName { get; set; } = UnnamedProduct;

    /// <summary>The app's version as reported to services (analytics, the time server); from <see cref="EngineOptions.version"/>, <see cref="UnversionedApp"/> unless the app gives one.</summary>
    public string version { get; set; } = UnversionedApp;

    /// <summary>The app's reverse-domain identifier ("com.example.game"); <see cref="UnnamedIdentifier"/> unless the app gives one.</summary>
    public string identifier { get; set; } = UnnamedIdentifier;

    /// <summary>The platform reported to game code and services: the desktop system the process runs on unless a host or test sets another (to try mobile paths).</summary>
    public RuntimePlatform platform { get; set; } = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Whether this is a development build (debug tools may show); from <see cref="EngineOptions.isDevelopmentBuild"/>.</summary>
    public bool isDevelopmentBuild { get; set; }

    /// <summary>Whether the app is in the background; set by <see cref="EngineRuntime.SetPaused"/>.</summary>
    public bool isPaused { get; internal set; }

    /// <summary>Whether the window has the focus (true at start); set by <see cref="EngineRuntime.SetFocused"/>.</summary>
    public bool isFocused { get; internal set; } = true;

    /// <summary>Whether the app is quitting; set once by <see cref="EngineRuntime.NotifyQuit"/>.</summary>
    public bool isQuitting { get; internal set; }

    /// <summary>A stable identifier of this device (made once and kept in the preferences).</summary>
    public string deviceUniqueIdentifier => EngineRuntime.current.DeviceIdentifier();

    private volatile bool m_quitRequested;

    /// <summary>Set when something asked the application to quit; the host ends the loop. Any thread may ask.</summary>
    public bool quitRequested => m_quitRequested;

    /// <summary>Asks the host to end the loop; it sets <see cref="quitRequested"/> and returns at once. Safe from any thread.</summary>
    public void Quit() => m_quitRequested = true;

    /// <summary>The standard data folder of the app whose folder is named <paramref name="folderName"/>: $XDG_DATA_HOME/name, else ~/.local/share/name.</summary>
    /// <exception cref="ArgumentException"><paramref name="folderName"/> is null, empty or white space.</exception>
    public static string DefaultDataFolder(string folderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, folderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }
}
