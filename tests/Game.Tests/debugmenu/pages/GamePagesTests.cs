/*
 * Drives the pages of the debug menu as a player would and checks their effect on the game. Each
 * test gets a fresh MenuWorld, opens a page with Open, finds controls by title or creation order,
 * uses them and reads the result from the game's own state, such as Time.timeScale, Currency or
 * the slot progress. MenuWorld.Click steps frames by itself, while setting a slider or a game
 * value does not, so tests step by hand where a page has to notice a change. The last class checks
 * a build that is not flagged as a development build.
 */
using DebugMenu;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.DebugMenus;

public sealed class GamePagesTests : IDisposable
{
    private readonly MenuWorld m_world = new();

    /// <summary>
    /// Shows the menu and runs a frame before the click, because Click aims at the centre of the
    /// toggle's rectangle on screen. The frames that Click steps afterwards let the opened page
    /// start.
    /// </summary>
    private void Open(string page)
    {
        m_world.menu.SetDebugMenuShown(true);
        m_world.Step();
        m_world.Click(m_world.PageToggle(page));
    }

    /// <summary>
    /// Looks only on the player progress page, and throws unless exactly one button there has the
    /// title.
    /// </summary>
    private DefaultButton Button(string title) =>
        m_world.Controls<DefaultButton>(PlayerProgressDebugMenu.PageName).Single(b => b.shownTitle == title);

    /// <summary>
    /// In creation order: index 0 is the throttle and index 1 the time scale, so a slider added
    /// before them on the page shifts both tests.
    /// </summary>
    private List<DefaultFloatSlider> Sliders => m_world.Controls<DefaultFloatSlider>(PlayerProgressDebugMenu.PageName);

    /// <summary>
    /// Apart from float rounding, the expected values follow ten million times tan(position × π/2),
    /// cut to a whole number: 0.25 gives 0.41421356 and so 4142135, and 0.5 gives just under 1 and
    /// so 9999999. The tangent grows without limit toward 1, and the slider test below expects a
    /// maximum of 0.99.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 157092)]
    [InlineData(0.25f, 4142135)]
    [InlineData(0.5f, 9999999)]
    [InlineData(0.99f, 636568018)]
    public void Throttle_positions_map_to_busy_work_that_grows_toward_the_top(float position, int frames) =>
        Assert.Equal(frames, PlayerProgressDebugMenu.ThrottleFrames(position));

    [Fact]
    public void The_throttle_slider_sets_the_slowdown_and_back_to_zero_turns_it_off()
    {
        Open(PlayerProgressDebugMenu.PageName);
        var throttle = Sliders[0];
        Assert.False(throttle.valueShown);
        Assert.Equal(0.99f, throttle.max);

        throttle.slider!.value = 0.01f; // the player drags
        // No frame is stepped in between, so a drag has to reach FramesSlowdown at once.
        Assert.Equal(157092, FramesSlowdown.Instance().frames);
        throttle.slider.value = 0f;
        Assert.Equal(0, FramesSlowdown.Instance().frames);
    }

    [Fact]
    public void The_time_scale_slider_shows_the_scale_follows_it_and_pulls_it_into_its_range()
    {
        // Set before the page opens, to show that the slider takes its first value from the
        // current scale.
        Time.timeScale = 0.5f;
        Open(PlayerProgressDebugMenu.PageName);
        var scale = Sliders[1];
        Assert.Equal(0.5f, scale.slider!.value, 4);

        Time.timeScale = 0.75f; // changed elsewhere
        // A change made outside the slider is picked up only when a frame runs, unlike the drag
        // below, which takes effect at once.
        m_world.Step();
        Assert.Equal(0.75f, scale.slider.value, 4);

        scale.slider.value = 0.3f; // the player drags
        Assert.Equal(0.3f, Time.timeScale, 4);

        Time.timeScale = 0.05f; // below the range while the page is open
        m_world.Step();
        // The page corrects Time.timeScale itself, not just the slider's display: 0.05 is raised
        // to the minimum.
        Assert.Equal(PlayerProgressDebugMenu.MinTimeScale, Time.timeScale, 4);
    }

