using Emberwick.Engine.Json;

namespace BModules.Analytics;

/// <summary>
/// Where this install came from: the first attribution ever received and the latest one, plus keys in the
/// earlier provider's naming. Events wait until the parameters can be sent: they arrived, or the wait ended.
/// Stored under "Analytics_InstallParameters".
/// </summary>
public sealed partial class InstallParameters : AUserData
{
    /// <summary>The preferences key the install parameters are stored under.</summary>
    public const string PREFERENCES_KEY = "Analytics_InstallParameters";

    [SerializeField] private FromAdjust m_adjustInit = new("init");
    [SerializeField] private FromAdjust m_adjustAct = new("act");
    [SerializeField] private AppsFlyerConversionData m_appsFlyerConversionData = new();
    [SerializeField] private bool m_haveBeenReceived;

    private readonly TaskCompletionSource m_canBeSentCompletion = new();

    /// <summary>True once an attribution has arrived (stored, so it stays true across restarts).</summary>
    public bool haveBeenReceived => m_haveBeenReceived;

    /// <summary>True when events may go out: an attribution arrived, or the wait for one ended (<see cref="Timeout"/>).</summary>
    public bool canBeSent => m_haveBeenReceived || m_canBeSentCompletion.isCompleted;

    /// <summary>Completes when <see cref="canBeSent"/> becomes true; already complete for a returning user whose attribution arrived before.</summary>
    public Task waitUntilCanBeSent => m_canBeSentCompletion.task;

    internal FromAdjust adjustInit => m_adjustInit;

    internal FromAdjust adjustAct => m_adjustAct;

    /// <summary>Empty "init" and "act" copies and the conversion data an earlier version may have left; nothing received yet.</summary>
    public override void InitializeUserData()
    {
        m_adjustInit = new FromAdjust("init");
        m_adjustAct = new FromAdjust("act");
        m_appsFlyerConversionData = AppsFlyerConversionData.Load();
    }

    /// <summary>Always true: any stored record that can be read is kept.</summary>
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

    /// <summary>
    /// Takes an attribution (on the main thread): the first one ever fills the "init" copy and lets held events go out;
    /// every one fills the "act" copy. The record is saved.
    /// </summary>
    /// <param name="attribution">The attribution the service reported.</param>
    /// <exception cref="ArgumentNullException"><paramref name="attribution"/> is null.</exception>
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

    /// <summary>
    /// Nothing until an attribution arrived; then the "init" and "act" keys, and either the stored conversion data or the
    /// earlier provider's keys derived from the first attribution (media_source, campaign, af_siteid, adset, af_ad).
    /// </summary>
    /// <param name="dictionary">The user data being built.</param>
    /// <exception cref="ArgumentException">A key is already present.</exception>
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
