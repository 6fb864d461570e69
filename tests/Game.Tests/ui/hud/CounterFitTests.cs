/*
 * Feeds the money, income, spending and population texts with amounts from tiny to the largest
 * possible and checks that each stays inside its rectangle. Each test reads the design size from
 * the untouched text first, puts the amount in through the game's own state, lets the counter
 * refresh, and hands the text to AssertFits.
 */
using System.Globalization;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// The counters' texts stay inside their panels at every amount up to the largest balance the game keeps: the
/// formatting is kept and the text shrinks to fit, measured with the bold face the window draws them in; a short
/// amount keeps the size the panel was designed for.
/// </summary>
public sealed class CounterFitTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private CurrencyCounter Money => m_world.ui.currencyCounter;

    /// <summary>The text is as formatted, no wider than its rectangle, and at its design size when that fitted with room.</summary>
    private static void AssertFits(Text text, string expected, int designSize)
    {
        Assert.Equal(expected, text.text);
        var width = text.rectTransform.rect.width;
        var shown = FontAdvances.Bold.Width(expected, text.fontSize);
        Assert.True(shown <= width, $"\"{expected}\" at size {text.fontSize} is {shown:F1} wide in a {width:F1} rectangle");
        Assert.InRange(text.fontSize, TextFit.SmallestSize, designSize);
        // The design size is demanded only when the text leaves a tenth of the width free. In a
        // rectangle 100 wide, a text 90 wide must keep its size, while one 95 wide may shrink or
        // not.
        if (FontAdvances.Bold.Width(expected, designSize) <= width * 0.9f)
            Assert.Equal(designSize, text.fontSize);
    }

    /// <summary>
    /// The values include the largest int and 2^53 - 1, next to the cap itself.
    /// </summary>
    public static TheoryData<double> Balances => new()
    {
        0d, 999d, 123_456d, 999_999d, 2_147_483_647d, 826_000_000_000d, 1e15, 9_007_199_254_740_991d, CurrencyConfig.MaxBalance,
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void The_balance_fits_the_money_panel(double balance)
    {
        // Read before the balance changes, because a long amount shrinks the font and the design
        // size could no longer be seen.
        var designSize = Money.valueText!.fontSize;
        m_world.progress.moneyInitialized = true;
        // Written directly as a double. SetMoney takes a float, which would turn 2,147,483,647
        // into 2,147,483,648.
        m_world.progress.moneyValue = balance;
        m_world.Step();
        Money.Refresh();
        AssertFits(Money.valueText, Currency.FormatCurrency((long)balance), designSize);
    }

    [Fact]
    public void A_balance_that_grows_long_and_then_short_again_returns_to_the_design_size()
    {
        var designSize = Money.valueText!.fontSize;
        // SetMoney is used here to mark the money as initialized; the exact amount follows as a
        // double.
        m_world.SetMoney(0f);
        m_world.progress.moneyValue = CurrencyConfig.MaxBalance;
        Money.Refresh();
        // Proves that the text did shrink, since otherwise the return to the design size below
        // would show nothing.
        Assert.True(Money.valueText.fontSize < designSize, $"2^53 kept size {Money.valueText.fontSize}");
        m_world.progress.moneyValue = 120d;
        Money.Refresh();
        AssertFits(Money.valueText, "120", designSize);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    [InlineData(CurrencyConfig.MaxSequence, 12)]
    [InlineData(CurrencyConfig.MaxSequence, 60)]
    [InlineData(CurrencyConfig.MaxSequence, BuildingConfig.HighestMaxLevel)]
    public void The_income_fits_the_money_panel(int sequence, int level)
    {
        var designSize = Money.incomeText!.fontSize;
        // a town of twenty such buildings
        for (var i = 0; i < 20; i++)
            m_world.Slot("s" + i.ToString(CultureInfo.InvariantCulture), "fire_station", level, sequence);
        m_world.Step();
        Money.Refresh();
        var income = m_world.currency.GetMoneyIncomePerSecond();
        // The expected text is built from the income the game computes, so this test checks the
        // fit and the format, not the income formula.
        AssertFits(Money.incomeText, "+" + Currency.FormatCurrency(income) + UiTexts.PerSecond, designSize);
    }

    [Theory]
    [InlineData(30L)]
    [InlineData(1_234_567L)]
    [InlineData(2_147_483_648L)]
    [InlineData(9_007_199_254_740_992L)]
    public void The_amount_just_spent_fits_its_flash(long spent)
    {
        var designSize = Money.moneySpentText!.fontSize;
        m_world.SetMoney(0f);
        // The balance is at its cap so that even the largest case, 2^53, can be paid.
        m_world.progress.moneyValue = CurrencyConfig.MaxBalance;
        m_world.Step();
        // The flash is filled in during the spending call, so it is checked without stepping a
        // frame.
        Assert.True(m_world.currency.TryToSpendMoney(spent));
        AssertFits(Money.moneySpentText, "-" + Currency.FormatCurrency(spent), designSize);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(210_515)]
    [InlineData(9_999_999)]
    [InlineData(int.MaxValue)]
    public void The_population_fits_its_pill(int population)
    {
        var counter = m_world.ui.populationCounter;
        var designSize = counter.valueText!.fontSize;
        // The town has no slots and both other figures are zero, so the total shown is the given
        // population alone.
        counter.Configure(counter.valueText, population, 0, 0);
        m_world.Step(2);
        // Plain digits without group separators, unlike the shortened money texts.
        AssertFits(counter.valueText, population.ToString(CultureInfo.CurrentCulture), designSize);
    }
}
