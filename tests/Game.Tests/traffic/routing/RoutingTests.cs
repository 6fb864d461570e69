/*
 * Builds small towns of road nodes, steps them until the routing tables settle, and checks which
 * crossroad each one names as next and how far it says the destination is. Distances are worked
 * out by hand from the node positions. AssertLoopFree walks the known routes hop by hop, and is
 * used both on settled tables and after every frame while roads are still growing. The last tests
 * cover the numbering of crossroads and what is reported when roads move or vanish.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Game;
using static Emberwick.Game.Tests.Traffic.TrafficTown;

namespace Emberwick.Game.Tests.Traffic;

public sealed class RoutingTests
{
    [Fact]
    public void Two_joined_crossroads_route_to_each_other_and_report_three_passes()
    {
        using var t = new TrafficTown(new[] { Node("a", 0, 0, true, "b"), Node("b", 3, 4, true) });
        t.SettleRoutes();

        Assert.True(t.Cross("a").IsConnected(t.Cross("b"), out var d));
        // The nodes lie 3 apart on one axis and 4 on the other, so the road between them is 5
        // long.
        Assert.Equal(5f, d, 4);
        Assert.Same(t.Cross("b"), t.Cross("a").NextCrossroad(t.Cross("b")));
        Assert.Same(t.Cross("a"), t.Cross("b").NextCrossroad(t.Cross("a")));
        // two passes change the tables, the third is the quiet one
        Assert.Single(t.log.entries, e => e.level == LogLevel.Info && e.message == "UpdateRoutes finished, took 3 steps");
    }

    [Fact]
    public void In_a_chain_the_far_end_is_reached_through_the_middle()
    {
        using var t = new TrafficTown(new[] { Node("a", 0, 0, true, "b"), Node("b", 10, 0, true, "c"), Node("c", 10, 5, true) });
        t.SettleRoutes();
        Assert.Same(t.Cross("b"), t.Cross("a").NextCrossroad(t.Cross("c")));
        Assert.True(t.Cross("a").IsConnected(t.Cross("c"), out var d));
        Assert.Equal(15f, d, 4);
    }

    [Fact]
    public void Of_two_equally_long_ways_the_one_found_first_stays()
    {
        // a square: a to d is 20 through b or through c; b is a's first link
        using var t = new TrafficTown(new[]
        {
            Node("a", 0, 0, true, "b", "c"), Node("b", 10, 0, true, "d"), Node("c", 0, 10, true, "d"), Node("d", 10, 10, true),
        });
        t.SettleRoutes();
        Assert.Same(t.Cross("b"), t.Cross("a").NextCrossroad(t.Cross("d")));
        // The way back is a tie too, 20 through either b or c, and must settle just as
        // predictably.
        Assert.Same(t.Cross("b"), t.Cross("d").NextCrossroad(t.Cross("a")));
        Assert.True(t.Cross("a").IsConnected(t.Cross("d"), out var d));
        Assert.Equal(20f, d, 4);
    }

    [Fact]
    public void A_long_chain_converges_over_several_frames_within_the_pass_budget()
    {
        const int count = 40;
        // Each node names only the one after it, and the last names none; the routes checked below
        // run in both directions all the same.
        var nodes = Enumerable.Range(0, count).Select(i => Node($"n{i}", i * 5, 0, true, i + 1 < count ? new[] { $"n{i + 1}" } : Array.Empty<string>()));
        using var t = new TrafficTown(nodes);
        var frames = 0;
        // The limit of 100 frames ends the test if the tables never settle.
        while (!t.routing.routingTablesReady && frames < 100)
        {
            var before = t.routing.iterationsCounter;
            t.town.Step();
            frames++;
            // A frame that leaves the tables unfinished must have used its whole budget of passes.
            // The frame that finishes may stop early, so it is not held to the exact number.
            if (!t.routing.routingTablesReady)
                Assert.Equal(RoutingManager.PassesPerFrame, t.routing.iterationsCounter - before);
        }
        Assert.True(frames > 1, "a chain this long should need more than one frame");
        var line = Assert.Single(t.log.entries, e => e.message.StartsWith("UpdateRoutes finished, took ", StringComparison.Ordinal));
        // Split at spaces, the message has the number of steps as its fourth word, index 3.
        Assert.True(int.Parse(line.message.Split(' ')[3]) > RoutingManager.PassesPerFrame);
        for (var i = 0; i < count; i++)
            for (var j = 0; j < count; j++)
            {
                if (i == j)
                    continue;
                Assert.True(t.Cross($"n{i}").IsConnected(t.Cross($"n{j}"), out var d));
                // Neighbours are 5 apart, so n0 to n39 must come to 39 * 5 = 195.
                Assert.Equal(Math.Abs(i - j) * 5f, d, 3);
            }
        AssertLoopFree(t);
    }

    [Fact]
    public void While_roads_grow_the_tables_stay_loop_free_and_only_built_roads_are_used()
    {
        // a 4 x 4 grid; one corner is built, a strong building in the middle influences the inner nodes
        var nodes = new List<(string, float, float, bool, string[])>();
        for (var x = 0; x < 4; x++)
            for (var z = 0; z < 4; z++)
            {
                // Each node links only toward larger x and larger z, which names every grid road
                // once, from one end.
                var links = new List<string>();
                if (x < 3) links.Add($"g{x + 1}{z}");
                if (z < 3) links.Add($"g{x}{z + 1}");
                nodes.Add(Node($"g{x}{z}", x * 6, z * 6, x == 0 && z == 0, links.ToArray()));
            }
        using var t = new TrafficTown(nodes, new Vec2(9, 9));
        // The routes settle while the slot is still empty, so the roads that the hospital brings
        // grow under the eyes of the loop below.
        t.SettleRoutes();
        t.Build("hospital", 6);

        var sawGrowing = false;
        // The tables are checked after each of 1800 frames, because a loop could appear for a
        // moment and be gone by the end.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            t.town.Step();
            foreach (var connection in t.builder.connections)
            {
                if (connection.isBuilt)
                    continue;
                sawGrowing = true;
                // a road still growing joins nothing
                Assert.DoesNotContain(connection.to!.crossroad!, connection.from!.crossroad!.connections);
                // The far end may already be reachable by other roads, so a known route is wrong
                // only when that end has no connections at all.
                Assert.False(connection.from.crossroad!.IsConnected(connection.to.crossroad!, out _) && connection.to.crossroad!.connectionsCount == 0);
            }
            AssertLoopFree(t);
        }
        Assert.True(sawGrowing);
        Assert.True(t.routing.routingTablesReady);
        Assert.True(t.Cross("g00").IsConnected(t.Cross("g33"), out var far));
        // The opposite corner is three roads along x and three along z, each 6 long: 6 * 6 = 36.
        Assert.Equal(36f, far, 3);
    }

    [Fact]
    public void Numbered_crossroads_keep_their_ids_when_new_ones_are_numbered()
    {
        using var t = new TrafficTown(new[] { Node("a", 0, 0, true, "b"), Node("b", 3, 4, true) });
        t.town.Step();
        var ids = new[] { t.Cross("a").id, t.Cross("b").id };
        Assert.All(ids, id => Assert.True(id >= 1));
        var go = new GameObject("RoadNode extra");
        RoadTemplates.BuildNode(go);
        // The new node arrives after a and b have their ids, so this call has to number it with
        // the next free id and leave theirs alone.
        t.routing.UpdateCrossroadsIds();
        Assert.Equal(ids, new[] { t.Cross("a").id, t.Cross("b").id });
        Assert.Equal(ids.Max() + 1, go.GetComponent<Crossroad>()!.id);
    }

    /// <summary>From every crossroad, following the next crossroads toward any known destination reaches it, each step closer.</summary>
    private static void AssertLoopFree(TrafficTown t)
    {
        var all = t.nodesById.Values.Select(n => n.crossroad!).ToList();
        foreach (var from in all)
            foreach (var to in all)
            {
                // Pairs without a known route are skipped, which lets this check run on a town
                // whose roads are only partly built. For the others, left starts as the full
                // distance.
                if (ReferenceEquals(from, to) || !from.IsConnected(to, out var left))
                    continue;
                var at = from;
                for (var hops = 0; !ReferenceEquals(at, to); hops++)
                {
                    // A route without a loop visits no crossroad twice, so it needs fewer hops
                    // than there are crossroads. The limit also keeps a looping route from hanging
                    // the test.
                    Assert.True(hops <= all.Count, $"a loop on the way from {from.name} to {to.name}");
                    var next = at.NextCrossroad(to);
                    Assert.NotNull(next);
                    Assert.Contains(next, at.connections);
                    // On the last hop there is no distance left to compare. Before that it must
                    // shrink strictly, since going round a loop would bring it back to an earlier
                    // value.
                    if (!ReferenceEquals(next, to))
                    {
                        Assert.True(next.IsConnected(to, out var rest), $"{next.name} does not know {to.name}");
                        Assert.True(rest < left, "the next crossroad does not lead closer");
                        left = rest;
                    }
                    at = next;
                }
            }
    }

    [Theory]
    [InlineData("moved", 1f, false, "Distance between road nodes changed. Routing could be broken.", true)]
    [InlineData("nudged within the tolerance", 0.005f, false, null, false)]
    [InlineData("road destroyed", 0f, true, "Some roads were destroyed? Routing could be broken.", false)]
    public void A_crossroad_that_finds_its_roads_changed_says_routing_could_be_broken(string why, float shift, bool destroyRoad, string? error, bool changed)
    {
        using var t = new TrafficTown(new[] { Node("a", 0, 0, true, "b"), Node("b", 10, 0, true) });
        t.SettleRoutes();
        Assert.Single(t.Cross("a").directConnections);
        Assert.DoesNotContain(t.log.entries, e => e.level == LogLevel.Error);

        // The shift is at right angles to the road, so the length changes much less than the
        // position: a shift of 1 makes 10 into about 10.05, and 0.005 adds about a millionth.
        t["b"].transform.position += new Vec3(0f, 0f, shift);
        if (destroyRoad)
        {
            GameObject.Destroy(t.builder.GetConnection(t["a"], t["b"])!.gameObject);
            // A frame passes after Destroy, before the crossroad is asked to look at its roads
            // again.
            t.town.Step();
        }
        var result = t.Cross("a").UpdateConnections();

        // The result and the error are separate: a moved node gives both, while a destroyed road
        // logs its error and still returns false.
        Assert.True(changed == result, why);
        // Only the wording counts, so the same message logged more than once is taken as one.
        var errors = t.log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message).Distinct().ToList();
        Assert.Equal(error is null ? [] : [error], errors);
        // After a real move the stored distance must be the new length, not just reported as
        // wrong.
        if (shift >= 0.01f)
            Assert.Equal(Vec3.Distance(t["a"].transform.position, t["b"].transform.position), t.Cross("a").directConnections[0].distance, 4);
    }
}
