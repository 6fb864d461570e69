using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// One offer of the create popup: a building type's icon, title and price. While enabled its button shows
/// whether the price is affordable; a press hands the type to <see cref="onBuildPressed"/>.
/// </summary>
public sealed class CreateBuildingPopupCard : Behaviour
{
    private Image? m_icon;
    private Text? m_title;
    private Text? m_cost;
    private SimpleButtonEffects? m_buttonEffects;
    private BuildingConfig? m_buildingConfig;
    private long m_costValue;
    private int m_costFontSize; // the size the price was designed at; a long price shrinks below it to fit the button

    /// <summary>Called with the card's type when its button is pressed.</summary>
    public event Action<BuildingConfig>? onBuildPressed;

    public BuildingConfig? buildingConfig => m_buildingConfig;

    /// <summary>The price shown.</summary>
    public long costValue => m_costValue;

    public SimpleButtonEffects? buttonEffects => m_buttonEffects;

    public Text? title => m_title;

    public Text? cost => m_cost;

    public Image? icon => m_icon;

    /// <summary>Wires the card's parts (a template calls this).</summary>
    public void Configure(Image icon, Text title, Text cost, SimpleButtonEffects buttonEffects)
    {
        m_icon = icon ?? throw new ArgumentNullException(nameof(icon));
        m_title = title ?? throw new ArgumentNullException(nameof(title));
        m_cost = cost ?? throw new ArgumentNullException(nameof(cost));
        m_costFontSize = cost.fontSize;
        m_buttonEffects = buttonEffects ?? throw new ArgumentNullException(nameof(buttonEffects));
    }

    public void Init(BuildingConfig buildingConfig)
    {
        ArgumentNullException.ThrowIfNull(buildingConfig);
        m_buildingConfig = buildingConfig;
        if (m_title is not null)
            m_title.text = buildingConfig.title;
        if (m_icon is not null)
        {
            // an icon not painted (yet) draws nothing rather than a blank square
            var known = buildingConfig.buildingIcon.Length > 0 && Sprites.Contains(buildingConfig.buildingIcon);
            m_icon.sprite = known ? buildingConfig.buildingIcon : null;
            m_icon.enabled = known;
        }
        m_costValue = BuildingPurchase.CreationPrice(Services.Get<IStorage>()!.GetRef<PlayerProgress>());
        if (m_cost is not null)
        {
            m_cost.text = UiTexts.CoinTag + Currency.FormatCurrency(m_costValue);
            TextFit.Apply(m_cost, m_costFontSize);
        }
    }

    protected override void Update()
    {
        if (m_buttonEffects is null || Services.Get<Currency>() is not { } currency)
            return;
        m_buttonEffects.SetState(currency.GetMoneyAmount() < m_costValue ? SimpleButtonEffects.State.NotEnough : SimpleButtonEffects.State.Active);
    }

    /// <summary>The card's button handler.</summary>
    public void OnBuildPressed()
    {
        if (m_buildingConfig is not null)
            onBuildPressed?.Invoke(m_buildingConfig);
    }
}
