using DebugMenu;

namespace Game;

public static partial class Preloading
{
    /// <summary>The debug button's height on the right edge, as a part of the screen.</summary>
    public const float DebugButtonVerticalAnchor = 0.75f;

    /// <summary>
    /// How the debug tools fit the game: the game's own pages (those of this assembly), its bold font, the back
    /// key closing the open menu before anything drawn under it, and the HUD keeping clear of the menu's button
    /// and the performance overlay.
    /// </summary>
    public static DebugMenuOptions DebugToolOptions() => new()
    {
        pages = DebugMenuPages.Scan(typeof(Preloading).Assembly),
        boldFont = UiTexts.BoldFont,
        onBackdropCreated = static (menu, backdrop) =>
        {
            var back = backdrop.AddComponent<BackButton>();
            back.order = BackButtonOrder.DebugMenu;
            back.onClickedEvent.AddListener(() => menu.SetDebugMenuShown(false));
        },
        onScreenElementCreated = static element => element.AddComponent<HudObstacle>(),
    };

    /// <summary>Creates the debug menu with the game's options (<see cref="DebugToolOptions"/>), hidden.</summary>
    public static DebugMenuController LoadDebugMenu() => DebugMenuLoading.LoadDefaultDebugMenu(DebugToolOptions());

    /// <summary>Development builds: the performance overlay, the log console, and the debug menu's button (hidden with the interface).</summary>
    static partial void ShowDebugTools()
    {
        var options = DebugToolOptions();
        PerformanceOverlay.Create(options);
        LogConsole.Create(options);
        var menu = DebugMenuLoading.LoadDefaultDebugMenu(options);
        menu.DebugButton()?.AddComponent<InvisibleUI>();
        menu.SetDebugButtonVerticalAnchor(DebugButtonVerticalAnchor);
    }
}
