namespace Emberwick.Engine;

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

    public ApplicationState(string? persistentDataPath)
    {
        this.persistentDataPath = persistentDataPath;
    }

    /// <summary>The data folder for saves and logs; null in a memory-only runtime (tests).</summary>
    public string? persistentDataPath { get; }

    public string productName { get; set; } = UnnamedProduct;

    public string version { get; set; } = "0.1.0";

    public string identifier { get; set; } = UnnamedIdentifier;

    public RuntimePlatform platform { get; set; } = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public bool isDevelopmentBuild { get; set; }

    public bool isPaused { get; internal set; }

    public bool isFocused { get; internal set; } = true;

    public bool isQuitting { get; internal set; }

    /// <summary>A stable identifier of this device (made once and kept in the preferences).</summary>
    public string deviceUniqueIdentifier => EngineRuntime.current.DeviceIdentifier();

    private volatile bool m_quitRequested;

    /// <summary>Set when something asked the application to quit; the host ends the loop. Any thread may ask.</summary>
    public bool quitRequested => m_quitRequested;

    public void Quit() => m_quitRequested = true;

    /// <summary>The standard data folder of the app whose folder is named <paramref name="folderName"/>: $XDG_DATA_HOME/name, else ~/.local/share/name.</summary>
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
