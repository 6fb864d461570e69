/*
 * Puts stored writes and events into one list, so their order relative to each other can be
 * compared line by line. The constructor wraps the registered storage in a JournalingStorage and
 * subscribes to the two events, and all of them end in Note. Both theories run the same cases, one
 * by clicking the popups' buttons and one by calling BuildingPurchase. Each sets m_balanceBefore
 * and m_price before the purchase, because Note reads them to tell whether the price is gone. The
 * whole journal is compared, so an extra, missing or swapped step fails.
 */
using System.Globalization;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// A purchase through the popups, step by step: the money is taken and the record stored, the spend announced,
/// the slot written and stored again, and only then the building announced. The journal notes every write of the
/// record and both events with what the record held at that moment.
/// </summary>
public sealed class PurchaseOrderTests : IDisposable
{
    private readonly UiWorld m_world = new();
    private readonly List<string> m_journal = new();
    private double m_balanceBefore;
    private long m_price;

    /// <summary>
    /// The field initializer has built m_world by now, so the services are there to be wrapped;
    /// code that asks Services for the storage from here on reaches the journal.
    /// </summary>
    public PurchaseOrderTests()
    {
        var storage = Services.Get<IStorage>()!;
        Services.Set<IStorage>(new JournalingStorage(storage, (what, progress) => Note(what, progress)));
        var bus = Services.Get<IEventBus>()!;
        bus.Subscribe<OnMoneySpent>(e => Note(string.Create(CultureInfo.InvariantCulture, $"spent {e.moneySpent}"), m_world.progress));
        bus.Subscribe<OnSlotBuildingUpgraded>(e => Note("built " + e.slotId, m_world.progress));
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>A line of the journal: what happened, whether the price had been taken by then, and slot a's progress.</summary>
    private void Note(string what, PlayerProgress progress)
    {
        // Half the price is the dividing line, so a little income beside the purchase cannot blur
        // the answer: at a price of 30 a balance down by 29.6 reads as paid, and one up by 0.4 as
        // unpaid.
        var paid = m_balanceBefore - progress.moneyValue > m_price / 2d ? "paid" : "unpaid";
        var slot = progress.GetBuildingSlotProgress("a");
        var building = string.IsNullOrEmpty(slot.buildingId) ? "-" : slot.buildingId;
        m_journal.Add(string.Create(CultureInfo.InvariantCulture, $"{what}: {paid}; a = {building} level {slot.powerLevel} order {slot.sequence}"));
    }

    public enum Purchase
    {
        Create,
        Upgrade,
    }

    /// <summary>
    /// A null money keeps the balance the world already has, which covers the price; a number
    /// replaces it with one that falls short, as 29.5 does against 30, and then the journal must
    /// stay empty. The {0} stands for the id of the created building, which each test fills in.
    /// </summary>
    public static TheoryData<Purchase, string, long, float?, string[]> Cases => new()
    {
        {
            Purchase.Create, "", 30, null,
            [
                "commit the record: paid; a = - level 0 order 0",
                "spent 30: paid; a = - level 0 order 0",
                "commit: paid; a = {0} level 1 order 1",
                "built a: paid; a = {0} level 1 order 1",
            ]
        },
        { Purchase.Create, "", 30, 29.5f, [] },
        {
            Purchase.Upgrade, "fire_station", 45, null,
            [
                "commit the record: paid; a = fire_station level 1 order 1",
                "spent 45: paid; a = fire_station level 1 order 1",
                "commit: paid; a = fire_station level 2 order 1",
                "built a: paid; a = fire_station level 2 order 1",
            ]
        },
        { Purchase.Upgrade, "fire_station", 45, 10f, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_purchase_takes_the_money_stores_it_announces_the_spend_then_writes_stores_and_announces_the_slot(
        Purchase purchase, string building, long price, float? money, string[] expected)
    {
        // An empty building name goes with level 0 and order 0, an unbuilt slot; otherwise the
        // slot starts at level 1 as the first building.
        m_world.Slot("a", building, building.Length > 0 ? 1 : 0, building.Length > 0 ? 1 : 0);
        string chosen;
        RectTransform button;
        if (purchase == Purchase.Create)
        {
            m_world.ui.createPopup.Show("a");
            m_world.Step(30);
            var card = m_world.ui.createPopup.leftCard!;
            // The id is read from the card, so the expected lines do not depend on which building
            // the left card offers.
            chosen = card.buildingConfig!.buildingId;
            button = card.buttonEffects!.button!.GetComponent<RectTransform>()!;
        }
        else
        {
            m_world.ui.upgradePopup.Show("a");
            m_world.Step(30);
            chosen = building;
            button = m_world.ui.upgradePopup.buttonEffects!.button!.GetComponent<RectTransform>()!;
        }
        // The balance is set after the opening steps, so no income from those frames can lift a
        // short balance towards the price.
        if (money is { } m)
            m_world.SetMoney(m);
        // The baseline is read last, and the journal is emptied of whatever the set-up wrote, so
        // only the click is judged.
        m_balanceBefore = m_world.progress.moneyValue;
        m_price = price;
        m_journal.Clear();

        m_world.Click(button);

        Assert.Equal(expected.Select(line => string.Format(CultureInfo.InvariantCulture, line, chosen)), m_journal);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_economy_purchase_the_popups_use_keeps_that_order_when_called_directly(
        Purchase purchase, string building, long price, float? money, string[] expected)
    {
        m_world.Slot("a", building, building.Length > 0 ? 1 : 0, building.Length > 0 ? 1 : 0);
        // the first read of the balance gives a new town its starting coins
        m_world.SetMoney(money ?? m_world.currency.GetMoneyAmount());
        // The journal is not cleared here as it is in the click test, so the set-up above must not
        // leave a line in it either.
        m_balanceBefore = m_world.progress.moneyValue;
        m_price = price;
        // Only the create lines contain a {0} to take this id; the upgrade lines name fire_station
        // themselves and pass through the formatting unchanged.
        const string chosen = "hospital";

        var result = purchase == Purchase.Create
            ? BuildingPurchase.TryCreate("a", Services.Get<AllBuildingsConfig>()!.GetBuildingById(chosen)!)
            : BuildingPurchase.TryUpgrade("a");

        Assert.Equal(money is null ? PurchaseResult.Bought : PurchaseResult.NotEnoughMoney, result);
        Assert.Equal(expected.Select(line => string.Format(CultureInfo.InvariantCulture, line, chosen)), m_journal);
    }
}
