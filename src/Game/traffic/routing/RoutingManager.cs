using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>
/// Numbers the crossroads, refreshes their direct connections whenever a road segment finishes, and relaxes the
/// routing tables in the frame loop, at most <see cref="PassesPerFrame"/> passes a frame, until nothing changes.
/// </summary>
public sealed class RoutingManager : Behaviour
{
    public const int PassesPerFrame = 10;

    private int m_crossroadsCount;
    private bool m_routingTablesReady;
    private ISubscription? m_onRoadConnectionBuilt;
    private int m_iterationsCounter;

    public bool routingTablesReady => m_routingTablesReady;

    /// <summary>Passes run since the last convergence.</summary>
    public int iterationsCounter => m_iterationsCounter;

    protected override void Awake() => this.Track();

    protected override void OnEnable() =>
        m_onRoadConnectionBuilt = Services.Get<IEventBus>()?.Subscribe<OnRoadConnectionBuilt>(OnRoadConnectionBuilt);

    protected override void OnDisable()
    {
        m_onRoadConnectionBuilt?.Unsubscribe();
        m_onRoadConnectionBuilt = null;
    }

    protected override void Start()
    {
        UpdateCrossroadsIds();
        UpdateCrossroadsConnections();
    }

    protected override void Update()
    {
        if (m_routingTablesReady)
            return;
        for (var i = 0; i < PassesPerFrame; i++)
        {
            if (UpdateRoutes())
                continue;
            m_routingTablesReady = true;
            Log.Info($"UpdateRoutes finished, took {m_iterationsCounter} steps");
            m_iterationsCounter = 0;
            return;
        }
    }

    /// <summary>Gives every crossroad without an identifier the next one; identifiers are never reused.</summary>
    public void UpdateCrossroadsIds()
    {
        foreach (var crossroad in ObjectTracker.Get<Crossroad>())
            if (crossroad.id <= 0)
                crossroad.id = ++m_crossroadsCount;
    }

    /// <summary>Refreshes every crossroad's direct connections; true when any changed.</summary>
    public bool UpdateCrossroadsConnections()
    {
        var changed = false;
        foreach (var crossroad in ObjectTracker.Get<Crossroad>())
            changed |= crossroad.UpdateConnections();
        return changed;
    }

    /// <summary>One relaxation pass over every crossroad in registry order; true when any table changed.</summary>
    public bool UpdateRoutes()
    {
        var changed = false;
        foreach (var crossroad in ObjectTracker.Get<Crossroad>())
            changed |= crossroad.UpdateRoutes();
        m_iterationsCounter++;
        return changed;
    }

    private void OnRoadConnectionBuilt(OnRoadConnectionBuilt e)
    {
        UpdateCrossroadsIds();
        if (UpdateCrossroadsConnections())
            m_routingTablesReady = false;
    }
}
