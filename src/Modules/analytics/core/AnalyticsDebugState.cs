using Emberwick.Engine.Logging;

namespace BModules.Analytics;

/// <summary>The analytics logger's run-time level in one engine runtime; set from the main thread, read from any.</summary>
internal sealed class AnalyticsDebugState
{
    public volatile LogLevel level = LogLevel.Info;
}
