using System.Globalization;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.App;

/// <summary>
/// The graphics settings kept in the preferences, so a choice made on the command line holds for later runs.
/// Multisampling: "Settings.Msaa" is 1 for on and 0 for off; without it the window decides (on, unless the
/// OpenGL renderer is a software one).
/// </summary>
public static class GraphicsSettings
{
    public const string MsaaKey = "Settings.Msaa";

    /// <summary>
    /// Multisampling for this run: the command line's choice, which is stored for the runs after it; else the stored
    /// choice; else null, for the window to decide. A stored value other than 0 or 1 is reported and forgotten.
    /// </summary>
    public static bool? Multisampling(PreferenceStore preferences, Logger log, bool? fromCommandLine)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        if (fromCommandLine is { } given)
        {
            preferences.SetInt(MsaaKey, given ? 1 : 0);
            preferences.Flush();
            return given;
        }
        if (!preferences.HasKey(MsaaKey))
            return null;
        switch (preferences.GetInt(MsaaKey, -1))
        {
            case 1:
                return true;
            case 0:
                return false;
            default:
                log.Write(LogLevel.Warning, $"[Settings] {MsaaKey} is not 0 or 1 (it holds {Stored(preferences, MsaaKey)}); it is forgotten and multisampling is left to the window");
                preferences.DeleteKey(MsaaKey);
                return null;
        }
    }

    /// <summary>What a preference holds, for a message: the number, or the text in quotes and on one line.</summary>
    private static string Stored(PreferenceStore preferences, string key)
    {
        const int none = int.MinValue;
        if (preferences.GetInt(key, none) is var whole and not none)
            return whole.ToString(CultureInfo.InvariantCulture);
        if (preferences.GetFloat(key, float.NaN) is var number && !float.IsNaN(number))
            return number.ToString("R", CultureInfo.InvariantCulture);
        var text = preferences.GetString(key, string.Empty);
        return "'" + OneLine.Of(text.Length > 40 ? text[..40] + "..." : text) + "'";
    }
}
