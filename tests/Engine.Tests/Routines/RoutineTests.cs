/*
 * Pins when routines run relative to frames, and what ends them. Each test starts iterators on a
 * Host behaviour and advances the runtime with Step, 0.1 s at a time, so resume times can be
 * stated as exact frame numbers. FrameOfResume measures a single wait this way; the other tests
 * record events in lists or counters to check order, stopping and faults.
 */
using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Routines;

namespace Emberwick.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private const float Step = 0.1f;
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class Host : Behaviour { }

    private Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>Frame on which a routine that waits <paramref name="wait"/> resumes.</summary>
    private int FrameOfResume(object wait)
    {
        // Frame counts aren't negative, so -1 marks a routine that has not resumed; it also ends
        // up as the result if 100 frames pass without a resume.
        var resumedAt = -1;
        IEnumerator Body()
        {
            yield return wait;
            resumedAt = m_rt.time.frameCount;
        }
        m_rt.Step(Step); // frame 1: start the routine inside a running frame
        NewHost().StartRoutine(Body());
        for (var i = 0; i < 100 && resumedAt < 0; i++)
            m_rt.Step(Step);
        return resumedAt;
    }

    /// <summary>
    /// The routine starts after frame 1, so the wait first gains time in frame 2. At half speed a
    /// frame adds 0.05 s, so 0.5 s takes ten frames, 2 to 11.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 6)]  // 0.5 s at 0.1 s a frame: frames 2..6 add 0.5 s
    [InlineData(0.5f, 11)] // half speed takes twice the frames
    public void Waiting_scaled_seconds_resumes_once_that_much_scaled_time_passed(float timeScale, int expectedFrame)
    {
        m_rt.time.timeScale = timeScale;
        Assert.Equal(expectedFrame, FrameOfResume(new WaitSeconds(0.5f)));
    }

    [Fact]
    public void Waiting_real_seconds_ignores_the_time_scale()
    {
        m_rt.time.timeScale = 0.25f;
        // Scaled time would grow by only 0.025 s a frame and need twenty frames; real time still
        // needs five, frames 2 to 6.
        Assert.Equal(6, FrameOfResume(new WaitRealSeconds(0.5f)));
    }

    [Fact]
    public void Yield_null_resumes_next_frame_and_wait_until_on_the_first_frame_the_condition_holds()
    {
        Assert.Equal(2, FrameOfResume(null!));
        var open = false;
        var host = NewHost();
        var log = new List<int>();
        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            log.Add(m_rt.time.frameCount);
        }
        host.StartRoutine(Body());
        // The count is read after the first wait has already used frames, so the expectation is
        // relative: two frames with the condition false, then a resume in the third.
        var start = m_rt.time.frameCount;
        m_rt.Step(Step);
        m_rt.Step(Step);
        Assert.Empty(log);
        open = true;
        m_rt.Step(Step);
        Assert.Equal(new[] { start + 3 }, log);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_nested_iterators_and_routines_run_in_order()
    {
        var host = NewHost();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Child()
        {
            yield return null;
            log.Add("child done");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            yield return host.StartRoutine(Child());
            log.Add("outer done");
        }
        host.StartRoutine(Outer());
        // No frame has run yet: StartRoutine itself ran Outer up to its first yield and went
        // straight on into the nested iterator.
        Assert.Equal(new[] { "outer", "inner" }, log);
        for (var i = 0; i < 5; i++) m_rt.Step(Step);
        Assert.Equal(new[] { "outer", "inner", "inner done", "child done", "outer done" }, log);
    }

    [Fact]
    public void Routines_stop_when_their_behaviour_is_disabled_or_stopped_and_cannot_start_on_a_disabled_one()
    {
        var host = NewHost();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var r = host.StartRoutine(Forever());
        m_rt.Step(Step);
        // One tick comes from starting the routine and one from the frame.
        Assert.Equal(2, ticks);
        host.enabled = false;
        m_rt.Step(Step);
        Assert.Equal(2, ticks);
        // Disabling ends the routine for good rather than pausing it, so enabling the host again
        // needs a new start.
        Assert.False(r.isRunning);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Forever()));

        host.enabled = true;
        var again = host.StartRoutine(Forever());
        host.StopRoutine(again);
        m_rt.Step(Step);
        // The third tick is the new routine's run to its first yield; it was stopped before the
        // frame, and the old one did not come back.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var host = NewHost();
        var log = new List<string>();
        // The drawing event leaves a mark in the same list, so the list's order shows which came
        // first.
        m_rt.drawing += () => log.Add("draw");
        IEnumerator Body()
        {
            yield return WaitEndOfFrame.instance;
            log.Add("end of frame");
        }
        host.StartRoutine(Body());
        m_rt.Step(Step);
        Assert.Equal(new[] { "draw", "end of frame" }, log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        var host = NewHost();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
        using var log = Log.Capture();
        var r = host.StartRoutine(Bad());
        // The fault must not leave Step; it is found in the log instead, with the original
        // exception attached.
        m_rt.Step(Step);
        Assert.False(r.isRunning);
        Assert.Contains(log.entries, e => e.exception?.Message == "bad routine");
    }
}
