using BModules.Analytics;

namespace BModules.UserConsent;

/// <summary>The consent user data: whether ads may be personalised and whether advertising tracking is allowed.</summary>
public sealed class UserConsentUserData : AUserData
{
    /// <summary>Nothing to fill: the values are read live from the consent module.</summary>
    public override void InitializeUserData() { }

    /// <summary>Always true.</summary>
    public override bool IsValid() => true;

    /// <summary>
    /// Adds "ads_personalized" (the personalised-ads consent) and "isLAT", which despite its name is true when advertising
    /// tracking is allowed.
    /// </summary>
    /// <param name="dictionary">The user data being built.</param>
    /// <exception cref="ArgumentException">One of the keys is already present.</exception>
    public override void Populate(Dictionary<string, object?> dictionary)
    {
        dictionary.Add("ads_personalized", UserConsentModule.personalizedAds.consent);
        dictionary.Add("isLAT", UserConsentModule.advertisingIdentifier.isTrackingAllowed);
    }
}
