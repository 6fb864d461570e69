/*
 * Checks how the game plugs into the debug menu library. Most tests start a MenuWorld, which is a
 * development build with one menu, and inspect the objects that start-up created; the theory over
 * OtherHosts loads the menu by itself in a bare runtime with its own options. Together they fix
 * which pages are listed and in what order, and which components tie the button, the overlay and
 * the back key to the rest of the interface.
 */
using DebugMenu;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.DebugMenus;

/// <summary>How the game fits the debug menu library: its pages, the button's place, the back key, the HUD.</summary>
public sealed class DebugToolsTests
{
    /// <summary>
    /// The complete list of pages the game's menu may show: a new game page has to be added here,
    /// or the exact comparison below fails.
    /// </summary>
    private static readonly Type[] s_gamePages =
    {
        typeof(FacebookSettingsDebugMenu), typeof(MenuControlsDebugMenu), typeof(MoneyDebugMenu),
        typeof(PlayerProgressDebugMenu), typeof(ProtectedTimeDebugMenu), typeof(TownDebugMenu),
    };

    [Fact]
    public void The_game_lists_exactly_its_own_pages_in_title_order_and_no_page_of_another_loaded_assembly()
    {
        using var world = new MenuWorld();

        var listed = world.menu.menus.Select(m => m.GetType()).ToList();
        // Both sides are sorted by type name, so this compares content and duplicates only; the
        // order shown to the player is checked on the titles below.
        Assert.Equal(s_gamePages.OrderBy(t => t.FullName), listed.OrderBy(t => t.FullName));
        Assert.DoesNotContain(typeof(StrayTestPage), listed);
        var names = world.menu.menus.Select(m => m.Name()).ToList();
        // By class name PlayerProgressDebugMenu would come first, so this holds only when the
        // titles decide the order.
        Assert.True(names.IndexOf(ProtectedTimeDebugMenu.PageName) < names.IndexOf(PlayerProgressDebugMenu.PageName));
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
    }

    /// <summary>
    /// Each row carries a factory instead of finished options, so the options are built inside the
    /// test, after its runtime exists.
    /// </summary>
    public static TheoryData<string, Func<DebugMenuOptions>, Type[]> OtherHosts => new()
    {
        { "says nothing", () => new DebugMenuOptions(), Array.Empty<Type>() },
        { "scans its own assembly", () => new DebugMenuOptions { pages = DebugMenuPages.Scan(typeof(StrayTestPage).Assembly) }, new[] { typeof(StrayTestPage) } },
        { "adds one game page by hand", () => new DebugMenuOptions { pages = new DebugMenuPages().Add<TownDebugMenu>() }, new[] { typeof(TownDebugMenu) } },
    };

    [Theory]
    [MemberData(nameof(OtherHosts))]
    public void Another_host_with_the_game_loaded_sees_only_the_pages_it_asks_for(string host, Func<DebugMenuOptions> options, Type[] pages)
    {
        using var runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder));
        var menu = DebugMenuLoading.LoadDefaultDebugMenu(options());
        runtime.Step(MenuWorld.Frame);

        // SequenceEqual also checks count and order, and the host text names the failing row.
        Assert.True(pages.SequenceEqual(menu.menus.Select(m => m.GetType())), host);
    }

    [Fact]
    public void The_button_sits_at_the_games_height_and_hides_with_the_interface()
    {
        using var world = new MenuWorld();
        var button = world.menu.DebugButton()!;

        Assert.Equal(Preloading.DebugButtonVerticalAnchor, button.GetComponent<RectTransform>()!.anchorMin.Y);
        Assert.NotNull(button.GetComponent<InvisibleUI>());
    }

    [Fact]
    public void The_hud_keeps_clear_of_the_button_and_the_overlay_and_the_back_key_closes_the_menu_first()
    {
        using var world = new MenuWorld();

        Assert.NotNull(world.menu.DebugButton()!.GetComponent<HudObstacle>());
        var overlayPanel = PerformanceOverlay.Current()!.GetComponentsInChildren<RectTransform>(true).Single(r => r.gameObject.name == "Panel");
        Assert.NotNull(overlayPanel.GetComponent<HudObstacle>());

        // The search starts at the root above the menu and includes inactive objects, since the
        // menu has not been shown yet. Single also fails if a second back button turns up in that
        // hierarchy.
        var back = world.menu.gameObject.transform.root.GetComponentsInChildren<BackButton>(true).Single();
        Assert.Equal("Background", back.gameObject.name);
        Assert.Equal(BackButtonOrder.DebugMenu, back.order);
        world.menu.SetDebugMenuShown(true);
        // Invokes the button's event directly, so no key press is simulated; the button's rank
        // among other back buttons is covered by the order check above.
        back.onClickedEvent.Invoke();
        Assert.False(world.menu.IsDebugMenuShown());
    }

    [Fact]
    public void Bold_texts_of_the_menu_use_the_games_bold_font()
    {
        using var world = new MenuWorld();
        var label = world.menu.DebugButton()!.GetComponentsInChildren<Text>(true).Single();

        Assert.Equal(UiTexts.BoldFont, label.font);
    }
}
