/*
 * Follows income for time away from the plain arithmetic in AwayIncome up to a full restart of the
 * town. A last-seen stamp in the preferences is compared with the current time, and
 * AwayIncomeClock announces the result as OnAwayIncomeGranted. The coins stay pending until
 * Collect, then run into the balance over a short while. Tests of the clock therefore store the
 * stamp and the setting and subscribe before they create it. The last test goes through saved
 * files, the popup and a real click instead.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Storage;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.City;

public sealed class AwayIncomeTests
{
    /// <summary>
    /// A fixed UTC moment keeps the arithmetic tests independent of the machine's clock.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 12, 24, 1, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first minute is a threshold and not a deduction: 59 seconds count as 0, but 60 count as
    /// the full 60.
    /// </summary>
    [Theory]
    [InlineData(-3600, 0)]      // the clock went backwards
    [InlineData(0, 0)]
    [InlineData(59, 0)]         // a quick restart
    [InlineData(60, 60)]
    [InlineData(5400, 5400)]
    [InlineData(7200, 7200)]
    [InlineData(86400, 7200)]   // capped at two hours
    public void Time_away_counts_from_a_minute_up_to_two_hours_and_never_backwards(double secondsBefore, double counted)
    {
        var stamp = AwayIncome.Stamp(s_now.AddSeconds(-secondsBefore));
        // Compared to three decimals, which absorbs rounding when fractional seconds are worked
        // out from the stamp.
        Assert.Equal(counted, AwayIncome.SecondsAway(stamp, s_now), 3);
    }

    /// <summary>
    /// A bad stamp must give 0 rather than throw, including the long row of digits that does not
    /// fit a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999999")]
    [InlineData("3155378975999999999")] // past the last representable moment
    public void A_missing_or_unreadable_stamp_counts_no_time(string? stamp) =>
        Assert.Equal(0d, AwayIncome.SecondsAway(stamp, s_now));

    /// <summary>
    /// A full two hours at 14 coins a second come to 7200 * 14 = 100800.
    /// </summary>
    [Theory]
    [InlineData(7200, 14, 100800)]
    [InlineData(100, 0.5, 50)]
    [InlineData(100, 0, 0)]
    [InlineData(0, 14, 0)]
    public void Earnings_are_whole_coins(double seconds, double income, long coins) =>
        Assert.Equal(coins, AwayIncome.Earned(seconds, income));

    [Theory]
    [InlineData(86400, 7200)]
    [InlineData(7201, 7200)]
    [InlineData(5400, 5400)]
    public void Only_time_away_past_two_hours_counts_as_cut_by_the_cap(double secondsBefore, double counted)
    {
        var stamp = AwayIncome.Stamp(s_now.AddSeconds(-secondsBefore));
        Assert.Equal(counted, AwayIncome.SecondsAway(stamp, s_now), 3);
        // The expected flag follows from the row itself: 7201 seconds counted as 7200 were cut,
        // 5400 counted in full were not.
        Assert.Equal(secondsBefore > counted, AwayIncome.CutByCap(stamp, s_now));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, false)]     // not a choice: forgotten, off
    public void Income_while_away_is_off_unless_the_player_turned_it_on(int? stored, bool on)
    {
        using var world = new TestWorld(withStorage: false);
        // A null row stores nothing, which stands for a player who has not touched the setting.
        if (stored is { } value)
            Preferences.SetInt(AwayIncomeSetting.Key, value);
        Assert.Equal(on, AwayIncomeSetting.enabled);
        // Has to follow the read above, because reading the setting is what removes an invalid
        // value such as 7. A stored 0 or 1 keeps its key.
        Assert.Equal(stored is 0 or 1, Preferences.HasKey(AwayIncomeSetting.Key));
    }

    [Theory]
    [InlineData(3600.0, 1, true, true, false)]
    [InlineData(3 * 3600.0, 1, true, true, true)]   // cut at two hours, and the popup is told so
    [InlineData(3600.0, 1, false, false, false)]    // the setting is off (the default): time away earns nothing
    [InlineData(30.0, 1, true, false, false)]       // a quick restart earns nothing
    [InlineData(3600.0, 0, true, false, false)]     // no building, no income
    [InlineData(null, 1, true, false, false)]       // never stamped: a new town
    public void The_clock_announces_an_income_for_time_away_and_pays_it_only_when_collected(double? secondsAgo, int level, bool settingOn,
        bool paid, bool capped)
    {
        using var world = new TestWorld(withStorage: false);
        Preloading.BeforeSceneLoad();
        if (settingOn)
            AwayIncomeSetting.Set(true);
        // The progress object is edited in place and not written back, so the slot and the balance
        // must be set before the clock is created. With level and sequence 0 the slot does not
        // count as built and earns nothing.
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        (progress.moneyInitialized, progress.moneyValue) = (true, 100d);
        var slot = progress.GetBuildingSlotProgress("a");
        (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", level, level);
        if (secondsAgo is { } ago)
            Preferences.SetString(AwayIncome.LastSeenKey, AwayIncome.Stamp(DateTime.UtcNow.AddSeconds(-ago)));
        var announced = new List<OnAwayIncomeGranted>();
        var balanceWhenAnnounced = new List<long>();
        // Subscribed before the clock exists, because the announcement is expected within the very
        // first step.
        Services.Get<IEventBus>()!.Subscribe<OnAwayIncomeGranted>(e =>
        {
            announced.Add(e);
            // Read inside the handler, to catch a grant that is paid at the moment it is
            // announced.
            balanceWhenAnnounced.Add(Services.Get<Currency>()!.GetMoneyAmount());
        });

        var clock = new GameObject("Away Income").AddComponent<AwayIncomeClock>();
        world.Step();

        if (!paid)
        {
            Assert.Empty(announced);
            Assert.Equal(0, clock.lastGranted);
            Assert.Equal(0, clock.pending);
            return;
        }
        var e = Assert.Single(announced);
        // Rounded to whole seconds, since a little real time passes between storing the stamp and
        // the first step. Three hours away are expected as 7200.
        Assert.Equal(Math.Min(secondsAgo!.Value, AwayIncome.MaxSeconds), e.seconds, 0);
        Assert.Equal(capped, e.capped);
        // The level 1 fire station earns 10 coins a second, so an hour away gives about 36000.
        Assert.Equal(AwayIncome.Earned(e.seconds, 10), e.coins);
        Assert.Equal(e.coins, clock.lastGranted);
        // announced, not yet in the balance
        Assert.Equal(100, balanceWhenAnnounced.Single());
        Assert.Equal(e.coins, clock.pending);

        clock.Collect();
        world.Step(0.5f);
        var midway = Services.Get<Currency>()!.GetMoneyAmount();
        // Half a second of ordinary income adds 5 coins to the 100, so 106 or more shows that part
        // of the grant has arrived. The upper bound shows that some of it is still to come.
        Assert.InRange(midway, 101 + 5, 100 + e.coins - 1); // counting up, not all at once
        for (var i = 0; i < 10; i++)
            world.Step(0.25f);
        Assert.Equal(0, clock.countingUp);
        var after = Services.Get<Currency>()!.GetMoneyAmount();
        // About three seconds have been stepped since Collect, worth some 30 coins of ordinary
        // income, which fits in the allowance of 40.
        Assert.InRange(after, 100 + e.coins, 100 + e.coins + 40); // plus the income of the seconds stepped
        // stored when the last coin ran in (the seconds' income after it is stored later, as always)
        var stored = Preferences.GetString("Game.PlayerProgress_storage_$^");
        // Ordinary income keeps running while the grant is counted in, so the exact balance at the
        // time of saving is unknown. Any whole amount from the full grant up to the present
        // balance is accepted.
        Assert.Contains(Enumerable.Range(0, (int)(after - 100 - e.coins) + 1),
            extra => stored.Contains((100 + e.coins + extra).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>
    /// The player was really away for 600 seconds. With the device clock two hours ahead it looks
    /// like 7800, which the cap cuts to 7200, so the result reveals which clock was used.
    /// </summary>
    [Theory]
    [InlineData("synchronised", 600)]        // the device clock moved two hours on earns nothing more
    [InlineData("synchronises later", 600)]  // waited for: it answers within the wait
    [InlineData("never synchronises", 7200)] // after the wait only the device clock is left
    [InlineData("none", 7200)]               // no time source at all
    public void Time_away_is_measured_with_the_protected_time_while_it_is_synchronised(string source, double expected)
    {
        using var world = new TestWorld(withStorage: false);
        Preloading.BeforeSceneLoad();
        AwayIncomeSetting.Set(true);
        StandInProtectedTime? time = null;
        if (source != "none")
        {
            time = new GameObject("Time").AddComponent<StandInProtectedTime>();
            time.synchronised = source == "synchronised";
            time.now = DateTime.UtcNow;
            // Registered under the base type, the one the game code asks for, and before the clock
            // is created.
            Services.Set<ProtectedTime>(time);
        }
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        (progress.moneyInitialized, progress.moneyValue) = (true, 0d);
        var slot = progress.GetBuildingSlotProgress("a");
        (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", 1, 1);
        var stamp = AwayIncome.Stamp(DateTime.UtcNow.AddSeconds(-600));
        Preferences.SetString(AwayIncome.LastSeenKey, stamp);
        // Shifted after the stamp and the protected time were taken, so neither of them contains
        // the two extra hours.
        world.runtime.deviceClock.Shift(TimeSpan.FromHours(2));
        var announced = new List<OnAwayIncomeGranted>();
        Services.Get<IEventBus>()!.Subscribe<OnAwayIncomeGranted>(announced.Add);

        var clock = new GameObject("Away Income").AddComponent<AwayIncomeClock>();
        world.Step();
        if (source is "synchronises later" or "never synchronises")
        {
            Assert.True(clock.waitingForTime);
            Assert.Empty(announced);
            // These 7.5 seconds must still lie within the wait. The 20 further steps below bring
            // it to 12.5 seconds, by which time the clock must have given up waiting.
            for (var i = 0; i < 30; i++)
                world.Step(0.25f);
            // the stamp is kept while the count waits
            Assert.Equal(stamp, Preferences.GetString(AwayIncome.LastSeenKey));
            // No step follows the synchronisation, so the grant must come in answer to its
            // announcement and not from a later frame.
            if (source == "synchronises later")
                time!.SynchroniseAndAnnounce();
            else
                for (var i = 0; i < 20; i++)
                    world.Step(0.25f);
        }

        Assert.False(clock.waitingForTime);
        Assert.Equal(expected, Assert.Single(announced).seconds, 0);
        // Once the time has been counted the stamp is renewed, so the same absence is not paid
        // again.
        Assert.NotEqual(stamp, Preferences.GetString(AwayIncome.LastSeenKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_again_after_an_hour_pays_only_with_the_setting_on_and_on_the_collect_click_counting_up(bool settingOn)
    {
        // A folder of its own for each run keeps the two rows from reading each other's saved
        // data.
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-away-" + Guid.NewGuid().ToString("N"));
        try
        {
            double income;
            // The first start builds a town with one earning building. Its data folder is handed
            // to the later starts, which is how the slot, the setting and the stamp carry over.
            using (var town = new TownFixture(TestLevels.Row, p =>
                   {
                       p.GetBuildingSlotProgress("a").buildingId = "fire_station";
                       p.GetBuildingSlotProgress("a").powerLevel = 1;
                       p.GetBuildingSlotProgress("a").sequence = 1;
                   }, folder))
            {
                Assert.True(Preferences.HasKey(AwayIncome.LastSeenKey));
                if (settingOn)
                    AwayIncomeSetting.Set(true);
                town.Quit();
                // Read while the first town still exists, for use as the yardstick after the
                // restart.
                income = Services.Get<Currency>()!.GetMoneyIncomePerSecond();
            }
            // the player left an hour ago
            var file = Path.Combine(folder, "preferences.json");
            var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
            Assert.NotNull(saved["strings"]![AwayIncome.LastSeenKey]);
            // Moves the stamp back an hour in the saved file, between the two towns, so that
            // neither a running game overwrites it nor the test has to wait.
            saved["strings"]![AwayIncome.LastSeenKey] = AwayIncome.Stamp(DateTime.UtcNow.AddHours(-1));
            File.WriteAllText(file, saved.ToJsonString());
            using (var again = new TownFixture(TestLevels.Row, dataFolder: folder))
            {
                var popup = ObjectTracker.GetAny<AwayIncomePopup>()!;
                var currency = Services.Get<Currency>()!;
                var before = currency.GetMoneyAmount();
                if (!settingOn)
                {
                    Assert.False(popup.isOpen);
                    again.StepSeconds(1f);
                    // With the setting off, one stepped second may bring ordinary income at most;
                    // the bound leaves room for two seconds and a coin of rounding.
                    Assert.InRange(currency.GetMoneyAmount() - before, 0, (long)income * 2 + 1);
                    again.Quit();
                    return;
                }
                var granted = AwayIncome.Earned(3600, income);
                Assert.True(granted > 0);
                Assert.True(popup.isOpen);
                Assert.Contains(Currency.FormatCurrency(granted), popup.amount!.text, StringComparison.Ordinal);
                Assert.Equal("in 1 h 0 min", popup.duration!.text);
                Assert.False(popup.capNote!.gameObject.activeSelf);
                again.StepSeconds(0.5f);
                Assert.InRange(currency.GetMoneyAmount() - before, 0, (long)income + 1); // not paid before Collect

                var collect = popup.buttonEffects!.button!.GetComponent<RectTransform>()!;
                // Clicks the middle of the button on the screen instead of calling Collect, so the
                // popup's own wiring is tested too.
                again.Click(collect.GetScreenRect().center);
                again.StepSeconds(0.5f);
                var counter = ObjectTracker.GetAny<CurrencyCounter>()!;
                var midway = currency.GetMoneyAmount() - before;
                // Only about one second has been stepped since the first reading, so more than two
                // seconds' worth of income must include part of the grant, while the upper bound
                // shows it is not complete.
                Assert.InRange(midway, 2 * (long)income + 2, granted - 1);
                Assert.Equal(Currency.FormatCurrency(currency.GetMoneyAmount()), counter.valueText!.text);
                // A full count-up time on top of the half second already stepped, so the last coin
                // is sure to be in.
                again.StepSeconds(AwayIncomeClock.CountUpSeconds);
                Assert.InRange(currency.GetMoneyAmount() - before, granted, granted + (long)income * 4 + 1);
                Assert.Equal(Currency.FormatCurrency(currency.GetMoneyAmount()), counter.valueText!.text);
                var stored = Preferences.GetString("Game.PlayerProgress_storage_$^");
                // The last-seen stamp has its own preferences key and must not end up inside the
                // saved progress.
                Assert.DoesNotContain("LastSeen", stored, StringComparison.Ordinal);
                again.Quit();
            }
            // The third start follows the second at once, so the renewed stamp is less than a
            // minute old and the popup must stay closed.
            using (var third = new TownFixture(TestLevels.Row, dataFolder: folder))
                Assert.False(ObjectTracker.GetAny<AwayIncomePopup>()!.isOpen);
        }
        finally
        {
            // A file still in use must not fail the test or hide the assertion that did, so an
            // IOException during clean-up is dropped.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
