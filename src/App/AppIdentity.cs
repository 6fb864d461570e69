namespace Emberwick.App;

/// <summary>Who the app is: the names it hands to the engine, which knows no game.</summary>
public static class AppIdentity
{
    /// <summary>The product name: the window's title and the name analytics reports.</summary>
    public const string ProductName = "Emberwick";

    public const string Identifier = "com.emberwick.game";

    /// <summary>The data folder's name under $XDG_DATA_HOME or ~/.local/share.</summary>
    public const string DataFolderName = "emberwick";

    /// <summary>The log file in the data folder.</summary>
    public const string LogFileName = "emberwick.log";

    /// <summary>The standard data folder of this app.</summary>
    public static string DefaultDataFolder() => Engine.Platform.ApplicationState.DefaultDataFolder(DataFolderName);
}
