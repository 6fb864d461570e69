using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The money counter: the balance and the income per second, refreshed every <see cref="updateInterval"/>
/// seconds and at once after spending, building or an income for time away; a spend flashes "-amount", whose clip
/// fades it out and hides it again.
/// </summary>
public sealed class CurrencyCounter : Behaviour
{
    public const float DefaultUpdateInterval = 2f;

    private Text? m_valueText;
    private Text? m_incomeText;
    private float m_updateInterval = DefaultUpdateInterval;
    private GameObject? m_moneySpentContainer;
    private Text? m_moneySpentText;
    private Animation? m_animation;
    private AnimationClip? m_moneySpentClip;
    private float m_cooldown;
    private ISubscription? m_onMoneySpent;
    private ISubscription? m_onBuildingUpgraded;
    private ISubscription? m_onAwayIncomeGranted;
    private long m_shownBalance = int.MinValue;
    private long m_shownIncome = long.MinValue;
    // the sizes the texts were designed at: a long amount shrinks its text below it to stay inside the panel
    private int m_valueFontSize;
    private int m_incomeFontSize;
    private int m_moneySpentFontSize;

    public float updateInterval
    {
        get => m_updateInterval;
        set => m_updateInterval = value;
    }

    public Text? valueText => m_valueText;
    public Text? incomeText => m_incomeText;
    public Text? moneySpentText => m_moneySpentText;
    public GameObject? moneySpentContainer => m_moneySpentContainer;

    /// <summary>Wires the counter's parts (a template calls this).</summary>
    public void Configure(Text valueText, Text incomeText, GameObject moneySpentContainer, Text moneySpentText, Animation animation,
        AnimationClip moneySpentClip)
    {
        m_valueText = valueText;
        m_incomeText = incomeText;
        m_moneySpentContainer = moneySpentContainer;
        m_moneySpentText = moneySpentText;
        m_animation = animation;
        m_moneySpentClip = moneySpentClip;
        m_valueFontSize = valueText?.fontSize ?? 0;
        m_incomeFontSize = incomeText?.fontSize ?? 0;
        m_moneySpentFontSize = moneySpentText?.fontSize ?? 0;
    }

    protected override void Awake() => this.Track();

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is not { } bus)
            return;
        m_onMoneySpent = bus.Subscribe<OnMoneySpent>(OnMoneySpent);
        m_onBuildingUpgraded = bus.Subscribe<OnSlotBuildingUpgraded>(OnSlotBuildingUpgraded);
        m_onAwayIncomeGranted = bus.Subscribe<OnAwayIncomeGranted>(OnAwayIncomeGranted);
    }

    protected override void OnDisable()
    {
        m_onMoneySpent?.Unsubscribe();
        m_onBuildingUpgraded?.Unsubscribe();
        m_onAwayIncomeGranted?.Unsubscribe();
        m_onMoneySpent = null;
        m_onBuildingUpgraded = null;
        m_onAwayIncomeGranted = null;
    }

    protected override void Start()
    {
        Refresh();
        m_cooldown = m_updateInterval;
        m_moneySpentContainer?.SetActive(false);
    }

    protected override void Update()
    {
        m_cooldown -= Time.deltaTime;
        if (m_cooldown > 0f)
            return;
        m_cooldown = m_updateInterval;
        Refresh();
    }

    /// <summary>Writes both texts now; the balance on screen then stands still until the next refresh.</summary>
    public void Refresh()
    {
        m_cooldown = m_updateInterval;
        if (Services.Get<Currency>() is not { } currency)
            return;
        // texts are formatted only when their number changed, into a buffer on the stack that the text copies into
        // its own: a changing balance allocates nothing, and one that keeps its "12.3k" changes nothing on screen
        Span<char> buffer = stackalloc char[Currency.MaxFormattedLength + 8];
        var income = currency.GetMoneyIncomePerSecond();
        if (income != m_shownIncome && m_incomeText is not null)
        {
            m_shownIncome = income;
            buffer[0] = '+';
            var length = 1 + Currency.FormatCurrency(income, buffer[1..]);
            UiTexts.PerSecond.AsSpan().CopyTo(buffer[length..]);
            m_incomeText.SetCharacters(buffer[..(length + UiTexts.PerSecond.Length)]);
            TextFit.Apply(m_incomeText, m_incomeFontSize);
        }
        var balance = currency.GetMoneyAmount();
        if (balance != m_shownBalance && m_valueText is not null)
        {
            m_shownBalance = balance;
            m_valueText.SetCharacters(buffer[..Currency.FormatCurrency(balance, buffer)]);
            TextFit.Apply(m_valueText, m_valueFontSize);
        }
    }

    private void OnSlotBuildingUpgraded(OnSlotBuildingUpgraded e) => Refresh();

    private void OnAwayIncomeGranted(OnAwayIncomeGranted e) => Refresh();

    private void OnMoneySpent(OnMoneySpent e)
    {
        Refresh();
        m_moneySpentContainer?.SetActive(true);
        if (m_moneySpentText is not null)
        {
            Span<char> buffer = stackalloc char[Currency.MaxFormattedLength + 1];
            buffer[0] = '-';
            m_moneySpentText.SetCharacters(buffer[..(1 + Currency.FormatCurrency(e.moneySpent, buffer[1..]))]);
            TextFit.Apply(m_moneySpentText, m_moneySpentFontSize);
        }
        m_animation?.SetAndAutoPlay(m_moneySpentClip, 1f);
    }
}
