/*
 * Drives the settings page of a running town through keys and clicks, then checks that a choice
 * reaches the places that hold it: the stored preference, the live engine state and the entry's
 * caption. A test starts its own MenuTown and, where it needs the page, opens it through
 * OpenSettings before feeding input. Preferences and Audio are reached through static members, so
 * a town is disposed before another one starts. Later tests write preferences directly, to see how
 * bad values, stored scales and window changes are handled.
 */
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.Storage;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

public sealed class GameSettingsTests
{
    /// <summary>
    /// Expects the menu to be shut: the back key opens it, and ClickEntry then looks for "Settings"
    /// among the entries of the page now shown. The assert stops a test here if the page did not
    /// change, before its own checks can mislead.
    /// </summary>
    private static void OpenSettings(MenuTown town)
    {
        town.PressBack();
        town.ClickEntry("Settings");
        Assert.Equal(GameMenuPage.Settings, town.menu.page);
    }

    /// <summary>Moves the focus down to the entry named <paramref name="name"/> with the arrow key.</summary>
    private static void FocusWithKeys(MenuTown town, string name)
    {
        // The limit of 12 presses ends the search when no entry has that name, so a wrong name
        // fails at the assert below instead of looping for ever.
        for (var i = 0; i < 12 && town.menu.focusedEntry!.gameObject.name != name; i++)
            town.Press(Key.Down);
        Assert.Equal(name, town.menu.focusedEntry!.gameObject.name);
    }

    /// <summary>
    /// Each row makes one choice from the defaults of a fresh data folder. The switches go from off
    /// to on and store 1, while InterfaceScale moves one step up from 100 and stores 115.
    /// </summary>
    [Theory]
    [InlineData("Mute", false, SoundManager.MutedKey, 1)]
    [InlineData("Mute", true, SoundManager.MutedKey, 1)]
    [InlineData("SmoothEdges", false, GameSettings.MsaaKey, 1)]
    [InlineData("Fullscreen", true, GameSettings.FullScreenKey, 1)]
    [InlineData("AwayIncome", false, AwayIncomeSetting.Key, 1)]
    [InlineData("AwayIncome", true, AwayIncomeSetting.Key, 1)]
    [InlineData("InterfaceScale", false, GameSettings.InterfaceScaleKey, 115)]
    public void Each_switch_chosen_by_click_or_enter_is_stored_at_once_and_tells_its_new_state(string entry, bool withKeys, string key, int stored)
    {
        using var town = new MenuTown();
        OpenSettings(town);
        // Taken before the choice, because the caption is rewritten in place and the old wording
        // could not be read afterwards.
        var before = town.Entry(entry).caption!.text;
        if (withKeys)
        {
            FocusWithKeys(town, entry);
            town.Press(Key.Enter);
        }
        else
        {
            town.ClickEntry(entry);
        }

        // The fallback of -1 matches no expected value, so a key that was never written fails
        // here. No quit or save comes first, which is what "at once" in the test's name demands.
        Assert.Equal(stored, Preferences.GetInt(key, -1));
        Assert.NotEqual(before, town.Entry(entry).caption!.text);
        Assert.Equal(GameMenuPage.Settings, town.menu.page);
    }

