using Emberwick.Engine;

namespace Game;

/// <summary>
/// Grants the income of the time away when the town starts and when the app comes back from the background,
/// announces it with <see cref="OnAwayIncomeGranted"/> (the interface shows it), and stamps the device clock while
/// the town runs.
/// </summary>
public sealed class AwayIncomeClock : Behaviour
{
    public const float StampSeconds = 15f;

    private float m_toStamp = StampSeconds;

    /// <summary>The coins the last grant gave, 0 when nothing was due.</summary>
    public long lastGranted { get; private set; }

    protected override void Start() => Collect();

    protected override void LateUpdate()
    {
        m_toStamp -= Time.unscaledDeltaTime;
        if (m_toStamp > 0f)
            return;
        m_toStamp = StampSeconds;
        WriteStamp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            WriteStamp();
        else
            Collect();
    }

    protected override void OnApplicationQuit() => WriteStamp();

    /// <summary>Grants what the time since the stamp earned, then stamps now.</summary>
    public void Collect()
    {
        lastGranted = 0;
        var seconds = AwayIncome.SecondsAway(Preferences.HasKey(AwayIncome.LastSeenKey) ? Preferences.GetString(AwayIncome.LastSeenKey) : null,
            DeviceClock.utcNow);
        WriteStamp();
        if (Services.Get<Currency>() is not { } currency || Services.Get<IStorage>() is not { } storage)
            return;
        var earned = AwayIncome.Earned(seconds, currency.GetMoneyIncomePerSecond());
        if (earned <= 0)
            return;
        var progress = storage.GetRef<PlayerProgress>();
        progress.moneyValue = Math.Min(progress.moneyValue + earned, CurrencyConfig.MaxBalance);
        storage.Commit(progress);
        lastGranted = earned;
        Log.Info($"[AwayIncome] {earned} coins for {seconds:F0} s away");
        Services.Get<IEventBus>()?.Post(new OnAwayIncomeGranted(earned, seconds));
    }

    private static void WriteStamp() => Preferences.SetString(AwayIncome.LastSeenKey, AwayIncome.Stamp(DeviceClock.utcNow));
}
