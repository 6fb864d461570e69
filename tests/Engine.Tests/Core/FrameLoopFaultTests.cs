/*
 * Makes game callbacks throw inside routines and tweens and checks that the frame around them
 * still completes. Faults supplies the throwing setups, and the theory runs each through the same
 * frame with a LateUpdate counter, a draw counter and an object waiting to be destroyed. If the
 * exception escaped from Step, the test would fail there; if it cut the frame short, one of the
 * three would lag behind. A second test checks that a failing routine does not take its neighbours
 * with it.
 */
using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Tweening;

namespace Emberwick.Engine.Tests.Core;

/// <summary>Game code that throws from a routine's wait or a tween is logged, and the rest of the frame still runs.</summary>
public sealed class FrameLoopFaultTests : IDisposable
{
    private const float Step = 0.1f;
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// Empty on purpose: routines and tweens need a component as their owner.
    /// </summary>
    private sealed class Host : Behaviour { }

    private sealed class LateCounter : Behaviour
    {
        public int lateUpdates;

        protected override void LateUpdate() => lateUpdates++;
    }

    /// <summary>
    /// Yields the given wait once and ends, so the routine's fate depends on the wait alone.
    /// </summary>
    private static IEnumerator WaitOn(object wait)
    {
        yield return wait;
    }

    private static Exception Fault() => new InvalidOperationException("game code fault");

    /// <summary>Each case sets up one throwing callback of game code and says what its log line mentions.</summary>
    public static TheoryData<string, Action<Behaviour>, string> Faults() => new()
    {
        { "wait until", host => host.StartRoutine(WaitOn(new WaitUntil(() => throw Fault()))), "Routine on 'host' failed" },
        { "wait while", host => host.StartRoutine(WaitOn(new WaitWhile(() => throw Fault()))), "Routine on 'host' failed" },
        { "tween update", host => Tweens.Float(host, 0f, 1f, 1f, _ => throw Fault()), "A tween failed" },
        { "tween completion", host => Tweens.DelayedCall(host, 0f, () => throw Fault()), "A tween's completion failed" },
        { "tween completion on kill", host => Tweens.DelayedCall(host, 5f, () => throw Fault()).Kill(complete: true), "A tween's completion failed" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_throwing_callback_is_logged_and_late_update_drawing_and_destroys_still_run(string kind, Action<Behaviour> arrange, string logged)
    {
        var late = new GameObject("late").AddComponent<LateCounter>();
        var doomed = new GameObject("doomed");
        var draws = 0;
        m_rt.drawing += () => draws++;
        // One clean frame comes first, so both counters stand at 1 before anything throws.
        m_rt.Step(Step);
        // The capture has to be open before arrange runs, because one case kills its tween there.
        // Its delay of 5 s cannot run out in these short steps, so its completion comes from the
        // kill.
        using var log = Log.Capture();

        arrange(new GameObject("host").AddComponent<Host>());
        EngineObject.Destroy(doomed);
        m_rt.Step(Step);

        Assert.True(log.Contains(LogLevel.Exception, logged), $"{kind}: nothing logged");
        // The clean frame and the faulty one make 2. A count of 1 would mean that the exception
        // cut the frame short before late updates.
        Assert.Equal(2, late.lateUpdates);
        Assert.Equal(2, draws);
        Assert.False(EngineObject.IsAlive(doomed), $"{kind}: the destroy did not run");

        // the fault is gone with its routine or tween: later frames run clean
        log.Clear();
        // Two more frames bring the count to 4. A routine or tween kept after its fault would
        // throw again here and leave a new log entry.
        m_rt.Step(Step);
        m_rt.Step(Step);
        Assert.Empty(log.At(LogLevel.Exception));
        Assert.Equal(4, late.lateUpdates);
        Assert.Equal(0, m_rt.tweens.count);
    }

    [Fact]
    public void A_routine_whose_wait_throws_stops_and_other_routines_go_on()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var resumed = 0;
        IEnumerator Counter()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }
        var broken = host.StartRoutine(WaitOn(new WaitUntil(() => throw Fault())));
        // Started after the broken routine, so it would miss its turn if the exception stopped the
        // loop over the routines.
        host.StartRoutine(Counter());

        m_rt.Step(Step);
        m_rt.Step(Step);

        Assert.False(broken.isRunning);
        Assert.Equal(2, resumed);
    }
}
