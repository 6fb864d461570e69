namespace BModules.UserConsent;

/// <summary>Permission for personalised ads; the popup always shows and is reported to analytics.</summary>
public sealed class PersonalizedAds : AConsentArea
{
    /// <summary>The personalised-ads consent, asked through the settings' personalised-ads popup.</summary>
    /// <param name="settings">The module's settings.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    public PersonalizedAds(UserConsentSettings settings) : base(settings, settings?.personalizedAdsPopup ?? "") { }

    /// <summary>"Personalized Ads".</summary>
    public override string logName => "Personalized Ads";
    /// <summary>"ALLOW_PERSONALIZED_ADS_1".</summary>
    public override string preferencesKey => "ALLOW_PERSONALIZED_ADS_1";
    /// <summary>True: ads are personalised until the user says no.</summary>
    public override bool defaultConsent => true;

    /// <summary>
    /// Always shows the popup: reports it as shown, waits for the answer, stores it (cancel stores nothing) and reports
    /// the button pressed ("deny", "accept" or "cancel").
    /// </summary>
    public override async Task ShowPopupAsync()
    {
        tracker.OnAdsPersonalizationPopupShown();
        var answer = await ShowPopupWithResult();
        // Sends "deny", "accept" or "cancel"; if the popup fails, the await throws and no press is
        // reported.
        tracker.OnAdsPersonalizationButtonPressed(answer.ToString().ToLowerInvariant());
    }
}
