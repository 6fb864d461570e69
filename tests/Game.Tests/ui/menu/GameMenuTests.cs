/*
 * Tests the game menu as the player meets it, through keys and clicks in a running town. The back
 * key opens the menu when nothing else is open and otherwise closes the topmost thing or goes back
 * one page, so most tests begin with PressBack and then read the menu's page or focus. Other tests
 * cover saving on quit, the help key, and the town that keeps running behind the menu. Each test
 * has its own town, disposed afterwards.
 */
using DebugMenu;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Storage;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

public sealed class GameMenuTests : IDisposable
{
    private readonly MenuTown m_town = new();

    public void Dispose() => m_town.Dispose();

    /// <summary>What is open, from the top down, after each press of the back key.</summary>
    public static TheoryData<string, string[]> BackKeyCases => new()
    {
        { "nothing", new[] { "menu", "nothing", "menu" } },
        { "popup", new[] { "nothing", "menu", "nothing" } },
        { "debug menu over a popup", new[] { "popup", "nothing", "menu" } },
        { "debug menu", new[] { "nothing", "menu", "nothing" } },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_closes_the_debug_menu_then_the_popup_and_opens_the_game_menu_only_when_nothing_else_is_open(string open,
        string[] afterEachPress)
    {
        DebugMenuController? debug = null;
        // The case's name decides what gets opened, and "debug menu over a popup" matches both
        // conditions. The popup comes first, so that the debug menu lies on top of it.
        if (open.Contains("popup", StringComparison.Ordinal))
        {
            m_town.Click(m_town.Slot("a"));
            m_town.StepSeconds(0.6f);
            Assert.True(m_town.createPopup.isOpen);
        }
        if (open.Contains("debug", StringComparison.Ordinal))
        {
            debug = Preloading.LoadDebugMenu();
            m_town.Step();
            debug.SetDebugMenuShown(true);
            m_town.Step();
        }

        var seen = new List<string>();
        foreach (var _ in afterEachPress)
        {
            m_town.PressBack();
            // Asks from the top down: a popup may still be open beneath the debug menu, and the
            // upper one has to be reported. When no debug menu was loaded, debug is null and the
            // first comparison is false.
            seen.Add(debug?.IsDebugMenuShown() == true ? "debug" : m_town.createPopup.isOpen ? "popup" : m_town.menu.isOpen ? "menu" : "nothing");
        }

        Assert.Equal(afterEachPress, seen);
    }

    [Theory]
    [InlineData("Resume", GameMenuPage.Closed)]
    [InlineData("Settings", GameMenuPage.Settings)]
    [InlineData("Help", GameMenuPage.Help)]
    public void Each_entry_of_the_menu_clicked_shows_its_page(string entry, GameMenuPage shown)
    {
        m_town.PressBack();
        Assert.Equal(GameMenuPage.Main, m_town.menu.page);

        m_town.ClickEntry(entry);

        Assert.Equal(shown, m_town.menu.page);
        Assert.False(m_town.runtime.application.quitRequested);
    }

    [Fact]
    public void Quit_saves_the_town_first_and_then_asks_the_game_to_quit()
    {
        // Written straight into the live progress, which stores nothing yet. The check below
        // confirms that, so finding the building after Quit proves that quitting saved it.
        m_town.progress.GetBuildingSlotProgress("a").buildingId = "fire_station";
        m_town.progress.GetBuildingSlotProgress("a").powerLevel = 1;
        m_town.progress.GetBuildingSlotProgress("a").sequence = 1;
        var stored = Preferences.GetString("Game.PlayerProgress_storage_$^");
        Assert.DoesNotContain("fire_station", stored, StringComparison.Ordinal);
        m_town.PressBack();

        m_town.ClickEntry("Quit");

        Assert.True(m_town.runtime.application.quitRequested);
        Assert.Contains("fire_station", Preferences.GetString("Game.PlayerProgress_storage_$^"), StringComparison.Ordinal);
        // Preferences could hold the new value in memory only, so the file on disk is read as
        // well.
        Assert.Contains("fire_station", File.ReadAllText(Path.Combine(m_town.dataFolder, "preferences.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The focus starts at 0 and goes round four entries: one Up from 0 gives 3, and four Downs end
    /// at 0 again.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, 1)]
    [InlineData(new[] { Key.Tab, Key.Tab }, 2)]
    [InlineData(new[] { Key.Up }, 3)]                       // round from the first to the last
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, 0)]
    public void The_arrows_and_tab_move_a_visible_focus_ring_round_the_entries(Key[] keys, int focused)
    {
        m_town.PressBack();
        Assert.Equal(0, m_town.menu.focus);
        foreach (var key in keys)
            m_town.Press(key);

        Assert.Equal(focused, m_town.menu.focus);
        var ring = m_town.menu.focusRing!;
        Assert.True(ring.gameObject.activeInHierarchy);
        // The ring is made a child of the focused entry, so it takes that entry's place on screen;
        // it must also be larger on both axes to show round the edges.
        Assert.Same(m_town.menu.focusedEntry!.transform, ring.transform.parent);
        var around = ring.GetScreenRect();
        var entry = m_town.menu.focusedEntry.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(around.width > entry.width && around.height > entry.height);
    }

    [Fact]
    public void Shift_tab_moves_the_focus_back()
    {
        m_town.PressBack();
        m_town.Press(Key.Tab);
        m_town.Press(Key.Tab);
        // Two tabs bring the focus to 2, and shift with tab takes it back to 1.
        m_town.Press(Key.Tab, Key.LeftShift);
        Assert.Equal(1, m_town.menu.focus);
    }

    /// <summary>
    /// A page opens with the focus on its first entry, so one Up in the settings wraps to the last,
    /// Back, and a second Up reaches the entry before it, which leads to ConfirmReset.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Enter }, GameMenuPage.Closed)]                                 // Resume
    [InlineData(new[] { Key.Down, Key.Enter }, GameMenuPage.Settings)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Space }, GameMenuPage.Help)]
    [InlineData(new[] { Key.Down, Key.Enter, Key.Up, Key.Enter }, GameMenuPage.Main)]      // the settings' Back
    [InlineData(new[] { Key.Down, Key.Enter, Key.Up, Key.Up, Key.Enter }, GameMenuPage.ConfirmReset)]
    public void Enter_chooses_the_focused_entry(Key[] keys, GameMenuPage shown)
    {
        m_town.PressBack();
        foreach (var key in keys)
            m_town.Press(key);
        Assert.Equal(shown, m_town.menu.page);
    }

    [Theory]
    [InlineData(GameMenuPage.Settings, GameMenuPage.Main)]
    [InlineData(GameMenuPage.Help, GameMenuPage.Main)]
    [InlineData(GameMenuPage.ConfirmReset, GameMenuPage.Settings)]
    public void The_back_key_goes_back_one_page(GameMenuPage from, GameMenuPage to)
    {
        m_town.PressBack();
        // Help is opened through its entry because the way in matters: help opened from the menu
        // goes back to Main, while help opened with F1 closes altogether.
        if (from == GameMenuPage.Help)
            m_town.ClickEntry("Help");
        else
            m_town.menu.Show(from);
        m_town.PressBack();
        Assert.Equal(to, m_town.menu.page);
    }

    [Fact]
    public void F1_opens_the_help_over_the_town_and_closes_it_again()
    {
        m_town.Press(Key.F1);
        Assert.Equal(GameMenuPage.Help, m_town.menu.page);
        var lines = string.Join("\n", HelpText.Lines);
        // Fragments of the help text, one for each key, gesture or counter that must be explained;
        // the rest of the wording is free to change.
        foreach (var key in new[] { "Esc", "F1", "F11", "M:", "V:", "Z:", "P + click", "F + click", "Ctrl+Q", "drag", "wheel", "Coins", "Population" })
            Assert.Contains(key, lines, StringComparison.Ordinal);
        m_town.Press(Key.F1);
        Assert.Equal(GameMenuPage.Closed, m_town.menu.page);
        // Opened over the town, help has no menu page behind it, so the back key must close it
        // just as F1 does.
        m_town.Press(Key.F1);
        m_town.PressBack();
        Assert.Equal(GameMenuPage.Closed, m_town.menu.page);
    }

    [Fact]
    public void The_town_runs_on_behind_the_open_menu_and_takes_no_click_through_it()
    {
        // The building goes on slot "b" to earn money while the menu is open, which leaves "a"
        // empty for the click below.
        m_town.progress.GetBuildingSlotProgress("b").buildingId = "fire_station";
        m_town.progress.GetBuildingSlotProgress("b").powerLevel = 1;
        m_town.progress.GetBuildingSlotProgress("b").sequence = 1;
        m_town.PressBack();
        var money = Services.Get<Currency>()!.GetMoneyAmount();

        m_town.StepSeconds(2f);
        // On an empty plot this click would open the create popup if the menu let it through.
        m_town.Click(m_town.Slot("a"));

        // At least 10 more coins after two seconds show that the town's time was not stopped by
        // the menu.
        Assert.True(Services.Get<Currency>()!.GetMoneyAmount() >= money + 10);
        Assert.False(m_town.createPopup.isOpen);
        Assert.True(m_town.menu.isOpen);
    }
}
