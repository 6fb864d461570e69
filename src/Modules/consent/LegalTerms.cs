namespace BModules.UserConsent;

/// <summary>Acceptance of the terms of service and privacy policy; the popup shows only until they are accepted.</summary>
public sealed class LegalTerms : AConsentArea
{
    public const string LEGAL_TEXT_VERSION = "1";

    public LegalTerms(UserConsentSettings settings) : base(settings, settings.legalTermsPopup) { }

    public override string logName => "Legal Terms";
    public override string preferencesKey => "TOS_AND_PP_" + LEGAL_TEXT_VERSION + "_ACCEPTED";
    public override bool defaultConsent => false;

    public override Task ShowPopupAsync() => consent ? Task.CompletedTask : ShowPopupWithResult();
}
