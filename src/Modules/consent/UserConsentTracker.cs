using BModules.Analytics;

namespace BModules.UserConsent;

/// <summary>Reports the personalised-ads popup to product analytics and adds the consent user data to events.</summary>
public sealed class UserConsentTracker : AScriptableTracker<UserConsentUserData>
{
    /// <summary>The name the analytics settings list this tracker under; register it with <see cref="AnalyticsTrackers.Register"/> under this name.</summary>
    public const string ASSET_NAME = "UserConsentTracker";
    /// <summary>The preferences key of the tracker's (empty) user-data record.</summary>
    public const string PREFERENCES_KEY = "UserConsent_Analytics_UserData";
    private const string PopupName = "personalized_ads";

    /// <summary>Always <see cref="PREFERENCES_KEY"/>.</summary>
    public override string preferencesKey => PREFERENCES_KEY;

    /// <summary>Nothing to start.</summary>
    public override void Initialize() { }

    /// <summary>Sends "POPUP_SCREEN_SHOWN" to product analytics with "name" = "personalized_ads" and "screen_stage" = 0.</summary>
    public void OnAdsPersonalizationPopupShown()
    {
        // Drops the "button" entry that an earlier press left behind, which a shown event would
        // otherwise carry.
        eventData.Clear();
        eventData["name"] = PopupName;
        eventData["screen_stage"] = 0;
        TrackEvent(AnalyticsEvents_UserConsent.POPUP_SCREEN_SHOWN, eventData, ETrackingEndpoint.AMPLITUDE);
    }

    /// <summary>Sends "POPUP_SCREEN_CLICKED" to product analytics with "name" = "personalized_ads", "screen_stage" = 0 and the button.</summary>
    /// <param name="button">The button pressed: "deny", "accept" or "cancel".</param>
    public void OnAdsPersonalizationButtonPressed(string button)
    {
        eventData.Clear();
        eventData["name"] = PopupName;
        eventData["screen_stage"] = 0;
        eventData["button"] = button;
        TrackEvent(AnalyticsEvents_UserConsent.POPUP_SCREEN_CLICKED, eventData, ETrackingEndpoint.AMPLITUDE);
    }
}
