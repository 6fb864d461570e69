/*
 * Checks the popup that offers two buildings for an empty slot, from the offers and prices to the
 * purchase, the refusals and the closing. Each test has its own UiWorld, which holds the money and
 * progress and lists the sums spent and the slots announced as upgraded. A test makes its slots
 * first, opens the popup through Open, clicks a button and compares those records. The popup
 * counts as closed at once, but its visuals go only some frames later.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class CreateBuildingPopupTests : IDisposable
{
    /// <summary>
    /// Must match the key the progress is saved under, since one test reads the saved text
    /// directly.
    /// </summary>
    private const string ProgressKey = "Game.PlayerProgress_storage_$^";

    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private CreateBuildingPopup Popup => m_world.ui.createPopup;

    private RectTransform ButtonOf(CreateBuildingPopupCard card) => card.buttonEffects!.button!.GetComponent<RectTransform>()!;

    /// <summary>
    /// A child apart from the popup's own object, so the popup stays active and can be shown again
    /// while this part is hidden.
    /// </summary>
    private GameObject Visuals => Popup.transform.Find(PopupFrame.VisualsName)!.gameObject;

    /// <summary>
    /// The 30 frames let the opening finish before a test clicks. For a built slot nothing opens
    /// and they merely pass.
    /// </summary>
    private void Open(string slotId)
    {
        Popup.Show(slotId);
        m_world.Step(30);
    }

    [Fact]
    public void Show_on_an_empty_slot_opens_two_different_types_at_one_price()
    {
        m_world.Slot("a");
        // The pairs are ordered, so the same two buildings with their sides swapped count as a
        // different offer.
        var pairs = new HashSet<(string, string)>();
        for (var i = 0; i < 12; i++)
        {
            Open("a");
            var left = Popup.leftCard!;
            var right = Popup.rightCard!;
            Assert.True(Popup.isOpen);
            Assert.True(Visuals.activeInHierarchy);
            Assert.NotEqual(left.buildingConfig!.buildingId, right.buildingConfig!.buildingId);
            // With nothing built yet the price is 30, whichever building is offered.
            Assert.Equal(30, left.costValue);
            Assert.Equal(30, right.costValue);
            Assert.Equal("<sprite name=\"Coin\"> 30", left.cost!.text);
            Assert.Equal(left.cost.text, right.cost!.text);
            Assert.Equal(left.buildingConfig.title, left.title!.text);
            pairs.Add((left.buildingConfig.buildingId, right.buildingConfig.buildingId));
        }
        // the offers are shuffled each time
        Assert.True(pairs.Count > 1);
    }

    /// <summary>
    /// The refusal must leave no trace: a slotId that was set anyway would tie the closed popup to
    /// a slot.
    /// </summary>
    [Fact]
    public void Show_on_a_built_slot_leaves_the_popup_closed()
    {
        m_world.Slot("a", "fire_station", 1, 1);
        Open("a");
        Assert.False(Popup.isOpen);
        Assert.Null(Popup.slotId);
        Assert.False(Visuals.activeSelf);
    }

    /// <summary>
    /// From 120 the first price of 30 leaves 90. The slot becomes level 1 and, as the first
    /// building of the town, gets sequence 1.
    /// </summary>
    [Fact]
    public void Tapping_a_card_buys_the_building_stores_it_announces_it_once_and_closes()
    {
        m_world.Slot("a");
        Open("a");
        var card = Popup.leftCard!;
        var chosen = card.buildingConfig!.buildingId;
        Assert.Equal(120, m_world.currency.GetMoneyAmount());

        m_world.Click(ButtonOf(card));

        Assert.Equal(90, m_world.currency.GetMoneyAmount());
        var slot = m_world.progress.GetBuildingSlotProgress("a");
        Assert.Equal((chosen, 1, 1), (slot.buildingId, slot.powerLevel, slot.sequence));
        Assert.Equal(["a"], m_world.upgradedSlots);
        Assert.Equal([30], m_world.spent);
        // The id must be in the saved text already when the click returns, so a purchase does not
        // wait for a later save.
        Assert.Contains(chosen, m_world.runtime.preferences.GetString(ProgressKey));
        Assert.False(Popup.isOpen);
        // A bought card is switched off while the popup is still closing, which keeps a second tap
        // from buying again.
        Assert.False(card.enabled);

        m_world.Step(20);
        Assert.False(Visuals.activeSelf);
        // Looked at again after the closing has run, because an announcement repeated at its end
        // would not have shown up above.
        Assert.Equal(["a"], m_world.upgradedSlots);
    }

    /// <summary>
    /// Each building makes the next four times as dear: 30, 120, 480. The price depends on how many
    /// stand in the town and not on the slot. The 1000 covers both purchases, 150 in all.
    /// </summary>
    [Fact]
    public void The_price_grows_fourfold_with_every_building()
    {
        m_world.Slot("a");
        m_world.Slot("b");
        m_world.Slot("c");
        m_world.SetMoney(1000f);
        Open("a");
        m_world.Click(ButtonOf(Popup.rightCard!));
        Open("b");
        Assert.Equal(120, Popup.leftCard!.costValue);
        m_world.Click(ButtonOf(Popup.leftCard!));
        Open("c");
        Assert.Equal(480, Popup.rightCard!.costValue);
        Assert.Equal([30, 120], m_world.spent);
        Assert.Equal(2, m_world.progress.GetBuildingSlotProgress("b").sequence);
    }

    [Fact]
    public void Not_enough_money_leaves_the_popup_open_and_spends_nothing()
    {
        m_world.Slot("a");
        // Half a coin short of 30, so an amount rounded up before the comparison would wrongly
        // pass.
        m_world.SetMoney(29.5f);
        Open("a");
        var card = Popup.leftCard!;
        Assert.Equal(SimpleButtonEffects.State.NotEnough, card.buttonEffects!.state);

        m_world.Click(ButtonOf(card));

        Assert.True(Popup.isOpen);
        Assert.Equal("a", Popup.slotId);
        Assert.Empty(m_world.spent);
        Assert.Empty(m_world.upgradedSlots);
        Assert.False(m_world.progress.GetBuildingSlotProgress("a").isBuilt);
        Assert.True(Visuals.activeSelf);
    }

    /// <summary>
    /// The offer was valid when the popup opened, so the purchase has to check the slot again at
    /// the tap. Otherwise the hospital would be overwritten and the money spent.
    /// </summary>
    [Fact]
    public void A_card_tapped_after_the_slot_was_built_elsewhere_buys_nothing_and_closes_the_popup()
    {
        m_world.Slot("a");
        Open("a");
        var card = Popup.leftCard!;
        // the debug page (or anything else) builds the slot while the popup stands open
        var slot = m_world.progress.GetBuildingSlotProgress("a");
        (slot.buildingId, slot.powerLevel, slot.sequence) = ("hospital", 1, 1);

        m_world.Click(ButtonOf(card));

        Assert.Equal(("hospital", 1, 1), (slot.buildingId, slot.powerLevel, slot.sequence));
        Assert.Empty(m_world.spent);
        Assert.Empty(m_world.upgradedSlots);
        Assert.Equal(120, m_world.currency.GetMoneyAmount());
        Assert.False(Popup.isOpen);
    }

    [Fact]
    public void The_card_button_turns_active_once_the_money_is_there()
    {
        m_world.Slot("a");
        m_world.SetMoney(10f);
        Open("a");
        Assert.Equal(SimpleButtonEffects.State.NotEnough, Popup.rightCard!.buttonEffects!.state);
        // Exactly the price is enough. The button follows the money on the next frame, without the
        // popup being opened again.
        m_world.SetMoney(30f);
        m_world.Step();
        Assert.Equal(SimpleButtonEffects.State.Active, Popup.rightCard.buttonEffects.state);
    }

    [Fact]
    public void The_close_button_closes_without_spending_and_the_cards_stay_enabled()
    {
        m_world.Slot("a");
        Open("a");
        var close = Popup.transform.Find("Visuals/Panel/CloseButton")!.GetComponent<RectTransform>()!;
        m_world.Click(close);
        Assert.False(Popup.isOpen);
        Assert.Empty(m_world.spent);
        // Only a purchase switches the cards off. After a plain close they stay enabled.
        Assert.True(Popup.leftCard!.enabled);
        m_world.Step(20);
        Assert.False(Visuals.activeSelf);
    }

    [Fact]
    public void A_painted_icon_shows_on_the_card_and_a_missing_one_draws_nothing()
    {
        m_world.Slot("a");
        Open("a");
        Assert.True(Popup.leftCard!.icon!.enabled);
        Assert.Equal(Popup.leftCard.buildingConfig!.buildingIcon, Popup.leftCard.icon.sprite);

        // Gives the card a building whose icon name has no picture. The image is then switched
        // off, so the earlier icon does not stay on the card.
        Popup.leftCard.Init(new BuildingConfig { buildingId = "x", title = "X", maxLevel = 1, buildingIcon = "Icon.Nowhere" });
        Assert.False(Popup.leftCard.icon.enabled);
    }
}
