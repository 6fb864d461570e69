using System.Globalization;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The popup of a built slot: the building's title, level, income and influence radius with what the next level
/// makes of them ("10/s → 12/s", "8.0 → 8.5"), level stars and the upgrade price ("MAX" at the top level). The
/// upgrade button buys the next level (<see cref="BuildingPurchase.TryUpgrade"/>); with Shift held it buys as many
/// levels as the balance pays for, one purchase at a time. Its texts are written when it opens and not refreshed while it stays open.
/// </summary>
public sealed class UpgradeBuildingPopup : Behaviour
{
    private Animation? m_animation;
    private AnimationClip? m_appearanceClip;
    private AnimationClip? m_disappearanceClip;
    private Text? m_title;
    private Text? m_currentLevel;
    private Text? m_upgradeCost;
    private Text? m_currentProfitAndRadius;
    private Image[] m_starImages = [];
    private Color[] m_starColors = [Color.white];
    private SimpleButtonEffects? m_buttonEffects;
    private FeedbackEffect? m_onAppearanceEffect;
    private FeedbackEffect? m_onDisappearanceEffect;
    private FeedbackEffect? m_onClickedEffect;
    private string? m_slotId;
    private PlayerProgress.SlotProgress? m_slotProgress;
    private long m_costValue = -1;
    // the sizes the income line and the price were designed at: a long figure shrinks its text below it to fit
    private int m_profitFontSize;
    private int m_upgradeCostFontSize;

    /// <summary>Between a figure now and the same figure at the next level.</summary>
    public const string NextLevelArrow = " \u2192 ";

    public string? slotId => m_slotId;

    public bool isOpen => !string.IsNullOrEmpty(m_slotId);

    /// <summary>The upgrade price shown; −1 at the top level.</summary>
    public long costValue => m_costValue;

    public Text? title => m_title;
    public Text? currentLevel => m_currentLevel;
    public Text? upgradeCost => m_upgradeCost;
    public Text? currentProfitAndRadius => m_currentProfitAndRadius;
    public IReadOnlyList<Image> starImages => m_starImages;
    public SimpleButtonEffects? buttonEffects => m_buttonEffects;

    /// <summary>Wires the popup's parts (a template calls this before the object wakes).</summary>
    public void Configure(Animation animation, AnimationClip appearanceClip, AnimationClip disappearanceClip,
        Text title, Text currentLevel, Text upgradeCost, Text currentProfitAndRadius, Image[] starImages, Color[] starColors,
        SimpleButtonEffects buttonEffects, FeedbackEffect? onAppearanceEffect, FeedbackEffect? onDisappearanceEffect, FeedbackEffect? onClickedEffect)
    {
        ArgumentNullException.ThrowIfNull(starColors);
        if (starColors.Length == 0)
            throw new ArgumentException("At least one star colour is needed.", nameof(starColors));
        m_animation = animation ?? throw new ArgumentNullException(nameof(animation));
        m_appearanceClip = appearanceClip;
        m_disappearanceClip = disappearanceClip;
        m_title = title;
        m_currentLevel = currentLevel;
        m_upgradeCost = upgradeCost;
        m_currentProfitAndRadius = currentProfitAndRadius;
        m_profitFontSize = currentProfitAndRadius?.fontSize ?? 0;
        m_upgradeCostFontSize = upgradeCost?.fontSize ?? 0;
        m_starImages = starImages ?? [];
        m_starColors = starColors;
        m_buttonEffects = buttonEffects;
        m_onAppearanceEffect = onAppearanceEffect;
        m_onDisappearanceEffect = onDisappearanceEffect;
        m_onClickedEffect = onClickedEffect;
    }

    protected override void Awake() => this.Track();

    public void Show(string slotId)
    {
        ArgumentNullException.ThrowIfNull(slotId);
        m_slotId = slotId;
        m_slotProgress = Services.Get<IStorage>()!.GetRef<PlayerProgress>().GetBuildingSlotProgress(slotId);
        if (!m_slotProgress.isBuilt)
        {
            Clear();
            return;
        }
        var config = Services.Get<AllBuildingsConfig>()!.GetBuildingById(m_slotProgress.buildingId);
        if (config is null)
        {
            Log.Warning($"[UpgradeBuildingPopup] Slot '{slotId}' holds '{m_slotProgress.buildingId}', which no building type has");
            Clear();
            return;
        }
        var level = m_slotProgress.powerLevel;
        var currency = Services.Get<Currency>()!;

        SetText(m_title, config.title);
        SetText(m_currentLevel, string.Format(CultureInfo.CurrentCulture, UiTexts.LevelFormat, level));
        SetText(m_currentProfitAndRadius, ProfitAndRadius(currency, m_slotProgress, config));
        TextFit.Apply(m_currentProfitAndRadius, m_profitFontSize);

        for (var i = 0; i < m_starImages.Length; i++)
            m_starImages[i].color = m_starColors[StarColorIndex(level, i, m_starImages.Length, m_starColors.Length)];

        if (level < config.maxLevel)
        {
            m_costValue = BuildingPurchase.UpgradePrice(m_slotProgress);
            SetText(m_upgradeCost, UiTexts.CoinTag + Currency.FormatCurrency(m_costValue));
        }
        else
        {
            m_costValue = -1;
            SetText(m_upgradeCost, UiTexts.Max);
        }
        TextFit.Apply(m_upgradeCost, m_upgradeCostFontSize);

        m_onAppearanceEffect?.Play();
        m_onDisappearanceEffect?.Stop();
        m_animation?.SetAndAutoPlay(m_appearanceClip);
    }

