using System.Globalization;
using BModules.Analytics;
using BModules.UserConsent;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.UI;

namespace Samples.Consent;

/// <summary>
/// The sample scene's controller: asks the legal terms, then tracking authorisation, shows the advertising
/// identifier and starts analytics if needed; its labels show both consents each frame. Its buttons show either
/// popup again, reset the terms and ask for tracking authorisation.
/// </summary>
internal sealed class ConsentExample : Behaviour
{
    public Text? legalTermsConsent;
    public Text? adsPersonalizationConsent;
    public Text? advertisingIdentifierLabel;

    /// <summary>Shows the personalised-ads popup first, for looking at it.</summary>
    public bool startWithAdsPopup;

    private bool m_legalShown;
    private bool m_adsShown;

    protected override void Start() => _ = Run(FirstActive());

    protected override void Update()
    {
        var legal = UserConsentModule.legalTerms.consent;
        var ads = UserConsentModule.personalizedAds.consent;
        // the texts change only with the answers, so no string is made on a quiet frame
        if (legalTermsConsent is not null && (legalTermsConsent.text.Length == 0 || m_legalShown != legal))
        {
            m_legalShown = legal;
            legalTermsConsent.text = legal ? "Consent: True" : "Consent: False";
        }
        if (adsPersonalizationConsent is not null && (adsPersonalizationConsent.text.Length == 0 || m_adsShown != ads))
        {
            m_adsShown = ads;
            adsPersonalizationConsent.text = ads ? "Consent: True" : "Consent: False";
        }
    }

    public void ShowLegalTerms() => _ = Run(AwaitPopup(UserConsentModule.legalTerms));

    public void ShowPersonalizedAds() => _ = Run(AwaitPopup(UserConsentModule.personalizedAds));

    public void ResetLegalTerms() => UserConsentModule.legalTerms.ResetConsent();

    public void RequestTrackingAuthorization() => _ = Run(RequestAuthorization());

    private async Task FirstActive()
    {
        if (startWithAdsPopup)
            await UserConsentModule.personalizedAds.ShowPopupAsync();
        await UserConsentModule.legalTerms.ShowPopupAsync();
        await UserConsentModule.advertisingIdentifier.RequestTrackingAuthorizationAsync();
        await RefreshIdentifier();
        if (!AnalyticsModule.isInitialized)
            await AnalyticsModule.Initialize(null);
    }

    private static async Task AwaitPopup(AConsentArea area)
    {
        UserConsentDebug.Log("Awaiting popup closure");
        await area.ShowPopupAsync();
        UserConsentDebug.Log("Resuming after popup closure");
    }

    private async Task RequestAuthorization()
    {
        UserConsentDebug.Log("Requesting tracking authorization");
        await UserConsentModule.advertisingIdentifier.RequestTrackingAuthorizationAsync();
        UserConsentDebug.Log(string.Format(CultureInfo.InvariantCulture, "Tracking authorization requested. Do we have consent? {0}",
            UserConsentModule.advertisingIdentifier.isTrackingAllowed));
        await RefreshIdentifier();
    }

    private async Task RefreshIdentifier()
    {
        var id = await UserConsentModule.advertisingIdentifier.GetAsync();
        if (advertisingIdentifierLabel is not null)
            advertisingIdentifierLabel.text = "Advertising Identifier: " + id;
    }

    /// <summary>The sample's flows end here: a failure is logged in one line and the scene goes on.</summary>
    private static async Task Run(Task flow)
    {
        try
        {
            await flow;
        }
        catch (Exception e) when (e is InvalidOperationException or ResourceException or KeyNotFoundException)
        {
            Log.Error(UserConsentDebug.TAG + "Consent sample flow failed: " + e.Message);
        }
    }
}
