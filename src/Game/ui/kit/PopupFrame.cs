using BModules.ProceduralPolygons;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The common frame of the popups: an always-active root holding the player and the clips, visuals (hidden
/// until the appearance clip shows them) with a card panel low in the middle of the screen, a ribbon title
/// over the panel's top edge, and a round close button that the back key presses too.
/// </summary>
public sealed class PopupFrame
{
    public const string VisualsName = "Visuals";
    public const string PanelName = "Panel";
    public const float BottomMargin = 36f;

    /// <summary>How far the ribbon rises over the panel's top edge.</summary>
    public const float RibbonRise = RibbonLift + RibbonHeight * 0.5f;

    /// <summary>How far the close button stands out past the panel's right edge.</summary>
    public const float CloseOverhang = CloseWidth * 0.5f - CloseInset;

    private const float RibbonLift = 4f;
    private const float RibbonHeight = 58f;
    private const float CloseWidth = 58f;
    private const float CloseInset = 16f;

    private PopupFrame(RectTransform root, Animation animation, RectTransform visuals, RectTransform panel, Text ribbonText,
        UiButtons.Parts closeButton, AnimationClip appearanceClip, AnimationClip disappearanceClip)
    {
        this.root = root;
        this.animation = animation;
        this.visuals = visuals;
        this.panel = panel;
        this.ribbonText = ribbonText;
        this.closeButton = closeButton;
        this.appearanceClip = appearanceClip;
        this.disappearanceClip = disappearanceClip;
    }

    public RectTransform root { get; }
    public Animation animation { get; }
    public RectTransform visuals { get; }
    public RectTransform panel { get; }
    public Text ribbonText { get; }
    public UiButtons.Parts closeButton { get; }
    public AnimationClip appearanceClip { get; }
    public AnimationClip disappearanceClip { get; }

    public static PopupFrame Build(Transform parent, string name, Vec2 panelSize, string ribbonTitle, float ribbonWidth)
    {
        var root = UiNodes.Fill(name, parent);
        var visuals = UiNodes.Fill(VisualsName, root.transform);
        visuals.gameObject.AddComponent<CanvasGroup>();

        var panel = UiNodes.Node(PanelName, visuals.transform, new Vec2(0.5f, 0f), new Vec2(0f, BottomMargin + panelSize.Y * 0.5f), panelSize);
        // the panel takes the touches that miss its buttons, so they never reach the town behind it
        UiStyles.AddPolygon(panel, UiStyles.Panel, UiStyles.PanelRounding).SetRaycastTarget(true);

        var ribbon = UiNodes.Node("Ribbon", panel.transform, new Vec2(0.5f, 1f), new Vec2(0f, RibbonLift), new Vec2(ribbonWidth, RibbonHeight));
        var ribbonFace = UiStyles.AddPolygon(ribbon, UiStyles.ButtonFace, UiStyles.PillRounding);
        ribbonFace.tint = UiPalette.close;
        var ribbonText = UiNodes.Label(ribbon.transform, "Title", ribbonTitle, 30, Color.white, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 1f), new Vec2(ribbonWidth - 24f, 50f), bold: true);

        var close = UiButtons.Create(panel.transform, "CloseButton", new Vec2(1f, 1f), new Vec2(-CloseInset, -12f), new Vec2(CloseWidth, 62f), UiStyles.PillRounding);
        var cross = UiNodes.Label(close.content.transform, "Cross", "\u00D7", 40, Color.white, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 2f), new Vec2(50f, 50f), bold: true);
        UiButtons.Finish(close, cross);
        close.effects.SetColors(UiPalette.close, UiPalette.close, UiPalette.close, Color.white, Color.white, Color.white);
        var back = close.root.gameObject.AddComponent<BackButton>();
        back.attachToUiButton = close.button;

        var animation = root.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        var events = root.gameObject.AddComponent<ActivationEvents>();
        events.target = visuals.gameObject;
        var visualsPath = VisualsName;
        var panelPath = VisualsName + "/" + PanelName;
        var appearance = PopupClips.Appearance(name + ".Appear", visualsPath, panelPath);
        var disappearance = PopupClips.Disappearance(name + ".Disappear", visualsPath, panelPath);
        animation.AddClip(appearance, appearance.name);
        animation.AddClip(disappearance, disappearance.name);

        root.gameObject.AddComponent<PopupPlacement>().Configure(root, visuals, panelSize, BottomMargin, new Vec2(CloseOverhang, RibbonRise));
        visuals.gameObject.SetActive(false);
        return new PopupFrame(root, animation, visuals, panel, ribbonText, close, appearance, disappearance);
    }

    /// <summary>A card-styled rectangle inside the panel.</summary>
    public static ProceduralPolygon Card(RectTransform rect)
    {
        var look = UiStyles.AddPolygon(rect, "Styles/Card", "Styles/CardRounding");
        return look;
    }
}
