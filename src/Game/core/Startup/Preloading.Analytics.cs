using BModules.Analytics;
using BModules.Facebook;
using BModules.UserConsent;

namespace Game;

public static partial class Preloading
{
    /// <summary>
    /// Checks the social module's settings, makes the town's tracker known to the analytics settings and creates the consent module (its advertising
    /// identifier is what the tracking-authorisation request asks, and its tracker joins analytics), then starts
    /// analytics on its own object.
    /// </summary>
    static partial void StartAnalytics()
    {
        // the social module reads its settings when its service is made: made here, settings that cannot be used say
        // so in one line at start-up (and leave it off) instead of never being read at all
        _ = FacebookModule.Facebook;
        UserConsentModule.Initialize();
        AnalyticsTrackers.Register(GameAnalyticsTracker.ASSET_NAME, new GameAnalyticsTracker());
        CreatePersistent<AnalyticsInitialization>("AnalyticsInitialization");
    }
}
