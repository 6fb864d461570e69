using BModules.Analytics;
using BModules.UserConsent.Popups;
using BModules.UserConsent.StandIns;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace BModules.UserConsent;

/// <summary>
/// The consent facade: the legal-terms and personalised-ads consents and the device's advertising identifier.
/// Made once in each engine runtime, either from settings made in code (<see cref="Initialize(UserConsentSettings)"/>)
/// or, on first use, from the game's settings file (without a content folder, from
/// <see cref="UserConsentSettings.CreateDefault"/>): it makes both consents and the platform's identifier, hands
/// the identifier to analytics and makes the consent tracker known to it, so start it before analytics. A
/// settings file that is missing or broken is reported in one line; the consents still read and store their
/// answers, but the module is off and popups fail for want of templates.
/// </summary>
public static class UserConsentModule
{
    private static UserConsentModuleState State
    {
        get
        {
            var state = EngineRuntime.current.GetState<UserConsentModuleState>();
            if (state.settings is null)
                Create(state, LoadSettings(state));
            return state;
        }
    }

    /// <summary>The legal-terms consent (terms of service and privacy policy); false until accepted.</summary>
    public static LegalTerms legalTerms => State.legalTerms!;

    /// <summary>The personalised-ads consent; true until denied.</summary>
    public static PersonalizedAds personalizedAds => State.personalizedAds!;

    /// <summary>The device's advertising identifier and the tracking permission, for the running platform.</summary>
    public static AAdvertisingIdentifier advertisingIdentifier => State.advertisingIdentifier!;

    /// <summary>The settings the module runs with in this runtime (made on first use).</summary>
    public static UserConsentSettings settings => State.settings!;

    /// <summary>False when the settings file could not be loaded.</summary>
    public static bool isEnabled => State.isEnabled;

    /// <summary>Makes sure the module exists in this runtime, from the game's settings file when it is made now.</summary>
    public static void Initialize() => _ = State;

    /// <summary>
    /// Makes the module of this runtime from settings made in code, for a game that keeps no settings file. Call
    /// it after the engine runtime is made and before analytics starts (the consent tracker and the advertising
    /// identifier join analytics here). Calling it again with the same settings does nothing.
    /// </summary>
    /// <param name="settings">The templates, texts and links to use; <see cref="UserConsentSettings.CreateDefault"/> is a neutral start.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    /// <exception cref="ArgumentException">The settings name no template, or a link that is not an http or https address.</exception>
    /// <exception cref="InvalidOperationException">No engine runtime exists, or the module of this runtime already runs with other settings.</exception>
    public static void Initialize(UserConsentSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var state = EngineRuntime.current.GetState<UserConsentModuleState>();
        if (state.settings is not null)
        {
            if (ReferenceEquals(state.settings, settings))
                return;
            throw new InvalidOperationException("The consent module of this runtime already runs with other settings; start it once, before anything reads a consent.");
        }
        settings.CheckForStart();
        state.isEnabled = true;
        Create(state, settings);
    }

    private static UserConsentSettings LoadSettings(UserConsentModuleState state)
    {
        try
        {
            var loaded = UserConsentSettings.Load();
            state.isEnabled = true;
            return loaded;
        }
        catch (ResourceException e)
        {
            Log.Error(UserConsentDebug.TAG + "Settings '" + UserConsentSettings.SETTINGS_RESOURCE_PATH + "' could not be loaded, consent popups are off: " + e.Message);
            state.isEnabled = false;
            return new UserConsentSettings();
        }
    }

    private static void Create(UserConsentModuleState state, UserConsentSettings settings)
    {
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
        // the module's own popups, for settings that name them; a game's templates of the same names stay
        ConsentPopupTemplates.Register();
    }
}
