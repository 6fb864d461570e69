/*
 * Checks buying and upgrading buildings through BuildingPurchase, which ties together the slot's
 * progress, the money, the announcements and the save. Each test lays out slots and money in a
 * UiWorld, makes the purchase, then reads back the slot, the balance and the lists of spent
 * amounts and upgraded slots that the world has recorded. A refused purchase must leave all of
 * these as they were.
 */
using Emberwick.Game.Tests.Ui;
using Game;

namespace Emberwick.Game.Tests.City;

public sealed class BuildingPurchaseTests : IDisposable
{
    private const string ProgressKey = "Game.PlayerProgress_storage_$^";

    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// The id must name a configured building, as the result is taken to be non-null.
    /// </summary>
    private static BuildingConfig Type(string id) => Services.Get<AllBuildingsConfig>()!.GetBuildingById(id)!;

    private static int TopLevel(string id) => Type(id).maxLevel;

    [Theory]
    [InlineData(120f, PurchaseResult.Bought, 30)]
    [InlineData(30f, PurchaseResult.Bought, 30)]
    [InlineData(29.5f, PurchaseResult.NotEnoughMoney, 0)]
    public void Creating_takes_the_price_of_the_creation_order_writes_the_slot_and_announces_it(float money, PurchaseResult result, long spent)
    {
        // The slot starts empty, and the first building of a town costs 30, so 29.5 falls just
        // short.
        m_world.Slot("a");
        m_world.SetMoney(money);

        Assert.Equal(result, BuildingPurchase.TryCreate("a", Type("hospital")));

        var slot = m_world.progress.GetBuildingSlotProgress("a");
        var bought = result == PurchaseResult.Bought;
        Assert.Equal(bought ? ("hospital", 1, 1) : ("", 0, 0), (slot.buildingId, slot.powerLevel, slot.sequence));
        Assert.Equal(bought ? [spent] : Array.Empty<long>(), m_world.spent);
        Assert.Equal(bought ? ["a"] : Array.Empty<string>(), m_world.upgradedSlots);
        // The amount handed out is rounded down: the refused 29.5 still reads as 29.
        Assert.Equal((long)Math.Floor(money) - spent, m_world.currency.GetMoneyAmount());
        // The test commits nothing itself, so finding the building in the preferences shows that
        // the purchase saved it. A key not yet written counts as empty text.
        Assert.Equal(bought, (m_world.runtime.preferences.GetString(ProgressKey) ?? "").Contains("hospital", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_creation_comes_next_in_the_order_and_costs_four_times_the_last()
    {
        m_world.Slot("a");
        m_world.Slot("b");
        m_world.Slot("c");
        // The three purchases take 30 + 120 + 480 = 630, so money never decides the result here.
        m_world.SetMoney(1000f);
        foreach (var id in new[] { "a", "b", "c" })
            Assert.Equal(PurchaseResult.Bought, BuildingPurchase.TryCreate(id, Type("police_station")));

        Assert.Equal([30, 120, 480], m_world.spent);
        Assert.Equal([1, 2, 3], new[] { "a", "b", "c" }.Select(id => m_world.progress.GetBuildingSlotProgress(id).sequence));
        // With three buildings standing the next is fourth in order: 30 x 4 x 4 x 4 = 1920.
        Assert.Equal(1920, BuildingPurchase.CreationPrice(m_world.progress));
    }

    [Fact]
    public void Creating_in_a_slot_that_holds_a_building_changes_nothing()
    {
        m_world.Slot("a", "fire_station", 2, 1);
        // 500 would pay for a building, so the refusal can come only from the slot being taken.
        m_world.SetMoney(500f);

        Assert.Equal(PurchaseResult.AlreadyBuilt, BuildingPurchase.TryCreate("a", Type("hospital")));

        var slot = m_world.progress.GetBuildingSlotProgress("a");
        Assert.Equal(("fire_station", 2, 1), (slot.buildingId, slot.powerLevel, slot.sequence));
        Assert.Empty(m_world.spent);
        Assert.Empty(m_world.upgradedSlots);
        Assert.Equal(500, m_world.currency.GetMoneyAmount());
    }

    /// <summary>
    /// Prices are 30 x 1.5^level for the first building: 45 at level 1, and 67.5 at level 2, which
    /// rounds to 68, so 67.5 coins are not enough. The rows with a million coins are refused for
    /// the state of the slot, not for money.
    /// </summary>
    public static TheoryData<string, int, float, PurchaseResult, int, long> Upgrades => new()
    {
        // building, level, money: what comes of it, the level after, the money spent
        { "fire_station", 1, 120f, PurchaseResult.Bought, 2, 45 },
        { "fire_station", 2, 68f, PurchaseResult.Bought, 3, 68 },
        { "fire_station", 2, 67.5f, PurchaseResult.NotEnoughMoney, 2, 0 },
        { "fire_station", -1, 1e6f, PurchaseResult.TopLevel, -1, 0 },
        { "", 0, 1e6f, PurchaseResult.NotBuilt, 0, 0 },
        { "windmill", 1, 1e6f, PurchaseResult.NotBuilt, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Upgrading_raises_a_built_slot_one_level_for_its_price_and_nothing_else_changes_anything(
        string building, int level, float money, PurchaseResult result, int levelAfter, long spent)
    {
        // -1 stands for the building's highest level
        if (level < 0)
            level = levelAfter = TopLevel(building);
        // An empty slot has no place in the creation order, so its sequence is 0.
        m_world.Slot("a", building, level, building.Length > 0 ? 1 : 0);
        m_world.SetMoney(money);

        Assert.Equal(result, BuildingPurchase.TryUpgrade("a"));

        Assert.Equal(levelAfter, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        var bought = result == PurchaseResult.Bought;
        Assert.Equal(bought ? [spent] : Array.Empty<long>(), m_world.spent);
        Assert.Equal(bought ? ["a"] : Array.Empty<string>(), m_world.upgradedSlots);
        Assert.Equal((long)Math.Floor(money) - spent, m_world.currency.GetMoneyAmount());
    }

    [Theory]
    [InlineData(1, 1, 45)]
    [InlineData(2, 1, 68)]
    [InlineData(3, 1, 101)]
    [InlineData(1, 2, 180)]
    public void The_upgrade_price_follows_the_level_and_the_creation_order(int level, int sequence, long price)
    {
        // The price comes from the slot's own numbers: level 3 gives 30 x 1.5^3 = 101.25, rounded
        // to 101, and second place in the order makes 45 into 180.
        var slot = new PlayerProgress.SlotProgress { buildingId = "fire_station", powerLevel = level, sequence = sequence };
        Assert.Equal(price, BuildingPurchase.UpgradePrice(slot));
    }
}
