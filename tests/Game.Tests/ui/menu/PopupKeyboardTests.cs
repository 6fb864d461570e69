/*
 * Checks that the town's popups can be worked from the keyboard: arrows and Tab move a focus ring,
 * and Enter presses the focused button. Each test gets a new town with plenty of money, opens a
 * popup by clicking a slot or by counting time away, waits for it, presses keys and then reads the
 * progress. The PopupKeyboard on the popup's own object tells which button has the focus.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Timing;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

public sealed class PopupKeyboardTests : IDisposable
{
    /// <summary>
    /// The callback fills the progress before the scene loads, so the town starts with 10000 and
    /// the price does not stop a purchase.
    /// </summary>
    private readonly MenuTown m_town = new(p => (p.moneyInitialized, p.moneyValue) = (true, 10000d));

    public void Dispose() => m_town.Dispose();

    private PopupKeyboard KeysOf(Component popup) => popup.GetComponent<PopupKeyboard>()!;

    /// <summary>
    /// The focus starts on the left card and runs left, right, close and round again: three Tabs
    /// return to the left card, while one Left goes back to the close button, where Enter builds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "left")]
    [InlineData(new[] { Key.Right }, "right")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "left")]       // round past the close button
    [InlineData(new[] { Key.Left }, "close")]
    public void The_create_popup_builds_the_focused_card_with_enter(Key[] keys, string chosen)
    {
        m_town.Click(m_town.Slot("a"));
        m_town.StepSeconds(0.6f);
        var popup = m_town.createPopup;
        // The offers differ between openings, so the two ids are read from the open popup and not
        // written into the rows.
        var left = popup.leftCard!.buildingConfig!.buildingId;
        var right = popup.rightCard!.buildingConfig!.buildingId;
        foreach (var key in keys)
            m_town.Press(key);
        var ring = KeysOf(popup).ring!;
        Assert.True(ring.gameObject.activeInHierarchy);
        // The ring is moved under the button that has the focus, so its parent shows where the
        // focus is.
        Assert.Same(KeysOf(popup).focused!.transform, ring.transform.parent);

        m_town.Press(Key.Enter);
        m_town.StepSeconds(0.6f);

        var built = m_town.progress.GetBuildingSlotProgress("a");
        Assert.Equal(chosen switch { "left" => left, "right" => right, _ => string.Empty }, built.buildingId);
        Assert.False(popup.isOpen);
        Assert.False(ring.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_upgrade_popup_upgrades_with_enter()
    {
        var a = m_town.progress.GetBuildingSlotProgress("a");
        (a.buildingId, a.powerLevel, a.sequence) = ("fire_station", 1, 1);
        m_town.Click(m_town.Slot("a"));
        m_town.StepSeconds(0.6f);
        Assert.True(m_town.upgradePopup.isOpen);

        m_town.Press(Key.Enter);

        // The slot's progress object fetched before the click is the live one, so the new level
        // shows in it without another lookup.
        Assert.Equal(2, a.powerLevel);
    }

    [Fact]
    public void A_focused_button_a_click_could_not_press_is_not_pressed_by_enter()
    {
        m_town.progress.moneyValue = 0d;
        m_town.Click(m_town.Slot("a"));
        m_town.StepSeconds(0.6f);
        Assert.True(m_town.createPopup.isOpen);
        var card = KeysOf(m_town.createPopup).focused!;
        // Switched off only after the popup has opened and focused the card, so Enter meets a
        // button that has the focus but can't be pressed.
        card.interactable = false;

        m_town.Press(Key.Enter);

        Assert.False(m_town.progress.GetBuildingSlotProgress("a").isBuilt);
        Assert.True(m_town.createPopup.isOpen);
    }

    [Fact]
    public void The_away_popup_collects_with_enter()
    {
        var away = ObjectTracker.GetAny<AwayIncomePopup>()!;
        var clock = ObjectTracker.GetAny<AwayIncomeClock>()!;
        var a = m_town.progress.GetBuildingSlotProgress("a");
        (a.buildingId, a.powerLevel, a.sequence) = ("fire_station", 1, 1);
        AwayIncomeSetting.Set(true);
        // Puts the last visit one hour back, so that the direct call to CountTimeAway finds time
        // to pay for. The setting is turned on and a building placed first.
        Preferences.SetString(AwayIncome.LastSeenKey, AwayIncome.Stamp(DeviceClock.utcNow.AddHours(-1)));
        clock.CountTimeAway();
        m_town.Step();
        Assert.True(away.isOpen);
        var before = Services.Get<Currency>()!.GetMoneyAmount();

        m_town.Press(Key.Enter);
        m_town.StepSeconds(AwayIncomeClock.CountUpSeconds + 0.5f);

        Assert.False(away.isOpen);
        // At least the granted sum, not exactly it, because the town may earn more while the
        // frames of the count-up pass.
        Assert.True(Services.Get<Currency>()!.GetMoneyAmount() >= before + clock.lastGranted);
    }
}
