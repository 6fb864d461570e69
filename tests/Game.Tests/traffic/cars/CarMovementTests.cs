/*
 * Tests how a car finds the nearest road, plans a path over crossroads and moves along it, using
 * networks small enough to work out each distance by hand. Most tests take the L-shaped network,
 * place a disabled car and call Move themselves, so no frame update interferes. Expected lengths
 * are sums of straight pieces: onto the road, along it and off it again. Several tests also pin
 * down who owns the list of path points, and two require that repeated trips and driving allocate
 * nothing.
 */
using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Core;
using Game;
using static Emberwick.Game.Tests.Traffic.TrafficTown;

namespace Emberwick.Game.Tests.Traffic;

public sealed class CarMovementTests
{
    /// <summary>An L of built roads: a (0,0) - b (10,0) - c (10,10), and a separate, unbuilt d (40,0) - e (50,0).</summary>
    private static TrafficTown L()
    {
        // A link is listed at one end only but works both ways: a later test drives from beside b
        // - c back to a.
        var t = new TrafficTown(new[]
        {
            Node("a", 0, 0, true, "b"), Node("b", 10, 0, true, "c"), Node("c", 10, 10, true),
            Node("d", 40, 0, false, "e"), Node("e", 50, 0, false),
        });
        // Routes between crossroads come from tables that fill up over several frames. Without
        // this wait a trip to another segment could fail for lack of a table rather than of a
        // road.
        t.SettleRoutes();
        return t;
    }

    private static Car NewCar(Vec3 position)
    {
        // Needs a running game, so create the town or a bare runtime first.
        var go = new GameObject("Test car");
        go.transform.position = position;
        var car = go.AddComponent<Car>();
        car.enabled = false; // driven by hand with Move
        return car;
    }

