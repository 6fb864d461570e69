/*
 * Assembles the upgrade popup's object tree on a PopupFrame and returns its component with labels,
 * stars, button and effects wired. The texts that depend on a building start empty, and
 * UpgradeBuildingPopup.Show writes them when a slot is opened. Presses go the other way, from the
 * close and upgrade buttons into the popup's handlers.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the upgrade popup: title ribbon, level, stars, income and radius, and the upgrade button.</summary>
public static class UpgradeBuildingPopupBuilder
{
    public const string Name = "UpgradeBuildingPopup";
    /// <summary>
    /// Also the number of levels per star colour, since the popup passes the row's length to
    /// StarColorIndex: with 5, level 7 puts the second fill colour on the first two stars and index
    /// 0 on the rest.
    /// </summary>
    public const int StarCount = 5;
    public const string UpgradeCaption = "Upgrade";

    private static readonly Vec2 s_panelSize = new(580f, 330f);

    public static UpgradeBuildingPopup Build(Transform parent)
    {
        // The ribbon starts empty because its text serves as the popup's title, which Show sets to
        // the building's name.
        var frame = PopupFrame.Build(parent, Name, s_panelSize, string.Empty, 360f);
        var panel = frame.panel.transform;

        var level = UiNodes.Label(panel, "Level", string.Empty, 28, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -58f), new Vec2(400f, 36f));

        var stars = new Image[StarCount];
        const float starSpacing = 54f;
        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row on the panel: for five stars x runs -108, -54, 0, 54, 108, and
            // 48-wide icons leave 6 between neighbours.
            var x = (i - (StarCount - 1) * 0.5f) * starSpacing;
            stars[i] = UiNodes.Icon(panel, "Star" + i, "Star", new Vec2(0.5f, 1f), new Vec2(x, -106f), new Vec2(48f, 48f));
        }

        var profit = UiNodes.Label(panel, "ProfitAndRadius", string.Empty, 32, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -164f), new Vec2(520f, 44f), bold: true);

        var button = UiButtons.Create(panel, "UpgradeButton", new Vec2(0.5f, 0f), new Vec2(0f, 66f), new Vec2(290f, 96f));
        // The popup gets no reference to this caption, so it keeps its wording even when the price
        // below reads as the top level.
        var caption = UiNodes.Label(button.content.transform, "Caption", UpgradeCaption, 20, UiPalette.textActive, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 20f), new Vec2(270f, 26f), bold: true);
        var cost = UiNodes.Label(button.content.transform, "Cost", string.Empty, 34, UiPalette.textActive, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, -10f), new Vec2(270f, 44f), bold: true);
        UiButtons.Finish(button, caption, cost);

        var popup = frame.root.gameObject.AddComponent<UpgradeBuildingPopup>();
        // Configure throws if the star palette is empty, and it takes the font sizes of the price
        // and income labels (34 and 32) as the sizes long figures shrink from.
        popup.Configure(frame.animation, frame.appearanceClip, frame.disappearanceClip, frame.ribbonText, level.GetComponent<Text>()!, cost,
            profit, stars, UiPalette.stars, button.effects,
            new FeedbackEffect(FeedbackSounds.PopupOpen), new FeedbackEffect(FeedbackSounds.PopupClose), new FeedbackEffect(FeedbackSounds.Click));
        frame.closeButton.button.onClick.AddListener(popup.OnCancelPressed);
        // The handler returns at once while no slot is shown.
        button.button.onClick.AddListener(popup.OnUpgradePressed);
        return popup;
    }
}
