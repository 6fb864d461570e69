using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;

namespace BModules.UserConsent;

/// <summary>
/// The consent module's settings: the names of the canvas and popup templates, the texts and links the popups
/// show, and the explanation shown by the tracking prompt of Apple's platform. A game keeps them in its content
/// folder as "User Consent/Settings" (<see cref="Load"/>) or makes them in code (<see cref="CreateDefault"/> or
/// <c>new</c>) and hands them to <see cref="UserConsentModule.Initialize(UserConsentSettings)"/>. The tracker is
/// made on first use and kept.
/// </summary>
public sealed class UserConsentSettings
{
    /// <summary>The name of the settings file in the content folder: "User Consent/Settings" (a .json file).</summary>
    public const string SETTINGS_RESOURCE_PATH = "User Consent/Settings";

    /// <summary>The explanation of Apple's tracking prompt that a new settings object starts with.</summary>
    public const string DEFAULT_TRACKING_USAGE_DESCRIPTION =
        "This allows the developer and its partners to provide you with a more personalized ad and user experience";

    /// <summary>The template name of the canvas the module's own popups use.</summary>
    public const string DEFAULT_CANVAS = "User Consent/Canvas";

    /// <summary>The template name of the module's own legal-terms popup.</summary>
    public const string DEFAULT_LEGAL_TERMS_POPUP = "User Consent/Legal Terms Popup";

    /// <summary>The template name of the module's own personalised-ads popup.</summary>
    public const string DEFAULT_PERSONALIZED_ADS_POPUP = "User Consent/Personalized Ads Popup";

    /// <summary>The template (see the engine's Templates) a popup is placed in; empty in a new object: popups then fail.</summary>
    public string canvas = "";

    /// <summary>The template of the legal-terms popup (its root holds an <see cref="AUserConsentPopup"/>).</summary>
    public string legalTermsPopup = "";

    /// <summary>The template of the personalised-ads popup (its root holds an <see cref="AUserConsentPopup"/>).</summary>
    public string personalizedAdsPopup = "";

    /// <summary>The explanation shown by the tracking-permission prompt of Apple's platform.</summary>
    public string nsUserTrackingUsageDescription = DEFAULT_TRACKING_USAGE_DESCRIPTION;

    /// <summary>The title of the legal-terms popup.</summary>
    public string legalTermsTitle = "Terms and Privacy";

    /// <summary>The text of the legal-terms popup, above its two links.</summary>
    public string legalTermsText = "To play, please read and accept our Terms of Service and our Privacy Policy.";

    /// <summary>The http or https address of the terms of service; empty leaves the popup without that link.</summary>
    public string termsOfServiceLink = "";

    /// <summary>The http or https address of the privacy policy; empty leaves the popup without that link.</summary>
    public string privacyPolicyLink = "";

    /// <summary>The title of the personalised-ads popup.</summary>
    public string personalizedAdsTitle = "Personalized Ads";

    /// <summary>The text of the personalised-ads popup, above its buttons.</summary>
    public string personalizedAdsText =
        "May we and our partners use your device's advertising identifier to show you ads that suit you better? You can change this later.";

    /// <summary>Only in debug mode; the run-time code does not read it.</summary>
    public bool forceLegalTermsPopup;

    private UserConsentTracker? m_tracker;

    /// <summary>The analytics tracker that reports the personalised-ads popup; made on first use and kept.</summary>
    public UserConsentTracker tracker => m_tracker ??= new UserConsentTracker();

    /// <summary>
    /// Neutral settings that ship with the module, for a game that keeps no settings file: the module's own canvas
    /// and popup templates, neutral texts and no links (set <see cref="termsOfServiceLink"/> and
    /// <see cref="privacyPolicyLink"/> to the game's pages). Each call makes a new object.
    /// </summary>
    public static UserConsentSettings CreateDefault() => new()
    {
        canvas = DEFAULT_CANVAS,
        legalTermsPopup = DEFAULT_LEGAL_TERMS_POPUP,
        personalizedAdsPopup = DEFAULT_PERSONALIZED_ADS_POPUP,
    };

    /// <summary>
    /// The settings of the content folder; the same object comes back on later calls in a runtime. A runtime
    /// without a content folder gets <see cref="CreateDefault"/> (kept for later calls).
    /// </summary>
    /// <exception cref="ResourceException">The content folder has no settings file, or it is empty or broken.</exception>
    public static UserConsentSettings Load()
    {
        var resources = EngineRuntime.current.resources;
        if (resources.root is not null)
            return Resources.Load<UserConsentSettings>(SETTINGS_RESOURCE_PATH);
        var settings = Resources.TryLoad<UserConsentSettings>(SETTINGS_RESOURCE_PATH);
        if (settings is null)
        {
            settings = CreateDefault();
            resources.Register(SETTINGS_RESOURCE_PATH, settings);
        }
        return settings;
    }

    /// <summary>Refuses settings made in code that name no template or links that are not web addresses.</summary>
    internal void CheckForStart()
    {
        CheckName(canvas, nameof(canvas));
        CheckName(legalTermsPopup, nameof(legalTermsPopup));
        CheckName(personalizedAdsPopup, nameof(personalizedAdsPopup));
        CheckLink(termsOfServiceLink, nameof(termsOfServiceLink));
        CheckLink(privacyPolicyLink, nameof(privacyPolicyLink));
        if (legalTermsTitle is null || legalTermsText is null || personalizedAdsTitle is null || personalizedAdsText is null || nsUserTrackingUsageDescription is null)
            throw new ArgumentException("The consent settings have a text set to null; use an empty text instead.", "settings");
    }

    private static void CheckName(string? name, string field)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("The consent setting '" + field + "' names no template; " + nameof(CreateDefault) + " names the module's own.", "settings");
    }

    private static void CheckLink(string? link, string field)
    {
        if (link is null)
            throw new ArgumentException("The consent setting '" + field + "' is null; use an empty text for no link.", "settings");
        if (link.Length > 0 && !(Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)))
            throw new ArgumentException("The consent setting '" + field + "' must be an http or https address or empty; it is '" + link + "'.", "settings");
    }
}
