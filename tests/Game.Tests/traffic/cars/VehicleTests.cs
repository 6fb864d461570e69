using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Templating;
using Emberwick.Game.Tests.Core;
using Game;
using static Emberwick.Game.Tests.Traffic.TrafficTown;

namespace Emberwick.Game.Tests.Traffic;

public sealed class VehicleTests
{
    private const string Spawner = """
        "carSpawner": { "templates": ["Car.Town.Red", "Car.Town.Teal"], "spawnInterval": [0.5, 0.5], "maxCars": 2 }
        """;

    /// <summary>A spawner of one template that makes no car by itself: the test calls for each one.</summary>
    private const string OneTemplateSpawner = """
        "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [1000, 1000], "maxCars": 2 }
        """;

    private const string ParkingOfS = """
        "parkings": [ { "slot": "s", "position": [4, 3], "rotation": 180, "firstCar": -1.5, "spaceWidth": 1.0 } ]
        """;

    /// <summary>One straight street a - b - c, all built: a and c are the town's dead ends.</summary>
    private static IEnumerable<(string, float, float, bool, string[])> Street() => new[]
    {
        Node("a", 0, 0, true, "b"), Node("b", 10, 0, true, "c"), Node("c", 20, 0, true),
    };

    private static Parking ParkingOf(TrafficTown t) => ObjectTracker.GetAny<Parking>()!;

    [Theory]
    [InlineData("police_station", 1, 1, "Car.PatrolCar")]
    [InlineData("police_station", 5, 4, "Car.PatrolCar")]
    [InlineData("fire_station", 3, 2, "Car.FireTruck")]
    [InlineData("hospital", 6, 4, "Car.Ambulance")]
    public void A_loaded_parking_holds_the_cars_of_the_building_level_without_animation(string building, int level, int cars, string template)
    {
        using var t = new TrafficTown(Street(), new Vec2(4, 6), (building, level), Spawner + ",\n" + ParkingOfS);
        t.town.Step();
        var parking = ParkingOf(t);
        Assert.Equal(cars, parking.cars.Count);
        Assert.Equal(cars, parking.size);
        Assert.Equal(cars, parking.visual!.size);
        Assert.All(parking.cars, c => Assert.Equal(Vec3.One, c.transform.localScale));
        Assert.All(parking.cars, c => Assert.Equal(template, c.gameObject.name));
        Assert.Equal(template == "Car.FireTruck", parking.cars.All(c => c.GetComponent<PatrolCar>() is null));
        // each car on its own place, along the parking's X
        for (var i = 0; i < cars; i++)
            Assert.Equal(parking.PlacePosition(i), parking.cars[i].GetComponent<ServiceCar>()!.basePosition);
    }

    [Fact]
    public void An_upgrade_adds_cars_one_a_second_after_a_short_pause_and_they_grow_in()
    {
        using var t = new TrafficTown(Street(), new Vec2(4, 6), ("police_station", 1), Spawner + ",\n" + ParkingOfS);
        t.town.Step();
        var parking = ParkingOf(t);
        Assert.Single(parking.cars);

        t.Build("police_station", 5);
        Assert.Equal(4, parking.size);
        t.town.StepSeconds(0.1f);
        Assert.Single(parking.cars);
        t.town.StepSeconds(0.15f);
        Assert.Equal(2, parking.cars.Count);
        Assert.True(parking.cars[1].transform.localScale.X < 1f);
        t.town.StepSeconds(1f);
        Assert.Equal(3, parking.cars.Count);
        t.town.StepSeconds(1f);
        Assert.Equal(4, parking.cars.Count);
        t.town.StepSeconds(3f);
        Assert.Equal(4, parking.cars.Count);

        // a lower level never takes cars away
        t.Build("police_station", 3);
        t.town.StepSeconds(2f);
        Assert.Equal(4, parking.cars.Count);
    }

    /// <summary>A straight street of <paramref name="nodes"/> crossroads, all built: the first and the last are dead ends.</summary>
    private static IEnumerable<(string, float, float, bool, string[])> LongStreet(int nodes) =>
        Enumerable.Range(0, nodes).Select(i => Node("n" + i, i * 2f - 250f, 0f, true, i + 1 < nodes ? new[] { "n" + (i + 1) } : Array.Empty<string>()));

