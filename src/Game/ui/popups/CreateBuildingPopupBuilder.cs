/*
 * Assembles the create popup's object tree in code and returns its component with the parts wired.
 * Build takes the root, panel, clips and close button from PopupFrame, calls Card once for the
 * left offer and once for the right, then hands everything to the popup's Configure. The cards
 * come out without a building: icon, title and price stay blank until CreateBuildingPopupCard.Init
 * fills them.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the create popup: two building cards side by side on a panel low on the screen.</summary>
public static class CreateBuildingPopupBuilder
{
    public const string Name = "CreateBuildingPopup";
    public const string RibbonTitle = "New building";

    private static readonly Vec2 s_panelSize = new(640f, 372f);
    /// <summary>
    /// Two cards with centres 300 apart and 276 wide leave a 24 gap between them; widening them
    /// past 300 makes them overlap.
    /// </summary>
    private static readonly Vec2 s_cardSize = new(276f, 282f);

    public static CreateBuildingPopup Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, Name, s_panelSize, RibbonTitle, 300f);
        var left = Card(frame.panel, "LeftCard", -150f);
        var right = Card(frame.panel, "RightCard", 150f);

        var popup = frame.root.gameObject.AddComponent<CreateBuildingPopup>();
        popup.Configure(frame.animation, frame.appearanceClip, frame.disappearanceClip, left, right,
            new FeedbackEffect(FeedbackSounds.PopupOpen), new FeedbackEffect(FeedbackSounds.PopupClose), new FeedbackEffect(FeedbackSounds.Click));
        // The close button runs the popup's own cancel handler, so closing stays the popup's
        // decision.
        frame.closeButton.button.onClick.AddListener(popup.OnCancelPressed);
        return popup;
    }

    private static CreateBuildingPopupCard Card(RectTransform panel, string name, float x)
    {
        var rect = UiNodes.Node(name, panel.transform, new Vec2(0.5f, 0.5f), new Vec2(x, -14f), s_cardSize);
        PopupFrame.Card(rect);

        // Plate and title hang from the card's top edge and the button stands on its bottom edge,
        // so a change of card height moves the two groups apart or together.
        var plate = UiNodes.Node("IconPlate", rect.transform, new Vec2(0.5f, 1f), new Vec2(0f, -66f), new Vec2(104f, 104f));
        UiStyles.AddPolygon(plate, UiStyles.IconPlate, UiStyles.PillRounding);
        // No sprite yet: Init sets one, or disables the image when the building's icon is not
        // known.
        var icon = UiNodes.Icon(plate.transform, "Icon", null, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(88f, 88f));
        var title = UiNodes.Label(rect.transform, "Title", string.Empty, 28, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -146f), new Vec2(s_cardSize.X - 20f, 40f), bold: true);

        var button = UiButtons.Create(rect.transform, "BuildButton", new Vec2(0.5f, 0f), new Vec2(0f, 58f), new Vec2(224f, 80f));
        var cost = UiNodes.Label(button.content.transform, "Cost", string.Empty, 34, UiPalette.textActive, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 1f), new Vec2(210f, 56f), bold: true);
        UiButtons.Finish(button, cost);

        var card = rect.gameObject.AddComponent<CreateBuildingPopupCard>();
        // Configure records the price label's font size, 34 here, as the upper size that Init
        // later fits long prices under, so the label must already have its design size.
        card.Configure(icon, title, cost, button.effects);
        // A press before Init does nothing, because the card's handler needs a building type to
        // pass on.
        button.button.onClick.AddListener(card.OnBuildPressed);
        return card;
    }
}
