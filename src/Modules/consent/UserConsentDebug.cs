using System.Diagnostics;
using Emberwick.Engine.Logging;

namespace BModules.UserConsent;

/// <summary>
/// The consent module's logger: info lines with the module's coloured tag, to the engine's log. They are compiled
/// in only when the build defines USER_CONSENT_LOG (the module's project does in Debug builds), and at run time
/// written only while <see cref="level"/> is <see cref="LogLevel.Info"/>; the level is checked before anything
/// is formatted.
/// </summary>
public static class UserConsentDebug
{
    /// <summary>The coloured tag every line of the module starts with.</summary>
    public const string TAG = "<color=#DB8C83>[User Consent] </color>";

    private static readonly ModuleLogLevel s_level = new();

    /// <summary>Whether this build keeps the module's lines (<see cref="Log"/>, USER_CONSENT_LOG).</summary>
    public static bool linesCompiledIn { get; } =
#if USER_CONSENT_LOG
        true;
#else
        false;
#endif

    /// <summary>
    /// The lowest level the module writes in the current engine runtime: <see cref="LogLevel.Info"/> (the default)
    /// writes its lines, any higher level silences them (the module writes info lines only; its failures reach the
    /// caller as faulted tasks or one error line of the engine's log). Kept per runtime, so set it after the
    /// runtime is made; without a runtime it reads as <see cref="LogLevel.Info"/>.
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

    /// <summary>Writes an info line (compiled in with USER_CONSENT_LOG; written when <see cref="level"/> is Info).</summary>
    /// <param name="message">The text after the tag.</param>
    [Conditional("USER_CONSENT_LOG")]
    public static void Log(string message)
    {
        if (IsLogged(LogLevel.Info))
            Emberwick.Engine.Logging.Log.Info(TAG + message);
    }
}
