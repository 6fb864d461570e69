using Emberwick.Engine.Drawing;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>
/// The coin over a slot follows what the player can pay for now: it shows over an open plot or a building below
/// its top level once the balance covers the price, appears as income raises the balance, goes when a purchase
/// takes the money, and never shows over a locked plot or a building at its top level.
/// </summary>
public sealed class AffordableBadgeTests
{
    private static AffordableBadge Badge(TownFixture town, string slotId) => town.Slot(slotId).GetComponent<AffordableBadge>()!;

    private static void SetMoney(TownFixture town, double money) => (town.progress.moneyInitialized, town.progress.moneyValue) = (true, money);

    private static void Built(PlayerProgress progress, string slotId, int level, int sequence = 1)
    {
        var slot = progress.GetBuildingSlotProgress(slotId);
        (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", level, sequence);
    }

    private static int TopLevel => Services.Get<AllBuildingsConfig>()!.GetBuildingById("fire_station")!.maxLevel;

    [Theory]
    [InlineData(0, 29, false)] // an open plot: the first building costs 30
    [InlineData(0, 30, true)]
    [InlineData(1, 44, false)] // level 1 of the first building: the next level costs 45
    [InlineData(1, 45, true)]
    [InlineData(2, 67, false)] // level 2: 68
    [InlineData(2, 68, true)]
    public void The_coin_shows_exactly_when_the_balance_covers_the_price(int level, double balance, bool shown)
    {
        using var town = new TownFixture(TestLevels.Row, p => { if (level > 0) Built(p, "a", level); });
        town.StepSeconds(3f);
        SetMoney(town, balance);
        town.Step();
        Assert.Equal(shown, Badge(town, "a").isShown);
        // a balance a coin short of the price, or the price itself, turns it the other way at once
        SetMoney(town, shown ? balance - 1 : balance + 1);
        town.Step();
        Assert.Equal(!shown, Badge(town, "a").isShown);
    }

    [Fact]
    public void No_coin_over_a_building_at_its_top_level_whatever_the_balance()
    {
        using var town = new TownFixture(TestLevels.Row, p =>
        {
            Built(p, "a", TopLevel);
            Built(p, "b", TopLevel - 1, 2);
        });
        SetMoney(town, CurrencyConfig.MaxBalance);
        town.StepSeconds(3f);
        Assert.False(Badge(town, "a").isShown);
        Assert.True(Badge(town, "b").isShown);
        Assert.False(Badge(town, "a").badge!.activeInHierarchy);
    }

    [Fact]
    public void The_coin_appears_as_income_raises_the_balance()
    {
        // level 1 earns 10 a second and its next level costs 45
        using var town = new TownFixture(TestLevels.Row, p => Built(p, "a", 1));
        SetMoney(town, 0d);
        town.StepSeconds(4f);
        Assert.False(Badge(town, "a").isShown);
        town.StepSeconds(1.2f);
        Assert.True(Badge(town, "a").isShown);
    }

    [Fact]
    public void Buying_through_the_popup_moves_the_coins_and_locked_plots_get_none_until_they_open()
    {
        using var town = new TownFixture(TestLevels.Row);
        SetMoney(town, 120d);
        town.StepSeconds(1f);
        Assert.True(Badge(town, "a").isShown);
        Assert.False(Badge(town, "b").isShown || Badge(town, "c").isShown);

        // the player clicks the plot, then a card of the create popup: 30 paid, 90 left
        town.Click(town.Slot("a"));
        town.StepSeconds(0.6f);
        var card = town.level.ui.createPopup.leftCard!.buttonEffects!.button!.GetComponent<RectTransform>()!;
        town.Click(card.GetScreenRect().center);
        Assert.True(town.Slot("a").isBuilt);
        Assert.InRange(town.progress.moneyValue, 89d, 92d);

        // the new building's next level (45) is paid for; the opened plots wait for 120, which ten a second reach in three seconds
        town.Step();
        Assert.True(Badge(town, "a").isShown);
        town.StepSeconds(2.6f);
        Assert.True(town.Slot("b").isUnlocked && town.Slot("c").isUnlocked);
        Assert.False(Badge(town, "b").isShown || Badge(town, "c").isShown);
        town.StepSeconds(0.6f);
        Assert.True(Badge(town, "b").isShown && Badge(town, "c").isShown);
    }

    [Fact]
    public void The_coin_floats_over_the_building_turned_to_the_camera()
    {
        using var town = new TownFixture(TestLevels.Row, p => Built(p, "a", 5));
        SetMoney(town, 1e6);
        town.StepSeconds(3f);
        var coin = Badge(town, "a").badge!.transform;
        var top = town.Slot("a").GetComponent<BuildingSlotVisual>()!.buildingContainer!.GetTopPointOfBoundingBoxMesh().Y;
        Assert.InRange(coin.position.Y, top + AffordableBadge.HeightOverBuilding - 0.2f, top + AffordableBadge.HeightOverBuilding + 0.2f);
        Assert.Equal(Camera.main!.transform.rotation, coin.rotation);
    }

    [Fact]
    public void Frames_with_coins_showing_and_following_the_balance_allocate_nothing()
    {
        using var town = new TownFixture(TestLevels.Row, p => Built(p, "a", 3));
        SetMoney(town, 1e6);
        town.StepSeconds(4f);
        Assert.True(Badge(town, "a").isShown && Badge(town, "b").isShown);
        AttributionAnswer.Await(town.Step);
        var bytes = AllocatedBytes.During(() => town.Step(120), times: 1, warmUps: 0);
        Assert.Equal(0L, bytes);
    }
}
