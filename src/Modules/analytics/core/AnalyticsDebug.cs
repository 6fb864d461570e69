using System.Diagnostics;
using Emberwick.Engine.Logging;

namespace BModules.Analytics;

/// <summary>
/// The analytics module's logger: every line carries the module's coloured tag and goes to the engine's log. Two
/// filters apply. At build time each level is compiled in by its own switch (ANALYTICS_LOG, ANALYTICS_WARNING,
/// ANALYTICS_ERROR, ANALYTICS_EXCEPTION, set in the module's project); without the switch the calls and the
/// building of their arguments vanish. At run time <see cref="level"/> silences the lines below it; the level is
/// checked before anything is formatted, and the module's costly lines ask <see cref="IsLogged"/> before they
/// build their text.
/// </summary>
public static class AnalyticsDebug
{
    /// <summary>The coloured tag every line of the module starts with.</summary>
    public const string TAG = "<color=#00B6FF>[Analytics Module] </color>";

    private static readonly ModuleLogLevel s_level = new();

    /// <summary>Whether this build keeps the module's info lines (<see cref="Log"/>, ANALYTICS_LOG).</summary>
    public static bool infoLinesCompiledIn { get; } =
#if ANALYTICS_LOG
        true;
#else
        false;
#endif

    /// <summary>
    /// The lowest level the module writes in the current engine runtime: <see cref="LogLevel.Info"/> (the default)
    /// writes everything compiled in, <see cref="LogLevel.Warning"/> silences the chatty info lines,
    /// <see cref="LogLevel.Exception"/> keeps exceptions only. Kept per runtime, so set it after the runtime is
    /// made; without a runtime it reads as <see cref="LogLevel.Info"/>. A level can only let through what the
    /// build compiled in.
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

    /// <summary>Writes an info line (compiled in with ANALYTICS_LOG; written when <see cref="level"/> is Info).</summary>
    /// <param name="message">The text after the tag.</param>
    [Conditional("ANALYTICS_LOG")]
    public static void Log(string message)
    {
        if (IsLogged(LogLevel.Info))
            Emberwick.Engine.Logging.Log.Info(TAG + message);
    }

    /// <summary>Writes a warning line (compiled in with ANALYTICS_WARNING; written when <see cref="level"/> is Warning or lower).</summary>
    /// <param name="message">The text after the tag.</param>
    [Conditional("ANALYTICS_WARNING")]
    public static void LogWarning(string message)
    {
        if (IsLogged(LogLevel.Warning))
            Emberwick.Engine.Logging.Log.Warning(TAG + message);
    }

    /// <summary>Writes an error line (compiled in with ANALYTICS_ERROR; written when <see cref="level"/> is Error or lower).</summary>
    /// <param name="message">The text after the tag.</param>
    [Conditional("ANALYTICS_ERROR")]
    public static void LogError(string message)
    {
        if (IsLogged(LogLevel.Error))
            Emberwick.Engine.Logging.Log.Error(TAG + message);
    }

    /// <summary>Logs the error object unchanged, without the tag (compiled in with ANALYTICS_EXCEPTION; always written at run time).</summary>
    /// <param name="exception">The error, logged with its stack trace.</param>
    [Conditional("ANALYTICS_EXCEPTION")]
    public static void LogException(Exception exception)
    {
        if (IsLogged(LogLevel.Exception))
            Emberwick.Engine.Logging.Log.Exception(exception);
    }
}