    [Theory]
    [InlineData(3)]
    [InlineData(65)]
    [InlineData(Car.MaxPathCrossroads + 1)]
    [InlineData(Car.MaxPathCrossroads + 40)]
    public void A_route_laid_in_a_regular_cars_list_never_grows_it(int nodes)
    {
        using var t = new TrafficTown(LongStreet(nodes), new Vec2(400, 400), null, OneTemplateSpawner);
        t.SettleRoutes();
        var entry = ObjectTracker.Get<Crossroad>().ToList().First(c => c.isDeadlock);
        var list = RouteLists.current.Take();

        var before = AllocatedBytes.Start();
        RegularCar.RandomRoute(entry, list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // along a street there is no choice: every crossroad to the other end, or as many as a route takes
        Assert.Equal(Math.Min(nodes, Car.MaxPathCrossroads + 1), list.Count);
        Assert.Equal(0, allocated);
        RouteLists.current.Return(list);
    }

    [Theory]
    [InlineData("police_station", 1)]
    [InlineData("fire_station", 3)]
    public void A_service_car_grows_in_with_its_own_tween_each_time_it_is_placed(string building, int level)
    {
        using var t = new TrafficTown(Street(), new Vec2(4, 6), (building, level), Spawner + ",\n" + ParkingOfS);
        t.town.Step();
        var parking = ParkingOf(t);
        var car = parking.cars[0].GetComponent<ServiceCar>()!;
        var place = car.basePosition;
        var scales = new float[3];
        var allocated = new long[3];
        for (var round = 0; round < 3; round++)
        {
            var before = AllocatedBytes.Start();
            car.Init(place, parking, immediately: false);
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            t.town.Step();
            scales[round] = car.transform.localScale.X;
            t.town.StepSeconds(car.spawnTime + 0.5f);
            Assert.Equal(1f, car.transform.localScale.X, 3);
        }
        // it grows in every time, from nothing; after the first the tween is the car's own again
        Assert.All(scales, s => Assert.InRange(s, 0f, 0.5f));
        Assert.Equal(new long[] { 0, 0 }, allocated[1..]);
    }

    [Fact]
    public void A_patrol_car_added_by_an_upgrade_leaves_within_a_second_and_comes_back_to_its_place()
    {
        using var t = new TrafficTown(Street(), new Vec2(4, 6), ("police_station", 1), Spawner + ",\n" + ParkingOfS);
        t.SettleRoutes();
        var parking = ParkingOf(t);
        t.Build("police_station", 3);
        t.town.StepSeconds(0.25f);
        var patrol = parking.cars[1].GetComponent<PatrolCar>()!;
        Assert.Equal(PatrolCar.Mode.Rest, patrol.mode);
        Assert.True(patrol.timer <= 1f);
        t.town.StepSeconds(1.1f);
        Assert.NotEqual(PatrolCar.Mode.Rest, patrol.mode);

        for (var i = 0; i < 60 * 60 && patrol.mode != PatrolCar.Mode.Rest; i++)
            t.town.Step();
        Assert.Equal(PatrolCar.Mode.Rest, patrol.mode);
        var place = parking.cars[1].GetComponent<ServiceCar>()!.basePosition;
        Assert.True(Vec3.Distance(place, patrol.transform.position) < 1e-3f);
        Assert.True(Vec3.Distance(parking.transform.forward, parking.cars[1].forwardDirection) < 1e-4f);
        t.town.Step(2);
        var model = parking.cars[1].GetComponent<CarVisual>()!.mainTransform!;
        Assert.True(Vec3.Distance(parking.transform.forward, model.forward) < 1e-3f, $"the parked model faces {model.forward}");
    }

    [Fact]
    public void The_spawner_keeps_at_most_the_maximum_and_every_car_drives_from_one_dead_end_to_the_other()
    {
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, Spawner);
        t.SettleRoutes();
        // by id: a car made again from one that left counts as the new car it is
        var seen = new HashSet<int>();
        var reachedTwo = false;
        for (var i = 0; i < 60 * 30; i++)
        {
            t.town.Step();
            var count = ObjectTracker.Count<RegularCar>();
            Assert.True(count <= 2);
            reachedTwo |= count == 2;
            foreach (var car in ObjectTracker.Get<RegularCar>())
            {
                if (!seen.Add(car.instanceId))
                    continue;
                var path = car.GetComponent<Car>()!.path;
                var ends = new[] { path[0].crossroad1!.name, path[^1].crossroad1!.name };
                Assert.Contains("RoadNode b", path.Select(p => p.crossroad1!.name));
                Assert.Equal(new[] { "RoadNode a", "RoadNode c" }, ends.OrderBy(n => n, StringComparer.Ordinal));
            }
        }
        Assert.True(reachedTwo);
        Assert.True(seen.Count > 2, "cars that reached their exit should have made room for new ones");
        Assert.Equal(seen.Count, ObjectTracker.GetAny<CarSpawner>()!.spawnedCount); // the count a measurement reads
    }

