using BModules.Analytics;

namespace Game;

public static partial class Preloading
{
    /// <summary>Makes the town's tracker known to the analytics settings, then starts analytics on its own object.</summary>
    static partial void StartAnalytics()
    {
        AnalyticsTrackers.Register(GameAnalyticsTracker.ASSET_NAME, new GameAnalyticsTracker());
        CreatePersistent<AnalyticsInitialization>("AnalyticsInitialization");
    }
}
