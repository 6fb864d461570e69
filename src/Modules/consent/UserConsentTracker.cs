/*
 * Sends the shown and clicked events of the personalised-ads popup to the AMPLITUDE endpoint
 * through the inherited TrackEvent. Both methods fill the same inherited eventData dictionary, so
 * each must clear it before adding its own entries.
 */
using BModules.Analytics;

namespace BModules.UserConsent;

/// <summary>Reports the personalised-ads popup to product analytics and adds the consent user data to events.</summary>
public sealed class UserConsentTracker : AScriptableTracker<UserConsentUserData>
{
    public const string ASSET_NAME = "UserConsentTracker";
    public const string PREFERENCES_KEY = "UserConsent_Analytics_UserData";
    private const string PopupName = "personalized_ads";

    public override string preferencesKey => PREFERENCES_KEY;

    public override void Initialize() { }

    public void OnAdsPersonalizationPopupShown()
    {
        // Drops the "button" entry that an earlier press left behind, which a shown event would
        // otherwise carry.
        eventData.Clear();
        eventData["name"] = PopupName;
        eventData["screen_stage"] = 0;
        TrackEvent(AnalyticsEvents_UserConsent.POPUP_SCREEN_SHOWN, eventData, ETrackingEndpoint.AMPLITUDE);
    }

    public void OnAdsPersonalizationButtonPressed(string button)
    {
        eventData.Clear();
        eventData["name"] = PopupName;
        eventData["screen_stage"] = 0;
        eventData["button"] = button;
        TrackEvent(AnalyticsEvents_UserConsent.POPUP_SCREEN_CLICKED, eventData, ETrackingEndpoint.AMPLITUDE);
    }
}