    [Fact]
    public void A_random_route_never_turns_straight_back_and_is_cut_after_two_hundred_crossroads()
    {
        // a dead end a hanging on a triangle b - c - d: routes may circle the triangle before coming back
        using (var t = new TrafficTown(new[]
        {
            Node("a", 0, 0, true, "b"), Node("b", 10, 0, true, "c", "d"), Node("c", 20, 0, true, "d"), Node("d", 15, 8, true),
        }))
        {
            t.SettleRoutes();
            for (var run = 0; run < 50; run++)
            {
                var route = RegularCar.RandomRoute(t.Cross("a"));
                Assert.True(route.Count <= Car.MaxPathCrossroads + 1);
                for (var i = 2; i < route.Count; i++)
                    Assert.NotSame(route[i - 2].crossroad1, route[i].crossroad1);
                if (route.Count <= Car.MaxPathCrossroads)
                    Assert.Same(t.Cross("a"), route[^1].crossroad1);
            }
        }
        // a closed ring has no dead end: the route runs until it is cut
        using var ring = new TrafficTown(new[] { Node("p", 0, 0, true, "q"), Node("q", 10, 0, true, "r"), Node("r", 5, 8, true, "p") });
        ring.SettleRoutes();
        Assert.Equal(Car.MaxPathCrossroads + 1, RegularCar.RandomRoute(ring.Cross("p")).Count);
    }

    [Fact]
    public void Without_a_dead_end_a_new_regular_car_is_logged_and_removed_at_once()
    {
        using var t = new TrafficTown(new[] { Node("p", 0, 0, true, "q"), Node("q", 10, 0, true, "r"), Node("r", 5, 8, true, "p") }, new Vec2(40, 40), null, Spawner);
        t.SettleRoutes();
        t.town.StepSeconds(1f);
        Assert.Contains(t.log.entries, e => e.level == LogLevel.Error && e.message == "No entries to the city!");
        t.town.Step(3);
        Assert.Equal(0, ObjectTracker.Count<RegularCar>());
    }

    [Fact]
    public void A_patrol_car_in_a_town_without_crossroads_says_so_and_keeps_resting()
    {
        // a level with cars must have road nodes: its one node is taken away, so the town is left without crossroads
        using var t = new TrafficTown(new[] { ("far", 150f, 150f, false, Array.Empty<string>()) }, new Vec2(4, 6), ("police_station", 1), Spawner + ",\n" + ParkingOfS);
        foreach (var crossroad in ObjectTracker.Get<Crossroad>().ToList())
            EngineObject.Destroy(crossroad.gameObject);
        t.town.Step(2);
        Assert.Equal(0, ObjectTracker.Count<Crossroad>());
        var patrol = Assert.Single(ParkingOf(t).cars).GetComponent<PatrolCar>()!;
        patrol.SetAlmostReady();

        t.town.StepSeconds(1.5f);

        Assert.Contains(t.log.entries, e => e.level == LogLevel.Error && e.message == "No roads in the city!");
        Assert.Equal(PatrolCar.Mode.Rest, patrol.mode);
        Assert.False(patrol.GetComponent<Car>()!.isMoving);
        var tries = t.log.entries.Count(e => e.message == "No roads in the city!");
        t.town.Step(10);
        Assert.Equal(tries + 10, t.log.entries.Count(e => e.message == "No roads in the city!")); // it tries again every frame
    }

    [Fact]
    public void A_car_model_turns_toward_its_travel_and_keeps_its_orientation_when_it_stops()
    {
        using var t = new TrafficTown(Street());
        t.SettleRoutes();
        var go = EngineObject.Instantiate(Templates.Get("Car.Town.Blue"), null, Vec3.Zero, Quat.Identity);
        go.GetComponent<RegularCar>()!.enabled = false; // no shrinking away at the end of the street
        var car = go.GetComponent<Car>()!;
        var model = go.GetComponent<CarVisual>()!.mainTransform!;
        Assert.True(Vec3.Distance(Vec3.UnitZ, model.forward) < 1e-3f);

        car.FollowPath(new List<RoutePoint> { RoutePoint.At(t.Cross("a")), RoutePoint.At(t.Cross("b")), RoutePoint.At(t.Cross("c")) });
        t.town.StepSeconds(1f);
        Assert.True(Vec3.Distance(Vec3.UnitX, model.forward) < 1e-3f, $"model faces {model.forward}");
        // driving on the right of the centre line, which runs along z = 0
        Assert.True(model.position.Z < -0.5f);

        car.Stop();
        t.town.StepSeconds(1f);
        Assert.True(Vec3.Distance(Vec3.UnitX, model.forward) < 1e-3f);
        Assert.True(MathF.Abs(model.position.Z) < 1e-3f, "a standing car sits on its own position");
    }

