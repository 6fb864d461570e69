namespace BModules.UserConsent;

/// <summary>Acceptance of the terms of service and privacy policy; the popup shows only until they are accepted.</summary>
public sealed class LegalTerms : AConsentArea
{
    /// <summary>The version of the legal text the stored acceptance refers to; a new version asks again under a new key.</summary>
    public const string LEGAL_TEXT_VERSION = "1";

    /// <summary>The legal-terms consent, asked through the settings' legal-terms popup.</summary>
    /// <param name="settings">The module's settings.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    public LegalTerms(UserConsentSettings settings) : base(settings, settings?.legalTermsPopup ?? "") { }

    /// <summary>"Legal Terms".</summary>
    public override string logName => "Legal Terms";
    /// <summary>"TOS_AND_PP_1_ACCEPTED" (with the current <see cref="LEGAL_TEXT_VERSION"/>).</summary>
    public override string preferencesKey => "TOS_AND_PP_" + LEGAL_TEXT_VERSION + "_ACCEPTED";
    /// <summary>False: nothing is accepted until the user accepts.</summary>
    public override bool defaultConsent => false;

    /// <summary>Completes at once when the terms are already accepted; otherwise shows the popup and waits for the answer.</summary>
    public override Task ShowPopupAsync() => consent ? Task.CompletedTask : ShowPopupWithResult();
}
