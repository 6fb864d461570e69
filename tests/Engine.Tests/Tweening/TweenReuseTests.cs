using Emberwick.Engine.Core;
using Emberwick.Engine.Tweening;

namespace Emberwick.Engine.Tests.Tweening;

/// <summary>
/// An owner that keeps its finished tween and hands it back for the next scale or delayed call gets a tween that
/// behaves exactly as a new one (easing, duration, delay, completion) and allocates nothing; a tween still running or
/// still in the runner's list is never taken.
/// </summary>
public sealed class TweenReuseTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>Frame by frame scale and completion count of a scale tween, run to its end and a frame after.</summary>
    private List<string> Trace(Transform t, Func<Tween> start, int frames)
    {
        var trace = new List<string>();
        var done = 0;
        t.localScale = Vec3.Zero;
        start().OnComplete(() => done++);
        for (var i = 0; i < frames; i++)
        {
            m_rt.Step(Frame);
            trace.Add($"{t.localScale.X:F5} {done}");
        }
        return trace;
    }

    // no ease: the tween keeps its defaults (easing, no delay, scaled time), which a reused one must have again
    public static TheoryData<Ease?, float, float, bool> Settings => new()
    {
        { null, 0.6f, 0f, false },
        { Ease.OutBack, 1f, 0f, false },
        { Ease.InBack, 0.5f, 0.3f, false },
        { Ease.Linear, 0.7f, 0f, true },
        { Ease.InOutCubic, 0f, 0.2f, false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_reused_scale_follows_the_same_curve_and_completes_once_as_a_new_one(Ease? ease, float duration, float delay, bool unscaled)
    {
        Tween Setup(Tween tw) => ease is { } e ? tw.SetEase(e).SetDelay(delay).SetUnscaled(unscaled) : tw;
        var fresh = new GameObject("fresh").transform;
        var expected = Trace(fresh, () => Setup(Tweens.Scale(fresh, 2f, duration)), 14);

        // a tween used before with other settings, a completion of its own and another target
        var old = new GameObject("old").transform;
        var oldDone = 0;
        var kept = Tweens.Scale(old, 5f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).SetUnscaled().OnComplete(() => oldDone++);
        for (var i = 0; i < 5; i++)
            m_rt.Step(Frame);
        Assert.Equal(1, oldDone);

        var reusedTarget = new GameObject("reused").transform;
        Tween? taken = null;
        var actual = Trace(reusedTarget, () => taken = Setup(Tweens.Scale(reusedTarget, 2f, duration, kept)), 14);

        Assert.Same(kept, taken);
        Assert.Equal(expected, actual);
        Assert.Equal(1, oldDone); // the old completion is not called again
        Assert.Same(reusedTarget, kept.target);
        Assert.Equal(new Vec3(5f), old.localScale);
        Assert.Equal(0, m_rt.tweens.count);
    }

    [Fact]
    public void A_reused_delayed_call_waits_its_delay_and_calls_only_its_new_callback()
    {
        var first = 0;
        var second = 0;
        var kept = Tweens.DelayedCall(this, 0.15f, () => first++);
        for (var i = 0; i < 3; i++)
            m_rt.Step(Frame);
        Assert.Equal(1, first);

        var taken = Tweens.DelayedCall("other", 0.25f, () => second++, kept);
        Assert.Same(kept, taken);
        Assert.Equal("other", taken.target);
        m_rt.Step(Frame);
        m_rt.Step(Frame);
        Assert.Equal(0, second);
        m_rt.Step(Frame);
        Assert.Equal((1, 1), (first, second));
        Assert.True(taken.isComplete);
    }

    public static TheoryData<string> NotTaken => new() { "running", "killed this frame", "a float tween" };

    [Theory]
    [MemberData(nameof(NotTaken))]
    public void A_tween_that_is_running_still_listed_or_drives_a_setter_is_not_taken(string state)
    {
        var t = new GameObject("t").transform;
        var kept = state == "a float tween" ? Tweens.Float(t, 0f, 1f, 0.1f, _ => { }) : Tweens.Scale(t, 3f, 1f);
        if (state == "a float tween")
        {
            m_rt.Step(Frame);
            m_rt.Step(Frame);
        }
        else if (state == "killed this frame")
            kept.Kill();

        var next = Tweens.Scale(t, 2f, 0.2f, kept);

        Assert.NotSame(kept, next);
        for (var i = 0; i < 12; i++)
            m_rt.Step(Frame);
        // both ran as two separate tweens would: the one that runs a second ends last
        Assert.Equal(state == "running" ? new Vec3(3f) : new Vec3(2f), t.localScale);
    }

    [Fact]
    public void A_reused_scale_and_delayed_call_allocate_nothing()
    {
        var t = new GameObject("t").transform;
        Action onDone = () => { };
        var scale = Tweens.Scale(t, 1f, 0.1f);
        var call = Tweens.DelayedCall(t, 0.1f, onDone);
        for (var i = 0; i < 3; i++)
            m_rt.Step(Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tweens.Scale(t, 0f, 0.1f, scale).SetEase(Ease.InBack).OnComplete(onDone);
        Tweens.DelayedCall(t, 0.1f, onDone, call);
        for (var i = 0; i < 3; i++)
            m_rt.Step(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Vec3.Zero, t.localScale);
    }

    [Fact]
    public void An_idle_tween_runs_nothing_until_taken_and_is_then_taken_as_a_finished_one_is()
    {
        var t = new GameObject("t").transform;
        var idle = Tweens.Idle();
        Assert.False(idle.isActive);
        Assert.Equal(0, m_rt.tweens.count);
        Tweens.DelayedCall(this, 0f, () => { }); // the runner's list grows to its first size
        m_rt.Step(Frame);
        Assert.Equal(0, m_rt.tweens.count);
        Assert.Equal(Vec3.One, t.localScale);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var taken = Tweens.Scale(t, 2f, 0.2f, idle).SetEase(Ease.Linear);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(idle, taken);
        Assert.Equal(0, allocated);
        m_rt.Step(Frame);
        Assert.Equal(1.5f, t.localScale.X, 4);
        m_rt.Step(Frame);
        Assert.Equal(new Vec3(2f), t.localScale);
        Assert.True(taken.isComplete);
    }
}