    [Theory]
    [InlineData("its direction set anew", false, 1f, 0f, 0f)]      // the model keeps facing +x
    [InlineData("placed facing -z", true, 0f, 0f, -1f)]           // the model faces the way the car was placed
    public void A_standing_car_keeps_its_models_orientation_unless_it_is_placed(string why, bool place, float x, float y, float z)
    {
        using var t = new TrafficTown(Street());
        t.SettleRoutes();
        var go = EngineObject.Instantiate(Templates.Get("Car.Town.Blue"), null, Vec3.Zero, Quat.Identity);
        go.GetComponent<RegularCar>()!.enabled = false;
        var car = go.GetComponent<Car>()!;
        var model = go.GetComponent<CarVisual>()!.mainTransform!;
        car.FollowPath(new List<RoutePoint> { RoutePoint.At(t.Cross("a")), RoutePoint.At(t.Cross("b")) });
        t.town.StepSeconds(1f);
        car.Stop();
        t.town.Step(2);
        Assert.True(Vec3.Distance(Vec3.UnitX, model.forward) < 1e-3f);

        if (place)
        {
            go.transform.forward = -Vec3.UnitZ;
            go.GetComponent<CarVisual>()!.FaceAsPlaced();
        }
        else
            car.forwardDirection = -Vec3.UnitZ;
        t.town.StepSeconds(0.5f);

        Assert.True(Vec3.Distance(new Vec3(x, y, z), model.forward) < 1e-3f, $"{why}: the model faces {model.forward}");
    }

    /// <summary>What moves a standing car after it settled: nothing, its own object moved or shrunk, or a new direction, which a standing car does not turn to.</summary>
    public static TheoryData<string, Action<GameObject, Car>, Vec3, Vec3> StandingCarNudges() => new()
    {
        { "nothing", (_, _) => { }, new Vec3(4f, 0f, 0f), Vec3.UnitX },
        { "moved", (go, _) => go.transform.position = new Vec3(7f, 0f, 3f), new Vec3(7f, 0f, 3f), Vec3.UnitX },
        { "given a new direction", (_, car) => car.forwardDirection = -Vec3.UnitZ, new Vec3(4f, 0f, 0f), Vec3.UnitX },
        { "shrunk", (go, _) => go.transform.localScale = new Vec3(0.5f), new Vec3(4f, 0f, 0f), Vec3.UnitX },
    };

    [Theory]
    [MemberData(nameof(StandingCarNudges))]
    public void A_standing_car_leaves_its_model_alone_until_something_moves_it(string what, Action<GameObject, Car> nudge, Vec3 at, Vec3 facing)
    {
        using var t = new TrafficTown(Street());
        t.SettleRoutes();
        var go = EngineObject.Instantiate(Templates.Get("Car.Town.Blue"), null, Vec3.Zero, Quat.Identity);
        go.GetComponent<RegularCar>()!.enabled = false;
        var car = go.GetComponent<Car>()!;
        var model = go.GetComponent<CarVisual>()!.mainTransform!;
        car.FollowPath(new List<RoutePoint> { RoutePoint.At(t.Cross("a")), new RoutePoint(new Vec3(4f, 0f, 0f)) });
        t.town.StepSeconds(3f); // there, and back in the middle of the road
        Assert.False(car.isMoving);
        var settled = model.version;
        t.town.Step(10);
        Assert.True(settled == model.version, $"the standing model was placed again: version {settled} -> {model.version}");

        nudge(go, car);
        t.town.Step();

        var surface = at + new Vec3(0f, RoadLook.Surface, 0f);
        Assert.True(Vec3.Distance(surface, model.position) < 1e-4f, $"{what}: model at {model.position}, not {surface}");
        Assert.True(Vec3.Distance(facing, model.forward) < 1e-3f, $"{what}: model faces {model.forward}, not {facing}");
        var after = model.version;
        t.town.Step(10);
        Assert.Equal(after, model.version);
    }