    [Fact]
    public void Hiding_the_interface_keeps_the_menu_open_and_the_overlay_button_closes_it()
    {
        Open(PlayerProgressDebugMenu.PageName);
        m_world.Click(Button("Toggle UI visibility"));
        Assert.True(InvisibleUI.IsInvisible());
        Assert.True(m_world.menu.IsDebugMenuShown());
        // The button is hidden by its CanvasGroup's alpha while the menu stays open, which the
        // second click on this same page depends on.
        Assert.Equal(0f, m_world.menu.DebugButton()!.GetComponent<CanvasGroup>()!.alpha);

        var overlay = PerformanceOverlay.Current()!;
        Assert.True(overlay.gameObject.activeSelf);
        m_world.Click(Button("Toggle FPS & Memory"));
        Assert.False(overlay.gameObject.activeSelf);
        Assert.False(m_world.menu.IsDebugMenuShown());
    }

    [Fact]
    public void The_log_console_button_opens_the_console_with_recent_lines()
    {
        Open(PlayerProgressDebugMenu.PageName);
        // Logged before the console is opened, so the console must also list earlier lines. The
        // check uses EndsWith because each line starts with its level.
        Log.Info("a line for the console");
        m_world.Click(Button(PlayerProgressDebugMenu.LogConsoleTitle));
        var console = LogConsole.Current()!;
        Assert.True(console.gameObject.activeSelf);
        Assert.Contains(console.lines, l => l.EndsWith("a line for the console", StringComparison.Ordinal));
        Assert.False(m_world.menu.IsDebugMenuShown());
    }

    [Fact]
    public void The_log_console_keeps_only_the_newest_lines_each_on_one_line()
    {
        var console = LogConsole.Current()!;
        for (var i = 0; i < LogConsole.MaxLines + 6; i++)
            Log.Info($"line {i}\nsecond half");
        Assert.Equal(LogConsole.MaxLines, console.lines.Count);
        // The literal 19 equals MaxLines + 5 and so ties this test to a limit of 14; it must
        // change together with MaxLines. The line break in the message has become a space.
        Assert.Equal("[Info] line 19 second half", console.lines.Last());
        Assert.Equal("[Info] line 6 second half", console.lines.First());
    }

    [Fact]
    public void The_progress_page_adds_money_and_shows_the_balance()
    {
        Open(MoneyDebugMenu.PageName);
        // Compared exactly below, although Click steps three frames, so nothing else in this world
        // may change the reported amount meanwhile.
        var before = Services.Get<Currency>()!.GetMoneyAmount();
        var add = m_world.Controls<DefaultButton>(MoneyDebugMenu.PageName).Single(b => b.shownTitle == "+10K");
        m_world.Click(add);
        Assert.Equal(before + 10_000, Services.Get<Currency>()!.GetMoneyAmount());
        var money = m_world.Controls<DefaultLabelWithValue>(MoneyDebugMenu.PageName)[0];
        Assert.Equal(Currency.FormatCurrency(before + 10_000), money.valueText!.text);
    }

    [Fact]
    public void The_progress_page_buys_the_cheapest_creation_or_upgrade_through_the_purchase()
    {
        // Fetched once and read again after each click, so the purchases must change this same
        // object.
        var entry = Services.Get<IStorage>()!.GetRef<PlayerProgress>().GetBuildingSlotProgress("a");
        var go = new GameObject("Slot a");
        // The object stays inactive while the component is added and its fields are set, so that
        // the slot starts up already knowing its id and that it is unlocked.
        go.SetActive(false);
        var slot = go.AddComponent<BuildingSlot>();
        slot.slotId = "a";
        slot.isUnlockedByDefault = true;
        go.SetActive(true);
        var spent = new List<long>();
        var built = new List<string>();
        Services.Get<IEventBus>()!.Subscribe<OnMoneySpent>(e => spent.Add(e.moneySpent));
        Services.Get<IEventBus>()!.Subscribe<OnSlotBuildingUpgraded>(e => built.Add(e.slotId));
        Open(MoneyDebugMenu.PageName);
        var buy = m_world.Controls<DefaultButton>(MoneyDebugMenu.PageName).Single(b => b.shownTitle == MoneyDebugMenu.BuyCheapestTitle);

        m_world.Click(buy); // 120 coins: the creation for 30
        Assert.Equal((1, 1), (entry.powerLevel, entry.sequence));
        Assert.NotNull(Services.Get<AllBuildingsConfig>()!.GetBuildingById(entry.buildingId));
        m_world.Click(buy); // 90 left: the upgrade for 45
        Assert.Equal(2, entry.powerLevel);
        m_world.Click(buy); // about 45 left: the next upgrade costs 68, so nothing
        Assert.Equal(2, entry.powerLevel);

        // Two entries in each list show that the creation posts the upgrade event as well, and
        // that the third click, which could not be paid for, posted nothing.
        Assert.Equal([30, 45], spent);
        Assert.Equal(["a", "a"], built);
    }

