using System.Globalization;
using Emberwick.Engine.Logging;
using Game;

namespace DebugMenu;

/// <summary>
/// The player's progress: the balance and income, the built slots, buttons that add money, and one that buys what
/// the town can afford most cheaply, through the same purchase as the popups.
/// </summary>
public sealed class MoneyDebugMenu : ADebugMenu
{
    public const string PageName = "Player Progress";

    public const string BuyCheapestTitle = "Buy the cheapest";

    public override string Name() => PageName;

    public override void Construct(IContainer container)
    {
        container.LabelValue("Money", () => Services.Get<Currency>()?.GetMoneyAmount() ?? 0L).CustomNaming(Currency.FormatCurrency);
        container.LabelValue("Income", () => Services.Get<Currency>()?.GetMoneyIncomePerSecond() ?? 0L)
            .CustomNaming(v => string.Format(CultureInfo.InvariantCulture, "+{0}/s", v));
        container.LabelValue("Built slots", () => BuiltSlots());
        container.Separator();
        container.Horizontal(row =>
        {
            row.Button("+100").OnClick(() => AddMoney(100));
            row.Button("+10K").OnClick(() => AddMoney(10_000));
            row.Button("+1M").OnClick(() => AddMoney(1_000_000));
        });
        container.Button(BuyCheapestTitle).OnClick(() => BuyCheapest());
        container.Button("Commit progress").OnClick(() => Services.Get<IStorage>()?.Commit<PlayerProgress>());
    }

    /// <summary>
    /// The amounts passed here, up to 1,000,000, are whole numbers that a float holds exactly.
    /// </summary>
    private static void AddMoney(float amount) => Services.Get<Currency>()?.AddMoneyDebug(amount);

    /// <summary>
    /// Creates or upgrades the cheapest thing the balance covers (ties by slot id); a new building is of the type the
    /// town has fewest of. Returns what came of it, or null when nothing is affordable.
    /// </summary>
    public static PurchaseResult? BuyCheapest()
    {
        if (AutoPlayChoice.Cheapest() is not { } choice)
        {
            Log.Info("[Debug] Nothing the balance covers is left to buy");
            return null;
        }
        var slotId = choice.slot.slotId;
        if (!choice.create)
            return BuildingPurchase.TryUpgrade(slotId);
        if (RarestType() is not { } type)
            return null;
        return BuildingPurchase.TryCreate(slotId, type);
    }

    private static BuildingConfig? RarestType()
    {
        BuildingConfig? rarest = null;
        var fewest = int.MaxValue;
        foreach (var type in Services.Get<AllBuildingsConfig>()?.buildings ?? [])
        {
            var count = AutoPlayChoice.BuiltCount(type.buildingId);
            if (count < fewest)
                (rarest, fewest) = (type, count);
        }
        return rarest;
    }

    /// <summary>
    /// Counts afresh on each call by walking the stored slots, and gives 0 when there is no
    /// storage.
    /// </summary>
    private static int BuiltSlots()
    {
        var storage = Services.Get<IStorage>();
        if (storage is null)
            return 0;
        var built = 0;
        foreach (var slot in storage.GetRef<PlayerProgress>().slotsProgress.Values)
            if (slot.isBuilt)
                built++;
        return built;
    }
}
