/*
 * Checks that a balance keeps exact whole-coin amounts from small sums up to the highest balance,
 * and that it loads from and saves to JSON. Tests write a slot and a balance straight into the
 * live progress object, then step the world in frames or call the currency service, and compare
 * the stored number with the whole amount handed out. Each test gets its own world, with a new
 * Currency registered over it.
 */
using System.Globalization;
using Emberwick.Engine.Storage;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>The balance of an idle player: exact income at large balances, whole coins past int, old saves.</summary>
public sealed class BalanceTests : IDisposable
{
    private const string ProgressKey = "Game.PlayerProgress_storage_$^";

    private readonly TestWorld m_world = new();
    private readonly Currency m_currency;

    public BalanceTests()
    {
        m_currency = new Currency();
        Services.Set(m_currency);
    }

    public void Dispose() => m_world.Dispose();

    private PlayerProgress Progress => m_world.storage!.GetRef<PlayerProgress>();

    /// <summary>
    /// Setting moneyInitialized keeps the given balance from being replaced by the 120 of a fresh
    /// player. The default slot, first in order at level 1, earns 10 a second.
    /// </summary>
    private void StartWith(double balance, int sequence = 1, int level = 1)
    {
        var slot = Progress.GetBuildingSlotProgress("a");
        (slot.sequence, slot.powerLevel, slot.buildingId) = (sequence, level, "fire_station");
        Progress.moneyInitialized = true;
        Progress.moneyValue = balance;
    }

    [Theory]
    [InlineData(120d)]
    [InlineData(1_000_000d)]
    [InlineData(4_194_304d)]
    [InlineData(2_147_483_000d)]
    [InlineData(1_000_000_000_000d)]
    [InlineData(123_456_789_012_345d)]
    public void Fifteen_seconds_at_ten_a_second_add_exactly_150_at_any_balance(double balance)
    {
        // At 4,194,304 a float moves in steps of 0.5, so a frame's 0.167 would vanish; near 1.2e14
        // even a double moves in steps of 1/64 and would round each frame's share.
        StartWith(balance);
        var before = m_currency.GetMoneyAmount();

        for (var i = 0; i < 15 * 60; i++)
            m_world.Step(1f / 60f);

        Assert.Equal(150L, m_currency.GetMoneyAmount() - before);
        Assert.Equal(balance + 150d, Progress.moneyValue);
    }

    [Fact]
    public void Income_stops_at_the_highest_balance()
    {
        // One second would earn 10, but there is room for 5.
        StartWith(CurrencyConfig.MaxBalance - 5d);

        for (var i = 0; i < 60; i++)
            m_world.Step(1f / 60f);

        Assert.Equal(CurrencyConfig.MaxBalance, Progress.moneyValue);
        Assert.Equal((long)CurrencyConfig.MaxBalance, m_currency.GetMoneyAmount());
    }

    [Fact]
    public void Whole_coins_are_handed_out_past_the_range_of_an_int()
    {
        StartWith(3_000_000_000.75d);

        Assert.Equal(3_000_000_000L, m_currency.GetMoneyAmount());
        Assert.True(m_currency.TryToSpendMoney(int.MaxValue));
        // The fraction is dropped from the amount shown: 3,000,000,000 - 2,147,483,647 =
        // 852,516,353.
        Assert.Equal(3_000_000_000L - int.MaxValue, m_currency.GetMoneyAmount());
    }

    [Fact]
    public void A_price_paid_partly_from_the_coin_still_gathering_never_leaves_a_negative_balance()
    {
        StartWith(29.5d);
        m_world.Step(0.06f); // 0.6 of a coin gathers

        // 29.5 stored and 0.6 gathered cover the price, while the stored part alone would end at
        // -0.5.
        Assert.True(m_currency.TryToSpendMoney(30));

        Assert.Equal(0d, Progress.moneyValue);
        Assert.Equal(0L, m_currency.GetMoneyAmount());
    }

    [Theory]
    [InlineData("{\"moneyInitialized\":true,\"moneyValue\":1234567.9}", 1234567.9d)]
    [InlineData("{\"moneyInitialized\":true,\"moneyValue\":4194304.0}", 4194304d)]
    [InlineData("{\"moneyInitialized\":true,\"moneyValue\":90}", 90d)]
    public void Earlier_saves_load_and_the_balance_is_stored_as_a_json_number(string stored, double balance)
    {
        // The text must be in place before the new storage first reads the progress.
        Preferences.SetString(ProgressKey, stored);
        var storage = new DefaultJsonStorage();

        var progress = storage.GetRef<PlayerProgress>();
        Assert.Equal(balance, progress.moneyValue);

        progress.moneyValue = 1_000_000_000_001d;
        storage.Commit(progress);
        Assert.Contains("\"moneyValue\":1000000000001.0", Preferences.GetString(ProgressKey));
    }

    [Theory]
    [InlineData(2_147_483_648L, "2.1t")]
    [InlineData(5_000_000_000_000L, "5000.0t")]
    [InlineData(999_999L, "1000.0k")]
    [InlineData(-3_000_000_000L, "-3000000000")]
    public void Amounts_past_the_range_of_an_int_are_shown_too(long value, string shown)
    {
        // The formatter follows the current culture, so its decimal separator is turned into a
        // point before comparing.
        Assert.Equal(shown, Currency.FormatCurrency(value).Replace(CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator, ".", StringComparison.Ordinal));
    }

    [Fact]
    public void A_debug_amount_that_is_not_a_number_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => m_currency.AddMoneyDebug(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => m_currency.AddMoneyDebug(float.PositiveInfinity));
    }
}
