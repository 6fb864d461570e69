namespace BModules.UserConsent;

/// <summary>The consent module of one engine runtime, made on first use.</summary>
internal sealed class UserConsentModuleState
{
    public UserConsentSettings? settings;
    public bool isEnabled;
    public LegalTerms? legalTerms;
    public PersonalizedAds? personalizedAds;
    public AAdvertisingIdentifier? advertisingIdentifier;
}
