using BModules.UserConsent;

namespace Samples.Consent;

/// <summary>The sample's consent settings, made in code: the module's own popups with the sample's texts and links.</summary>
internal static class ConsentSampleSettings
{
    public const string TERMS_LINK = "https://example.com/consent-sample/terms";
    public const string PRIVACY_LINK = "https://example.com/consent-sample/privacy";

    public static UserConsentSettings Create()
    {
        var settings = UserConsentSettings.CreateDefault();
        settings.legalTermsText = "To try the consent sample, please read and accept its Terms of Service and its Privacy Policy.";
        settings.termsOfServiceLink = TERMS_LINK;
        settings.privacyPolicyLink = PRIVACY_LINK;
        return settings;
    }
}