    /// <summary>
    /// A press moves the volume by ten from the default of 100, so three Left presses go 90, 80,
    /// 70. Right at 100 changes nothing audible, yet the key must still hold 100 and not be
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, 90)]
    [InlineData(new[] { Key.Left, Key.Left, Key.Left }, 70)]
    [InlineData(new[] { Key.Right }, 100)]       // held at the top
    public void The_volume_moves_with_the_arrows_is_applied_and_stored(Key[] keys, int percent)
    {
        using var town = new MenuTown();
        OpenSettings(town);
        // Showing the page again with index 0 puts the focus on the volume entry, whatever the
        // click that opened the page had left focused. Without that the arrows could change
        // another entry.
        town.menu.Show(GameMenuPage.Settings, 0);
        Assert.Equal("Volume", town.menu.focusedEntry!.gameObject.name);
        foreach (var key in keys)
            town.Press(key);

        Assert.Equal(percent, Preferences.GetInt(GameSettings.VolumeKey, -1));
        // The preference holds whole percent and the engine a fraction: 70 stored must be heard as
        // 0.7.
        Assert.Equal(percent / 100f, Audio.volume, 3);
        Assert.Equal("Volume " + percent + "%", town.Entry("Volume").caption!.text);
    }

    /// <summary>
    /// A click is not tied to the arrows' steps of ten: a quarter along gives 25. The result is
    /// rounded, not cut off, so 0.999 gives 100 and not 99, and the very left edge still counts as
    /// a hit and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 25)]
    [InlineData(0.0f, 0)]
    [InlineData(0.999f, 100)]
    public void A_click_on_the_volume_bar_sets_the_volume_where_it_was_clicked(float along, int percent)
    {
        using var town = new MenuTown();
        OpenSettings(town);
        // The rectangle is in screen points, the same space Click feeds to the pointer, so a share
        // of its width can be added to its left edge directly. Half the height keeps the click on
        // the bar.
        var track = town.Entry("Volume").transform.Find("Track")!.GetComponent<RectTransform>()!.GetScreenRect();
        town.Click(new Vec2(track.x + track.width * along, track.y + track.height * 0.5f));

        Assert.Equal(percent, Preferences.GetInt(GameSettings.VolumeKey, -1));
        Assert.Equal(percent / 100f, Audio.volume, 3);
        var fill = town.Entry("Volume").transform.Find("Track/Fill")!.GetComponent<RectTransform>()!;
        // Precision 0 compares whole units, which leaves room for fractions of a point in the
        // layout.
        Assert.Equal(track.width * percent / 100f, fill.GetScreenRect().width, 0);
    }

    /// <summary>
    /// The entry and the V key must change the same stored index: the click takes it from 0 to 1
    /// (winter), the key brings it back to 0 (summer).
    /// </summary>
    [Fact]
    public void The_skin_entry_switches_the_town_as_v_does()
    {
        using var town = new MenuTown();
        OpenSettings(town);
        town.ClickEntry("Skin");
        town.Step();
        Assert.Equal(1, SkinSelection.storedIndex);
        Assert.Contains("winter", town.Entry("Skin").caption!.text, StringComparison.Ordinal);
        town.Press(Key.V);
        // The key changes the skin without going through the entry, so the captions are refreshed
        // before the wording is read.
        town.menu.RefreshEntries();
        Assert.Equal(0, SkinSelection.storedIndex);
        Assert.Contains("summer", town.Entry("Skin").caption!.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The steps are uneven: one Right gives 115, two Left give 75, and four Right end at 150.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 115)]
    [InlineData(new[] { Key.Left, Key.Left }, 75)]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right }, 150)]
    public void The_interface_size_scales_the_whole_town_interface_at_once(Key[] keys, int percent)
    {
        using var town = new MenuTown();
        OpenSettings(town);
        var panel = town.menu.transform.Find("Visuals/Panel")!.GetComponent<RectTransform>()!;
        // Both widths are measured before any key is pressed, so they stand for 100 percent and
        // the later checks can multiply them by the chosen percent.
        var widthBefore = panel.GetScreenRect().width;
        var counter = ObjectTracker.GetAny<CurrencyCounter>()!.GetComponent<RectTransform>()!;
        var counterBefore = counter.GetScreenRect().width;
        FocusWithKeys(town, "InterfaceScale");
        foreach (var key in keys)
            town.Press(key);
        town.Step();

        Assert.Equal(percent, Preferences.GetInt(GameSettings.InterfaceScaleKey, -1));
        Assert.Equal(percent / 100f, town.menu.scaler!.interfaceScale, 3);
        // the menu's panel grows as much as the screen leaves room for (it shrinks itself to fit past that)
        Assert.Equal(widthBefore * percent / 100f * panel.transform.localScale.X, panel.GetScreenRect().width, 0);
        // The counter has no shrinking of its own, so it must grow by the full percent. The
        // panel's check above also multiplies by its localScale.X: at 150 percent and a scale of
        // 0.9 it would be 1.35 times as wide.
        Assert.Equal(counterBefore * percent / 100f, counter.GetScreenRect().width, 0);
    }

    /// <summary>
    /// Two towns run one after the other on the same data folder. Passing the folder in keeps
    /// MenuTown from deleting it on Dispose, so this test has to remove it.
    /// </summary>
    [Fact]
    public void The_choices_hold_in_the_next_run_and_are_applied_when_it_starts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first town before the second starts. Its Dispose clears the
            // ObjectTracker, from which the second town looks up its own menu.
            using (var town = new MenuTown(dataFolder: folder))
            {
                OpenSettings(town);
                town.menu.Show(GameMenuPage.Settings, 0);
                // Two presses take the volume from 100 to 80, which the second run must apply as
                // 0.8.
                town.Press(Key.Left);
                town.Press(Key.Left);
                town.ClickEntry("Mute");
                town.ClickEntry("Fullscreen");
                town.ClickEntry("InterfaceScale");
                town.ClickEntry("AwayIncome");
                town.ClickEntry("SmoothEdges");
                town.Quit();
            }
            using (var again = new MenuTown(dataFolder: folder))
            {
                Assert.Equal(0.8f, Audio.volume, 3);
                Assert.True(Audio.muted);
                Assert.Equal(1.15f, again.menu.scaler!.interfaceScale, 3);
                Assert.True(AwayIncomeSetting.enabled);
                Assert.Equal(true, GameSettings.msaa);
                // the window is asked at start to fill the screen
                Assert.Equal(true, again.runtime.screen.TakeFullScreenRequest());
            }
        }
        finally
        {
            // Runs after a failed assert too. An IOException while deleting is swallowed so that
            // leftover files don't hide the test's real result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The rows cover a value above the range, one below it, a scale that lies between the offered
    /// steps (101), and a switch that is neither 0 nor 1.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.VolumeKey, 140)]
    [InlineData(GameSettings.VolumeKey, -1)]
    [InlineData(GameSettings.InterfaceScaleKey, 101)]
    [InlineData(GameSettings.FullScreenKey, 2)]
    public void A_stored_value_out_of_range_is_forgotten_and_the_default_used(string key, int value)
    {
        using var town = new MenuTown();
        // Written straight to the preferences, past the settings' own code, as a damaged file
        // would supply it. The getters are read before HasKey because reading is what drops the
        // bad value.
        Preferences.SetInt(key, value);
        Assert.Equal(100, GameSettings.volumePercent);
        Assert.Equal(100, GameSettings.interfaceScalePercent);
        Assert.False(GameSettings.fullScreen);
        Assert.False(Preferences.HasKey(key));
    }

    /// <summary>
    /// The key exists but holds text, so the number can't be read. The outcome must be the same as
    /// for a number out of range.
    /// </summary>
    [Fact]
    public void A_stored_text_where_a_number_belongs_is_forgotten()
    {
        using var town = new MenuTown();
        Preferences.SetString(GameSettings.VolumeKey, "loud");
        Assert.Equal(100, GameSettings.volumePercent);
        Assert.False(Preferences.HasKey(GameSettings.VolumeKey));
    }

    [Theory]
    [InlineData(1280, 720, 150, GameMenuPage.Settings)]
    [InlineData(1280, 720, 130, GameMenuPage.Help)]
    [InlineData(1280, 720, 100, GameMenuPage.Settings)]
    [InlineData(800, 450, 150, GameMenuPage.Main)]
    [InlineData(1920, 1080, 150, GameMenuPage.Settings)]
    public void Every_page_stays_on_the_screen_at_every_interface_size(int width, int height, int percent, GameMenuPage page)
    {
        using var town = new MenuTown();
        // The order matters: the screen gets its size and the percent is stored first, then
        // ApplyStored hands the scale to the scaler, since a direct write to the preferences does
        // not go through the settings page.
        town.runtime.screen.SetSize(width, height);
        Preferences.SetInt(GameSettings.InterfaceScaleKey, percent);
        GameSettings.ApplyStored(town.menu.scaler);
        town.PressBack();
        town.menu.Show(page);
        // Frames have to pass between showing the page and measuring it, so that the layout
        // reflects the new size and scale.
        town.Step(2);

        var panel = town.menu.transform.Find("Visuals/Panel")!.GetComponent<RectTransform>()!.GetScreenRect();
        var ribbon = town.menu.transform.Find("Visuals/Panel/Ribbon")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(panel.y, 0f, height);
        // The ribbon belongs to the panel but is measured separately, so the vertical check runs
        // from the panel's lower edge to the ribbon's upper one.
        Assert.InRange(ribbon.y + ribbon.height, 0f, height);
        Assert.InRange(panel.x, 0f, width);
        Assert.InRange(panel.x + panel.width, 0f, width);
        foreach (var entry in town.menu.EntriesOf(page))
        {
            var rect = entry.GetComponent<RectTransform>()!.GetScreenRect();
            // Being on the screen is not enough: an entry must also lie between the panel's lower
            // and upper edges. The name in the message tells which entry failed.
            Assert.True(rect.y >= panel.y && rect.y + rect.height <= panel.y + panel.height, entry.gameObject.name + " leaves the panel");
        }
    }
    /// <summary>
    /// Here the change comes from the window and not from the menu: the flag is set on the screen,
    /// and the following frames must notice it and store it.
    /// </summary>
    [Fact]
    public void A_fullscreen_the_window_switched_itself_becomes_the_stored_choice_the_settings_show()
    {
        using var town = new MenuTown();
        town.Step(2);
        Assert.False(Preferences.HasKey(GameSettings.FullScreenKey)); // nothing changed, nothing stored

        town.runtime.screen.isFullScreen = true; // F11 in the window
        town.Step(2);
        Assert.Equal(1, Preferences.GetInt(GameSettings.FullScreenKey, -1));
        Assert.True(GameSettings.fullScreen);

        town.runtime.screen.isFullScreen = false; // and again
        town.Step(2);
        // Leaving fullscreen stores 0 and does not remove the key, which would read as -1 here.
        Assert.Equal(0, Preferences.GetInt(GameSettings.FullScreenKey, -1));
        Assert.False(GameSettings.fullScreen);
    }
}
