namespace BModules.Analytics;

/// <summary>The trackers known to one engine runtime, by name.</summary>
internal sealed class AnalyticsTrackersState
{
    public readonly Dictionary<string, AScriptableTracker> byName = new();
}