    /// <summary>
    /// The income and the influence radius of the building, each followed by its value at the next level while
    /// there is one: "&lt;coin&gt; 10/s → 12/s   &lt;radius&gt; 8.0 → 8.5".
    /// </summary>
    private static string ProfitAndRadius(Currency currency, PlayerProgress.SlotProgress slot, BuildingConfig config)
    {
        var income = UiTexts.CoinTag + Currency.FormatCurrency(currency.GetSingleBuildingMoneyIncomePerSecond(slot)) + UiTexts.PerSecond;
        var radius = string.Format(CultureInfo.CurrentCulture, "<sprite name=\"Radius\"> {0:F1}", GameLogic.GetBuildingInfluenceRadius(slot, config));
        if (slot.powerLevel < config.maxLevel)
        {
            var next = new PlayerProgress.SlotProgress { buildingId = slot.buildingId, powerLevel = slot.powerLevel + 1, sequence = slot.sequence };
            income += NextLevelArrow + Currency.FormatCurrency(currency.GetSingleBuildingMoneyIncomePerSecond(next)) + UiTexts.PerSecond;
            radius += NextLevelArrow + GameLogic.GetBuildingInfluenceRadius(next, config).ToString("F1", CultureInfo.CurrentCulture);
        }
        return income + "   " + radius;
    }

    /// <summary>
    /// The colour index of star <paramref name="star"/> of <paramref name="starCount"/> at a level: each group of
    /// <paramref name="starCount"/> levels fills the row again from the left in the next colour (index 0 is unfilled),
    /// capped at the last of <paramref name="colorCount"/> colours.
    /// </summary>
    public static int StarColorIndex(int level, int star, int starCount, int colorCount)
    {
        // Checked first because a star count of zero would make the divisions below throw.
        if (starCount <= 0 || colorCount <= 0)
            throw new ArgumentOutOfRangeException(nameof(starCount), "Stars and star colours are needed.");
        var r = level % starCount;
        var c = level / starCount;
        var last = colorCount - 1;
        // A completed group has no partly filled row. With 5 stars, level 5 gives r = 0 and c = 1,
        // so each star gets colour 1; without this branch no star would be below r and the row
        // would look unfilled. Level 0 gives colour 0 for the whole row.
        if (r == 0)
            return Math.Min(last, c);
        // With 5 stars, level 7 gives r = 2 and c = 1: stars 0 and 1 get colour 2, or the last
        // colour if there are fewer, and stars 2 to 4 get colour 0.
        return star < r ? Math.Min(last, c + 1) : 0;
    }

    protected override void Update()
    {
        // Money can change while the popup is open, so the state is worked out again on each
        // update; a closed popup leaves its button alone.
        if (!isOpen || m_buttonEffects is null)
            return;
        if (m_costValue <= 0)
            m_buttonEffects.SetState(SimpleButtonEffects.State.Inactive);
        else if (Services.Get<Currency>() is { } currency)
            m_buttonEffects.SetState(currency.GetMoneyAmount() < m_costValue ? SimpleButtonEffects.State.NotEnough : SimpleButtonEffects.State.Active);
    }

    /// <summary>
    /// The upgrade button's handler: one level, or with Shift held every level the balance pays for, each bought
    /// and announced on its own as a single click would; then the popup closes as after one upgrade.
    /// </summary>
    public void OnUpgradePressed()
    {
        if (m_slotProgress is null)
            return;
        m_onClickedEffect?.Play();
        var slotId = m_slotId!;
        switch (BuildingPurchase.TryUpgrade(slotId))
        {
            case PurchaseResult.Bought:
                if (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift))
                {
                    // the levels end at the type's top level at the latest, which no type puts past the highest
                    var bought = 1;
                    while (bought < BuildingConfig.HighestMaxLevel && BuildingPurchase.TryUpgrade(slotId) == PurchaseResult.Bought)
                        bought++;
                }
                Clear();
                m_animation?.SetAndAutoPlay(m_disappearanceClip);
                break;
            case PurchaseResult.NotEnoughMoney:
                break;
            default:
                // at the top level (or with nothing left to upgrade) the button only closes the popup
                OnCancelPressed();
                break;
        }
    }

    /// <summary>Closes the popup (its close button, the back key, any tap on the town).</summary>
    public void OnCancelPressed()
    {
        // Repeated closes end here, so the clip and the closing effect do not start again for a
        // popup that is not open.
        if (string.IsNullOrEmpty(m_slotId))
            return;
        Clear();
        m_animation?.SetAndAutoPlay(m_disappearanceClip);
        m_onDisappearanceEffect?.Play();
    }

    /// <summary>
    /// Forgets the slot, which makes isOpen false. The texts and m_costValue keep their last values
    /// until the next Show, and the caller plays the clip.
    /// </summary>
    private void Clear()
    {
        m_slotId = null;
        m_slotProgress = null;
    }

    /// <summary>
    /// A text that was not wired is skipped.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
