using BModules.Analytics;

namespace BModules.UserConsent;

/// <summary>The consent user data: whether ads may be personalised and whether advertising tracking is allowed.</summary>
public sealed class UserConsentUserData : AUserData
{
    public override void InitializeUserData() { }

    public override bool IsValid() => true;

    public override void Populate(Dictionary<string, object?> dictionary)
    {
        dictionary.Add("ads_personalized", UserConsentModule.personalizedAds.consent);
        dictionary.Add("isLAT", UserConsentModule.advertisingIdentifier.isTrackingAllowed);
    }
}
