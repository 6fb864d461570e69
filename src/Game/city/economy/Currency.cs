using System.Globalization;
using Emberwick.Engine;

namespace Game;

/// <summary>
/// Money: the balance is <see cref="PlayerProgress.moneyValue"/>, read from the storage on every use. Income
/// accrues every frame from the built buildings; spending is stored at once and announced with <see cref="OnMoneySpent"/>.
/// </summary>
public sealed class Currency
{
    public const string ListenerName = "[Currency] EventsListener";

    private static readonly FormatInfo[] m_formatInfo =
    {
        new(1000000000, "t"),
        new(1000000, "m"),
        new(1000, "k"),
    };

    public Currency()
    {
        if (!EngineRuntime.exists)
            return;
        var holder = new GameObject(ListenerName);
        EngineObject.DontDestroyOnLoad(holder);
        eventListener = holder.AddComponent<CurrencyEventListener>();
        eventListener.onUpdate += AddMoneyIncome;
        eventListener.onRareUpdate += SaveMoneyToStorage;
    }

    /// <summary>The clock of this service; null outside a running engine.</summary>
    public CurrencyEventListener? eventListener { get; }

    private static IStorage Storage => Services.Get<IStorage>()!;

    /// <summary>The balance rounded down.</summary>
    public int GetMoneyAmount() => (int)MathF.Floor(GetMoneyAmountRaw(Storage.GetRef<PlayerProgress>()));

    public bool TryToSpendMoney(int money)
    {
        var progress = Storage.GetRef<PlayerProgress>();
        if (GetMoneyAmountRaw(progress) < money)
            return false;
        progress.moneyValue -= money;
        Storage.Commit(progress);
        Services.Get<IEventBus>()!.Post(new OnMoneySpent(money));
        return true;
    }

    public float GetMoneyIncomePerSecond()
    {
        var total = 0f;
        foreach (var slot in Storage.GetRef<PlayerProgress>().slotsProgress.Values)
            if (slot is not null && slot.isBuilt)
                total += CurrencyConfig.GetConfigBySequence(slot.sequence).GetIncomeByLevel(slot.powerLevel);
        return total;
    }

    public float GetSingleBuildingMoneyIncomePerSecond(PlayerProgress.SlotProgress slotProgress)
    {
        ArgumentNullException.ThrowIfNull(slotProgress);
        return slotProgress.isBuilt
            ? CurrencyConfig.GetConfigBySequence(slotProgress.sequence).GetIncomeByLevel(slotProgress.powerLevel)
            : 0f;
    }

    /// <summary>A debug aid: adds money and stores the balance at once.</summary>
    public void AddMoneyDebug(float money)
    {
        var progress = Storage.GetRef<PlayerProgress>();
        progress.moneyValue = GetMoneyAmountRaw(progress) + money;
        Storage.Commit<PlayerProgress>();
    }

    /// <summary>The display form of an amount: "1.5k", "2.0m", "1.0t", or the plain number below 1000.</summary>
    public static string FormatCurrency(int value)
    {
        foreach (var info in m_formatInfo)
        {
            if (value >= info.multiplier)
                return string.Format(CultureInfo.CurrentCulture, "{0:F1}{1}", (float)value / info.multiplier, info.suffix);
        }
        return string.Format(CultureInfo.CurrentCulture, "{0}", value);
    }

    private void AddMoneyIncome(float seconds)
    {
        var progress = Storage.GetRef<PlayerProgress>();
        progress.moneyValue = GetMoneyAmountRaw(progress) + GetMoneyIncomePerSecond() * seconds;
    }

    private void SaveMoneyToStorage() => Storage.Commit<PlayerProgress>();

    /// <summary>The balance; the first read ever sets it to the starting amount (not committed).</summary>
    private static float GetMoneyAmountRaw(PlayerProgress progress)
    {
        if (!progress.moneyInitialized)
        {
            progress.moneyInitialized = true;
            progress.moneyValue = CurrencyConfig.InitialMoneyAmount;
        }
        return progress.moneyValue;
    }

    private readonly record struct FormatInfo(int multiplier, string suffix);
}
