using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// Shift held while clicking the upgrade button buys level after level while the balance pays, each a purchase of
/// its own (spent and announced one by one), and then closes the popup as one upgrade does; without Shift a click
/// buys one level.
/// </summary>
public sealed class QuickUpgradeTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private UpgradeBuildingPopup Popup => m_world.ui.upgradePopup;

    private static int TopLevel => Services.Get<AllBuildingsConfig>()!.GetBuildingById("fire_station")!.maxLevel;

    /// <summary>Opens the popup of "a" and clicks its upgrade button with <paramref name="held"/> down (none for a plain click).</summary>
    private void ClickUpgrade(int level, float balance, Key? held)
    {
        m_world.Slot("a", "fire_station", level, 1);
        Popup.Show("a");
        m_world.Step(30);
        m_world.SetMoney(balance);
        if (held is { } key)
            m_world.runtime.input.FeedKey(key, true);
        m_world.Click(Popup.buttonEffects!.button!.GetComponent<RectTransform>()!);
        if (held is { } released)
            m_world.runtime.input.FeedKey(released, false);
        m_world.Step();
    }

    public static TheoryData<int, float, Key?, int, long[]> Cases => new()
    {
        // from level 1 the first building's levels cost 45, 68, 101, then 152
        { 1, 214f, Key.LeftShift, 4, [45, 68, 101] },
        { 1, 213f, Key.LeftShift, 3, [45, 68] },
        { 1, 214f, Key.RightShift, 4, [45, 68, 101] },
        { 1, 214f, null, 2, [45] },
        { 1, 214f, Key.LeftControl, 2, [45] },
        { 1, 45f, Key.LeftShift, 2, [45] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shift_click_buys_every_level_the_balance_pays_for_one_purchase_at_a_time(int level, float balance, Key? held, int reached, long[] spent)
    {
        ClickUpgrade(level, balance, held);

        Assert.Equal(reached, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Equal(spent, m_world.spent);
        Assert.Equal(Enumerable.Repeat("a", spent.Length), m_world.upgradedSlots);
        Assert.InRange(m_world.progress.moneyValue, balance - spent.Sum() - 1d, balance - spent.Sum() + 1d);
        Assert.False(Popup.isOpen);
        // the counter followed the purchases
        Assert.Equal("-" + Currency.FormatCurrency(spent[^1]), m_world.ui.currencyCounter.moneySpentText!.text);
    }

    [Fact]
    public void Shift_click_stops_at_the_top_level_whatever_the_balance()
    {
        ClickUpgrade(TopLevel - 2, 1e9f, Key.LeftShift);

        Assert.Equal(TopLevel, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Equal(2, m_world.spent.Count);
        Assert.False(Popup.isOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shift_click_without_the_money_for_one_level_buys_nothing_and_leaves_the_popup_open(bool shift)
    {
        ClickUpgrade(1, 44f, shift ? Key.LeftShift : null);

        Assert.Equal(1, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Empty(m_world.spent);
        Assert.Empty(m_world.upgradedSlots);
        Assert.True(Popup.isOpen);
    }

    [Fact]
    public void Shift_click_at_the_top_level_only_closes()
    {
        ClickUpgrade(TopLevel, 1e9f, Key.LeftShift);

        Assert.Equal(TopLevel, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Empty(m_world.spent);
        Assert.False(Popup.isOpen);
    }
}
