using Emberwick.Engine.Core;
using Emberwick.Engine.Templating;
using Emberwick.Engine.UI;

namespace BModules.UserConsent.Popups;

/// <summary>
/// The module's own canvas and popup templates, drawn with the polygon graphic: what
/// <see cref="UserConsentSettings.CreateDefault"/> names. Their titles, texts and links come from the settings the
/// module runs with (<see cref="UserConsentModule.settings"/>), read when a popup is made. The module registers them
/// when it starts; a game that registers its own templates under these names first keeps its own.
/// </summary>
public static class ConsentPopupTemplates
{
    /// <summary>The canvas template's name.</summary>
    public const string CANVAS = UserConsentSettings.DEFAULT_CANVAS;

    /// <summary>The legal-terms popup template's name (a <see cref="LegalTermsPopup"/>).</summary>
    public const string LEGAL_TERMS_POPUP = UserConsentSettings.DEFAULT_LEGAL_TERMS_POPUP;

    /// <summary>The personalised-ads popup template's name (a <see cref="PersonalizedAdsPopup"/>).</summary>
    public const string PERSONALIZED_ADS_POPUP = UserConsentSettings.DEFAULT_PERSONALIZED_ADS_POPUP;

    private static readonly Vec2 s_center = new(0.5f, 0.5f);

    /// <summary>Registers the three templates in the current runtime, each unless a template of that name is already there.</summary>
    /// <exception cref="InvalidOperationException">No engine runtime exists.</exception>
    public static void Register()
    {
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
        canvas.sortingOrder = 500;
        go.AddComponent<CanvasScaler>().referenceResolution = new Vec2(1280f, 720f);
    }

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
        var settings = UserConsentModule.settings;
        var popup = go.AddComponent<LegalTermsPopup>();
        var panel = Frame(go, new Vec2(620f, 400f));
        var top = new Vec2(0.5f, 1f);
        ConsentUi.Label(panel.transform, "Title", settings.legalTermsTitle, 36, ConsentUi.ink, top, new Vec2(0f, -50f), new Vec2(560f, 50f));
        ConsentUi.Label(panel.transform, "Body", settings.legalTermsText, 24, ConsentUi.ink, top, new Vec2(0f, -130f), new Vec2(540f, 90f), wrap: true);
        // one link sits in the middle, two side by side; a link the settings leave empty is not shown
        var terms = settings.termsOfServiceLink;
        var privacy = settings.privacyPolicyLink;
        var both = terms.Length > 0 && privacy.Length > 0;
        if (terms.Length > 0)
            ConsentUi.LinkButton(panel.transform, "TermsLink", "Terms of Service", top, new Vec2(both ? -140f : 0f, -215f), new Vec2(240f, 40f), () => LinkOpener.Open(terms));
        if (privacy.Length > 0)
            ConsentUi.LinkButton(panel.transform, "PrivacyLink", "Privacy Policy", top, new Vec2(both ? 140f : 0f, -215f), new Vec2(240f, 40f), () => LinkOpener.Open(privacy));
        ConsentUi.PillButton(panel.transform, "AcceptButton", "Accept", ConsentUi.accept, new Vec2(0.5f, 0f), new Vec2(0f, 70f), new Vec2(260f, 70f), popup.OnAccept);
    }

    private static void BuildPersonalizedAds(GameObject go)
    {
        var settings = UserConsentModule.settings;
        var popup = go.AddComponent<PersonalizedAdsPopup>();
        var panel = Frame(go, new Vec2(640f, 420f));
        var top = new Vec2(0.5f, 1f);
        ConsentUi.Label(panel.transform, "Title", settings.personalizedAdsTitle, 36, ConsentUi.ink, top, new Vec2(0f, -50f), new Vec2(520f, 50f));
        ConsentUi.Label(panel.transform, "Body", settings.personalizedAdsText, 24, ConsentUi.ink, top, new Vec2(0f, -150f), new Vec2(560f, 120f), wrap: true);
        ConsentUi.PillButton(panel.transform, "DenyButton", "No, thanks", ConsentUi.deny, new Vec2(0.5f, 0f), new Vec2(-145f, 70f), new Vec2(250f, 70f), popup.OnDeny);
        ConsentUi.PillButton(panel.transform, "AcceptButton", "Accept", ConsentUi.accept, new Vec2(0.5f, 0f), new Vec2(145f, 70f), new Vec2(250f, 70f), popup.OnAccept);
        ConsentUi.PillButton(panel.transform, "CancelButton", "\u00D7", ConsentUi.deny, new Vec2(1f, 1f), new Vec2(-36f, -36f), new Vec2(56f, 56f), popup.OnCancel);
    }
}
