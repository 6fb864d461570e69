/*
 * Pins down the economy's formulas and the way the currency service applies them over time. The
 * first tests call the price, income, rounding and formatting functions directly. The others write
 * slots or a balance into the live progress, then spend money or step frames, and check the
 * balance, the OnMoneySpent events gathered in m_spent and whether the preferences hold a save.
 * The last ones look at the clock object that drives income and the regular save.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Timing;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

public sealed class EconomyTests : IDisposable
{
    /// <summary>
    /// The key must match the one the storage writes under; with another key, the checks that
    /// nothing was saved would pass without testing anything.
    /// </summary>
    private const string ProgressKey = "Game.PlayerProgress_storage_$^";

    private readonly TestWorld m_world = new();
    private readonly Currency m_currency;
    private readonly List<long> m_spent = new();

    public EconomyTests()
    {
        m_currency = new Currency();
        Services.Set(m_currency);
        // Subscribed before a test acts, so m_spent holds the amount of each spending in order.
        m_world.bus.Subscribe<OnMoneySpent>(e => m_spent.Add(e.moneySpent));
    }

    public void Dispose() => m_world.Dispose();

    private PlayerProgress Progress => m_world.storage!.GetRef<PlayerProgress>();

    /// <summary>
    /// Fills the slot in the live progress without paying, announcing or saving, so a later check
    /// for a saved key is not upset by the setup.
    /// </summary>
    private void Build(string slot, int sequence, int level, string id = "fire_station")
    {
        var s = Progress.GetBuildingSlotProgress(slot);
        (s.sequence, s.powerLevel, s.buildingId) = (sequence, level, id);
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 120)]
    [InlineData(3, 480)]
    [InlineData(0, 30)]
    [InlineData(-4, 30)]
    [InlineData(4, 1920)]
    [InlineData(15, 8053063680L)]   // the fifteenth building of the town: past an int, still exact
    [InlineData(24, 2111062325329920L)]
    public void Creation_costs_grow_fourfold_with_the_creation_order(int sequence, long cost)
    {
        // The cost is 30 x 4^(sequence - 1), and a sequence below 1 counts as 1. The fifteenth
        // gives 30 x 4^14 = 8,053,063,680.
        Assert.Equal(cost, CurrencyConfig.GetConfigBySequence(sequence).GetInitialBuildingCost());
        Assert.Equal(Math.Max(sequence, 1), new CurrencyConfig.BuildingCost(sequence).sequenceId);
    }

    [Theory]
    [InlineData(1, 0, 45)]
    [InlineData(1, 1, 45)]
    [InlineData(1, 2, 68)]
    [InlineData(1, 3, 101)]
    [InlineData(2, 1, 180)]
    [InlineData(2, 2, 270)]
    [InlineData(14, 5, 15288238080L)]  // (1.5^5 x 30) x 4^13 in single precision
    public void Upgrade_costs_follow_the_level_and_the_creation_order(int sequence, int level, long cost)
    {
        // 30 x 1.5^level x 4^(sequence - 1), with level 0 priced as level 1. Rounding comes after
        // the order's factor: second in order at level 2 is 67.5 x 4 = 270, where rounding first
        // would give 68 x 4 = 272.
        Assert.Equal(cost, CurrencyConfig.GetConfigBySequence(sequence).GetUpgradeCostByLevel(level));
    }

    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(1, 2, 12)]
    [InlineData(1, 3, 14)]
    [InlineData(1, 0, 10)]
    [InlineData(2, 1, 20)]
    [InlineData(3, 2, 48)]
    public void Income_follows_the_level_and_the_creation_order(int sequence, int level, int income)
    {
        // 10 x 1.2^(level - 1) x 2^(sequence - 1), rounded: level 3 gives 14.4, so 14, and third
        // in order at level 2 gives 12 x 4 = 48.
        Assert.Equal(income, CurrencyConfig.GetConfigBySequence(sequence).GetIncomeByLevel(level));
    }

    [Theory]
    [InlineData(67.5f, 68)]
    [InlineData(68.5f, 68)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(101.25f, 101)]
    [InlineData(-2.5f, -2)]
    public void Rounding_takes_halves_to_the_even_neighbour(float value, int rounded)
    {
        Assert.Equal(rounded, CurrencyConfig.Round(value));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1500, "1.5k")]
    [InlineData(999999, "1000.0k")]
    [InlineData(2000000, "2.0m")]
    [InlineData(1000000000, "1.0t")]
    [InlineData(int.MaxValue, "2.1t")]
    [InlineData(-5, "-5")]
    [InlineData(-5000, "-5000")]
    public void Amounts_are_shown_with_one_decimal_and_a_suffix(int value, string shown)
    {
        // The suffix is chosen before rounding, so 999,999 stays in thousands and reads 1000.0k.
        // Negative amounts get no suffix.
        Assert.Equal(shown, Currency.FormatCurrency(value));
    }

    [Fact]
    public void A_fresh_balance_is_120_and_spending_stores_and_announces_it()
    {
        Assert.Equal(120, m_currency.GetMoneyAmount());
        // Reading the opening balance must not write a save; the spending below does.
        Assert.False(Preferences.HasKey(ProgressKey));

        Assert.True(m_currency.TryToSpendMoney(30));

        Assert.Equal(90, m_currency.GetMoneyAmount());
        Assert.Equal([30], m_spent);
        Assert.Contains("\"moneyInitialized\":true,\"moneyValue\":90.0", Preferences.GetString(ProgressKey));
    }

    [Theory]
    [InlineData(29.9f, 30, false, 29.9f)]
    [InlineData(30f, 30, true, 0f)]
    [InlineData(30.5f, 30, true, 0.5f)]
    [InlineData(0f, 0, true, 0f)]
    public void Spending_needs_the_whole_price(float balance, int price, bool spent, float after)
    {
        Progress.moneyInitialized = true;
        Progress.moneyValue = balance;

        Assert.Equal(spent, m_currency.TryToSpendMoney(price));

        Assert.Equal(after, Progress.moneyValue);
        // A price of 0 still counts as a spending and is announced as 0.
        Assert.Equal(spent ? [price] : [], m_spent);
        Assert.Equal(spent, Preferences.HasKey(ProgressKey));
    }

    [Fact]
    public void The_balance_is_shown_rounded_down()
    {
        Progress.moneyInitialized = true;
        Progress.moneyValue = 41.99f;

        // Rounding to the nearest would show 42, a coin the player cannot spend yet.
        Assert.Equal(41, m_currency.GetMoneyAmount());
    }

    [Fact]
    public void A_second_of_frames_earns_one_second_of_income()
    {
        Build("a", 1, 1);
        // Reading the balance first lets the frames start from the opening 120, so one second at
        // 10 a second ends at 130.
        m_currency.GetMoneyAmount();

        for (var i = 0; i < 60; i++)
            m_world.Step(1f / 60f);

        Assert.InRange(Progress.moneyValue, 129.99f, 130.01f);
    }

    [Fact]
    public void A_long_frame_earns_at_most_a_fifth_of_a_second()
    {
        Build("a", 1, 1);
        m_currency.GetMoneyAmount();

        // The frame counts as 0.2 of a second: 120 + 0.2 x 10 = 122, not 150.
        m_world.Step(3f);

        Assert.InRange(Progress.moneyValue, 121.99f, 122.01f);
    }

    [Fact]
    public void Income_ignores_the_time_scale()
    {
        Build("a", 1, 1);
        m_currency.GetMoneyAmount();
        // Scaled time now stands still, so the ten coins expected below can come only from
        // unscaled time.
        Time.timeScale = 0f;

        for (var i = 0; i < 30; i++)
            m_world.Step(1f / 30f);

        Assert.InRange(Progress.moneyValue, 129.99f, 130.01f);
    }

    [Fact]
    public void Income_adds_up_every_built_slot_with_its_own_order_and_level()
    {
        Build("a", 1, 3);
        Build("b", 2, 1, "police_station");
        Build("unbuilt", 0, 0, "");
        Build("blank", 3, 1, "  ");

        // Level 3 gives 14 and the second building 20. The slot with no building and the one whose
        // id is only spaces add nothing.
        Assert.Equal(34f, m_currency.GetMoneyIncomePerSecond());
        Assert.Equal(20f, m_currency.GetSingleBuildingMoneyIncomePerSecond(Progress.slotsProgress["b"]));
        Assert.Equal(0f, m_currency.GetSingleBuildingMoneyIncomePerSecond(Progress.slotsProgress["blank"]));
    }

    [Fact]
    public void The_balance_is_saved_every_fifteen_seconds_of_play()
    {
        Build("a", 1, 1);
        m_currency.GetMoneyAmount();

        // 74 frames make 14.8 seconds, just short of the save. A frame counts for at most 0.2
        // seconds, so longer steps would not get there sooner.
        for (var i = 0; i < 74; i++)
            m_world.Step(0.2f);
        Assert.False(Preferences.HasKey(ProgressKey));

        m_world.Step(0.2f);
        // 0.2 is not exact in a float, so the second step makes sure that 15 seconds are passed.
        m_world.Step(0.2f);

        Assert.True(Preferences.HasKey(ProgressKey));
        m_world.runtime.preferences.CompletePendingSave(); // the file is written in the background
        Assert.Contains("moneyValue", File.ReadAllText(m_world.runtime.preferences.filePath!));
        // The countdown has started again from about 15, less what the last frame may have used.
        Assert.InRange(m_currency.eventListener!.secondsToRareUpdate, 14.5f, 15f);
    }

    [Fact]
    public void Debug_money_is_added_and_stored_at_once()
    {
        m_currency.AddMoneyDebug(5.5f);

        // The opening 120 plus 5.5, fraction kept; adding money raises no spending event.
        Assert.Equal(125.5f, Progress.moneyValue);
        Assert.Contains("\"moneyValue\":125.5", Preferences.GetString(ProgressKey));
        Assert.Empty(m_spent);
    }

    [Fact]
    public void The_clock_lives_on_a_persistent_object_created_once_per_service()
    {
        var listener = m_currency.eventListener!;
        Assert.Equal("[Currency] EventsListener", listener.gameObject.name);
        Assert.Equal(SceneCatalog.DontDestroyOnLoadName, listener.gameObject.scene.name);
    }

    [Fact]
    public void Clock_callbacks_can_be_added_and_removed()
    {
        var listener = new GameObject("clock").AddComponent<CurrencyEventListener>();
        var seconds = new List<float>();
        var rare = 0;
        void OnUpdate(float dt) => seconds.Add(dt);
        void OnRare() => rare++;
        listener.onUpdate += OnUpdate;
        listener.onRareUpdate += OnRare;

        listener.Tick(0.1f);
        // The 16 seconds are cut to 0.2, so the clock stands at 0.3 and the rare update is not yet
        // due.
        listener.Tick(16f);
        listener.onUpdate -= OnUpdate;
        listener.onRareUpdate -= OnRare;
        // These 20 seconds pass the 15-second mark, so a rare callback left attached would be
        // counted.
        for (var i = 0; i < 100; i++)
            listener.Tick(0.2f);

        Assert.Equal([0.1f, 0.2f], seconds);
        Assert.Equal(0, rare);
    }
}
