using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Counts the time away when the town starts and when the app comes back from the background, and stamps the clock
/// while the town runs. Only while the player has turned on <see cref="AwayIncomeSetting"/> does the time away earn:
/// the coins are announced with <see cref="OnAwayIncomeGranted"/> (the popup shows them) and added to the balance
/// when the player collects them, counted up over <see cref="CountUpSeconds"/> (the interface follows <see cref="countingUp"/>). The time is the protected time source
/// while it is synchronised, else the device clock; a source that is not synchronised yet is waited for up to
/// <see cref="SyncWaitSeconds"/> (the stamp is left as it is meanwhile). Coins not yet collected when the game quits are
/// added then.
/// </summary>
public sealed class AwayIncomeClock : Behaviour
{
    public const float StampSeconds = 15f;

    /// <summary>How long the collected coins take to run into the balance.</summary>
    public const float CountUpSeconds = 1.5f;

    /// <summary>How long the count waits for a protected time source to synchronise before it takes the device clock.</summary>
    public const float SyncWaitSeconds = 10f;

    private float m_toStamp = StampSeconds;
    private bool m_waiting;
    private string? m_waitingStamp;
    private float m_waitLeft;
    private ISubscription? m_onTimeChanged;
    private long m_pending;
    private long m_countingUp;
    private double m_countUpPerSecond;
    private double m_countUpFraction;

    /// <summary>The coins the last count gave, 0 when nothing was due.</summary>
    public long lastGranted { get; private set; }

    /// <summary>Coins announced but not yet collected.</summary>
    public long pending => m_pending;

    /// <summary>Coins collected that are still running into the balance.</summary>
    public long countingUp => m_countingUp;

    /// <summary>Whether the count waits for the protected time source to synchronise.</summary>
    public bool waitingForTime => m_waiting;

    protected override void Awake() => this.Track();

    protected override void Start() => CountTimeAway();

    // the count-up steps in the update, so the interface's late update shows this frame's balance
    protected override void Update()
    {
        if (m_waiting)
        {
            m_waitLeft -= Time.unscaledDeltaTime;
            if (m_waitLeft <= 0f)
                FinishWaiting();
        }
        if (m_countingUp > 0)
            StepCountUp(Time.unscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        m_onTimeChanged?.Unsubscribe();
        m_onTimeChanged = null;
    }

    protected override void LateUpdate()
    {
        if (m_waiting)
            return;
        m_toStamp -= Time.unscaledDeltaTime;
        if (m_toStamp > 0f)
            return;
        m_toStamp = StampSeconds;
        WriteStamp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !m_waiting)
            WriteStamp();
        else
            CountTimeAway();
    }

    protected override void OnApplicationQuit()
    {
        FinishWaiting();
        PayAllNow();
        WriteStamp();
    }

    /// <summary>
    /// Counts what the time since the stamp earned and announces it (nothing when income while away is off), then
    /// stamps now. The coins wait for <see cref="Collect"/>.
    /// </summary>
    public void CountTimeAway()
    {
        lastGranted = 0;
        if (m_waiting)
            return;
        var stamp = Preferences.HasKey(AwayIncome.LastSeenKey) ? Preferences.GetString(AwayIncome.LastSeenKey) : null;
        if (AwayIncomeSetting.enabled && Services.TryGet<ProtectedTime>(out var source) && IsAlive(source) && !source.isProtected)
        {
            // a source that is still synchronising: wait for it a little, so a clock moved forward earns nothing
            m_waiting = true;
            m_waitingStamp = stamp;
            m_waitLeft = SyncWaitSeconds;
            m_onTimeChanged ??= Services.Get<IEventBus>()?.Subscribe<OnProtectedTimeChanged>(_ => FinishWaiting());
            return;
        }
        Count(stamp);
    }

    private void FinishWaiting()
    {
        if (!m_waiting)
            return;
        m_waiting = false;
        Count(m_waitingStamp);
        m_waitingStamp = null;
    }

    private void Count(string? stamp)
    {
        var now = Now();
        WriteStamp();
        if (!AwayIncomeSetting.enabled)
            return;
        var seconds = AwayIncome.SecondsAway(stamp, now);
        if (Services.Get<Currency>() is not { } currency)
            return;
        var earned = AwayIncome.Earned(seconds, currency.GetMoneyIncomePerSecond());
        if (earned <= 0)
            return;
        var capped = AwayIncome.CutByCap(stamp, now);
        m_pending = (long)Math.Min(m_pending + earned, CurrencyConfig.MaxBalance);
        lastGranted = earned;
        Log.Info($"[AwayIncome] {earned} coins for {seconds:F0} s away{(capped ? " (cut at two hours)" : string.Empty)}");
        Services.Get<IEventBus>()?.Post(new OnAwayIncomeGranted(earned, seconds, capped));
    }

    /// <summary>The player collects: the waiting coins start running into the balance.</summary>
    public void Collect()
    {
        if (m_pending <= 0)
            return;
        m_countingUp += m_pending;
        m_pending = 0;
        m_countUpPerSecond = m_countingUp / (double)CountUpSeconds;
        m_countUpFraction = 0d;
    }

    private void StepCountUp(float seconds)
    {
        m_countUpFraction += m_countUpPerSecond * Math.Max(0f, seconds);
        var step = (long)Math.Min(Math.Floor(m_countUpFraction), m_countingUp);
        if (step <= 0)
            return;
        m_countUpFraction -= step;
        Add(step, commit: step == m_countingUp);
        m_countingUp -= step;
    }

    private void PayAllNow()
    {
        var all = m_pending + m_countingUp;
        m_pending = 0;
        m_countingUp = 0;
        if (all > 0)
            Add(all, commit: true);
    }

    private static void Add(long coins, bool commit)
    {
        if (Services.Get<Currency>() is not { } currency || Services.Get<IStorage>() is not { } storage)
            return;
        currency.GetMoneyAmount(); // a first read sets the starting balance
        var progress = storage.GetRef<PlayerProgress>();
        progress.moneyValue = Math.Min(progress.moneyValue + coins, CurrencyConfig.MaxBalance);
        if (commit)
            storage.Commit(progress);
    }

    /// <summary>The protected time while it is synchronised, else the device clock.</summary>
    private static DateTime Now() =>
        Services.TryGet<ProtectedTime>(out var source) && IsAlive(source) && source.isProtected ? source.UtcNow : DeviceClock.utcNow;

    private static void WriteStamp() => Preferences.SetString(AwayIncome.LastSeenKey, AwayIncome.Stamp(Now()));
}
