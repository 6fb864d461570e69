using System.Diagnostics;

namespace BModules.Analytics;

/// <summary>
/// The module's logger: every line carries the module's coloured tag. Each level is compiled in by its own
/// build switch (ANALYTICS_LOG, ANALYTICS_WARNING, ANALYTICS_ERROR, ANALYTICS_EXCEPTION; all set in the
/// module's project); without the switch the calls and the building of their arguments vanish.
/// </summary>
public static class AnalyticsDebug
{
    public const string TAG = "<color=#00B6FF>[Analytics Module] </color>";

    /// <summary>Whether this build keeps the module's info lines (<see cref="Log"/>, ANALYTICS_LOG).</summary>
    public static bool infoLinesCompiledIn { get; } =
#if ANALYTICS_LOG
        true;
#else
        false;
#endif

    [Conditional("ANALYTICS_LOG")]
    public static void Log(string message) => Emberwick.Engine.Log.Info(TAG + message);

    [Conditional("ANALYTICS_WARNING")]
    public static void LogWarning(string message) => Emberwick.Engine.Log.Warning(TAG + message);

    [Conditional("ANALYTICS_ERROR")]
    public static void LogError(string message) => Emberwick.Engine.Log.Error(TAG + message);

    /// <summary>Logs the error object unchanged, without the tag.</summary>
    [Conditional("ANALYTICS_EXCEPTION")]
    public static void LogException(Exception exception) => Emberwick.Engine.Log.Exception(exception);
}
