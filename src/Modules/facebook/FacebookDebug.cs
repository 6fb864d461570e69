using System.Diagnostics;
using Emberwick.Engine.Logging;

namespace BModules.Facebook;

/// <summary>
/// The Facebook module's logger: lines with the module's tag, to the engine's log. Info and error lines each have
/// their own build switch (FACEBOOKDEBUG_LOG, FACEBOOKDEBUG_ERROR; both set in the module's project) that compiles
/// them out with the building of their text; at run time <see cref="level"/> silences the lines below it, checked
/// before anything is formatted.
/// </summary>
public static class FacebookDebug
{
    /// <summary>The tag every line of the module starts with.</summary>
    public const string TAG = "[<color=#2800FF>Facebook Module </color>]";

    private static readonly ModuleLogLevel s_level = new();

    /// <summary>
    /// The lowest level the module writes in the current engine runtime: <see cref="LogLevel.Info"/> (the default)
    /// writes everything compiled in, <see cref="LogLevel.Error"/> keeps the errors only, and
    /// <see cref="LogLevel.Exception"/> silences the module. Kept per runtime, so set it after the runtime is
    /// made; without a runtime it reads as <see cref="LogLevel.Info"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a value that is not a <see cref="LogLevel"/>.</exception>
    /// <exception cref="InvalidOperationException">Set while no engine runtime exists.</exception>
    public static LogLevel level
    {
        get => s_level.value;
        set => s_level.value = value;
    }

    /// <summary>Whether a line of <paramref name="lineLevel"/> would be written now: at or above <see cref="level"/>.</summary>
    /// <param name="lineLevel">The level of the line about to be built.</param>
    public static bool IsLogged(LogLevel lineLevel) => lineLevel >= level;

    /// <summary>Writes an info line (compiled in with FACEBOOKDEBUG_LOG; written when <see cref="level"/> is Info).</summary>
    /// <param name="message">The text after the tag.</param>
    [Conditional("FACEBOOKDEBUG_LOG")]
    public static void Log(string message)
    {
        if (IsLogged(LogLevel.Info))
            Emberwick.Engine.Logging.Log.Info(TAG + message);
    }

    /// <summary>Writes an error line (compiled in with FACEBOOKDEBUG_ERROR; written when <see cref="level"/> is Error or lower).</summary>
    /// <param name="message">The text after the tag.</param>
    [Conditional("FACEBOOKDEBUG_ERROR")]
    public static void LogError(string message)
    {
        if (IsLogged(LogLevel.Error))
            Emberwick.Engine.Logging.Log.Error(TAG + message);
    }
}
