/*
 * Checks which fixed time steps the setter accepts, and that a refused one leaves the state
 * unchanged.
 */
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Tests.Timing;

public sealed class TimeStateTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_fixed_step_that_is_not_a_positive_finite_time_is_refused_and_the_old_one_kept(float step)
    {
        // Starts from a valid 0.025, so the last assertion can tell a kept value from one
        // overwritten before the throw.
        var time = new TimeState { fixedDeltaTime = 0.025f };
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => time.fixedDeltaTime = step);
        Assert.Equal("value", e.ParamName);
        Assert.Equal(0.025f, time.fixedDeltaTime);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1e-4f)]
    [InlineData(2f)]
    public void A_positive_fixed_step_is_kept(float step)
    {
        var time = new TimeState { fixedDeltaTime = step };
        Assert.Equal(step, time.fixedDeltaTime);
    }
}
