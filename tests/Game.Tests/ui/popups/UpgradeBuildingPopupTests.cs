/*
 * Exercises the upgrade popup on slot "a" of a UiWorld: the texts it shows, what its button does
 * with enough money, too little money and no level left, and how its stars are coloured. A test
 * writes the slot first, then calls Open, which shows the popup and steps the world, and only then
 * reads the texts or clicks. Results are read from the popup, from the stored progress and from
 * the spends and upgraded slots that UiWorld records. The star rule is also checked on its own
 * through the static StarColorIndex, without opening a popup.
 */
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class UpgradeBuildingPopupTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private UpgradeBuildingPopup Popup => m_world.ui.upgradePopup;

    private RectTransform UpgradeButton => Popup.buttonEffects!.button!.GetComponent<RectTransform>()!;

    /// <summary>
    /// The 30 steps let the opening play out before a test reads or clicks. Show may also decline,
    /// as it does for an empty slot, so Open itself does not assert that the popup is open.
    /// </summary>
    private void Open(string slotId)
    {
        Popup.Show(slotId);
        m_world.Step(30);
    }

    [Fact]
    public void A_first_building_at_level_one_shows_its_level_income_radius_and_next_price()
    {
        m_world.Slot("a", "fire_station", 1, 1);
        Open("a");
        Assert.True(Popup.isOpen);
        Assert.Equal("Fire Station", Popup.title!.text);
        Assert.Equal("Level 1", Popup.currentLevel!.text);
        Assert.Equal("<sprite name=\"Coin\"> 10/s \u2192 12/s   <sprite name=\"Radius\"> 8.0 \u2192 10.0", Popup.currentProfitAndRadius!.text);
        Assert.Equal("<sprite name=\"Coin\"> 45", Popup.upgradeCost!.text);
        Assert.Equal(45, Popup.costValue);
        Assert.Equal(SimpleButtonEffects.State.Active, Popup.buttonEffects!.state);
    }

    /// <summary>
    /// Traced for level 3 of the first building: 10 × 1.2² = 14.4 is shown as 14, the next level's
    /// 17.28 as 17, and the radius is 8 + 2 × 2 = 12, then 14. At sequence 24 the factor 2^23
    /// brings level 11 to about 519.4 million, the longest line here.
    /// </summary>
    [Theory]
    // the fire station: income 10 × 1.2^(L − 1) × 2^(s − 1), radius 8 + 2 per level above the first
    [InlineData(1, 2, "20/s \u2192 24/s", "8.0 \u2192 10.0")]
    [InlineData(3, 1, "14/s \u2192 17/s", "12.0 \u2192 14.0")]
    [InlineData(11, 1, "62/s \u2192 74/s", "28.0 \u2192 30.0")]
    [InlineData(12, 1, "74/s", "30.0")] // the top level: nothing comes next
    [InlineData(11, 24, "519.4m/s \u2192 623.3m/s", "28.0 \u2192 30.0")]
    public void Beside_the_income_and_the_radius_it_shows_what_the_next_level_gives(int level, int sequence, string income, string radius)
    {
        m_world.Slot("a", "fire_station", level, sequence);
        Open("a");
        Assert.Equal("<sprite name=\"Coin\"> " + income + "   <sprite name=\"Radius\"> " + radius, Popup.currentProfitAndRadius!.text);
        // the line fits its box, however long the figures
        var line = Popup.currentProfitAndRadius;
        // The width is measured at the size the text has now, not at its design size, so a line
        // that was shrunk to fit passes.
        Assert.True(TextFit.Width(line, line.fontSize) <= line.rectTransform.rect.width, $"{line.text} at {line.fontSize}");
    }

    [Fact]
    public void The_upgrade_button_pays_raises_the_level_announces_it_once_and_closes()
    {
        m_world.Slot("a", "fire_station", 1, 1);
        Open("a");
        // Read after Open, so that income from the opening steps is not counted against the price.
        var before = m_world.progress.moneyValue;
        m_world.Click(UpgradeButton);

        // the price is taken whole; the two frames of income beside it are still short of a whole coin
        Assert.Equal(before - 45d, m_world.progress.moneyValue, 6);
        Assert.Equal(2, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Equal([45], m_world.spent);
        Assert.Equal(["a"], m_world.upgradedSlots);
        Assert.False(Popup.isOpen);
        // The popup counts as closed straight after the click, but its visuals are switched off
        // only once the closing has played, hence the extra steps.
        m_world.Step(20);
        Assert.False(Popup.transform.Find(PopupFrame.VisualsName)!.gameObject.activeSelf);
    }

    [Fact]
    public void At_the_top_level_it_shows_MAX_an_inactive_button_and_a_press_only_closes()
    {
        var top = Services.Get<AllBuildingsConfig>()!.GetBuildingById("fire_station")!.maxLevel;
        m_world.Slot("a", "fire_station", top, 1);
        Open("a");
        Assert.Equal("MAX", Popup.upgradeCost!.text);
        // With no next level there is no price, and -1 marks that; it must not be taken for an
        // amount.
        Assert.Equal(-1, Popup.costValue);
        Assert.Equal(SimpleButtonEffects.State.Inactive, Popup.buttonEffects!.state);
        // The balance is made ample so that only the top level, not a lack of money, can stop the
        // purchase.
        m_world.SetMoney(100000f);

        m_world.Click(UpgradeButton);

        Assert.False(Popup.isOpen);
        // nothing is spent; the station's income of the click's second may come in
        var income = CurrencyConfig.GetConfigBySequence(1).GetIncomeByLevel(top);
        Assert.InRange(m_world.progress.moneyValue, 100000f, 100000f + income);
        Assert.Equal(top, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Empty(m_world.spent);
        Assert.Empty(m_world.upgradedSlots);
    }

    [Fact]
    public void Not_enough_money_leaves_it_open_and_spends_nothing()
    {
        m_world.Slot("a", "fire_station", 2, 1);
        Open("a");
        // 60 is short of the 68 that level 2 asks. The step after it lets the button's state
        // follow the new balance before it is checked.
        m_world.SetMoney(60f);
        m_world.Step();
        Assert.Equal(68, Popup.costValue);
        Assert.Equal(SimpleButtonEffects.State.NotEnough, Popup.buttonEffects!.state);

        m_world.Click(UpgradeButton);

        Assert.True(Popup.isOpen);
        Assert.Equal(2, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
        Assert.Empty(m_world.spent);
        Assert.Empty(m_world.upgradedSlots);
    }

    [Fact]
    public void Show_on_an_empty_slot_leaves_it_closed()
    {
        // A slot given without a building has nothing to upgrade, so Show must leave both the open
        // flag and the visuals off.
        m_world.Slot("a");
        Open("a");
        Assert.False(Popup.isOpen);
        Assert.False(Popup.transform.Find(PopupFrame.VisualsName)!.gameObject.activeSelf);
    }

    [Fact]
    public void The_stars_of_a_level_take_their_colours_from_the_row()
    {
        m_world.Slot("a", "fire_station", 3, 1);
        Open("a");
        var colours = UiPalette.stars;
        // Level 3 fills the first three of five stars with colour 1, and the two not reached keep
        // colour 0.
        Assert.Equal([colours[1], colours[1], colours[1], colours[0], colours[0]], Popup.starImages.Select(s => s.color));
    }

    /// <summary>
    /// Each full row of stars moves on to the next colour, and stars not reached in the current row
    /// show colour 0, not the previous row's colour. With 3 stars, level 7 is two full rows and one
    /// more, so the first star takes colour 3 and the others 0. Past the last colour the index
    /// stays there: level 12 would be a fourth row, but with 4 colours it remains 3. A level that
    /// exactly fills a row, such as 9, shows it full, not the next one empty.
    /// </summary>
    [Theory]
    // 3 stars, 4 colours
    [InlineData(3, 4, 7, new[] { 3, 0, 0 })]
    [InlineData(3, 4, 9, new[] { 3, 3, 3 })]
    [InlineData(3, 4, 12, new[] { 3, 3, 3 })]
    [InlineData(3, 4, 0, new[] { 0, 0, 0 })]
    [InlineData(3, 4, 2, new[] { 1, 1, 0 })]
    // 5 stars, 3 colours
    [InlineData(5, 3, 5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(5, 3, 6, new[] { 2, 0, 0, 0, 0 })]
    [InlineData(5, 3, 10, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(5, 3, 13, new[] { 2, 2, 2, 0, 0 })]
    // a single colour: every star shows it
    [InlineData(2, 1, 1, new[] { 0, 0 })]
    public void Stars_fill_the_row_again_in_the_next_colour_for_each_group_of_levels(int stars, int colours, int level, int[] expected)
    {
        var actual = Enumerable.Range(0, stars).Select(i => UpgradeBuildingPopup.StarColorIndex(level, i, stars, colours));
        Assert.Equal(expected, actual);
    }
}
