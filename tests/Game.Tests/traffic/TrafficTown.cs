using Emberwick.Engine.Logging;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Traffic;

/// <summary>
/// A small town for the road and traffic tests: road nodes given as (id, x, z, built, links), one building slot
/// "s" (empty unless the stored progress says otherwise), and any extra level sections.
/// </summary>
public sealed class TrafficTown : IDisposable
{
    private readonly List<OnRoadConnectionBuilt> m_built = new();
    private readonly ISubscription m_subscription;

    public TrafficTown(IEnumerable<(string id, float x, float z, bool built, string[] links)> nodes, Vec2 slot = default,
        (string building, int level)? stored = null, string extra = "")
    {
        var nodesJson = string.Join(",\n", nodes.Select(n =>
            $$"""{ "id": "{{n.id}}", "position": [{{F(n.x)}}, {{F(n.z)}}], "built": {{(n.built ? "true" : "false")}}, "links": [{{string.Join(", ", n.links.Select(l => $"\"{l}\""))}}] }"""));
        var level = $$"""
            {
              "title": "Traffic",
              "ground": { "center": [0, 0], "size": [400, 400] },
              "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-100, -100], "panMax": [100, 100] },
              "slots": [ { "id": "s", "position": [{{F(slot.X)}}, {{F(slot.Y)}}], "unlockedByDefault": true } ],
              "roadNodes": [ {{nodesJson}} ]{{(extra.Length > 0 ? ",\n" + extra : "")}}
            }
            """;
        town = new TownFixture(level, p =>
        {
            // the runtime exists from here on: the log of the first frames is kept
            log = Log.Capture();
            if (stored is not { } s)
                return;
            var slotProgress = p.GetBuildingSlotProgress("s");
            (slotProgress.buildingId, slotProgress.powerLevel, slotProgress.sequence) = (s.building, s.level, 1);
        });
        m_subscription = Services.Get<IEventBus>()!.Subscribe<OnRoadConnectionBuilt>(e => m_built.Add(e));
        nodesById = ObjectTracker.Get<RoadNode>().ToList().ToDictionary(n => n.name["RoadNode ".Length..]);
    }

    public TownFixture town { get; }

    /// <summary>Everything logged since the level was built.</summary>
    public LogCapture log { get; private set; } = null!;

    public IReadOnlyDictionary<string, RoadNode> nodesById { get; }

    public RoadNode this[string id] => nodesById[id];

    public Crossroad Cross(string id) => nodesById[id].crossroad!;

    public RoadConnectionBuilder builder => ObjectTracker.GetAny<RoadConnectionBuilder>()!;

    public RoutingManager routing => ObjectTracker.GetAny<RoutingManager>()!;

    /// <summary>The nodes named by the finished-segment events seen so far, in order.</summary>
    public List<string> builtEvents => m_built.Select(e => ((RoadNode)e.toNode).name["RoadNode ".Length..]).ToList();

    /// <summary>Stores a building of the slot as the popups do and announces it.</summary>
    public void Build(string building, int level)
    {
        var p = town.progress.GetBuildingSlotProgress("s");
        (p.buildingId, p.powerLevel, p.sequence) = (building, level, 1);
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("s"));
    }

    /// <summary>Steps frames until the routing tables are ready (at most <paramref name="maxFrames"/>).</summary>
    public void SettleRoutes(int maxFrames = 200)
    {
        for (var i = 0; i < maxFrames && !routing.routingTablesReady; i++)
            town.Step();
        Assert.True(routing.routingTablesReady, "the routing tables did not converge");
    }

    public static (string, float, float, bool, string[]) Node(string id, float x, float z, bool built, params string[] links) => (id, x, z, built, links);

    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        m_subscription.Unsubscribe();
        log.Dispose();
        town.Dispose();
    }
}
