/*
 * Builds the canvas and the two consent popups in code and registers the builders under template
 * names. AConsentArea later instantiates the canvas, places a popup beneath it and waits for that
 * popup to close. Both popup builders add their popup component, call Frame for the veil and
 * panel, then place the texts and buttons on the panel. The buttons call the popup component's
 * handlers, which is how an answer gets back to the waiting consent area.
 */
using Emberwick.Engine;

namespace BModules.UserConsent.Sample;

/// <summary>The canvas and the two popup templates the shipped consent settings name, drawn with the polygon graphic.</summary>
public static class ConsentSampleTemplates
{
    /// <summary>
    /// The consent settings must hold these same strings, because popups are looked up by the names
    /// in the settings.
    /// </summary>
    public const string CANVAS = "User Consent/Canvas";
    public const string LEGAL_TERMS_POPUP = "User Consent/Legal Terms Popup";
    public const string PERSONALIZED_ADS_POPUP = "User Consent/Personalized Ads Popup";
    public const string TERMS_LINK = "https://emberwick.example.com/terms";
    public const string PRIVACY_LINK = "https://emberwick.example.com/privacy";

    private static readonly Vec2 s_center = new(0.5f, 0.5f);

    public static void Register()
    {
        // Each name is checked by itself, so a template registered earlier under one of them is
        // kept and the others are still added.
        if (!Templates.Contains(CANVAS))
            Templates.Register(CANVAS, BuildCanvas);
        if (!Templates.Contains(LEGAL_TERMS_POPUP))
            Templates.Register(LEGAL_TERMS_POPUP, BuildLegalTerms);
        if (!Templates.Contains(PERSONALIZED_ADS_POPUP))
            Templates.Register(PERSONALIZED_ADS_POPUP, BuildPersonalizedAds);
    }

    private static void BuildCanvas(GameObject go)
    {
        var canvas = go.AddComponent<Canvas>();
        // Puts the popups above canvases of lower order, such as the sample scene's own, which
        // sets no order.
        canvas.sortingOrder = 500;
        go.AddComponent<CanvasScaler>().referenceResolution = new Vec2(1280f, 720f);
    }

    /// <summary>
    /// Returns the panel and not the root, so callers position their content relative to the
    /// panel's edges.
    /// </summary>
    private static RectTransform Frame(GameObject go, Vec2 size)
    {
        var root = RectTransformUtility.GetOrAdd(go);
        root.Stretch();
        // a dim veil over the scene that also takes the touches that miss the panel
        var veil = go.AddComponent<Image>();
        veil.color = ConsentUi.shade;
        veil.raycastTarget = true;
        var panel = ConsentUi.Node("Panel", go.transform, s_center, Vec2.Zero, size);
        ConsentUi.Polygon(panel, ConsentUi.PanelLook, ConsentUi.PanelRounding);
        return panel;
    }

    private static void BuildLegalTerms(GameObject go)
    {
        // The component must sit on the template's root, because AConsentArea calls GetComponent
        // on the instantiated object itself and throws when it finds no popup there.
        var popup = go.AddComponent<LegalTermsPopup>();
        var panel = Frame(go, new Vec2(620f, 400f));
        var top = new Vec2(0.5f, 1f);
        ConsentUi.Label(panel.transform, "Title", "Terms and Privacy", 36, ConsentUi.ink, top, new Vec2(0f, -50f), new Vec2(560f, 50f));
        ConsentUi.Label(panel.transform, "Body", "To play Emberwick, please read and accept our Terms of Service and our Privacy Policy.",
            24, ConsentUi.ink, top, new Vec2(0f, -130f), new Vec2(540f, 90f), wrap: true);
        ConsentUi.LinkButton(panel.transform, "TermsLink", "Terms of Service", top, new Vec2(-140f, -215f), new Vec2(240f, 40f), () => LinkOpener.Open(TERMS_LINK));
        ConsentUi.LinkButton(panel.transform, "PrivacyLink", "Privacy Policy", top, new Vec2(140f, -215f), new Vec2(240f, 40f), () => LinkOpener.Open(PRIVACY_LINK));
        // The one button here tied to the popup; the two links only call LinkOpener and leave the
        // popup open.
        ConsentUi.PillButton(panel.transform, "AcceptButton", "Accept", ConsentUi.accept, new Vec2(0.5f, 0f), new Vec2(0f, 70f), new Vec2(260f, 70f), popup.OnAccept);
    }

    private static void BuildPersonalizedAds(GameObject go)
    {
        var popup = go.AddComponent<PersonalizedAdsPopup>();
        var panel = Frame(go, new Vec2(640f, 420f));
        var top = new Vec2(0.5f, 1f);
        ConsentUi.Label(panel.transform, "Title", "Personalized Ads", 36, ConsentUi.ink, top, new Vec2(0f, -50f), new Vec2(520f, 50f));
        ConsentUi.Label(panel.transform, "Body", "May we and our partners use your device's advertising identifier to show you ads that suit you better? You can change this later.",
            24, ConsentUi.ink, top, new Vec2(0f, -150f), new Vec2(560f, 120f), wrap: true);
        // Centres at -145 and 145 with a width of 250 leave a gap of 40 between the two answers.
        ConsentUi.PillButton(panel.transform, "DenyButton", "No, thanks", ConsentUi.deny, new Vec2(0.5f, 0f), new Vec2(-145f, 70f), new Vec2(250f, 70f), popup.OnDeny);
        ConsentUi.PillButton(panel.transform, "AcceptButton", "Accept", ConsentUi.accept, new Vec2(0.5f, 0f), new Vec2(145f, 70f), new Vec2(250f, 70f), popup.OnAccept);
        // A CANCEL answer stores nothing in AConsentArea, so the consent keeps its earlier value,
        // or its default of true if none was stored.
        ConsentUi.PillButton(panel.transform, "CancelButton", "\u00D7", ConsentUi.deny, new Vec2(1f, 1f), new Vec2(-36f, -36f), new Vec2(56f, 56f), popup.OnCancel);
    }
}
