using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// A point of the level's possible road network. It lists the nodes it may be joined to; roads are built between
/// linked nodes once the buildings around give a node enough influence. Every road node carries a
/// <see cref="Crossroad"/> on the same scene object for routing.
/// </summary>
public sealed class RoadNode : Behaviour
{
    private readonly List<RoadNode?> m_links = new();
    private bool m_isBuiltByDefault;

    /// <summary>The nodes this node may be joined to; after creation two-sided, without empty entries or itself.</summary>
    public IReadOnlyList<RoadNode?> links => m_links;

    /// <summary>A node of the starting road network: influenced and connected from creation.</summary>
    public bool isBuiltByDefault
    {
        get => m_isBuiltByDefault;
        set => m_isBuiltByDefault = value;
    }

    /// <summary>The buildings around give this node enough influence; never goes back to false.</summary>
    public bool isInfluenced { get; set; }

    /// <summary>A road touches the node, or one is being grown from it; never goes back to false.</summary>
    public bool isConnected { get; set; }

    /// <summary>The node's crossroad (the routing side of the same scene object), found at creation.</summary>
    public Crossroad? crossroad { get; private set; }

    /// <summary>Adds each node to the other's links, skipping one already listed.</summary>
    public void LinkWith(RoadNode anotherNode)
    {
        ArgumentNullException.ThrowIfNull(anotherNode);
        if (!m_links.Contains(anotherNode))
            m_links.Add(anotherNode);
        if (!anotherNode.m_links.Contains(this))
            anotherNode.m_links.Add(this);
    }

    /// <summary>Appends a link as authored, one side only; creation mends it (used by level building and tests).</summary>
    public void AddAuthoredLink(RoadNode? node) => m_links.Add(node);

    /// <summary>Empties the links.</summary>
    public void Reset() => m_links.Clear();

    protected override void Awake()
    {
        this.Track();
        isInfluenced = m_isBuiltByDefault;
        isConnected = m_isBuiltByDefault;
        crossroad = GetComponent<Crossroad>();
        FixLinks();
    }

    private void FixLinks()
    {
        m_links.RemoveAll(n => n is null || ReferenceEquals(n, this) || !IsAlive(n));
        foreach (var node in m_links)
            if (!node!.m_links.Contains(this))
                node.m_links.Add(this);
    }
}