    [Fact]
    public void The_protected_time_page_keeps_its_placeholder_line_first()
    {
        Open(ProtectedTimeDebugMenu.PageName);
        Assert.Equal(ProtectedTimeDebugMenu.Placeholder, m_world.Controls<DefaultLabel>(ProtectedTimeDebugMenu.PageName)[0].shownText);
    }

    [Fact]
    public void The_town_page_switches_the_house_grid_drawing_on_and_off()
    {
        Open(TownDebugMenu.PageName);
        var box = m_world.Controls<DefaultCheckBox>(TownDebugMenu.PageName).Single();

        // The flag is read through the type, not from an object of this world; the test ends with
        // it switched off, as it began.
        Assert.False(HouseGridGizmos.isShown);
        m_world.Click(box);
        m_world.Step();
        Assert.True(HouseGridGizmos.isShown);
        m_world.Click(box);
        m_world.Step();
        Assert.False(HouseGridGizmos.isShown);
    }

    /// <summary>
    /// A line may be exactly as long as the limit: "one two" has 7 characters and fits in 7, while
    /// adding " three" would make 13. A word longer than the limit gets a line of its own, uncut,
    /// and an empty text gives no lines at all.
    /// </summary>
    [Theory]
    [InlineData("The Facebook App Id", 38, new[] { "The Facebook App Id" })]
    [InlineData("one two three", 7, new[] { "one two", "three" })]
    [InlineData("a longwordthatdoesnotfit b", 5, new[] { "a", "longwordthatdoesnotfit", "b" })]
    [InlineData("", 10, new string[0])]
    public void A_description_breaks_at_spaces_into_lines_that_fit(string text, int length, string[] lines) =>
        Assert.Equal(lines, FacebookSettingsDebugMenu.Lines(text, length));

    [Fact]
    public void The_facebook_page_shows_each_setting_with_its_description_while_descriptions_are_ticked()
    {
        Open(FacebookSettingsDebugMenu.PageName);
        var fields = FacebookSettingsDebugMenu.DescribedFields();
        var settings = BModules.Facebook.Settings.FacebookSettings.Load();

        var values = m_world.Controls<DefaultLabelWithValue>(FacebookSettingsDebugMenu.PageName);
        Assert.Equal(fields.Select(f => f.field.Name + ":"), values.Select(v => v.keyText!.text));
        Assert.Equal(settings.Cookie ? "True" : "False", values.Single(v => v.keyText!.text == "Cookie:").valueText!.text);
        // Queries again on each call and keeps only active labels, so it returns what is visible
        // at that moment.
        List<string> Descriptions() => m_world.Controls<DefaultLabel>(FacebookSettingsDebugMenu.PageName)
            .Where(l => l.isActiveAndEnabled).Select(l => l.shownText).ToList();
        Assert.Equal(fields.SelectMany(f => FacebookSettingsDebugMenu.Lines(f.description, FacebookSettingsDebugMenu.LineLength)), Descriptions());
        // Joining the wrapped lines with spaces must give back the full descriptions, which shows
        // that wrapping loses no word.
        Assert.Equal(string.Join(" ", fields.Select(f => f.description)), string.Join(" ", Descriptions()));

        // Descriptions start out ticked, so this click on the page's only check box turns them
        // off.
        m_world.Click(m_world.Controls<DefaultCheckBox>(FacebookSettingsDebugMenu.PageName).Single());
        m_world.Step(2);
        Assert.Empty(Descriptions());
    }

    public void Dispose() => m_world.Dispose();
}

/// <summary>
/// Kept apart from GamePagesTests, whose MenuWorld field starts a development build for each test.
/// Here isDevelopmentBuild stays as ForTests sets it, and the same preloading must create none of
/// the three tools.
/// </summary>
public sealed class ReleaseBuildTests
{
    [Fact]
    public void A_release_build_has_no_debug_menu_overlay_or_console()
    {
        using var runtime = new EngineRuntime(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));
        Preloading.BeforeSceneLoad();
        Assert.Empty(DebugMenuController.All());
        Assert.Null(PerformanceOverlay.Current());
        Assert.Null(LogConsole.Current());
    }
}
