using System.Globalization;
using Emberwick.Engine.Core;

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

    /// <summary>Income earned but not yet added to the balance: always less than one coin.</summary>
    private double m_incomeFraction;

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

    /// <summary>The balance rounded down, in whole coins (a long: an idle balance passes int's range).</summary>
    public long GetMoneyAmount() => (long)Math.Floor(Balance(Storage.GetRef<PlayerProgress>()));

    public bool TryToSpendMoney(long money)
    {
        var progress = Storage.GetRef<PlayerProgress>();
        if (Balance(progress) < money)
            return false;
        progress.moneyValue -= money;
        if (progress.moneyValue < 0d)
        {
            // the price took part of the coin still gathering
            m_incomeFraction += progress.moneyValue;
            progress.moneyValue = 0d;
        }
        Storage.Commit(progress);
        Services.Get<IEventBus>()!.Post(new OnMoneySpent(money));
        return true;
    }

    /// <summary>
    /// The income of every built building per second, in whole coins: summed in a long, exact at any size a town
    /// reaches (a sum past a long's range, which no level table reaches, stays at its largest value).
    /// </summary>
    public long GetMoneyIncomePerSecond()
    {
        var total = 0L;
        foreach (var slot in Storage.GetRef<PlayerProgress>().slotsProgress.Values)
            if (slot is not null && slot.isBuilt)
                total = SaturatingAdd(total, CurrencyConfig.GetConfigBySequence(slot.sequence).GetIncomeByLevel(slot.powerLevel));
        return total;
    }

    public long GetSingleBuildingMoneyIncomePerSecond(PlayerProgress.SlotProgress slotProgress)
    {
        ArgumentNullException.ThrowIfNull(slotProgress);
        return slotProgress.isBuilt
            ? CurrencyConfig.GetConfigBySequence(slotProgress.sequence).GetIncomeByLevel(slotProgress.powerLevel)
            : 0L;
    }

    private static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    /// <summary>A debug aid: adds money and stores the balance at once.</summary>
    public void AddMoneyDebug(float money)
    {
        if (!float.IsFinite(money))
            throw new ArgumentOutOfRangeException(nameof(money), money, "The amount must be a finite number.");
        var progress = Storage.GetRef<PlayerProgress>();
        progress.moneyValue = Math.Clamp(GetMoneyAmountRaw(progress) + money, 0d, CurrencyConfig.MaxBalance);
        Storage.Commit<PlayerProgress>();
    }

    /// <summary>The display form of an amount: "1.5k", "2.0m", "1.0t", or the plain number below 1000.</summary>
    public static string FormatCurrency(long value)
    {
        Span<char> buffer = stackalloc char[MaxFormattedLength];
        return new string(buffer[..FormatCurrency(value, buffer)]);
    }

    /// <summary>The longest display form of an amount.</summary>
    public const int MaxFormattedLength = 32;

    /// <summary>Writes the display form of an amount into <paramref name="destination"/>; returns its length.</summary>
    public static int FormatCurrency(long value, Span<char> destination)
    {
        var culture = CultureInfo.CurrentCulture;
        foreach (var info in m_formatInfo)
        {
            if (value < info.multiplier)
                continue;
            if (!((float)value / info.multiplier).TryFormat(destination, out var written, "F1", culture)
                || written + info.suffix.Length > destination.Length)
                throw new ArgumentException("The buffer is too short for the amount.", nameof(destination));
            info.suffix.AsSpan().CopyTo(destination[written..]);
            return written + info.suffix.Length;
        }
        if (!value.TryFormat(destination, out var plain, default, culture))
            throw new ArgumentException("The buffer is too short for the amount.", nameof(destination));
        return plain;
    }

    /// <summary>
    /// Adds a frame's income. Its fraction of a coin gathers in <see cref="m_incomeFraction"/> and only whole coins
    /// go into the balance, so the balance grows by exactly the income at any size up to <see cref="CurrencyConfig.MaxBalance"/>
    /// (a fraction added to a large balance would be rounded away).
    /// </summary>
    private void AddMoneyIncome(float seconds)
    {
        var progress = Storage.GetRef<PlayerProgress>();
        var balance = GetMoneyAmountRaw(progress);
        m_incomeFraction += (double)GetMoneyIncomePerSecond() * seconds;
        if (m_incomeFraction < 1d)
            return;
        var whole = Math.Floor(m_incomeFraction);
        m_incomeFraction -= whole;
        progress.moneyValue = Math.Min(balance + whole, CurrencyConfig.MaxBalance);
    }

    /// <summary>The balance including the part of a coin earned but not yet added.</summary>
    private double Balance(PlayerProgress progress) => GetMoneyAmountRaw(progress) + m_incomeFraction;

    private void SaveMoneyToStorage() => Storage.Commit<PlayerProgress>();

    /// <summary>The balance; the first read ever sets it to the starting amount (not committed).</summary>
    private static double GetMoneyAmountRaw(PlayerProgress progress)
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
