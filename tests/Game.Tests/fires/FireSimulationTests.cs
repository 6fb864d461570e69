/*
 * Runs the fire rules in a small FireWorld and checks how fires break out, grow, spread, are put
 * out and leave a house immune, and which fire the trucks should take next. BurningHouseLogic
 * holds the state of one house, the burning logic of a grid lists the houses it has lit, and the
 * manager keeps one entry in fires per burning grid. Starting a house directly bypasses its grid's
 * list, so tests that need the grid or the manager to know about a fire use SetOnFire. Trucks at
 * work are mostly imitated by setting a house's counters.
 */
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Mathematics;
using Game;

namespace Emberwick.Game.Tests.Fires;

public sealed class FireSimulationTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void New_fires_break_out_only_in_a_level_with_fire_trucks(bool withTruck, int burningGrids)
    {
        // A probability of 1 takes chance out of the test, so the missing truck is the only reason
        // for no fire in the first row.
        using var w = new FireWorld(new[] { 1f }, 0.5f);
        var grid = w.Grid(new Int2(2, 2), Vec3.Zero);
        if (withTruck)
            w.IdleTruck();
        w.StepSeconds(3f);
        Assert.Equal(burningGrids, w.manager.fires.Count);
        Assert.Equal(burningGrids == 1, FireWorld.Burning(grid)!.IsBurning());
    }

    /// <summary>
    /// The cap is the shorter of the list and the number of grids: five entries still give three
    /// fires, because there are only three grids.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void The_probability_list_caps_how_many_grids_burn_at_once(int listLength, int expected)
    {
        using var w = new FireWorld(Enumerable.Repeat(1f, listLength).ToArray(), 0.2f);
        var grids = new[] { w.Grid(new Int2(1, 1), Vec3.Zero), w.Grid(new Int2(1, 1), new Vec3(20f, 0f, 0f)), w.Grid(new Int2(1, 1), new Vec3(40f, 0f, 0f)) };
        w.IdleTruck();
        w.StepSeconds(4f);
        Assert.Equal(expected, w.manager.fires.Count);
        Assert.Equal(expected, grids.Count(g => FireWorld.Burning(g)!.IsBurning()));
    }

    [Fact]
    public void A_check_that_picks_an_immune_house_starts_nothing()
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(1, 1), Vec3.Zero);
        var house = FireWorld.House(grid, 0, 0);
        // Starting and stopping a fire is the short way to make a house immune. It is the grid's
        // only house, so the grid's pick has to land on it.
        house.StartBurning();
        house.StopBurning();
        Assert.False(house.canBurn);
        Assert.False(FireWorld.Burning(grid)!.StartBurning());
        Assert.False(house.isBurning);

        // Just longer than the immunity, which lasts about 10 s.
        w.StepSeconds(10.2f);
        Assert.True(house.canBurn);
        Assert.True(FireWorld.Burning(grid)!.StartBurning());
        Assert.Equal(1, house.fireLevel);
    }

    /// <summary>
    /// A house starts at level 1 and the rows fit one more level per second. The times lie halfway
    /// between two changes, so frame rounding cannot tip the result, and 30 s shows that level 3 is
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 3)]
    [InlineData(30f, 3)]
    public void A_fire_grows_a_level_per_interval_up_to_the_top_level(float seconds, int level)
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(1, 1), Vec3.Zero);
        var house = FireWorld.House(grid, 0, 0);
        house.StartBurning();
        w.StepSeconds(seconds);
        Assert.Equal(level, house.fireLevel);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Spraying_lowers_the_level_at_one_rate_whatever_the_number_of_trucks(int trucks)
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(1, 1), Vec3.Zero);
        var house = FireWorld.House(grid, 0, 0);
        house.StartBurning();
        w.StepSeconds(2.5f);
        Assert.Equal(3, house.fireLevel);

        // The first truck starts the spraying; the others join half a second later, in the middle
        // of an interval.
        house.extinguishingCars += 1;
        w.StepSeconds(0.5f);
        var timer = house.timer;
        for (var i = 1; i < trucks; i++)
            house.extinguishingCars += 1;
        // More trucks must not restart or shorten the interval that is already running.
        Assert.Equal(timer, house.timer);
        // After 1.1 s of spraying one level is gone. The 2 s that follow make it 3.1 s, enough for
        // all three levels.
        w.StepSeconds(0.6f);
        Assert.Equal(2, house.fireLevel);
        w.StepSeconds(2f);
        Assert.Equal(0, house.fireLevel);
        Assert.False(house.canBurn);
        // The fire went out shortly before this point, so a little of the 10 s of immunity has
        // already run off.
        Assert.InRange(house.immuneTimer, 9f, 10f);
    }

    [Fact]
    public void A_fire_spreads_to_every_neighbour_only_once_it_has_reached_level_2()
    {
        using var w = new FireWorld();
        // Equal lower and upper bounds leave no random spread in the timings, so the ticks can be
        // worked out exactly.
        var grid = w.Grid(new Int2(3, 1), Vec3.Zero, FireWorld.Certain with { timeToIncrease = new(1.5f, 1.5f), timeToSpread = new(1f, 1f) });
        var burning = FireWorld.Burning(grid)!;
        var middle = FireWorld.House(grid, 1, 0);
        burning.SetOnFire(middle);

        // the spread tick at 1 s finds the house still at level 1
        w.StepSeconds(1.2f);
        Assert.False(FireWorld.House(grid, 0, 0).isBurning);
        Assert.False(FireWorld.House(grid, 2, 0).isBurning);

        // level 2 at 1.5 s, the next tick at 2 s lights both neighbours
        w.StepSeconds(1f);
        Assert.Equal(2, middle.fireLevel);
        Assert.True(FireWorld.House(grid, 0, 0).isBurning);
        Assert.True(FireWorld.House(grid, 2, 0).isBurning);
        Assert.Equal(3, burning.burningHouses.Count);
    }

    [Theory]
    [InlineData("sprayed")]
    [InlineData("immune")]
    [InlineData("burning")]
    public void No_neighbour_is_lit_by_a_sprayed_house_nor_when_it_is_immune_or_already_burning(string situation)
    {
        using var w = new FireWorld();
        // Extinguishing takes 100 s here, so the sprayed source stays at level 2 and only the
        // spraying itself can stop the spread.
        var grid = w.Grid(new Int2(2, 1), Vec3.Zero, FireWorld.Certain with { timeToIncrease = new(0.5f, 0.5f), timeToExtinguish = new(100f, 100f) });
        var burning = FireWorld.Burning(grid)!;
        var source = FireWorld.House(grid, 0, 0);
        var neighbour = FireWorld.House(grid, 1, 0);
        burning.SetOnFire(source);
        w.StepSeconds(0.6f);
        Assert.Equal(2, source.fireLevel);
        switch (situation)
        {
            case "sprayed":
                source.extinguishingCars = 1;
                break;
            case "immune":
                neighbour.StartBurning();
                neighbour.StopBurning();
                break;
            case "burning":
                // Started directly, not through the grid, so the neighbour burns without being in
                // the grid's list.
                neighbour.StartBurning();
                break;
        }
        var levelBefore = neighbour.fireLevel;
        w.StepSeconds(0.6f);
        Assert.Equal(situation == "burning", neighbour.isBurning);
        // Holds in all three cases: the list still has only the source, which shows that the
        // spread lit nobody.
        Assert.Single(burning.burningHouses);
        Assert.True(neighbour.fireLevel >= levelBefore);
    }

    [Fact]
    public void The_next_fire_has_the_fewest_trucks_then_the_highest_level_then_is_the_nearest()
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(4, 1), Vec3.Zero, FireWorld.Certain with { timeToIncrease = new(100f, 100f), timeToSpread = new(100f, 100f) });
        var houses = Enumerable.Range(0, 4).Select(x => FireWorld.House(grid, x, 0)).ToArray();
        foreach (var h in houses)
            w.manager.SetOnFire(h.slot!);
        var far = new Vec3(100f, 0f, 0f);
        // all at level 1 and unserved: the nearest to the far point is the last house
        Assert.Same(houses[3], w.manager.NextFireToExtinguish(far));
        Assert.Same(houses[0], w.manager.NextFireToExtinguish(new Vec3(-100f, 0f, 0f)));

        // A single assigned truck outweighs distance: house 3 is still the nearest, but an
        // unserved house now goes first.
        houses[3].firefightersAssigned = 1;
        Assert.Same(houses[2], w.manager.NextFireToExtinguish(far));

        houses[1].StartBurning();
        // Reflection sets the level of this one house without stepping time, which would age the
        // others as well.
        typeof(BurningHouseLogic).GetProperty(nameof(BurningHouseLogic.fireLevel))!.SetValue(houses[1], 3);
        // House 2 is nearer and also has no truck, so the higher level must have decided. House 3
        // still loses on its truck count.
        Assert.Same(houses[1], w.manager.NextFireToExtinguish(far));
    }

    /// <summary>
    /// Without a priority the limit is two, so one assigned truck leaves room and two do not. With
    /// a priority it is four: three leaves room, four does not.
    /// </summary>
    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 4, false)]
    [InlineData(false, 2, false)]
    [InlineData(false, 1, true)]
    public void A_house_takes_two_trucks_or_four_while_a_priority_is_set(bool priority, int assigned, bool chosen)
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(1, 1), Vec3.Zero);
        var house = FireWorld.House(grid, 0, 0);
        w.manager.SetOnFire(house.slot!);
        house.firefightersAssigned = assigned;
        if (priority)
        {
            // The key is fed and a frame stepped before the click is posted, so that P already
            // counts as held when the click is handled.
            w.runtime.input.FeedKey(Key.P, true);
            w.Step();
            // An offset of 1.5 lies within the reach of 2 that the next test pins down.
            w.bus.Post(new OnClickEvent(house.transform.position + new Vec3(1.5f, 0f, 0f)));
            w.Step(2);
            Assert.NotNull(w.manager.priorityTarget);
        }
        Assert.Equal(chosen ? house : null, w.manager.NextFireToExtinguish(Vec3.Zero));
    }

    /// <summary>
    /// The reach is exclusive: 1.9 sets the priority, exactly 2 does not. The last row is well
    /// within reach but lacks the key.
    /// </summary>
    [Theory]
    [InlineData(true, 1.9f, true)]
    [InlineData(true, 2f, false)]
    [InlineData(false, 0.5f, false)]
    public void A_click_with_P_held_near_a_burning_house_sets_the_priority_a_frame_later(bool holdP, float distance, bool set)
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(1, 1), Vec3.Zero);
        var house = FireWorld.House(grid, 0, 0);
        w.manager.SetOnFire(house.slot!);
        var posted = 0;
        using var _ = new Unsubscriber(w.bus.Subscribe<OnNewPriorityFire>(e => posted++));
        if (holdP)
            w.runtime.input.FeedKey(Key.P, true);
        w.Step();
        w.bus.Post(new OnClickEvent(house.transform.position + new Vec3(0f, 0f, distance)));
        // Posting the click changes nothing yet; the target appears only after the frames below,
        // and its event is posted once.
        Assert.Null(w.manager.priorityTarget);
        w.Step(2);
        Assert.Equal(set, w.manager.priorityTarget is not null);
        Assert.Equal(set ? 1 : 0, posted);
    }

    [Fact]
    public void A_click_with_F_held_lights_the_house_under_it_and_stopping_all_fires_makes_them_immune()
    {
        using var w = new FireWorld();
        var grid = w.Grid(new Int2(2, 1), Vec3.Zero);
        var house = FireWorld.House(grid, 1, 0);
        w.runtime.input.FeedKey(Key.F, true);
        w.Step();
        // The point is slightly off the house's position, so the click must be matched to the
        // house's area. Unlike the priority click, it takes effect without a frame being stepped.
        w.bus.Post(new OnClickEvent(house.transform.position + new Vec3(0.3f, 0f, 0.2f)));
        Assert.True(house.isBurning);
        Assert.False(FireWorld.House(grid, 0, 0).isBurning);
        Assert.Single(w.manager.fires);

        w.manager.StopAllFires();
        Assert.False(house.isBurning);
        Assert.False(house.canBurn);
        Assert.Empty(w.manager.fires);
        // Stopping all fires also leaves the manager's own timer at 300.
        Assert.Equal(300f, w.manager.timer);
    }

    /// <summary>
    /// This call ignores immunity, unlike a fire started through a grid. All six houses burn, yet
    /// fires holds two entries because it counts grids.
    /// </summary>
    [Fact]
    public void The_whole_city_on_fire_lights_every_house_immune_ones_too()
    {
        using var w = new FireWorld();
        var a = w.Grid(new Int2(2, 2), Vec3.Zero);
        var b = w.Grid(new Int2(1, 2), new Vec3(20f, 0f, 0f));
        var immune = FireWorld.House(a, 1, 1);
        immune.StartBurning();
        immune.StopBurning();
        w.manager.SetTheWholeCityOnFire();
        Assert.Equal(2, w.manager.fires.Count);
        Assert.All(a.cells.Concat(b.cells), c => Assert.True(c.slot.GetComponent<BurningHouseLogic>()!.isBurning));
    }

    /// <summary>
    /// Lets a subscription end with a using declaration. Such variables are disposed in reverse
    /// order, so it is released before the world it belongs to.
    /// </summary>
    private sealed class Unsubscriber(ISubscription subscription) : IDisposable
    {
        public void Dispose() => subscription.Unsubscribe();
    }
}
