using System.Globalization;
using Emberwick.Game.Tests.Ui;
using Emberwick.LevelGenerator;
using Game;

namespace Emberwick.Game.Tests.City;

/// <summary>
/// The money figures of a grown town: the stress level with every slot built at its highest level earns far more
/// than an int holds, and the counter, the upgrade popup and the headless summary show that income whole.
/// </summary>
public sealed class TopIncomeTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>The stress level's slots, all built at their highest level (as in its built save).</summary>
    private LevelData BuildStressTown()
    {
        var level = LevelLoader.Load(StressLevel.Name);
        BuiltProgress.Fill(m_world.progress, level, Services.Get<AllBuildingsConfig>()!);
        return level;
    }

    /// <summary>The buildings' incomes added one by one, each well inside an int, in decimal so nothing wraps.</summary>
    private decimal SumOfBuildings()
    {
        var sum = 0m;
        foreach (var slot in m_world.progress.slotsProgress.Values)
            sum += m_world.currency.GetSingleBuildingMoneyIncomePerSecond(slot);
        return sum;
    }

    [Fact]
    public void The_built_stress_town_earns_its_whole_income_and_the_counter_and_the_summary_show_it()
    {
        BuildStressTown();
        var sum = SumOfBuildings();
        Assert.True(sum > int.MaxValue, $"the built stress town earns only {sum}/s");

        Assert.Equal(sum, m_world.currency.GetMoneyIncomePerSecond());
        m_world.ui.currencyCounter.Refresh();
        Assert.Equal("+" + Currency.FormatCurrency((long)sum) + "/s", m_world.ui.currencyCounter.incomeText!.text);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"income {(long)sum}/s"), TownSummary.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void Ten_seconds_of_the_built_stress_town_add_ten_seconds_of_its_income()
    {
        BuildStressTown();
        m_world.SetMoney(0f);
        var income = m_world.currency.GetMoneyIncomePerSecond();
        m_world.Step(600);
        // the frames' times are single floats: ten seconds give ten seconds' income to a part in a million
        Assert.InRange(m_world.currency.GetMoneyAmount(), (long)(income * 9.99999), (long)(income * 10.00001));
    }

    [Theory]
    [InlineData(CurrencyConfig.MaxSequence, 12)]
    [InlineData(CurrencyConfig.MaxSequence, 20)]
    [InlineData(CurrencyConfig.MaxSequence, 40)]
    [InlineData(16, BuildingConfig.HighestMaxLevel)]
    public void A_building_past_an_int_of_income_earns_it_whole_and_its_popup_shows_it(int sequence, int level)
    {
        // the formula runs in single floats, whose 1.2 is not quite 1.2: a part in a hundred thousand at level 100
        var expected = Math.Pow(1.2, level - 1) * 10d * Math.Pow(2d, sequence - 1);
        var income = CurrencyConfig.GetConfigBySequence(sequence).GetIncomeByLevel(level);
        Assert.InRange(income, expected * (1d - 1e-5), expected * (1d + 1e-5));

        // the popup of a building at that level (above its type's highest level, so the popup shows "MAX")
        m_world.Slot("top", Services.Get<AllBuildingsConfig>()!.buildings[0].buildingId, level, sequence);
        m_world.ui.upgradePopup.Show("top");
        Assert.StartsWith(UiTexts.CoinTag + Currency.FormatCurrency(income) + UiTexts.PerSecond,
            m_world.ui.upgradePopup.currentProfitAndRadius!.text, StringComparison.Ordinal);
    }
}