    /// <summary>What the game can see of a regular car just made and a second into its trip, apart from its route.</summary>
    private static string Describe(RegularCar regular, TrafficTown t)
    {
        var car = regular.GetComponent<Car>()!;
        var model = regular.GetComponent<CarVisual>()!.mainTransform!;
        var go = regular.gameObject;
        var made = $"{go.name} alive {regular.isAlive} leaving {regular.willBeDestroyed} scale {go.transform.localScale} moving {car.isMoving} speed {car.speed} "
            + $"at start {Vec3.Distance(go.transform.position, car.path[0].position) < 1e-4f} model {model.localPosition} {model.localScale} "
            + $"components {go.components.Count} tracked {ObjectTracker.Get<RegularCar>().ToList().Count(c => ReferenceEquals(c, regular))}";
        t.town.StepSeconds(1f);
        var lane = Vec3.Distance(model.position, go.transform.position + new Vec3(0f, RoadLook.Surface, 0f));
        return made + $"; a second later scale {go.transform.localScale} lane {lane:F3} facing the way {Vec3.Dot(model.forward, car.forwardDirection) > 0.999f}";
    }

    [Fact]
    public void A_car_made_from_one_that_left_is_the_same_to_the_game_as_a_car_built_anew()
    {
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, OneTemplateSpawner);
        t.SettleRoutes();
        // the same recipe in a template that builds every car anew
        var (name, model) = CarTemplates.regularCars[0];
        var anew = new Template(name, root => CarTemplates.BuildRegular(root, model));
        var builtCar = EngineObject.Instantiate(anew, ObjectTracker.GetAny<CarSpawner>()!.CarsContainer).GetComponent<RegularCar>()!;
        builtCar.Init();
        var built = Describe(builtCar, t);
        EngineObject.DestroyImmediate(builtCar.gameObject);

        var cars = ObjectTracker.GetAny<CarSpawner>()!;
        var first = cars.Spawn()!;
        Assert.Equal(built, Describe(first, t));
        var frames = 0;
        while (first.isAlive && frames++ < 60 * 30)
            t.town.Step();
        Assert.False(first.isAlive);
        t.town.Step(2);

