/*
 * Runs one scenario over three task outcomes, each with the task ending before the routine starts
 * or while it is already waiting. The routine yields the task, and the test drives frames by hand
 * with Step, so it resumes only when the runtime is stepped. Afterwards the resumed flag, the
 * routine's state and the captured log lines are compared with the outcome.
 */
using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Routines;

/// <summary>A routine waiting on a task goes on after a task that succeeded, and stops, saying why, after one that failed or was cancelled.</summary>
public sealed class RoutineTaskTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class Host : Behaviour { }

    public enum Outcome { Succeeded, Faulted, Cancelled }

    [Theory]
    [InlineData(Outcome.Succeeded, true)]
    [InlineData(Outcome.Succeeded, false)]
    [InlineData(Outcome.Faulted, true)]
    [InlineData(Outcome.Faulted, false)]
    [InlineData(Outcome.Cancelled, true)]
    [InlineData(Outcome.Cancelled, false)]
    public void A_routine_resumes_after_a_task_that_succeeded_and_stops_after_one_that_failed(Outcome outcome, bool endsLater)
    {
        using var log = m_rt.log.Capture();
        var fault = new InvalidOperationException("the download broke");
        // Lets the test choose the moment and the manner in which the task ends, without real
        // background work.
        var source = new TaskCompletionSource();
        void End()
        {
            switch (outcome)
            {
                case Outcome.Succeeded: source.SetResult(); break;
                case Outcome.Faulted: source.SetException(fault); break;
                default: source.SetCanceled(); break;
            }
        }
        // Here the routine yields a task that has already ended, so no later completion can be
        // relied on to wake it.
        if (!endsLater)
            End();
        var resumed = false;
        IEnumerator Body()
        {
            yield return source.Task;
            resumed = true;
        }

        var routine = new GameObject("downloader").AddComponent<Host>().StartRoutine(Body());
        m_rt.Step(0.1f);
        if (endsLater)
        {
            // A second frame with the task still pending shows that the routine waits for the task
            // and not just for the next frame.
            m_rt.Step(0.1f);
            Assert.False(resumed);
            Assert.True(routine.isRunning);
            End();
        }
        // Extra frames also reveal a stopped routine that would wrongly resume later or log its
        // failure again.
        for (var i = 0; i < 3; i++)
            m_rt.Step(0.1f);

        Assert.Equal(outcome == Outcome.Succeeded, resumed);
        Assert.False(routine.isRunning);
        var lines = log.entries.Where(e => e.level >= LogLevel.Warning).ToList();
        switch (outcome)
        {
            case Outcome.Succeeded:
                Assert.Empty(lines);
                break;
            case Outcome.Faulted:
                var failed = Assert.Single(lines);
                Assert.Equal(LogLevel.Exception, failed.level);
                Assert.Contains("'downloader'", failed.message);
                // The very exception given to the task must be logged, not an AggregateException
                // wrapped around it.
                Assert.Same(fault, failed.exception);
                break;
            default:
                var cancelled = Assert.Single(lines);
                Assert.Equal(LogLevel.Warning, cancelled.level);
                Assert.Contains("'downloader'", cancelled.message);
                Assert.Contains("cancelled", cancelled.message);
                break;
        }
    }
}
