using System.Collections;
using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;
using Emberwick.Engine.Tweening;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The town's population: a base value plus every building level and every house level, each times its
/// weight. At level start the total shows at once; after a building change it counts up to the new total.
/// </summary>
public sealed class PopulationCounter : Behaviour
{
    public const float DefaultIncreaseDuration = 3f;

    private Text? m_valueText;
    private int m_valueBase = 20;
    private int m_valuePerBuildingLevel = 10;
    private int m_valuePerHouseLevel = 5;
    private Ease m_increaseEasing = Ease.InOutCubic;
    private float m_increaseDuration = DefaultIncreaseDuration;
    private int m_previousPopulation;
    private ISubscription? m_onBuildingUpgraded;
    private bool m_shouldUpdateInstantly = true;
    private bool m_shouldUpdate;
    private int m_shownValue = int.MinValue;
    private int m_valueFontSize; // the size the number was designed at; a long number shrinks below it to fit the pill

    public Text? valueText => m_valueText;

    public int valueBase => m_valueBase;
    public int valuePerBuildingLevel => m_valuePerBuildingLevel;
    public int valuePerHouseLevel => m_valuePerHouseLevel;
    public Ease increaseEasing => m_increaseEasing;
    public float increaseDuration => m_increaseDuration;

    /// <summary>Wires the text and the authored values.</summary>
    public void Configure(Text valueText, int valueBase, int valuePerBuildingLevel, int valuePerHouseLevel,
        Ease increaseEasing = Ease.InOutCubic, float increaseDuration = DefaultIncreaseDuration)
    {
        m_valueText = valueText;
        m_valueFontSize = valueText?.fontSize ?? 0;
        m_valueBase = valueBase;
        m_valuePerBuildingLevel = valuePerBuildingLevel;
        m_valuePerHouseLevel = valuePerHouseLevel;
        m_increaseEasing = increaseEasing;
        m_increaseDuration = increaseDuration;
    }

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_onBuildingUpgraded = bus.Subscribe<OnSlotBuildingUpgraded>(OnSlotBuildingUpgraded);
    }

    protected override void OnDisable()
    {
        m_onBuildingUpgraded?.Unsubscribe();
        m_onBuildingUpgraded = null;
    }

    protected override void Start()
    {
        m_shouldUpdateInstantly = true;
        m_shouldUpdate = true;
    }

    private void OnSlotBuildingUpgraded(OnSlotBuildingUpgraded e)
    {
        m_shouldUpdateInstantly = false;
        m_shouldUpdate = true;
    }

    // after all per-frame updates: several changes in one frame make one update
    protected override void LateUpdate()
    {
        if (!m_shouldUpdate)
            return;
        m_shouldUpdate = false;
        UpdateText(!m_shouldUpdateInstantly);
    }

    /// <summary>The population now: the base, the building levels and the house levels, weighted.</summary>
    public int ComputeTotal()
    {
        var total = m_valueBase;
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
        {
            var progress = slot.progress;
            if (progress.isBuilt)
                total += progress.powerLevel * m_valuePerBuildingLevel;
        }
        total += HouseLevelsTotal() * m_valuePerHouseLevel;
        return total;
    }

    /// <summary>
    /// The sum of the levels of every registered house slot with a level above 0 (houses absorbed into a larger
    /// house still count with their own level).
    /// </summary>
    private static int HouseLevelsTotal()
    {
        var total = 0;
        foreach (var house in ObjectTracker.Get<HouseSlot>())
            if (house.currentHouseLevel > 0)
                total += house.currentHouseLevel;
        return total;
    }

    private void UpdateText(bool animated)
    {
        var total = ComputeTotal();
        StopAllRoutines();
        if (!animated)
        {
            m_previousPopulation = total;
            Show(total);
            return;
        }
        StartRoutine(CountUp(total));
    }

    private IEnumerator CountUp(int total)
    {
        var t = 0f;
        while (t < m_increaseDuration)
        {
            var f = Mathf.Clamp01(Easing.Evaluate(m_increaseEasing, Mathf.Clamp01(t / m_increaseDuration)));
            Show(CurrencyConfig.Round(m_previousPopulation + f * (total - m_previousPopulation)));
            yield return null;
            t += Time.deltaTime;
        }
        m_previousPopulation = total;
        Show(total);
    }

    private void Show(int value)
    {
        if (value == m_shownValue || m_valueText is null)
            return;
        m_shownValue = value;
        m_valueText.text = value.ToString(CultureInfo.CurrentCulture);
        TextFit.Apply(m_valueText, m_valueFontSize);
    }
}
