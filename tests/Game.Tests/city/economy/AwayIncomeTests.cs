using Emberwick.Engine;
using Emberwick.Game.Tests.Storage;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.City;

public sealed class AwayIncomeTests
{
    private static readonly DateTime s_now = new(2026, 12, 24, 1, 0, 0, DateTimeKind.Utc);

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
        Assert.Equal(counted, AwayIncome.SecondsAway(stamp, s_now), 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999999")]
    [InlineData("3155378975999999999")] // past the last representable moment
    public void A_missing_or_unreadable_stamp_counts_no_time(string? stamp) =>
        Assert.Equal(0d, AwayIncome.SecondsAway(stamp, s_now));

    [Theory]
    [InlineData(7200, 14, 100800)]
    [InlineData(100, 0.5, 50)]
    [InlineData(100, 0, 0)]
    [InlineData(0, 14, 0)]
    public void Earnings_are_whole_coins(double seconds, double income, long coins) =>
        Assert.Equal(coins, AwayIncome.Earned(seconds, income));

    [Theory]
    [InlineData(3600.0, 1, true)]
    [InlineData(30.0, 1, false)]      // a quick restart earns nothing
    [InlineData(3600.0, 0, false)]    // no building, no income
    [InlineData(null, 1, false)]      // never stamped: a new town
    public void The_clock_pays_stores_and_announces_an_income_for_time_away_once_and_nothing_else(double? secondsAgo, int level, bool paid)
    {
        using var world = new TestWorld(withStorage: false);
        Preloading.BeforeSceneLoad();
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        (progress.moneyInitialized, progress.moneyValue) = (true, 100d);
        var slot = progress.GetBuildingSlotProgress("a");
        (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", level, level);
        if (secondsAgo is { } ago)
            Preferences.SetString(AwayIncome.LastSeenKey, AwayIncome.Stamp(DateTime.UtcNow.AddSeconds(-ago)));
        var announced = new List<OnAwayIncomeGranted>();
        var balanceWhenAnnounced = new List<long>();
        Services.Get<IEventBus>()!.Subscribe<OnAwayIncomeGranted>(e =>
        {
            announced.Add(e);
            balanceWhenAnnounced.Add(Services.Get<Currency>()!.GetMoneyAmount());
        });

        var clock = new GameObject("Away Income").AddComponent<AwayIncomeClock>();
        world.Step();

        if (!paid)
        {
            Assert.Empty(announced);
            Assert.Equal(0, clock.lastGranted);
            return;
        }
        var e = Assert.Single(announced);
        Assert.Equal(secondsAgo!.Value, e.seconds, 0);
        Assert.Equal(AwayIncome.Earned(e.seconds, 10), e.coins);
        Assert.Equal(e.coins, clock.lastGranted);
        // paid before it is announced, and stored
        Assert.Equal(100 + e.coins, balanceWhenAnnounced.Single());
        Assert.Contains((100 + e.coins).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Preferences.GetString("Game.PlayerProgress_storage_$^"), StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_again_after_an_hour_grants_the_hours_income_once_shows_it_and_keeps_the_record_form()
    {
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-away-" + Guid.NewGuid().ToString("N"));
        try
        {
            long before;
            double income;
            using (var town = new TownFixture(TestLevels.Row, p =>
                   {
                       p.GetBuildingSlotProgress("a").buildingId = "fire_station";
                       p.GetBuildingSlotProgress("a").powerLevel = 1;
                       p.GetBuildingSlotProgress("a").sequence = 1;
                   }, folder))
            {
                Assert.True(Preferences.HasKey(AwayIncome.LastSeenKey));
                town.Quit();
                before = Services.Get<Currency>()!.GetMoneyAmount();
                income = Services.Get<Currency>()!.GetMoneyIncomePerSecond();
            }
            // the player left an hour ago
            var file = Path.Combine(folder, "preferences.json");
            var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
            Assert.NotNull(saved["strings"]![AwayIncome.LastSeenKey]);
            saved["strings"]![AwayIncome.LastSeenKey] = AwayIncome.Stamp(DateTime.UtcNow.AddHours(-1));
            File.WriteAllText(file, saved.ToJsonString());
            using (var again = new TownFixture(TestLevels.Row, dataFolder: folder))
            {
                var popup = ObjectTracker.GetAny<AwayIncomePopup>()!;
                var granted = AwayIncome.Earned(3600, income);
                Assert.True(granted > 0);
                Assert.True(popup.isOpen);
                Assert.Contains(Currency.FormatCurrency(granted), popup.amount!.text, StringComparison.Ordinal);
                Assert.Equal("in 1 h 0 min", popup.duration!.text);
                var after = Services.Get<Currency>()!.GetMoneyAmount();
                Assert.InRange(after - before, granted, granted + (long)income + 1);
                var stored = Preferences.GetString("Game.PlayerProgress_storage_$^");
                Assert.DoesNotContain("LastSeen", stored, StringComparison.Ordinal);
                again.Quit();
            }
            using (var third = new TownFixture(TestLevels.Row, dataFolder: folder))
                Assert.False(ObjectTracker.GetAny<AwayIncomePopup>()!.isOpen);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
