using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// Where this install came from: the first attribution ever received and the latest one, plus keys in the
/// earlier provider's naming. Events wait until the parameters can be sent: they arrived, or the wait ended.
/// Stored under "Analytics_InstallParameters".
/// </summary>
public sealed partial class InstallParameters : AUserData
{
    public const string PREFERENCES_KEY = "Analytics_InstallParameters";

    [SerializeField] private FromAdjust m_adjustInit = new("init");
    [SerializeField] private FromAdjust m_adjustAct = new("act");
    [SerializeField] private AppsFlyerConversionData m_appsFlyerConversionData = new();
    [SerializeField] private bool m_haveBeenReceived;

    private readonly TaskCompletionSource m_canBeSentCompletion = new();

    public bool haveBeenReceived => m_haveBeenReceived;

    public bool canBeSent => m_haveBeenReceived || m_canBeSentCompletion.isCompleted;

    public Task waitUntilCanBeSent => m_canBeSentCompletion.task;

    internal FromAdjust adjustInit => m_adjustInit;

    internal FromAdjust adjustAct => m_adjustAct;

    public override void InitializeUserData()
    {
        m_adjustInit = new FromAdjust("init");
        m_adjustAct = new FromAdjust("act");
        m_appsFlyerConversionData = AppsFlyerConversionData.Load();
    }

    public override bool IsValid() => true;

    /// <summary>A returning user whose attribution arrived before never waits again.</summary>
    protected internal override void OnLoaded()
    {
        m_adjustInit ??= new FromAdjust("init");
        m_adjustAct ??= new FromAdjust("act");
        m_appsFlyerConversionData ??= new AppsFlyerConversionData();
        if (m_haveBeenReceived)
            m_canBeSentCompletion.TrySetCompleted();
    }

    /// <summary>The wait for the attribution is over without one: events go out without install parameters.</summary>
    public void Timeout() => m_canBeSentCompletion.TrySetCompleted();

    public void UpdateWithAdjustAttribution(AdjustAttribution attribution)
    {
        ArgumentNullException.ThrowIfNull(attribution);
        if (!m_haveBeenReceived)
        {
            m_adjustInit.UpdateWithAdjustAttribution(attribution);
            m_haveBeenReceived = true;
            m_canBeSentCompletion.TrySetCompleted();
        }
        m_adjustAct.UpdateWithAdjustAttribution(attribution);
        Save();
    }

    public override void Populate(Dictionary<string, object?> dictionary)
    {
        if (!m_haveBeenReceived)
            return;
        m_adjustInit.Populate(dictionary);
        m_adjustAct.Populate(dictionary);
        if (m_appsFlyerConversionData.exists)
            m_appsFlyerConversionData.Populate(dictionary);
        else
            m_adjustInit.PopulateSimulatedAppsFlyerConversionData(dictionary);
    }
}
