/*
 * Registers two scenes that share one builder and differ only in the flag that puts the ads popup
 * first. Build registers the popup templates, then lays out labels and buttons under a single
 * inactive object and wires them to its ConsentExample. Activating that object comes last and
 * hands control to the example's own flow.
 */
using Emberwick.Engine;

namespace BModules.UserConsent.Sample;

/// <summary>
/// The module's sample scene: "consent" starts with the legal-terms popup, "consent-ads" with the personalised-ads
/// popup; both show the consents and the advertising identifier with buttons to ask again.
/// </summary>
public static class ConsentSampleScene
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
        // Popups look their templates up by name when shown, so the names must be registered
        // before the example runs. Building a scene again is fine, since names already present are
        // skipped.
        ConsentSampleTemplates.Register();
        var go = new GameObject("Consent Example");
        // Kept inactive while it is built, so that the example does not start before its flag and
        // labels are set.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().referenceResolution = new Vec2(1280f, 720f);
        var background = ConsentUi.Fill("Background", go.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.55f, 0.78f, 0.62f);
        var example = go.AddComponent<ConsentExample>();
        example.startWithAdsPopup = adsFirst;
        // Middle of the top edge: x offsets of -300 and 300 make the two columns, and negative y
        // moves down.
        var left = new Vec2(0.5f, 1f);
        ConsentUi.Label(go.transform, "LegalTitle", "Legal terms", 28, ConsentUi.ink, left, new Vec2(-300f, -60f), new Vec2(400f, 40f));
        // The empty text makes ConsentExample.Update write the label on its first frame, whatever
        // the consent is.
        example.legalTermsConsent = ConsentUi.Label(go.transform, "LegalConsent", "", 24, ConsentUi.ink, left, new Vec2(-300f, -100f), new Vec2(400f, 36f));
        ConsentUi.Label(go.transform, "AdsTitle", "Personalized ads", 28, ConsentUi.ink, left, new Vec2(300f, -60f), new Vec2(400f, 40f));
        example.adsPersonalizationConsent = ConsentUi.Label(go.transform, "AdsConsent", "", 24, ConsentUi.ink, left, new Vec2(300f, -100f), new Vec2(400f, 36f));
        example.advertisingIdentifierLabel = ConsentUi.Label(go.transform, "AdvertisingIdentifier", "Advertising Identifier: ", 22, ConsentUi.ink,
            left, new Vec2(0f, -150f), new Vec2(900f, 36f));
        var bottom = new Vec2(0.5f, 0f);
        // Button centres lie 290 apart, so a width of 270 leaves gaps of 20, and the row spans
        // 1140 of the 1280 reference width.
        var size = new Vec2(270f, 60f);
        ConsentUi.PillButton(go.transform, "ShowLegal", "Legal terms", ConsentUi.link, bottom, new Vec2(-435f, 60f), size, example.ShowLegalTerms);
        ConsentUi.PillButton(go.transform, "ShowAds", "Personalized ads", ConsentUi.link, bottom, new Vec2(-145f, 60f), size, example.ShowPersonalizedAds);
        ConsentUi.PillButton(go.transform, "ResetLegal", "Reset terms", ConsentUi.deny, bottom, new Vec2(145f, 60f), size, example.ResetLegalTerms);
        ConsentUi.PillButton(go.transform, "RequestTracking", "Ask tracking", ConsentUi.accept, bottom, new Vec2(435f, 60f), size, example.RequestTrackingAuthorization);
        go.SetActive(true);
    }
}
