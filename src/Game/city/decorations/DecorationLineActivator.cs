using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Shows the decoration lines that enough building influence reaches at either end: once when the level starts,
/// without animation, and after every building creation or upgrade, animated. A shown line stays shown.
/// </summary>
public sealed class DecorationLineActivator : Behaviour
{
    private ISubscription? m_subscription;
    private readonly List<BuildingAreas> m_areasBuffer = new();

    protected override void Start() => ActivateDecorationLines(false);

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

    private void OnSlotBuildingUpgraded(OnSlotBuildingUpgraded e) => ActivateDecorationLines(true);

    /// <summary>Each line not yet shown grows from its more influenced end (the end point on a tie) once either end reaches its threshold.</summary>
    public void ActivateDecorationLines(bool animated)
    {
        BuildingAreas.Fill(m_areasBuffer);
        foreach (var line in ObjectTracker.Get<DecorationLine>())
        {
            if (line.wasActivated)
                continue;
            line.GetBothPoints(out var first, out var second);
            var i1 = BuildingAreas.InfluenceAt(m_areasBuffer, first);
            var i2 = BuildingAreas.InfluenceAt(m_areasBuffer, second);
            if (line.influenceToActivate < i1 + 0.0001f || line.influenceToActivate < i2 + 0.0001f)
                line.Show(i1 > i2, animated);
        }
    }
}
