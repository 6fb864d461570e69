/*
 * Builds the popup's visuals once, then leaves showing and closing to the AwayIncomePopup it adds
 * to the frame's root. Build makes the frame first, because the labels and the button hang under
 * its panel. The popup then receives the parts it changes later, and both buttons are wired to it.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the "while you were away" popup: the ribbon, what was earned and over how long, and a collect button.</summary>
public static class AwayIncomePopupBuilder
{
    public const string Name = "AwayIncomePopup";
    public const string Title = "While you were away";
    public const string CollectCaption = "Collect";

    /// <summary>
    /// The rows are placed from the top edge and the button from the bottom: at height 300 the cap
    /// note's offset of 182 leaves 118 to the bottom, against the button's 56, so a lower panel
    /// pushes them together.
    /// </summary>
    private static readonly Vec2 s_panelSize = new(560f, 300f);

    public static AwayIncomePopup Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, Name, s_panelSize, Title, 400f);
        var panel = frame.panel.transform;
        UiNodes.Label(panel, "Earned", "your town earned", 26, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -60f), new Vec2(480f, 34f));
        // Empty until AwayIncomePopup.Show writes the sum.
        var amount = UiNodes.Label(panel, "Amount", string.Empty, 44, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -106f), new Vec2(480f, 56f), bold: true);
        var duration = UiNodes.Label(panel, "Duration", string.Empty, 24, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(480f, 32f));
        var capNote = UiNodes.Label(panel, "CapNote", AwayIncomePopup.CapNote, 20, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -182f), new Vec2(520f, 28f));

        var button = UiButtons.Create(panel, "CollectButton", new Vec2(0.5f, 0f), new Vec2(0f, 56f), new Vec2(260f, 84f));
        var caption = UiNodes.Label(button.content.transform, "Caption", CollectCaption, 32, UiPalette.textActive, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 0f), new Vec2(240f, 44f), bold: true);
        UiButtons.Finish(button, caption);

        var popup = frame.root.gameObject.AddComponent<AwayIncomePopup>();
        popup.Configure(frame.animation, frame.appearanceClip, frame.disappearanceClip, amount, duration, button.effects);
        // Hides the note at once; Show turns it on only for a capped payout.
        popup.SetCapNote(capNote);
        // Both buttons collect the coins; a second press during the closing clip does nothing, as
        // isOpen is already false.
        frame.closeButton.button.onClick.AddListener(popup.OnClosePressed);
        button.button.onClick.AddListener(popup.OnClosePressed);
        return popup;
    }
}
