namespace BModules.Analytics;

/// <summary>The module's clock for one engine runtime.</summary>
internal sealed class AnalyticsTimeState
{
    public ITimeProvider provider = UtcNowProvider.instance;
}