        // the spares made at the start come first, then the car that left
        RegularCar next;
        var spawned = 0;
        do
            next = cars.Spawn()!;
        while (!ReferenceEquals(next, first) && ++spawned < 10);
        Assert.Same(first, next);
        Assert.Equal(built, Describe(next, t));
    }

    [Fact]
    public void With_the_maximum_alive_the_next_car_spawns_on_the_first_frame_after_one_is_gone()
    {
        var spawner = Spawner.Replace("\"maxCars\": 2", "\"maxCars\": 1");
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, spawner);
        t.SettleRoutes();
        t.town.StepSeconds(0.6f);
        var first = Assert.Single(ObjectTracker.Get<RegularCar>().ToList());

        var frames = 0;
        while (ObjectTracker.Count<RegularCar>() > 0 && frames++ < 60 * 20)
            t.town.Step();
        Assert.False(first.isAlive);
        t.town.Step();
        var next = Assert.Single(ObjectTracker.Get<RegularCar>().ToList());
        Assert.NotSame(first, next);
    }

    [Fact]
    public void A_new_car_lays_its_route_in_the_list_of_a_car_that_left_with_nothing_of_the_old_route_in_it()
    {
        var spawner = Spawner.Replace("\"maxCars\": 2", "\"maxCars\": 1");
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, spawner);
        t.SettleRoutes();
        t.town.StepSeconds(0.6f);
        var first = Assert.Single(ObjectTracker.Get<RegularCar>().ToList());
        var list = first.GetComponent<Car>()!.path;

        var frames = 0;
        while (first.isAlive && frames++ < 60 * 20)
            t.town.Step();
        Assert.False(first.isAlive);
        Assert.Empty(list);
        Assert.Empty(first.GetComponent<Car>()?.path ?? Array.Empty<RoutePoint>());

        t.town.Step();
        var next = Assert.Single(ObjectTracker.Get<RegularCar>().ToList());
        var path = next.GetComponent<Car>()!.path;
        Assert.Same(list, path);
        // a whole fresh route: from one dead end over b to the other, every step to a neighbour
        var names = path.Select(p => p.crossroad1!.name).ToList();
        Assert.Equal(new[] { "RoadNode a", "RoadNode b", "RoadNode c" }, names.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal(3, names.Count);
        Assert.Equal("RoadNode b", names[1]);
    }

    /// <summary>The car's scale each frame from now until it is gone (or the frames run out), with how it ended.</summary>
    private static List<string> LifeOfScale(RegularCar car, TrafficTown t, int frames)
    {
        var trace = new List<string>();
        for (var i = 0; i < frames && car.isAlive; i++)
        {
            t.town.Step();
            if (car.isAlive)
                trace.Add($"{car.transform.localScale.X:F5} {car.willBeDestroyed}");
        }
        trace.Add(car.isAlive ? "still driving" : "gone");
        return trace;
    }

    [Fact]
    public void A_car_made_again_grows_in_shrinks_and_goes_as_the_first_did_and_its_start_allocates_nothing()
    {
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, OneTemplateSpawner);
        t.SettleRoutes();
        var cars = ObjectTracker.GetAny<CarSpawner>()!;
        // a route is a - b - c or its reverse: the same length either way, so every life runs the same frames
        var first = cars.Spawn()!;
        var firstLife = LifeOfScale(first, t, 60 * 30);
        Assert.Equal("gone", firstLife[^1]);
        t.town.Step(2);

        // the spares made at the start come first: each is sent back at once, so that no more cars are about than
        // before. The bytes are those of the car's start on its route, grow-in included.
        long SpawnAgain()
        {
            for (var i = 0; i < 10; i++)
            {
                var car = EngineObject.Instantiate(cars.regularCarTemplates[0], cars.CarsContainer).GetComponent<RegularCar>()!;
                var before = AllocatedBytes.Start();
                car.Init();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (ReferenceEquals(car, first))
                    return allocated;
                EngineObject.DestroyImmediate(car.gameObject);
            }
            return -1;
        }

        Assert.NotEqual(-1, SpawnAgain());
        Assert.Equal(firstLife, LifeOfScale(first, t, 60 * 30));
        t.town.Step(2);

        // a third life, with the tweens of the second
        Assert.Equal(0, SpawnAgain());
        Assert.Equal(firstLife, LifeOfScale(first, t, 60 * 30));
    }

    [Fact]
    public void A_spare_made_at_the_start_makes_its_first_trip_without_allocating()
    {
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, OneTemplateSpawner);
        t.SettleRoutes();
        var cars = ObjectTracker.GetAny<CarSpawner>()!;
        // the first car of the town sizes what all cars share; it is sent back, behind the spares not yet used
        var warm = cars.Spawn()!;
        EngineObject.DestroyImmediate(warm.gameObject);

        var before = AllocatedBytes.Start();
        var spare = cars.Spawn()!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotSame(warm, spare);
        Assert.Equal(0, allocated);
        // and it is a whole car: it grows in, drives its route and goes
        var life = LifeOfScale(spare, t, 60 * 30);
        Assert.Equal("1.00000 False", life[70]);
        Assert.Equal("gone", life[^1]);
    }

    /// <summary>Two templates, each with its spares (a share of one car and two over it): spawned one after another, every spare is used before any car is built.</summary>
    private const string TwoTemplateSpawner = """
        "carSpawner": { "templates": ["Car.Town.Red", "Car.Town.Teal"], "spawnInterval": [1000, 1000], "maxCars": 2 }
        """;

    [Fact]
    public void Cars_are_made_from_the_spares_of_any_template_while_one_is_ready_whatever_is_drawn()
    {
        using var t = new TrafficTown(Street(), new Vec2(40, 40), null, TwoTemplateSpawner);
        t.SettleRoutes();
        var cars = ObjectTracker.GetAny<CarSpawner>()!;
        const int spares = 2 * (1 + CarSpawner.SpareCarsOverShare);
        var names = new string[spares];
        var made = new RegularCar[spares];
        long allocated = 0;
        // the first round of a new town sizes what all its cars share (the lists of what starts and what tweens);
        // the cars are sent back, ready again two frames on, and the second round is counted
        for (var round = 0; round < 2; round++)
        {
            var before = AllocatedBytes.Start();
            for (var i = 0; i < spares; i++)
                made[i] = cars.Spawn()!;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < spares; i++)
                names[i] = made[i].gameObject.name;
            // however the draws fell, each template gave all its spares, and none was built
            Assert.Equal(spares / 2, names.Count(n => n == "Car.Town.Red"));
            Assert.Equal(spares / 2, names.Count(n => n == "Car.Town.Teal"));
            foreach (var car in made)
                EngineObject.DestroyImmediate(car.gameObject);
            t.town.Step(2);
        }
        Assert.Equal(0, allocated);
    }
}