    /// <summary>
    /// A null crossroad2 means the place is a crossroad itself, not a point between two. The
    /// segments are 10 long, so the 1% snap reaches 0.1 from each end. (13, 6) is 3 from b - c but
    /// about 6.7 from a - b, so b - c wins. (45, 0) lies right on d - e, yet it goes to b, 35 away,
    /// because d - e is unbuilt.
    /// </summary>
    public static TheoryData<float, float, string?, string?, float, float> Projections => new()
    {
        // x, z, crossroad1, crossroad2, projected x, projected z
        { 5f, 3f, "a", "b", 5f, 0f },
        { 0.05f, -2f, "a", null, 0f, 0f },    // within 1% of a's end: snaps to a
        { 9.95f, -1f, "b", null, 10f, 0f },   // within 1% of b's end: snaps to b
        { -7f, 0f, "a", null, 0f, 0f },       // past the end: clamped onto a
        { 13f, 6f, "b", "c", 10f, 6f },
        { 45f, 0f, "b", null, 10f, 0f },      // unbuilt roads do not count
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void NearestRoad_projects_onto_the_nearest_built_segment(float x, float z, string? c1, string? c2, float px, float pz)
    {
        using var t = L();
        var p = Car.NearestRoad(new Vec3(x, 0f, z));
        Assert.Same(c1 is null ? null : t.Cross(c1), p.crossroad1);
        Assert.Same(c2 is null ? null : t.Cross(c2), p.crossroad2);
        Assert.Equal(px, p.position.X, 3);
        Assert.Equal(pz, p.position.Z, 3);
    }

    [Fact]
    public void NearestRoad_gives_a_tie_to_the_first_segment_and_stays_off_road_without_roads()
    {
        // Each town has its own block, so the first is disposed before the second starts; the car
        // looks roads up statically and must see one network at a time.
        using (var t = L())
        {
            // (13, -3) is 3 from b (on a - b, clamped) and 3 from the start of b - c: the first segment found wins
            var p = Car.NearestRoad(new Vec3(13f, 0f, -3f));
            Assert.True(p.isCrossroad);
            Assert.Same(t.Cross("b"), p.crossroad1);
        }
        using (var empty = new TrafficTown(new[] { Node("x", 0, 0, false, "y"), Node("y", 5, 0, false) }))
        {
            var p = Car.NearestRoad(new Vec3(1f, 0f, 1f));
            Assert.True(p.offRoad);
            Assert.Equal(new Vec3(1f, 0f, 1f), p.position);
        }
    }

    [Fact]
    public void FollowPath_counts_the_path_length_without_the_way_to_its_first_point()
    {
        using var t = L();
        var car = NewCar(new Vec3(-100f, 0f, 0f));
        car.FollowPath(new List<RoutePoint> { new(new Vec3(0, 0, 0)), new(new Vec3(3, 0, 4)), new(new Vec3(3, 0, 10)) });
        // The pieces are 5 (a 3-4-5 triangle) and 6. The 100 from the car to the first point is
        // left out.
        Assert.Equal(11f, car.distanceToDestination, 4);
        Assert.True(car.isMoving);
        car.Stop();
        Assert.False(car.isMoving);
        Assert.Equal(0f, car.distanceToDestination);
        var idle = NewCar(Vec3.Zero);
        idle.Stop();
        Assert.Equal(0f, idle.distanceToDestination);
    }

    [Fact]
    public void From_an_off_road_point_a_car_drives_onto_the_road_and_over_the_crossroads_to_its_target()
    {
        using var t = L();
        var car = NewCar(new Vec3(4f, 0f, -3f));
        Assert.True(car.GoToPoint(t.Cross("c")));

        var path = car.path.ToList();
        Assert.Equal(new Vec3(4f, 0f, 0f), path[0].position);
        var crossroads = path.Skip(1).Where(p => p.isCrossroad).Select(p => p.crossroad1!.name).ToList();
        // c appears twice, once as the last crossroad of the route and once as the destination.
        // The piece between them has no length, so the total stays the same.
        Assert.Equal(new[] { "RoadNode b", "RoadNode c", "RoadNode c" }, crossroads);
        // 3 onto the road, 6 to b, 10 to c
        Assert.Equal(19f, car.distanceToDestination, 3);

        // The limit of 200 steps makes a stuck car fail the check after the loop instead of
        // hanging the test. The first step is exempt from the road check.
        for (var i = 0; i < 200 && car.isMoving; i++)
        {
            car.Move(0.25f);
            var at = car.transform.position;
            // once on the road it stays on the built streets
            if (at.Z >= 0f && i > 0)
                Assert.True(Math.Abs(at.Z) < 1e-3f || Math.Abs(at.X - 10f) < 1e-3f, $"off the road at {at}");
        }
        Assert.False(car.isMoving);
        Assert.Equal(t.Cross("c").position, car.transform.position);
        Assert.Equal(0f, car.distanceToDestination, 3);
    }

    [Fact]
    public void A_destination_on_the_same_segment_needs_no_routing_table()
    {
        using var t = L();
        var car = NewCar(new Vec3(2f, 0f, 0f));
        // both places lie between a and b: the pair (a, a) is cheapest, 2 to a and 7 back, then 1 off the road
        Assert.True(car.GoToPoint(new Vec3(7f, 0f, 1f)));
        Assert.Equal(new Vec3(7f, 0f, 1f), car.path[^1].position);
        Assert.Equal(new Vec3(7f, 0f, 0f), car.path[^2].position);
        // Going by way of b costs more, 8 + 3 = 11 against 2 + 7 = 9, so a is the one crossroad in
        // the path.
        Assert.Single(car.path, p => p.isCrossroad);
        Assert.Same(t.Cross("a"), car.path.Single(p => p.isCrossroad).crossroad1);
        Assert.Equal(10f, car.distanceToDestination, 3);
    }

    [Fact]
    public void GoToPoint_fails_and_leaves_the_car_standing_when_no_built_road_leads_there()
    {
        // Both roads are built but nothing joins them. As the tables are settled, the failure can
        // only mean that no route exists, and the last check shows the car can still take another
        // trip.
        using var t = new TrafficTown(new[]
        {
            Node("a", 0, 0, true, "b"), Node("b", 10, 0, true), Node("p", 0, 30, true, "q"), Node("q", 10, 30, true),
        });
        t.SettleRoutes();
        var car = NewCar(new Vec3(1f, 0f, 1f));
        Assert.False(car.GoToPoint(t.Cross("q")));
        Assert.False(car.isMoving);
        Assert.True(car.GoToPoint(t.Cross("b")));
    }

    [Fact]
    public void A_big_step_passes_several_short_segments_and_keeps_what_is_left()
    {
        using var t = L();
        var car = NewCar(Vec3.Zero);
        car.speed = 10f;
        car.FollowPath(new List<RoutePoint> { new(new Vec3(1, 0, 0)), new(new Vec3(2, 0, 0)), new(new Vec3(2, 0, 1)), new(new Vec3(2, 0, 20)) });
        // Half a second at speed 10 is 5 units. The first three points use up 3 and are removed
        // from the path; the other 2 carry the car from z = 1 to z = 3 on the last piece.
        car.Move(0.5f);
        Assert.Equal(new Vec3(2f, 0f, 3f), car.transform.position);
        Assert.Single(car.path);
        Assert.Equal(Vec3.UnitZ, car.forwardDirection);
    }

    /// <summary>
    /// FollowPath keeps the caller's list itself, so Stop while driving empties that very list.
    /// After ReleasePath the car has let go of it, and both points survive.
    /// </summary>
    [Theory]
    [InlineData("never driven", false, false, 0)]
    [InlineData("let go of a list its owner took back", true, true, 2)]
    [InlineData("driving", true, false, 0)]
    public void Stop_empties_only_a_path_the_car_holds_and_otherwise_resets_only_the_distance(string why, bool followed, bool released, int pointsLeftInList)
    {
        using var runtime = new EngineRuntime(EngineOptions.ForTests());
        var car = NewCar(new Vec3(1f, 0f, 2f));
        car.forwardDirection = Vec3.UnitX;
        var list = new List<RoutePoint> { new(new Vec3(1f, 0f, 5f)), new(new Vec3(1f, 0f, 9f)) };
        if (followed)
            car.FollowPath(list);
        if (released)
            car.ReleasePath();

        car.Stop();

        Assert.False(car.isMoving, why);
        Assert.Equal(0f, car.distanceToDestination);
        Assert.Equal(new Vec3(1f, 0f, 2f), car.transform.position);
        Assert.Equal(Vec3.UnitX, car.forwardDirection);
        // A list that was never handed over must keep its 2 points, whatever the data row says.
        Assert.Equal(followed ? pointsLeftInList : 2, list.Count);
    }

    [Fact]
    public void AddPointToPath_on_an_idle_car_builds_a_whole_road_path_and_otherwise_appends()
    {
        using var t = L();
        var car = NewCar(new Vec3(1f, 0f, 0f));
        car.AddPointToPath(new Vec3(12f, 0f, 8f));
        Assert.True(car.isMoving);
        Assert.Contains(car.path, p => ReferenceEquals(p.crossroad1, t.Cross("b")));
        Assert.Equal(new Vec3(12f, 0f, 8f), car.path[^1].position);
        var before = car.distanceToDestination;
        // While the car has a path, the point is joined on in a straight line without looking for
        // a road: from (12, 8) to (12, 11) adds exactly 3.
        car.AddPointToPath(new Vec3(12f, 0f, 11f));
        Assert.Equal(before + 3f, car.distanceToDestination, 3);
    }

    [Fact]
    public void A_new_trip_starts_afresh_in_the_cars_own_list_and_leaves_a_followed_list_alone()
    {
        using var t = L();
        var car = NewCar(new Vec3(4f, 0f, -3f));
        Assert.True(car.GoToPoint(t.Cross("c")));
        var own = car.path;
        car.Move(0.25f);
        car.transform.position = new Vec3(11f, 0f, 5f); // beside b - c

        // the second trip reuses the list: nothing of the first trip is left in it
        Assert.True(car.GoToPoint(t.Cross("a")));
        Assert.Same(own, car.path);
        Assert.Equal(t.Cross("a").position, car.path[^1].position);
        Assert.DoesNotContain(car.path, p => ReferenceEquals(p.crossroad1, t.Cross("c")) || p.position == new Vec3(4f, 0f, 0f));

        var given = new List<RoutePoint> { new(new Vec3(1, 0, 0)), new(new Vec3(2, 0, 0)) };
        // Following a list replaces the car's own one for the time being. The next GoToPoint must
        // switch back to its own list, not clear or fill the caller's, so given keeps both points.
        car.FollowPath(given);
        Assert.True(car.GoToPoint(t.Cross("b")));
        Assert.Equal(2, given.Count);
        Assert.Same(own, car.path);

        // The trips above serve as warm-up. From here on, planning has to reuse the list and
        // working storage it already has.
        var before = AllocatedBytes.Start();
        for (var i = 0; i < 20; i++)
            car.GoToPoint(t.Cross(i % 2 == 0 ? "a" : "c"));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Driving_a_path_and_relaxing_ready_tables_allocate_nothing()
    {
        using var t = L();
        var car = NewCar(new Vec3(4f, 0f, -3f));
        Assert.True(car.GoToPoint(t.Cross("c")));
        // Each measured call runs once beforehand, so one-time set-up is not counted in the loop.
        car.Move(0.01f);
        t.routing.UpdateRoutes();
        Car.NearestRoad(new Vec3(3f, 0f, 3f));

        var before = AllocatedBytes.Start();
        for (var i = 0; i < 50; i++)
        {
            car.Move(0.05f);
            t.routing.UpdateRoutes();
            Car.NearestRoad(new Vec3(i, 0f, 3f));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the measurement: had the car arrived early, the remaining Move calls would have
        // tested nothing. The path is 19 long and about 2.5 s are driven, so the default speed
        // must stay below roughly 7.5.
        Assert.True(car.isMoving);
    }
}
