using Emberwick.Engine;

namespace BModules.UserConsent;

/// <summary>
/// The consent module's packed settings: the names of the canvas and popup templates, and the explanation shown
/// by the tracking prompt of Apple's platform. The tracker is made on first use and kept.
/// </summary>
public sealed class UserConsentSettings
{
    public const string SETTINGS_RESOURCE_PATH = "User Consent/Settings";
    public const string DEFAULT_TRACKING_USAGE_DESCRIPTION =
        "This allows the developer and its partners to provide you with a more personalized ad and user experience";

    public string canvas = "";
    public string legalTermsPopup = "";
    public string personalizedAdsPopup = "";
    public string nsUserTrackingUsageDescription = DEFAULT_TRACKING_USAGE_DESCRIPTION;

    /// <summary>Only in debug mode; the run-time code does not read it.</summary>
    public bool forceLegalTermsPopup;

    private UserConsentTracker? m_tracker;

    public UserConsentTracker tracker => m_tracker ??= new UserConsentTracker();

    /// <summary>The packed settings; a missing or malformed asset throws <see cref="ResourceException"/>.</summary>
    public static UserConsentSettings Load() => Resources.Load<UserConsentSettings>(SETTINGS_RESOURCE_PATH);
}
