/*
 * Checks the easing curves and the life of a tween: its delay, progress, completion, killing and
 * the loss of its target. Objects and tweens are made through constructors and static calls that
 * take no runtime, so the runtime held in the field has to exist before them. Time moves when a
 * test steps that runtime, directly or through a headless host, so each expected value follows
 * from the sum of the steps.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Hosting;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Tweening;

namespace Emberwick.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no tween or time scale
    /// carries over from one case to the next.
    /// </summary>
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void Easings_have_their_standard_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_easings_overshoot()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void A_move_with_delay_reaches_its_end_and_calls_completion_once()
    {
        var t = new GameObject("mover").transform;
        var done = 0;
        Tweens.Move(t, new Vec3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => done++);

        new HeadlessHost(m_rt, 0.25f).RunFrames(2); // still in the delay
        Assert.Equal(Vec3.Zero, t.position);
        new HeadlessHost(m_rt, 0.25f).RunFrames(2); // half way
        Assert.Equal(5f, t.position.X, 3);
        // The total is now 2 s, two frames past the end at 0.5 + 1 = 1.5 s, so a completion that
        // repeated would show in the count.
        new HeadlessHost(m_rt, 0.25f).RunFrames(4);
        Assert.Equal(new Vec3(10, 0, 0), t.position);
        Assert.Equal(1, done);
        Assert.Equal(0, m_rt.tweens.count);
    }

    [Fact]
    public void Kill_by_target_stops_its_tweens_optionally_completing_them()
    {
        var t = new GameObject("t").transform;
        var value = 0f;
        var completed = false;
        Tweens.Scale(t, 2f, 1f);
        Tweens.Float(t, 0f, 1f, 1f, v => value = v).OnComplete(() => completed = true);
        m_rt.Step(0.1f);

        // Completing on kill takes both tweens to their end values and runs the callback after
        // just 0.1 s of 1 s; the result counts the tweens stopped.
        Assert.Equal(2, Tweens.Kill(t, complete: true));
        Assert.True(completed);
        Assert.Equal(1f, value);
        Assert.Equal(new Vec3(2), t.localScale);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Tweens_of_destroyed_objects_stop_and_unscaled_tweens_ignore_the_time_scale()
    {
        var t = new GameObject("t").transform;
        Tweens.LocalMove(t, Vec3.One, 1f);
        EngineObject.DestroyImmediate(t.gameObject);
        m_rt.Step(0.1f);
        Assert.Equal(0, m_rt.tweens.count);

        m_rt.time.timeScale = 0f;
        var v = 0f;
        // Without a target no object's life bounds this tween. 0.1 s of 0.2 s gives 0.5, where
        // scaled time would leave it at 0.
        Tweens.Float(null, 0f, 1f, 0.2f, x => v = x).SetUnscaled().SetEase(Ease.Linear);
        m_rt.Step(0.1f);
        Assert.Equal(0.5f, v, 3);
    }

    [Fact]
    public void A_delayed_move_starts_from_where_the_transform_is_when_it_begins_and_a_colour_tween_blends_linearly()
    {
        var t = new GameObject("mover").transform;
        Tweens.Move(t, new Vec3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        var colour = new Color(0f, 0f, 0f);
        Tweens.Color(t, new Color(0f, 0f, 0f, 1f), new Color(1f, 0.5f, 0f, 1f), 1f, c => colour = c).SetEase(Ease.Linear);
        m_rt.Step(0.25f);
        Assert.Equal(0.125f, colour.g, 3);
        t.position = new Vec3(6, 0, 0); // moved during the delay
        m_rt.Step(0.25f);
        m_rt.Step(0.25f);
        m_rt.Step(0.25f);
        // Half of the move has run since the delay ended: 6 + (10 - 6) * 0.5 = 8. A start taken at
        // creation would give 5.
        Assert.Equal(8f, t.position.X, 3);
        Assert.Equal(1f, colour.r, 3);
    }
}
