using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// The popups' figures stay inside their boxes at the largest prices and incomes a town reaches: the price on a
/// create card and on the upgrade button, and the income line with its next level, measured with the bold face
/// the window draws them in; short figures keep their design size.
/// </summary>
public sealed class PriceFitTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private static void AssertFits(Text text, int designSize)
    {
        var width = text.rectTransform.rect.width;
        var shown = FontAdvances.Bold.Width(text, text.fontSize);
        Assert.True(shown <= width, $"\"{text.text}\" at size {text.fontSize} is {shown:F1} wide in a {width:F1} box");
        Assert.InRange(text.fontSize, TextFit.SmallestSize, designSize);
        if (FontAdvances.Bold.Width(text, designSize) <= width * 0.9f)
            Assert.Equal(designSize, text.fontSize);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 11)]
    [InlineData(CurrencyConfig.MaxSequence, 1)]
    [InlineData(CurrencyConfig.MaxSequence, 11)]
    public void The_upgrade_price_and_the_income_line_fit_their_boxes(int sequence, int level)
    {
        var popup = m_world.ui.upgradePopup;
        var costSize = popup.upgradeCost!.fontSize;
        var lineSize = popup.currentProfitAndRadius!.fontSize;
        m_world.Slot("a", "fire_station", level, sequence);
        popup.Show("a");
        Assert.Equal(UiTexts.CoinTag + Currency.FormatCurrency(CurrencyConfig.GetConfigBySequence(sequence).GetUpgradeCostByLevel(level)),
            popup.upgradeCost.text);
        AssertFits(popup.upgradeCost, costSize);
        AssertFits(popup.currentProfitAndRadius, lineSize);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(CurrencyConfig.MaxSequence)]
    public void The_price_of_the_next_building_fits_its_card(int built)
    {
        for (var i = 1; i <= built; i++)
        {
            var slot = m_world.progress.GetBuildingSlotProgress("built" + i);
            (slot.buildingId, slot.powerLevel, slot.sequence) = ("fire_station", 1, i);
        }
        var card = m_world.ui.createPopup.leftCard!;
        var designSize = card.cost!.fontSize;
        m_world.Slot("empty");
        m_world.ui.createPopup.Show("empty");
        Assert.Equal(UiTexts.CoinTag + Currency.FormatCurrency(BuildingPurchase.CreationPrice(m_world.progress)), card.cost.text);
        AssertFits(card.cost, designSize);
    }
}
