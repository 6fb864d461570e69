using Game;
using static Emberwick.Game.Tests.Traffic.TrafficTown;

namespace Emberwick.Game.Tests.Traffic;

public sealed class RoadGrowthTests
{
    /// <summary>A straight street a - b - c - d, 10 apart along x; only a is built from the start.</summary>
    private static IEnumerable<(string, float, float, bool, string[])> Street() => new[]
    {
        Node("a", 0, 0, true, "b"),
        Node("b", 10, 0, false, "c"),
        Node("c", 20, 0, false, "d"),
        Node("d", 30, 0, false),
    };

    [Fact]
    public void At_load_every_road_the_stored_buildings_justify_is_built_at_once_without_events()
    {
        // a fire station of level 1 (radius 8) beside c influences c only; c is reached by no road yet
        using var t = new TrafficTown(Street(), new Vec2(20, 3), ("fire_station", 1));
        t.town.Step(2);

        Assert.True(t.builder.NodesConnected(t["a"], t["b"]));
        Assert.True(t.builder.NodesConnected(t["c"], t["b"]));
        Assert.True(t.builder.NodesConnected(t["c"], t["d"]));
        Assert.True(t["d"].isConnected && !t["d"].isInfluenced);
        Assert.Empty(t.builtEvents);
    }

    [Fact]
    public void After_an_upgrade_roads_grow_one_segment_after_another_and_each_posts_its_event_once()
    {
        // the slot between b and c reaches both; the road a - b exists from the start
        using var t = new TrafficTown(Street(), new Vec2(15, 0));
        t.town.Step(2);
        Assert.True(t.builder.NodesConnected(t["a"], t["b"]));
        Assert.Null(t.builder.GetConnection(t["b"], t["c"]));

        t.Build("fire_station", 1);
        Assert.False(t.builder.NodesConnected(t["b"], t["c"]));
        Assert.NotNull(t.builder.GetConnection(t["b"], t["c"]));
        Assert.Null(t.builder.GetConnection(t["c"], t["d"]));

        // growing at 2 units a second, 10 units take 5 s; c - d starts only once b - c has arrived
        t.town.StepSeconds(4.5f);
        Assert.False(t.builder.NodesConnected(t["b"], t["c"]));
        Assert.Null(t.builder.GetConnection(t["c"], t["d"]));
        t.town.StepSeconds(1f);
        Assert.True(t.builder.NodesConnected(t["b"], t["c"]));
        Assert.Equal(new[] { "c" }, t.builtEvents);
        Assert.False(t.builder.NodesConnected(t["c"], t["d"]));

        t.town.StepSeconds(6f);
        Assert.True(t.builder.NodesConnected(t["c"], t["d"]));
        // d is not influenced: the branch ends there
        Assert.Equal(new[] { "c", "d" }, t.builtEvents);
        t.town.StepSeconds(3f);
        Assert.Equal(new[] { "c", "d" }, t.builtEvents);
    }

    [Fact]
    public void An_upgrade_while_a_segment_grows_neither_restarts_it_nor_posts_twice()
    {
        using var t = new TrafficTown(Street(), new Vec2(15, 0));
        t.town.Step(2);
        t.Build("fire_station", 1);
        t.town.StepSeconds(3f);
        var growing = t.builder.GetConnection(t["b"], t["c"])!;
        var reached = growing.line!.GetPosition(1).X;

        t.Build("fire_station", 2);
        t.town.Step();
        Assert.Same(growing, t.builder.GetConnection(t["c"], t["b"]));
        Assert.True(growing.line!.GetPosition(1).X >= reached);

        t.town.StepSeconds(2.5f);
        Assert.True(growing.isBuilt);
        Assert.Single(t.builtEvents, "c");
    }

    [Fact]
    public void A_pair_is_one_connection_whichever_way_it_is_asked()
    {
        using var t = new TrafficTown(Street(), new Vec2(10, 2), ("fire_station", 1));
        t.town.Step(2);
        var ab = t.builder.GetConnection(t["a"], t["b"]);
        Assert.NotNull(ab);
        Assert.Same(ab, t.builder.GetConnection(t["b"], t["a"]));
        Assert.Equal(t.builder.connections.Count(), t.builder.connections.Distinct().Count());
        // a - b and b - c: each link of the influenced nodes once
        Assert.Equal(2, t.builder.connections.Count());
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(8.01f, false)]
    public void A_node_exactly_on_the_influence_radius_counts_as_inside(float distance, bool influenced)
    {
        // a fire station of level 1 reaches 8 units with 1.5 of influence
        using var t = new TrafficTown(new[] { Node("a", 0, 0, true, "b"), Node("b", distance, 0, false) }, new Vec2(0, 0), ("fire_station", 1));
        t.town.Step(2);
        Assert.Equal(influenced, t["b"].isInfluenced);
    }

    [Fact]
    public void An_empty_slot_gives_no_influence()
    {
        using var t = new TrafficTown(Street(), new Vec2(10, 0));
        t.town.Step(2);
        Assert.False(t["b"].isInfluenced);
        Assert.Null(t.builder.GetConnection(t["b"], t["c"]));
    }

    public static TheoryData<string, float[], bool> Sums => new()
    {
        { "two halves add up", [0.5f, 0.5f], true },
        { "exactly 0.999 is enough", [0.999f], true },
        { "just under 0.999 is not", [0.998f], false },
        { "two that fall short together", [0.5f, 0.498f], false },
        { "one full building", [1.5f], true },
        { "nothing reaches", [], false },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_node_is_influenced_once_the_buildings_reaching_it_give_0_999_together(string why, float[] values, bool influenced)
    {
        // every area reaches the node: each stands 3 units off with a radius of 5
        var areas = values.Select((v, i) => new RoadConnectionBuilder.BuildingAreas(new Vec3(3f, 0f, i), 5f, v)).ToList();
        areas.Add(new RoadConnectionBuilder.BuildingAreas(new Vec3(30f, 0f, 0f), 5f, 10f)); // too far to count

        Assert.True(influenced == RoadConnectionBuilder.IsInfluenced(Vec3.Zero, areas), why);
    }
}
