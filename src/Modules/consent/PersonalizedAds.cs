/*
 * Shows the personalised-ads popup on request, with one analytics report before it opens and one
 * after its answer.
 */
namespace BModules.UserConsent;

/// <summary>Permission for personalised ads; the popup always shows and is reported to analytics.</summary>
public sealed class PersonalizedAds : AConsentArea
{
    public PersonalizedAds(UserConsentSettings settings) : base(settings, settings.personalizedAdsPopup) { }

    public override string logName => "Personalized Ads";
    public override string preferencesKey => "ALLOW_PERSONALIZED_ADS_1";
    public override bool defaultConsent => true;

    public override async Task ShowPopupAsync()
    {
        tracker.OnAdsPersonalizationPopupShown();
        var answer = await ShowPopupWithResult();
        // Sends "deny", "accept" or "cancel"; if the popup fails, the await throws and no press is
        // reported.
        tracker.OnAdsPersonalizationButtonPressed(answer.ToString().ToLowerInvariant());
    }
}
