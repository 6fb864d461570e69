using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Gives every house slot the building influence it receives: once when the level starts, without animation, and
/// after every building creation or upgrade, animated. A house's influence only ever rises.
/// </summary>
public sealed class HousesStateUpdater : Behaviour
{
    /// <summary>Range, in seconds, of the random delay before a house shows its new level.</summary>
    public static readonly Vec2 LevelDelay = new(0.2f, 2.5f);

    private ISubscription? m_subscription;
    private readonly List<BuildingAreas> m_areasBuffer = new();

    protected override void Start() => UpdateHouseLevels(false);

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_subscription = bus.Subscribe<OnSlotBuildingUpgraded>(OnSlotBuildingUpgraded);
    }

    protected override void OnDisable()
    {
        m_subscription?.Unsubscribe();
        m_subscription = null;
    }

    private void OnSlotBuildingUpgraded(OnSlotBuildingUpgraded e) => UpdateHouseLevels(true);

    public void UpdateHouseLevels(bool animated)
    {
        BuildingAreas.Fill(m_areasBuffer);
        foreach (var slot in ObjectTracker.Get<HouseSlot>())
        {
            var influence = BuildingAreas.InfluenceAt(m_areasBuffer, slot.transform.position);
            if (influence > slot.currentInfluenceRaw)
                slot.SetBuildingsInfluence(influence, animated, Rng.Range(LevelDelay.X, LevelDelay.Y));
        }
    }
}
