using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>The analytics logger's run-time level in one engine runtime.</summary>
internal sealed class AnalyticsDebugState
{
    public LogLevel level = LogLevel.Info;
}
