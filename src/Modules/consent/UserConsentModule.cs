using BModules.Analytics;
using BModules.UserConsent.StandIns;
using Emberwick.Engine;

namespace BModules.UserConsent;

/// <summary>
/// The consent facade: the legal-terms and personalised-ads consents and the device's advertising identifier.
/// Made on first use in each engine runtime: loads the settings, makes both consents and the platform's
/// identifier, hands the identifier to analytics and makes the consent tracker known to it. Settings that are
/// missing or broken are reported in one line; the consents still read and store their answers, but the module
/// is off and popups fail for want of templates.
/// </summary>
public static class UserConsentModule
{
    private static UserConsentModuleState State
    {
        get
        {
            var state = EngineRuntime.current.GetState<UserConsentModuleState>();
            if (state.settings is null)
                Create(state);
            return state;
        }
    }

    public static LegalTerms legalTerms => State.legalTerms!;
    public static PersonalizedAds personalizedAds => State.personalizedAds!;
    public static AAdvertisingIdentifier advertisingIdentifier => State.advertisingIdentifier!;

    /// <summary>False when the settings could not be loaded.</summary>
    public static bool isEnabled => State.isEnabled;

    /// <summary>Makes sure the module exists in this runtime.</summary>
    public static void Initialize() => _ = State;

    private static void Create(UserConsentModuleState state)
    {
        UserConsentSettings settings;
        try
        {
            settings = UserConsentSettings.Load();
            state.isEnabled = true;
        }
        catch (ResourceException e)
        {
            Log.Error(UserConsentDebug.TAG + "Settings '" + UserConsentSettings.SETTINGS_RESOURCE_PATH + "' could not be loaded, consent popups are off: " + e.Message);
            settings = new UserConsentSettings();
            state.isEnabled = false;
        }
        state.settings = settings;
        state.legalTerms = new LegalTerms(settings);
        state.personalizedAds = new PersonalizedAds(settings);
        state.advertisingIdentifier = Application.platform switch
        {
            RuntimePlatform.Android => new GAID(PlayServicesAdvertisingIdClient.Unavailable()),
            RuntimePlatform.IPhonePlayer => new IDFA(new TrackingPluginStandIn()), // the device answers through IosDevice
            _ => new UnsupportedAdId(),
        };
        AnalyticsModule.advertisingIdentifier = state.advertisingIdentifier;
        AnalyticsTrackers.Register(UserConsentTracker.ASSET_NAME, settings.tracker);
    }
}
