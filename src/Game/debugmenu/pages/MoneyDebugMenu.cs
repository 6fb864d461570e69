/*
 * Shows the player's money, income and number of built slots, with buttons that add money or
 * commit the progress. Services are looked up inside the callbacks and not kept, so the page can
 * be built before they exist: the figures then read 0 and the buttons do nothing.
 */
using System.Globalization;
using Game;

namespace DebugMenu;

/// <summary>The player's progress: the balance and income, the built slots, and buttons that add money.</summary>
public sealed class MoneyDebugMenu : ADebugMenu
{
    public const string PageName = "Player Progress";

    public override string Name() => PageName;

    public override void Construct(IContainer container)
    {
        container.LabelValue("Money", () => Services.Get<Currency>()?.GetMoneyAmount() ?? 0L).CustomNaming(Currency.FormatCurrency);
        // Invariant formatting keeps the decimal point whatever the device's language: 12.34 reads
        // "+12.3/s".
        container.LabelValue("Income", () => Services.Get<Currency>()?.GetMoneyIncomePerSecond() ?? 0f)
            .CustomNaming(v => string.Format(CultureInfo.InvariantCulture, "+{0:F1}/s", v));
        container.LabelValue("Built slots", () => BuiltSlots());
        container.Separator();
        container.Horizontal(row =>
        {
            row.Button("+100").OnClick(() => AddMoney(100));
            row.Button("+10K").OnClick(() => AddMoney(10_000));
            row.Button("+1M").OnClick(() => AddMoney(1_000_000));
        });
        container.Button("Commit progress").OnClick(() => Services.Get<IStorage>()?.Commit<PlayerProgress>());
    }

    /// <summary>
    /// The amounts passed here, up to 1,000,000, are whole numbers that a float holds exactly.
    /// </summary>
    private static void AddMoney(float amount) => Services.Get<Currency>()?.AddMoneyDebug(amount);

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
