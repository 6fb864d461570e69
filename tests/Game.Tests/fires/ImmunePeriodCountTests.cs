using Emberwick.Engine.Mathematics;

namespace Emberwick.Game.Tests.Fires;

/// <summary>
/// A house's immune timer counts down by each frame's time while the house is immune after a fire, and stops once
/// the house can burn again, so idle houses do no work; a new fire put out starts the count again.
/// </summary>
public sealed class ImmunePeriodCountTests
{
    [Theory]
    // frames after the fire went out (immune for 10 s) -> still immune
    [InlineData(1, true)]
    [InlineData(60, true)]
    [InlineData(599, true)]
    [InlineData(601, false)]
    [InlineData(2000, false)]
    public void The_timer_counts_down_by_the_frame_time_only_while_immune(int frames, bool immune)
    {
        using var w = new FireWorld();
        var house = FireWorld.House(w.Grid(new Int2(1, 1), Vec3.Zero), 0, 0);
        house.StartBurning();
        house.StopBurning();

        w.Step(frames);

        Assert.Equal(!immune, house.canBurn);
        if (immune)
            Assert.Equal(10f - frames * FireWorld.Frame, house.immuneTimer, 3);
        else
            Assert.InRange(house.immuneTimer, 0.001f - FireWorld.Frame, 0.001f);
    }

    [Fact]
    public void Once_burnable_more_frames_leave_the_timer_where_it_is_until_the_next_fire()
    {
        using var w = new FireWorld();
        var house = FireWorld.House(w.Grid(new Int2(1, 1), Vec3.Zero), 0, 0);
        house.StartBurning();
        house.StopBurning();
        w.StepSeconds(10.5f);
        var rested = house.immuneTimer;

        w.StepSeconds(30f);
        Assert.Equal(rested, house.immuneTimer);
        Assert.True(house.canBurn);

        house.StartBurning();
        house.StopBurning();
        Assert.Equal(10f, house.immuneTimer);
        w.Step(30);
        Assert.Equal(10f - 30 * FireWorld.Frame, house.immuneTimer, 3);
    }
}
