/*
 * Follows the money and population counters through play: start values, purchases made by clicking
 * the popups, timed refreshes, the animated population count and income for time away. The tests
 * change the stored progress or click, post the event the interface listens to where needed, and
 * step frames to reach a known moment. Expected numbers follow from the start balance, the
 * building levels and the frame times, so the step counts matter.
 */
using Emberwick.Engine.Tweening;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class CounterTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private CurrencyCounter Money => m_world.ui.currencyCounter;

    private PopulationCounter Population => m_world.ui.populationCounter;

    /// <summary>
    /// Buys the left card for a slot. The half second of frames gives the popup time to open before
    /// the click, and the click itself takes two more frames.
    /// </summary>
    private void Buy(string slotId)
    {
        m_world.ui.createPopup.Show(slotId);
        m_world.Step(30);
        m_world.Click(m_world.ui.createPopup.leftCard!.buttonEffects!.button!.GetComponent<RectTransform>()!);
    }

    [Fact]
    public void The_money_counter_shows_the_start_balance_and_no_income()
    {
        m_world.Step();
        Assert.Equal("120", Money.valueText!.text);
        Assert.Equal("+0/s", Money.incomeText!.text);
        Assert.False(Money.moneySpentContainer!.activeSelf);
    }

    [Fact]
    public void Spending_flashes_the_amount_and_refreshes_both_texts_at_once_then_the_flash_fades_away()
    {
        m_world.Slot("a");
        m_world.Step();
        Buy("a");
        // The start balance of 120 less the price of 30. Only the frames of the click have passed,
        // so the purchase itself refreshed the text and not the two-second timer.
        Assert.Equal("90", Money.valueText!.text);
        Assert.Equal("+10/s", Money.incomeText!.text);
        Assert.True(Money.moneySpentContainer!.activeSelf);
        Assert.Equal("-30", Money.moneySpentText!.text);

        // One and a half seconds, enough for the flash to fade and its container to be switched
        // off.
        m_world.Step(90);
        Assert.False(Money.moneySpentContainer.activeSelf);

        m_world.ui.upgradePopup.Show("a");
        m_world.Step(30);
        m_world.Click(m_world.ui.upgradePopup.buttonEffects!.button!.GetComponent<RectTransform>()!);
        // The second purchase must show its own amount of 45, not the earlier 30 or the sum of
        // both.
        Assert.Equal("-45", Money.moneySpentText.text);
        Assert.Equal("+12/s", Money.incomeText.text);
        Assert.True(Money.moneySpentContainer.activeSelf);
    }

    [Fact]
    public void Between_refreshes_the_balance_stands_still_and_then_steps_by_two_seconds_of_income()
    {
        m_world.Slot("a", "fire_station", 1, 1);
        m_world.SetMoney(100f);
        m_world.Step();
        Assert.Equal("100", Money.valueText!.text);
        // One second in, the income is earned but not yet shown.
        m_world.Step(60);
        Assert.Equal("100", Money.valueText.text);
        m_world.Step(60);
        // Two seconds at 10 per second bring 100 to 120. One coin either way is allowed for where
        // the refresh falls among the frames.
        Assert.InRange(int.Parse(Money.valueText.text), 119, 121);
    }

    [Fact]
    public void The_population_shows_at_once_at_start_and_counts_up_after_a_change_with_in_out_cubic_easing()
    {
        m_world.Slot("a", "fire_station", 2, 1);
        m_world.Slot("b", "hospital", 1, 2);
        m_world.Slot("c");
        Population.Configure(Population.valueText!, 100, 30, 5);
        m_world.Step();
        // 100 to begin with, 2 levels of 30 for "a" and 1 level of 30 for "b" make 190. The
        // unbuilt slot "c" adds nothing.
        Assert.Equal("190", Population.valueText!.text);

        // an upgrade of "a" adds 30, counted up over 3 seconds
        m_world.progress.GetBuildingSlotProgress("a").powerLevel = 3;
        // The event carries only the slot id, so the new level must be in the progress before it
        // is posted.
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("a"));
        const float step = 0.25f;
        var shown = new List<int>();
        // The first step only starts the count, so reading k is taken at k * 0.25 seconds. The 3
        // seconds are over at k = 12, and one more reading shows that the total then stays put.
        for (var k = 0; k <= 13; k++)
        {
            m_world.Step(1, step);
            shown.Add(int.Parse(Population.valueText.text));
        }
        var expected = Enumerable.Range(0, 14).Select(k =>
            k >= 12 ? 220 : CurrencyConfig.Round(190 + Easing.Evaluate(Ease.InOutCubic, k * step / 3f) * 30f));
        Assert.Equal(expected, shown);
        // worked points of the curve: a quarter in, halfway, three quarters in
        Assert.Equal(192, shown[3]);
        Assert.Equal(205, shown[6]);
        Assert.Equal(218, shown[9]);
    }

    [Fact]
    public void A_new_change_during_a_count_up_restarts_from_the_last_total_reached()
    {
        m_world.Slot("a", "fire_station", 1, 1);
        Population.Configure(Population.valueText!, 0, 30, 5);
        m_world.Step();
        Assert.Equal("30", Population.valueText!.text);
        var bus = Services.Get<IEventBus>()!;
        m_world.progress.GetBuildingSlotProgress("a").powerLevel = 2;
        bus.Post(new OnSlotBuildingUpgraded("a"));
        m_world.Step();
        m_world.Step(6, 0.25f);
        // After 1.5 of the 3 seconds the count is halfway from 30 to 60.
        Assert.Equal("45", Population.valueText.text);

        m_world.progress.GetBuildingSlotProgress("a").powerLevel = 3;
        bus.Post(new OnSlotBuildingUpgraded("a"));
        // A second post in the same frame must not disturb the restart.
        bus.Post(new OnSlotBuildingUpgraded("a"));
        m_world.Step();
        // The count goes back to 30, the last total it finished, and not to the 45 that was on
        // screen.
        Assert.Equal("30", Population.valueText.text);
        m_world.Step(10, 0.25f);
        // 2.5 of 3 seconds give an eased share of about 0.981, and 30 + 60 * 0.981 rounds to 89.
        Assert.Equal("89", Population.valueText.text);
        m_world.Step(2, 0.25f);
        Assert.Equal("90", Population.valueText.text);
    }

    [Theory]
    [InlineData(100f, 5000, 3600, "5.1k", "in 1 h 0 min")]
    [InlineData(0f, 250, 75, "250", "in 1 min")]
    public void An_income_for_time_away_opens_the_away_popup_and_refreshes_the_money_at_once(
        float before, long coins, double seconds, string balance, string duration)
    {
        var popup = AwayIncomePopupBuilder.Build(m_world.ui.canvas.transform);
        m_world.SetMoney(before);
        m_world.Step();
        Assert.False(popup.isOpen);
        // the clock has paid and stored; the interface hears it only through the event
        m_world.SetMoney(before + coins);
        Services.Get<IEventBus>()!.Post(new OnAwayIncomeGranted(coins, seconds));

        // No frame is stepped after the event, so the refresh and the popup must come from its
        // handler. In the first case 100 + 5000 is shown as "5.1k"; in the second, 75 seconds are
        // shown as "1 min" with the rest dropped.
        Assert.Equal(balance, Money.valueText!.text);
        Assert.True(popup.isOpen);
        Assert.Equal("+" + UiTexts.CoinTag + Currency.FormatCurrency(coins), popup.amount!.text);
        Assert.Equal(duration, popup.duration!.text);
    }
}
