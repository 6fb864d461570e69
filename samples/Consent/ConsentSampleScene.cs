/*
 * Registers two scene names that build the same screen and differ only in which popup comes first.
 * Build puts a canvas together, hands three labels to a ConsentExample for it to update, and
 * connects the buttons to that component's methods. The object is activated last, and the
 * controller's own flow takes over from there.
 */
using System.Numerics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Samples.Consent;

/// <summary>
/// The module's sample scene: "consent" starts with the legal-terms popup, "consent-ads" with the personalised-ads
/// popup; both show the consents and the advertising identifier with buttons to ask again.
/// </summary>
internal static class ConsentSampleScene
{
    public const string NAME = "consent";
    public const string ADS_NAME = "consent-ads";

    public static void Register(EngineRuntime runtime)
    {
        runtime.scenes.Register(NAME, _ => Build(false));
        runtime.scenes.Register(ADS_NAME, _ => Build(true));
    }

    private static void Build(bool adsFirst)
    {
                var go = new GameObject("Consent Example");
        // Kept inactive until complete: ConsentExample reads startWithAdsPopup once, when its
        // Start runs, so the flag and labels must be set before that.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);
        var background = SampleUi.Fill("Background", go.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.55f, 0.78f, 0.62f);
        var example = go.AddComponent<ConsentExample>();
        example.startWithAdsPopup = adsFirst;
        // The middle of the top edge: x offsets of -300 and 300 make two columns, and negative y
        // goes down.
        var left = new Vector2(0.5f, 1f);
        SampleUi.Label(go.transform, "LegalTitle", "Legal terms", 28, SampleUi.ink, left, new Vector2(-300f, -60f), new Vector2(400f, 40f));
        // The empty text matters: ConsentExample.Update fills an empty label even when the consent
        // is false and so equals its remembered value.
        example.legalTermsConsent = SampleUi.Label(go.transform, "LegalConsent", "", 24, SampleUi.ink, left, new Vector2(-300f, -100f), new Vector2(400f, 36f));
        SampleUi.Label(go.transform, "AdsTitle", "Personalized ads", 28, SampleUi.ink, left, new Vector2(300f, -60f), new Vector2(400f, 40f));
        example.adsPersonalizationConsent = SampleUi.Label(go.transform, "AdsConsent", "", 24, SampleUi.ink, left, new Vector2(300f, -100f), new Vector2(400f, 36f));
        // This text stays until RefreshIdentifier replaces it whole, prefix included.
        example.advertisingIdentifierLabel = SampleUi.Label(go.transform, "AdvertisingIdentifier", "Advertising Identifier: ", 22, SampleUi.ink,
            left, new Vector2(0f, -150f), new Vector2(900f, 36f));
        var bottom = new Vector2(0.5f, 0f);
        // Buttons 270 wide with centres 290 apart leave gaps of 20, and the row runs from -570 to
        // 570, inside the 1280 reference width.
        var size = new Vector2(270f, 60f);
        SampleUi.PillButton(go.transform, "ShowLegal", "Legal terms", SampleUi.link, bottom, new Vector2(-435f, 60f), size, example.ShowLegalTerms);
        SampleUi.PillButton(go.transform, "ShowAds", "Personalized ads", SampleUi.link, bottom, new Vector2(-145f, 60f), size, example.ShowPersonalizedAds);
        SampleUi.PillButton(go.transform, "ResetLegal", "Reset terms", SampleUi.deny, bottom, new Vector2(145f, 60f), size, example.ResetLegalTerms);
        SampleUi.PillButton(go.transform, "RequestTracking", "Ask tracking", SampleUi.accept, bottom, new Vector2(435f, 60f), size, example.RequestTrackingAuthorization);
        go.SetActive(true);
    }
}
