using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>
/// The routing side of a road node: its direct connections over fully built roads and a table of the shortest
/// known way to every reachable crossroad, relaxed against the neighbours' tables by <see cref="RoutingManager"/>.
/// </summary>
public sealed class Crossroad : Behaviour
{
    /// <summary>The distance reported for a crossroad that cannot be reached.</summary>
    public const float Unreachable = 100500f;

    private const float DistanceTolerance = 0.01f;

    private RoadNode? m_roadNode;
    private readonly RouteTable m_routes = new();
    private readonly List<DirectConnection> m_connections = new();

    /// <summary>Assigned by the routing manager from 1 upward; −1 until then.</summary>
    public int id { get; set; } = -1;

    public RoadNode? roadNode => m_roadNode;

    public int routsCount => m_routes.Count;

    public int connectionsCount => m_connections.Count;

    public RouteTable routes => m_routes;

    /// <summary>The direct connections, in the order they were found.</summary>
    public IReadOnlyList<DirectConnection> directConnections => m_connections;

    /// <summary>A dead end: exactly one built road. The town's entries and exits.</summary>
    public bool isDeadlock => m_connections.Count == 1;

    /// <summary>A new list of the neighbours joined by built roads, in order.</summary>
    public List<Crossroad> connections
    {
        get
        {
            var result = new List<Crossroad>(m_connections.Count);
            for (var i = 0; i < m_connections.Count; i++)
                result.Add(m_connections[i].node);
            return result;
        }
    }

    public Vec3 position => transform.position;

    protected override void Awake()
    {
        this.Track();
        m_roadNode ??= GetComponent<RoadNode>();
    }

    /// <summary>The known distance to <paramref name="other"/>; <see cref="Unreachable"/> and false when unknown.</summary>
    public bool IsConnected(Crossroad other, out float distance)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_routes.TryGetValue(other.id, out var route))
        {
            distance = route.distance;
            return true;
        }
        distance = Unreachable;
        return false;
    }

    /// <summary>The neighbour to drive to toward <paramref name="target"/>; none when the table does not know it.</summary>
    public Crossroad? NextCrossroad(Crossroad target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return m_routes.TryGetValue(target.id, out var route) ? route.nextNode : null;
    }

    /// <summary>Refreshes the direct connections from the fully built roads; true when anything changed.</summary>
    public bool UpdateConnections()
    {
        var builder = ObjectTracker.GetAny<RoadConnectionBuilder>();
        if (builder is null || m_roadNode is null || !m_roadNode.isConnected)
            return false;
        var changed = false;
        var built = 0;
        var links = m_roadNode.links;
        var own = position;
        for (var i = 0; i < links.Count; i++)
        {
            var otherNode = links[i];
            var other = otherNode?.crossroad;
            if (otherNode is null || other is null || !builder.NodesConnected(m_roadNode, otherNode))
                continue;
            built++;
            var d = Vec3.Distance(own, other.position);
            var found = Find(other.id);
            if (found is null)
            {
                m_connections.Add(new DirectConnection(other, d));
                changed = true;
            }
            else if (MathF.Abs(found.distance - d) >= DistanceTolerance)
            {
                found.distance = d;
                Log.Error("Distance between road nodes changed. Routing could be broken.");
                changed = true;
            }
        }
        if (built != m_connections.Count)
            Log.Error("Some roads were destroyed? Routing could be broken.");
        return changed;
    }

    /// <summary>One relaxation step: direct routes, then every neighbour's table merged in; true when anything changed.</summary>
    public bool UpdateRoutes()
    {
        var changed = false;
        if (m_roadNode is { isConnected: true } && m_connections.Count == 0)
            changed = UpdateConnections();
        // a table ends up knowing most of the town: sized once, so that later passes do not allocate
        if (m_routes.Count == 0 && m_connections.Count > 0)
            m_routes.EnsureCapacity(ObjectTracker.Count<Crossroad>() + 1);
        for (var c = 0; c < m_connections.Count; c++)
        {
            var connection = m_connections[c];
            var n = connection.node;
            var w = connection.distance;
            if (n.id <= 0 || id <= 0)
                continue; // not numbered yet: the manager numbers every crossroad before it relaxes the tables
            if (!m_routes.TryGetValue(n.id, out var direct) || direct.distance > w)
            {
                m_routes.Set(n.id, new Route(n, w));
                changed = true;
            }
            changed |= m_routes.MergeFrom(n.m_routes, n, w);
        }
        return changed;
    }

    private DirectConnection? Find(int crossroadId)
    {
        for (var i = 0; i < m_connections.Count; i++)
            if (m_connections[i].node.id == crossroadId)
                return m_connections[i];
        return null;
    }
}
