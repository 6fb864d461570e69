/*
 * Assembles the menu's object tree and connects it to GameMenu, which runs it afterwards. Build
 * makes the frame under an inactive root, configures GameMenu, lets one method per page register
 * its entries through AddPage, and activates the root last. Each entry is a button with delegates:
 * one describes its caption, one acts on a choice and an optional one steps a value left or right.
 * The order of a page's entry list is its focus order, and GameMenu returns to some entries by
 * index, so moving entries also means checking GameMenu.Back and ShowResetConfirmation.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Builds the game menu on the town's canvas, over the popups: a dim backdrop that takes the clicks meant for the
/// town, a card panel in the middle with a ribbon title and a close button, and its pages of chunky buttons (the
/// main page, the settings, the help, the reset confirmation), with one focus ring for the keyboard.
/// </summary>
public static class GameMenuBuilder
{
    public const string Name = "GameMenu";
    public const string MainTitle = "Menu";
    public const string SettingsTitle = "Settings";
    public const string HelpTitle = "Help";
    public const string ResetTitle = "Reset progress";

    public static readonly Color backdrop = new(0.05f, 0.07f, 0.1f, 0.55f);

    /// <summary>
    /// The width serves every page, while the height is that of the settings and help pages; the
    /// main and reset pages pass smaller heights to AddPage.
    /// </summary>
    private static readonly Vec2 s_panelSize = new(640f, 620f);
    private const float RowWidth = 500f;
    /// <summary>
    /// Rows of 52 at a step of 58 leave a gap of 6 between neighbours.
    /// </summary>
    private const float RowHeight = 52f;
    private const float RowStep = 58f;
    private const float FirstRow = 62f;

    public static GameMenu Build(Transform canvas, CanvasScaler? scaler)
    {
        var root = UiNodes.Fill(Name, canvas);
        // Kept inactive until the end, so that GameMenu.Awake, which applies the stored settings
        // and shows the Closed page, finds the panel, opener and pages already set.
        root.gameObject.SetActive(false);
        // The opener sits on the root and not under Visuals, because it must hear the back key
        // while Visuals is hidden; GameMenu.Show disables it while a page is open.
        var opener = root.gameObject.AddComponent<BackButton>();
        opener.order = BackButtonOrder.MenuOpener;

        var visuals = UiNodes.Fill("Visuals", root.transform);
        var dim = UiNodes.Fill("Backdrop", visuals.transform);
        // Square corners and no stroke are set by hand, without a style asset, so the dimming
        // reaches the canvas corners and shows no outline.
        var dimLook = dim.gameObject.AddComponent<ProceduralPolygon>();
        dimLook.SetCorners(PolygonGallery.RoundedCorners(0f, percent: false));
        dimLook.SetBodySettings(BodySettings.Colored(backdrop));
        dimLook.SetStrokeSettings(StrokeSettings.WithoutStroke());
        dimLook.SetRaycastTarget(true);

        // held by its top edge: each page sets the height it needs
        var panel = UiNodes.Node("Panel", visuals.transform, new Vec2(0.5f, 0.5f), new Vec2(0f, s_panelSize.Y * 0.5f - 20f), s_panelSize,
            new Vec2(0.5f, 1f));
        UiStyles.AddPolygon(panel, UiStyles.Panel, UiStyles.PanelRounding).SetRaycastTarget(true);
        // Centred 4 above the panel's top edge and 58 high, the ribbon stands out 33 over it;
        // GameMenu.FitPanel reserves 40 for this, so a taller ribbon needs a change there too.
        var ribbon = UiNodes.Node("Ribbon", panel.transform, new Vec2(0.5f, 1f), new Vec2(0f, 4f), new Vec2(360f, 58f));
        UiStyles.AddPolygon(ribbon, UiStyles.ButtonFace, UiStyles.PillRounding).tint = UiPalette.close;
        var title = UiNodes.Label(ribbon.transform, "Title", MainTitle, 30, Color.white, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 1f), new Vec2(336f, 50f), bold: true);

        // The panel is only the ring's first parent: FocusRing.Place moves it onto whichever entry
        // has the focus.
        var ring = FocusRing.Build(panel.transform);

        // Belongs to the panel, not to a page, and covers 2 to 26 units above the bottom edge,
        // clear of the last settings row.
        var notice = UiNodes.Label(panel.transform, "Notice", string.Empty, 18, UiPalette.textNotEnough, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0f), new Vec2(0f, 14f), new Vec2(600f, 24f));

        var menu = root.gameObject.AddComponent<GameMenu>();
        menu.Configure(visuals.gameObject, title, opener, ring, scaler, notice);
        // SetPanel records the panel's present Y (620 / 2 - 20 = 290) as the place to return to
        // when no shrinking is needed, so the panel must be positioned before this call.
        menu.SetPanel(panel);
        opener.onClickedEvent.AddListener(menu.Open);

        var close = UiButtons.Create(panel.transform, "CloseButton", new Vec2(1f, 1f), new Vec2(-16f, -12f), new Vec2(58f, 62f), UiStyles.PillRounding);
        // Parented to the button's content, so the cross sinks with the face while held.
        var cross = UiNodes.Label(close.content.transform, "Cross", "\u00D7", 40, Color.white, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), new Vec2(0f, 2f), new Vec2(50f, 50f), bold: true);
        UiButtons.Finish(close, cross);
        // The same colours are passed for every state, so the close button keeps its coral and
        // white throughout.
        close.effects.SetColors(UiPalette.close, UiPalette.close, UiPalette.close, Color.white, Color.white, Color.white);
        close.button.onClick.AddListener(menu.Close);
        // the back key while open: the menu's own handler, above the popups
        var back = visuals.gameObject.AddComponent<BackButton>();
        // Being on Visuals, this handler is active only while the menu is open, the reverse of the
        // opener, so one press of the key does not both open and go back.
        back.order = BackButtonOrder.GameMenu;
        back.onClickedEvent.AddListener(menu.Back);

        BuildMain(menu, panel);
        BuildSettings(menu, panel);
        BuildHelp(menu, panel);
        BuildConfirmReset(menu, panel);
        root.gameObject.SetActive(true);
        return menu;
    }

    /// <summary>
    /// The 470 height follows from the large rows: the fourth is centred at -404 and ends at -440,
    /// leaving 30 below. Settings and Help must stay at indices 1 and 2, where GameMenu.Back puts
    /// the focus on return.
    /// </summary>
    private static void BuildMain(GameMenu menu, RectTransform panel)
    {
        var page = Page(panel, "MainPage");
        var entries = new List<MenuEntry>
        {
            Entry(page, 0, "Resume", () => "Resume", menu.Close, wide: false),
            Entry(page, 1, "Settings", () => "Settings", menu.ShowSettings, wide: false),
            Entry(page, 2, "Help", () => "Help (F1)", menu.ShowHelp, wide: false),
            Entry(page, 3, "Quit", () => "Save and quit", menu.Quit, wide: false, warning: true),
        };
        menu.AddPage(GameMenuPage.Main, page.gameObject, MainTitle, 470f, entries);
    }

    private static void BuildSettings(GameMenu menu, RectTransform panel)
    {
        var page = Page(panel, "SettingsPage");
        // Captions are functions, so a refresh shows values changed elsewhere, such as by a
        // shortcut key. For smooth edges, a choice turns both "auto" (null) and "off" to on, and
        // "on" to off, so clicking does not lead back to auto. Interface size has two actions: a
        // choice cycles through NextScale, while left and right step directly. Reset must stay
        // second from the end, since leaving the confirmation focuses Count - 2, here 9 - 2 = 7.
        var entries = new List<MenuEntry>
        {
            VolumeRow(menu, page, 0),
            Entry(page, 1, "Mute", () => "Sound: " + (Audio.muted ? "muted (M)" : "on (M)"), () => SoundManager.SetMuted(!Audio.muted)),
            Entry(page, 2, "Skin", () => "Skin: " + (SkinSelection.storedIndex == 0 ? "summer (V)" : "winter (V)"), SkinSelection.SwitchToNext),
            Entry(page, 3, "SmoothEdges", () => "Smooth edges: " + (GameSettings.msaa switch { true => "on", false => "off", _ => "auto" }) + " (next start)",
                () => GameSettings.SetMsaa(GameSettings.msaa != true)),
            Entry(page, 4, "Fullscreen", () => "Fullscreen: " + (GameSettings.fullScreen ? "on (F11)" : "off (F11)"),
                () => GameSettings.SetFullScreen(!GameSettings.fullScreen)),
            Entry(page, 5, "InterfaceScale", () => "Interface size: < " + GameSettings.interfaceScalePercent + "% >",
                () => GameSettings.SetInterfaceScale(NextScale(), menu.scaler),
                direction => GameSettings.SetInterfaceScale(GameSettings.InterfaceScaleStep(direction), menu.scaler)),
            Entry(page, 6, "AwayIncome", () => "Income while away: " + (AwayIncomeSetting.enabled ? "on" : "off"),
                () => AwayIncomeSetting.Set(!AwayIncomeSetting.enabled)),
            Entry(page, 7, "Reset", () => "Reset progress\u2026", menu.ShowResetConfirmation, warning: true),
            Entry(page, 8, "Back", () => "Back", menu.Back),
        };
        menu.AddPage(GameMenuPage.Settings, page.gameObject, SettingsTitle, s_panelSize.Y, entries);
    }

    /// <summary>The next size up, round to the smallest after the largest (a click cycles through them).</summary>
    private static int NextScale()
    {
        // An unchanged result means there is no larger size, which is the sign to wrap to the
        // first item of InterfaceScales.
        var next = GameSettings.InterfaceScaleStep(1);
        return next == GameSettings.interfaceScalePercent ? GameSettings.InterfaceScales[0] : next;
    }

    /// <summary>
    /// Line i is centred at -52 - 40 * i and is 34 high, while the Back button in row 8 begins at
    /// -526. Twelve lines fit: the last, i = 11, ends at -509, and a thirteenth would run into the
    /// button.
    /// </summary>
    private static void BuildHelp(GameMenu menu, RectTransform panel)
    {
        var page = Page(panel, "HelpPage");
        for (var i = 0; i < HelpText.Lines.Length; i++)
            UiNodes.Label(page.transform, "Line" + i, HelpText.Lines[i], 20, i % 2 == 0 ? UiPalette.ink : UiPalette.inkSoft, TextAnchor.MiddleLeft,
                new Vec2(0.5f, 1f), new Vec2(0f, -FirstRow - i * 40f + 10f), new Vec2(580f, 34f));
        var entries = new List<MenuEntry> { Entry(page, 8, "Back", () => "Back", menu.Back) };
        menu.AddPage(GameMenuPage.Help, page.gameObject, HelpTitle, s_panelSize.Y, entries);
    }

    /// <summary>
    /// The three texts end at -214 and the buttons start in row 4, whose top is at -294. Cancel
    /// must stay at index 1, because ShowResetConfirmation focuses it, so pressing Enter straight
    /// away does not reset the town.
    /// </summary>
    private static void BuildConfirmReset(GameMenu menu, RectTransform panel)
    {
        var page = Page(panel, "ResetPage");
        UiNodes.Label(page.transform, "Question", "Start a new town?", 30, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -FirstRow - 40f), new Vec2(580f, 44f), bold: true);
        UiNodes.Label(page.transform, "Explain", "Your buildings and coins go; the settings stay.", 22, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -FirstRow - 100f), new Vec2(580f, 32f));
        UiNodes.Label(page.transform, "Kept", "The old save is kept aside in unreadable-records.", 22, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 1f), new Vec2(0f, -FirstRow - 136f), new Vec2(580f, 32f));
        var entries = new List<MenuEntry>
        {
            Entry(page, 4, "ConfirmReset", () => "Reset and start again", menu.ResetProgress, warning: true),
            Entry(page, 5, "Cancel", () => "Cancel", menu.Back),
        };
        menu.AddPage(GameMenuPage.ConfirmReset, page.gameObject, ResetTitle, 440f, entries);
    }

    /// <summary>
    /// A page fills the panel and so follows its height; rows anchored to the top edge keep their
    /// place when that height changes. Pages start hidden, and GameMenu.Show turns on the one
    /// wanted.
    /// </summary>
    private static RectTransform Page(RectTransform panel, string name)
    {
        var page = UiNodes.Fill(name, panel.transform);
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Gives the row's centre measured down from the page's top: row 0 is at -62 - 26 = -88 and row
    /// 8 at -552, ending at -578 in a panel 620 high.
    /// </summary>
    private static float RowY(int row) => -FirstRow - row * RowStep - RowHeight * 0.5f;

    private static MenuEntry Entry(RectTransform page, int row, string name, Func<string> describe, Action choose, bool wide = true,
        bool warning = false) =>
        Entry(page, row, name, describe, choose, null, wide, warning);

    private static MenuEntry Entry(RectTransform page, int row, string name, Func<string> describe, Action choose, Action<int>? step,
        bool wide = true, bool warning = false)
    {
        // The wide flag also picks the layout: false gives the main page's 360 by 72 buttons with
        // a larger caption, true the 500 by 52 rows of the other pages.
        var width = wide ? RowWidth : 360f;
        var main = !wide;
        var height = main ? 72f : RowHeight;
        // Main page rows are 92 apart, which leaves gaps of 20: row 0 is centred at -62 - 30 - 36
        // = -128 and row 1 at -220.
        var y = main ? -FirstRow - 30f - row * 92f - height * 0.5f : RowY(row);
        var button = UiButtons.Create(page.transform, name, new Vec2(0.5f, 1f), new Vec2(0f, y), new Vec2(width, height));
        // The describe function already runs here, while the menu is being built, so it must not
        // depend on the menu being open.
        var caption = UiNodes.Label(button.content.transform, "Caption", describe(), main ? 30 : 24, UiPalette.textActive, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(width - 24f, height - 8f), bold: true);
        UiButtons.Finish(button, caption);
        if (warning)
            button.effects.SetColors(UiPalette.close, UiPalette.close, UiPalette.close, Color.white, Color.white, Color.white);
        // Added to the button's root, so the focus ring, which is placed on the entry's transform,
        // surrounds the whole button.
        var entry = button.root.gameObject.AddComponent<MenuEntry>();
        entry.Configure(button.button, caption, describe, choose, step);
        return entry;
    }

    /// <summary>
    /// Unlike the other rows this one has no button and no choose action, so it passes null for
    /// both; the keyboard changes it through the step action and the pointer through the track.
    /// </summary>
    private static MenuEntry VolumeRow(GameMenu menu, RectTransform page, int row)
    {
        var rect = UiNodes.Node("Volume", page.transform, new Vec2(0.5f, 1f), new Vec2(0f, RowY(row)), new Vec2(RowWidth, RowHeight));
        PopupFrame.Card(rect);
        var caption = UiNodes.Label(rect.transform, "Caption", string.Empty, 24, UiPalette.ink, TextAnchor.MiddleLeft,
            new Vec2(0f, 0.5f), new Vec2(16f, 0f), new Vec2(180f, 40f), new Vec2(0f, 0.5f), bold: true);
        // In the 500-wide row the track runs from 210 to 480 and the caption from 16 to 196, so a
        // wider track would soon meet the caption.
        const float trackWidth = 270f;
        var track = UiNodes.Node("Track", rect.transform, new Vec2(1f, 0.5f), new Vec2(-20f, 0f), new Vec2(trackWidth, 22f), new Vec2(1f, 0.5f));
        track.gameObject.AddComponent<TouchArea>();
        var trackLook = UiNodes.Fill("Groove", track.transform);
        UiStyles.AddPolygon(trackLook, UiStyles.ButtonBase, UiStyles.PillRounding);
        // Anchored and pivoted at the left, so a change of width moves only its right end.
        var fill = UiNodes.Node("Fill", track.transform, new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(trackWidth, 22f), new Vec2(0f, 0.5f));
        UiStyles.AddPolygon(fill, UiStyles.ButtonFace, UiStyles.PillRounding).tint = UiPalette.buttonActive;
        var slider = track.gameObject.AddComponent<VolumeTrack>();
        slider.fill = fill;
        slider.fullWidth = trackWidth;
        // GameMenu calls the track's Show on each refresh, which keeps the bar in step with a
        // volume changed by other means.
        menu.SetVolumeTrack(slider);
        var entry = rect.gameObject.AddComponent<MenuEntry>();
        // The direction is 1 or -1 from the right and left keys, so each press asks for one
        // VolumeStep up or down.
        entry.Configure(null, caption, () => "Volume " + GameSettings.volumePercent + "%", null,
            direction => GameSettings.SetVolume(GameSettings.volumePercent + direction * GameSettings.VolumeStep));
        return entry;
    }
}
