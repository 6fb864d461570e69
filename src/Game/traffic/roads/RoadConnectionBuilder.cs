using Emberwick.Engine.Core;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// Builds the roads of a level by itself: every linked pair of nodes gets a road once the road network reaches an
/// influenced node. At level load everything the stored progress justifies is built at once; after an upgrade the
/// new roads grow outward segment by segment, each finished segment continuing the growth from the node it reached.
/// </summary>
public sealed class RoadConnectionBuilder : Behaviour
{
    /// <summary>A node whose summed influence reaches this counts as influenced (the values are floats).</summary>
    public const float InfluenceThreshold = 0.999f;

    private Template? m_connectionTemplate;
    private Transform? m_container;
    private ISubscription? m_onSlotBuildingUpgraded;
    private ISubscription? m_onRoadConnectionBuilt;
    private readonly List<BuildingAreas> m_areasBuffer = new();
    private readonly List<RoadNode> m_roadNodesBuffer = new();
    private readonly Dictionary<RoadNode, Dictionary<RoadNode, RoadConnection?>> m_roadConnections = new();

    /// <summary>A building slot's place and influence, gathered once per update.</summary>
    public readonly record struct BuildingAreas(Vec3 position, float influenceRadius, float influenceValue);

    /// <summary>The template every connection is created from.</summary>
    public Template? connectionTemplate
    {
        get => m_connectionTemplate;
        set => m_connectionTemplate = value;
    }

    /// <summary>The level's pause range before a road grows, given to every new connection.</summary>
    public Vec2 randomPause { get; set; }

    /// <summary>The level's growth speed in world units per second, given to every new connection.</summary>
    public float showSpeed { get; set; } = 2f;

    /// <summary>The parent of the connections; created as "RoadConnections" when not set.</summary>
    public Transform? container
    {
        get => m_container;
        set => m_container = value;
    }

    /// <summary>Every connection created so far, once per pair.</summary>
    public IEnumerable<RoadConnection> connections =>
        m_roadConnections.Values.SelectMany(inner => inner.Values).Where(c => c is not null).Select(c => c!);

    protected override void Awake() => this.Track();

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is not { } bus)
            return;
        m_onSlotBuildingUpgraded = bus.Subscribe<OnSlotBuildingUpgraded>(_ => UpdateRoads(animated: true));
        m_onRoadConnectionBuilt = bus.Subscribe<OnRoadConnectionBuilt>(OnRoadConnectionBuilt);
    }

    protected override void OnDisable()
    {
        m_onSlotBuildingUpgraded?.Unsubscribe();
        m_onSlotBuildingUpgraded = null;
        m_onRoadConnectionBuilt?.Unsubscribe();
        m_onRoadConnectionBuilt = null;
    }

    protected override void Start()
    {
        if (m_container is null)
        {
            var go = new GameObject("RoadConnections");
            go.transform.SetParent(transform.parent, false);
            m_container = go.transform;
        }
        UpdateRoads(animated: false);
    }

    /// <summary>True when the pair's road exists and has been fully built; the order of the nodes does not matter.</summary>
    public bool NodesConnected(RoadNode n1, RoadNode n2)
    {
        ArgumentNullException.ThrowIfNull(n1);
        ArgumentNullException.ThrowIfNull(n2);
        var (outer, inner) = Normalised(n1, n2);
        return m_roadConnections.TryGetValue(outer, out var map) && map.TryGetValue(inner, out var c) && IsAlive(c) && c.isBuilt;
    }

    /// <summary>The stored connection of a pair, either order; none when the pair has no road.</summary>
    public RoadConnection? GetConnection(RoadNode n1, RoadNode n2)
    {
        var (outer, inner) = Normalised(n1, n2);
        return m_roadConnections.TryGetValue(outer, out var map) && map.TryGetValue(inner, out var c) && IsAlive(c) ? c : null;
    }

    /// <summary>Recomputes node influence and builds the roads it allows; grown when <paramref name="animated"/>.</summary>
    public void UpdateRoads(bool animated)
    {
        FillAreas();
        RecalculateInfluence();
        if (!animated)
        {
            foreach (var node in ObjectTracker.Get<RoadNode>())
            {
                if (!node.isInfluenced)
                    continue;
                for (var i = 0; i < node.links.Count; i++)
                    BuildConnection(node, node.links[i]!, animated: false);
            }
        }
        m_roadNodesBuffer.Clear();
        foreach (var node in ObjectTracker.Get<RoadNode>())
            if (node.isInfluenced && node.isConnected)
                m_roadNodesBuffer.Add(node);
        BuildFromBuffer(animated);
    }

    private void OnRoadConnectionBuilt(OnRoadConnectionBuilt e)
    {
        m_roadNodesBuffer.Clear();
        if (e.toNode is RoadNode node && node.isInfluenced && node.isConnected)
            m_roadNodesBuffer.Add(node);
        BuildFromBuffer(animated: true);
    }

    private void FillAreas()
    {
        m_areasBuffer.Clear();
        var config = Services.Get<AllBuildingsConfig>();
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
        {
            var radius = config is null ? 0f : GameLogic.GetBuildingInfluenceRadius(slot.progress, config);
            var value = config is null ? 0f : GameLogic.GetBuildingInfluenceValue(slot.progress, config);
            m_areasBuffer.Add(new BuildingAreas(slot.transform.position, radius, value));
        }
    }

    private void RecalculateInfluence()
    {
        foreach (var node in ObjectTracker.Get<RoadNode>())
        {
            if (!node.isInfluenced && IsInfluenced(node.transform.position, m_areasBuffer))
                node.isInfluenced = true;
        }
    }

    /// <summary>
    /// Whether the areas reaching <paramref name="position"/> (a point on the radius counts) give it, added up,
    /// at least <see cref="InfluenceThreshold"/>.
    /// </summary>
    internal static bool IsInfluenced(Vec3 position, List<BuildingAreas> areas)
    {
        var sum = 0f;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (Vec3.Distance(position, area.position) <= area.influenceRadius)
                sum += area.influenceValue;
        }
        return sum >= InfluenceThreshold;
    }

    private void BuildFromBuffer(bool animated)
    {
        // the buffer is filled before any road is shown: showing one may mark more nodes connected
        for (var n = 0; n < m_roadNodesBuffer.Count; n++)
        {
            var n1 = m_roadNodesBuffer[n];
            for (var i = 0; i < n1.links.Count; i++)
                BuildConnection(n1, n1.links[i]!, animated);
        }
    }

    private void BuildConnection(RoadNode n1, RoadNode n2, bool animated)
    {
        var (outer, inner) = Normalised(n1, n2);
        if (!m_roadConnections.TryGetValue(outer, out var map))
        {
            map = new Dictionary<RoadNode, RoadConnection?>();
            m_roadConnections.Add(outer, map);
        }
        if (map.TryGetValue(inner, out var existing) && IsAlive(existing))
            return;
        if (m_connectionTemplate is null)
            throw new InvalidOperationException("The road connection builder has no connection template.");
        var go = EngineObject.Instantiate(m_connectionTemplate, m_container);
        var connection = go.GetComponent<RoadConnection>()
            ?? throw new InvalidOperationException($"The template '{m_connectionTemplate.name}' has no road connection.");
        connection.randomPause = randomPause;
        connection.showSpeed = showSpeed;
        map[inner] = connection;
        connection.Show(n1, n2, animated);
    }

    private static (RoadNode outer, RoadNode inner) Normalised(RoadNode n1, RoadNode n2) =>
        n2.instanceId < n1.instanceId ? (n2, n1) : (n1, n2);
}
