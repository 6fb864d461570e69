using BModules.Analytics;
using BModules.UserConsent;

namespace Game;

public static partial class Preloading
{
    /// <summary>
    /// Makes the town's tracker known to the analytics settings and creates the consent module (its advertising
    /// identifier is what the tracking-authorisation request asks, and its tracker joins analytics), then starts
    /// analytics on its own object.
    /// </summary>
    static partial void StartAnalytics()
    {
        UserConsentModule.Initialize();
        AnalyticsTrackers.Register(GameAnalyticsTracker.ASSET_NAME, new GameAnalyticsTracker());
        CreatePersistent<AnalyticsInitialization>("AnalyticsInitialization");
    }
}
