/*
 * Drives fire trucks through whole missions in a FireTown: they leave the station, stop near a
 * burning house, extinguish it and return to their parking. The tests light houses through
 * FiresManager.SetOnFire, then call StepUntil with a condition and a limit in game seconds, so a
 * stuck truck fails the test instead of hanging it. A watcher given to StepUntil runs after each
 * frame, before the condition, and records what shows only on the way. The last test needs no town
 * and calls Firefighter.ShiftAlongRoad on two bare crossroads.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Game;

namespace Emberwick.Game.Tests.Fires;

public sealed class FirefighterTests
{
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(5, 3, 6)]
    public void Every_fire_started_is_reached_and_put_out_and_the_trucks_come_back_to_their_places(int stationLevel, int trucks, int fires)
    {
        using var t = new FireTown(stationLevel);
        Assert.Equal(trucks, t.trucks.Count);
        var houses = t.houses;
        Assert.True(houses.Count >= fires, $"only {houses.Count} houses stand");
        // Spreads the fires from west to east: with 16 houses and 3 fires the indices are 0, 5 and
        // 10. They are distinct only because at least as many houses stand as there are fires.
        var lit = Enumerable.Range(0, fires).Select(i => houses[i * houses.Count / fires]).ToList();
        foreach (var house in lit)
            t.manager.SetOnFire(house.slot!);
        Assert.All(lit, h => Assert.True(h.isBurning));

        var reached = new HashSet<BurningHouseLogic>();
        var sprayed = new HashSet<Firefighter>();
        void Watch()
        {
            foreach (var truck in t.trucks)
            {
                // Targets count only while a truck extinguishes, so a house merely driven towards
                // is not taken as reached.
                if (truck.mode != Firefighter.Mode.Extinguish || truck.target is not { } target)
                    continue;
                reached.Add(target);
                sprayed.Add(truck);
                // the street runs 3 units south of the first row of houses, 5 of the second
                Assert.True(Vec3.Distance(truck.transform.position, target.transform.position) < 5.5f, "a truck sprays from the street beside its house");
            }
        }

        Assert.True(t.StepUntil(() => lit.All(h => !h.isBurning), 240f, Watch), "the fires were not all put out");
        // Equal sets mean that each lit house was sprayed and no other was; spreading has
        // probability 0 in this town.
        Assert.Equal(lit.ToHashSet(), reached);
        Assert.Equal(trucks, sprayed.Count);
        Assert.True(t.StepUntil(() => t.AllHome, 60f), "the trucks did not all come back");
        Assert.All(lit, h => Assert.Equal((0, 0), (h.firefightersAssigned, h.extinguishingCars)));
        Assert.All(t.trucks, x => Assert.Equal(x.maxFiresPerMission, x.waterLeft));
    }

    /// <summary>
    /// A range of 0 or below means no range, so the truck drives its path to the end; 7 and 10 make
    /// it stop on the way.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(7f)]
    [InlineData(10f)]
    public void A_truck_with_a_range_stops_as_soon_as_it_is_that_close_and_without_one_drives_to_the_end(float range)
    {
        using var t = new FireTown(1);
        var truck = Assert.Single(t.trucks);
        truck.range = range;
        truck.transform.position = new Vec3(36f, 0f, -3f); // resting far down the street
        var house = t.houses.OrderByDescending(h => Vec3.Distance(h.transform.position, truck.transform.position)).First();
        Assert.True(Vec3.Distance(house.transform.position, truck.transform.position) > 12f, "the house stands farther than any range tried");
        t.manager.SetOnFire(house.slot!);
        var car = truck.GetComponent<Car>()!;
        var endOfPath = Vec3.Zero;
        var closest = float.MaxValue;
        void Watch()
        {
            // Recording ends once the truck extinguishes, so endOfPath keeps the last path seen
            // while driving and closest covers only the approach.
            if (truck.mode == Firefighter.Mode.Extinguish)
                return;
            if (car.path.Count > 0)
                endOfPath = car.path[^1].position;
            closest = MathF.Min(closest, Vec3.Distance(truck.transform.position, house.transform.position));
        }

        Assert.True(t.StepUntil(() => truck.mode == Firefighter.Mode.Extinguish, 60f, Watch));

        var distance = Vec3.Distance(truck.transform.position, house.transform.position);
        if (range > 0f)
        {
            // The stop comes on the first frame within range, so the distance is slightly below
            // it: for range 7, between 6.5 and 7.
            Assert.InRange(distance, range - 0.5f, range);
            var toHouse = house.transform.position - truck.transform.position;
            toHouse.Y = 0f;
            Assert.True(Vec3.Distance(Vec3.Normalize(toHouse), car.forwardDirection) < 1e-3f, "the stopped truck faces the house");
            Assert.True(closest >= distance - 1e-3f, "it stopped the first time it was in range");
            var model = truck.GetComponent<CarVisual>()!.mainTransform!;
            Assert.True(Vec3.Distance(Vec3.Normalize(toHouse), model.forward) < 1e-3f, $"the truck's model faces {model.forward}");
        }
        else
        {
            Assert.True(Vec3.Distance(endOfPath, truck.transform.position) < 1e-3f, "the truck drove to the end of its path");
            Assert.True(distance < 5.5f);
        }
    }

    [Fact]
    public void A_truck_with_water_for_one_fire_goes_home_after_it_even_while_others_burn()
    {
        using var t = new FireTown(1);
        var truck = Assert.Single(t.trucks);
        truck.maxFiresPerMission = 1;
        var houses = t.houses;
        t.manager.SetOnFire(houses[0].slot!);
        t.manager.SetOnFire(houses[^1].slot!);
        Assert.True(t.StepUntil(() => truck.mode == Firefighter.Mode.Extinguish, 60f));
        var first = truck.target!;
        // This returns on the first frame after extinguishing ends, so the mode must be Return at
        // once, not GoToTheFire towards the other house.
        Assert.True(t.StepUntil(() => truck.mode != Firefighter.Mode.Extinguish, 60f));
        Assert.False(first.isBurning);
        Assert.Equal(Firefighter.Mode.Return, truck.mode);
        Assert.Single(houses, h => h.isBurning);
        Assert.True(t.StepUntil(() => t.AllHome, 60f));
        Assert.Equal(1, truck.waterLeft);
    }

    [Fact]
    public void A_priority_fire_doubles_the_water_for_that_mission_only()
    {
        using var t = new FireTown(1, """{ "timeToIncrease": [4, 4], "timeToExtinguish": [0.5, 0.5], "timeToSpread": [100, 100], "probabilityToSpread": 0, "immuneTime": 60 }""");
        var truck = Assert.Single(t.trucks);
        var houses = t.houses;
        // Five fires must exceed or equal the doubled supply for the later count to work: with 2
        // fires per mission, 4 are put out and one burns on.
        foreach (var h in houses.Take(5))
            t.manager.SetOnFire(h.slot!);
        Assert.True(t.StepUntil(() => truck.mode == Firefighter.Mode.GoToTheFire, 10f));
        // P has to be down while the click is handled: one step lets the input take it in, and the
        // key is released only after the click has had two steps.
        t.town.runtime.input.FeedKey(Key.P, true);
        t.town.Step();
        Services.Get<IEventBus>()!.Post(new OnClickEvent(houses[2].transform.position));
        t.town.Step(2);
        t.town.runtime.input.FeedKey(Key.P, false);
        Assert.NotNull(t.manager.priorityTarget);
        Assert.Equal(2 * truck.maxFiresPerMission, truck.waterLeft);
        Assert.Equal(Firefighter.Mode.GoToTheFire, truck.mode);

        Assert.True(t.StepUntil(() => truck.mode == Firefighter.Mode.Return, 240f));
        var putOut = houses.Take(5).Count(h => !h.isBurning);
        Assert.Equal(2 * truck.maxFiresPerMission, putOut);
        Assert.True(t.StepUntil(() => t.AllHome, 60f));
        Assert.Equal(truck.maxFiresPerMission, truck.waterLeft);
    }

    /// <summary>
    /// The callback gets the offset limits along the road from x = 0 to x = 10 and returns the
    /// offset to apply. At 5 the limits are -0.2 and 0.2, at 0.1 they are -0.1 and 0.2, and at 9.95
    /// they are -0.2 and 0.05.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(0.1f)]
    [InlineData(9.95f)]
    public void A_stop_between_crossroads_moves_at_most_0_2_and_never_past_either(float at)
    {
        using var w = new FireWorld();
        var a = new GameObject("a").AddComponent<Crossroad>();
        var b = new GameObject("b").AddComponent<Crossroad>();
        b.transform.position = new Vec3(10f, 0f, 0f);
        var p = new RoutePoint(new Vec3(at, 0f, 0f), a, b);
        float? low = null, high = null;
        var lowest = Firefighter.ShiftAlongRoad(p, (min, max) =>
        {
            (low, high) = (min, max);
            return min;
        }).X;
        Assert.Equal(MathF.Max(-at, -0.2f), low!.Value, 4);
        Assert.Equal(MathF.Min(10f - at, 0.2f), high!.Value, 4);
        Assert.Equal(at + MathF.Max(-at, -0.2f), lowest, 4);
        var highest = Firefighter.ShiftAlongRoad(p, (min, max) => max).X;
        Assert.InRange(highest, at, MathF.Min(10f, at + 0.2f) + 1e-4f);
        // A point on a crossroad itself has no road to slide along, so it stays put even when the
        // callback asks for the maximum.
        Assert.Equal(new Vec3(0f, 0f, 0f), Firefighter.ShiftAlongRoad(RoutePoint.At(a), (min, max) => max));
    }
}
