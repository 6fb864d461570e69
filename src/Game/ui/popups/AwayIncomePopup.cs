using System.Globalization;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Tells what the town earned while the game was closed, when <see cref="OnAwayIncomeGranted"/> says so, and whether
/// the two-hour cap cut it. The collect button (or the close button) shuts it and hands the coins to the clock, which
/// runs them into the balance; the money counter follows the count-up frame by frame.
/// </summary>
public sealed class AwayIncomePopup : Behaviour
{
    private Animation? m_animation;
    private AnimationClip? m_appearanceClip;
    private AnimationClip? m_disappearanceClip;
    private Text? m_amount;
    private Text? m_duration;
    private Text? m_capNote;
    private ISubscription? m_onAwayIncomeGranted;
    private bool m_followingCountUp;

    /// <summary>The line under the duration when the two-hour cap cut the payout.</summary>
    public const string CapNote = "Capped at 2 h: income while away stops there";

    public bool isOpen { get; private set; }
    public SimpleButtonEffects? buttonEffects { get; private set; }
    public Text? amount => m_amount;
    public Text? duration => m_duration;
    public Text? capNote => m_capNote;

    /// <summary>Sets the line that tells the cap cut the payout (hidden until then).</summary>
    public void SetCapNote(Text capNote)
    {
        m_capNote = capNote;
        m_capNote.gameObject.SetActive(false);
    }

    public void Configure(Animation animation, AnimationClip appearanceClip, AnimationClip disappearanceClip, Text amount, Text duration,
        SimpleButtonEffects buttonEffects)
    {
        m_animation = animation;
        m_appearanceClip = appearanceClip;
        m_disappearanceClip = disappearanceClip;
        m_amount = amount;
        m_duration = duration;
        this.buttonEffects = buttonEffects;
    }

    protected override void Awake() => this.Track();

    protected override void OnEnable() => m_onAwayIncomeGranted = Services.Get<IEventBus>()?.Subscribe<OnAwayIncomeGranted>(OnAwayIncomeGranted);

    protected override void OnDisable()
    {
        m_onAwayIncomeGranted?.Unsubscribe();
        m_onAwayIncomeGranted = null;
    }

    private void OnAwayIncomeGranted(OnAwayIncomeGranted e) => Show(e.coins, e.seconds, e.capped);

    protected override void LateUpdate()
    {
        if (!m_followingCountUp)
            return;
        // one refresh after the last step too, so the counter ends on the full balance
        m_followingCountUp = ObjectTracker.GetAny<AwayIncomeClock>() is { countingUp: > 0 };
        ObjectTracker.GetAny<CurrencyCounter>()?.Refresh();
    }

    public void Show(long coins, double seconds, bool capped = false)
    {
        isOpen = true;
        m_capNote?.gameObject.SetActive(capped);
        if (m_amount is not null)
            m_amount.text = "+" + UiTexts.CoinTag + Currency.FormatCurrency(coins);
        if (m_duration is not null)
            m_duration.text = Describe(seconds);
        m_animation?.SetAndAutoPlay(m_appearanceClip);
    }

    public void OnClosePressed()
    {
        if (!isOpen)
            return;
        isOpen = false;
        if (ObjectTracker.GetAny<AwayIncomeClock>() is { } clock)
        {
            clock.Collect();
            m_followingCountUp = true;
        }
        m_animation?.SetAndAutoPlay(m_disappearanceClip);
    }

    /// <summary>"in 1 h 5 min", "in 12 min", "in 40 s".</summary>
    public static string Describe(double seconds)
    {
        // Negative input counts as 0 and fractions are dropped. For example 7325.9 becomes 7325: 2
        // hours, then 125 left over, which is 2 minutes, giving "in 2 h 2 min" without the last 5
        // seconds.
        var whole = (long)Math.Floor(Math.Max(0d, seconds));
        var hours = whole / 3600;
        var minutes = whole % 3600 / 60;
        if (hours > 0)
            return string.Format(CultureInfo.InvariantCulture, "in {0} h {1} min", hours, minutes);
        return minutes > 0
            ? string.Format(CultureInfo.InvariantCulture, "in {0} min", minutes)
            : string.Format(CultureInfo.InvariantCulture, "in {0} s", whole);
    }
}
