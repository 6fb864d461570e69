using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Routines;

/// <summary>Runs every routine: the first step at once, later steps when their wait is over.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime m_runtime;
    private readonly List<Routine> m_routines = new();
    /// <summary>
    /// Tells Step that stopped routines may be in the list, so RemoveAll is skipped in passes where
    /// nothing ended.
    /// </summary>
    private bool m_hasFinished;

    internal RoutineScheduler(EngineRuntime runtime) => m_runtime = runtime;

    /// <summary>How many routines the scheduler holds: running ones and those stopped since its last step, dropped then.</summary>
    public int count => m_routines.Count;

    /// <summary>
    /// The body runs before this returns, so a routine that never waits is already finished when
    /// the caller receives it.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        m_routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Marks rather than removes, so a call made from a routine's own body does not shift the
    /// indexes Step is walking.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < m_routines.Count; i++)
        {
            if (m_routines[i].owner == owner && m_routines[i].isRunning)
            {
                m_routines[i].Stop();
                m_hasFinished = true;
            }
        }
    }

    /// <summary>Resumes routines whose wait ended; run after the frame's updates.</summary>
    internal void StepFrame() => Step(endOfFrame: false);

    /// <summary>Resumes routines that wait for the end of the frame.</summary>
    internal void StepEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        var frame = m_runtime.time.frameCount;
        // routines started during this walk are appended and were already advanced once this frame
        var count = m_routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = m_routines[i];
            if (!routine.isRunning)
            {
                m_hasFinished = true;
                continue;
            }
            // One advance per frame, except that a routine which ran this frame and then yielded
            // WaitEndOfFrame may go on in the end-of-frame pass of the same frame.
            if (routine.m_steppedFrame == frame && !(endOfFrame && routine.m_wait == Routine.WaitKind.EndOfFrame))
                continue;
            if (IsReady(routine, endOfFrame))
                Advance(routine);
        }
        if (m_hasFinished)
        {
            m_routines.RemoveAll(static r => !r.isRunning);
            m_hasFinished = false;
        }
    }

    /// <summary>Whether the routine's wait is over; a wait condition that throws stops the routine, logged like a failing step.</summary>
    private bool IsReady(Routine routine, bool endOfFrame)
    {
        try
        {
            return IsWaitOver(routine, endOfFrame);
        }
        catch (Exception e)
        {
            Log.Exception($"Routine on '{OwnerName(routine)}' failed in its wait condition", e);
            routine.Finish();
            m_hasFinished = true;
            return false;
        }
    }

    /// <summary>
    /// Used inside catch blocks before the routine is finished, so a name that cannot be read must
    /// not throw from there.
    /// </summary>
    private static string OwnerName(Routine routine)
    {
        try { return routine.owner.name; }
        catch (InvalidOperationException) { return "?"; }
    }

    private bool IsWaitOver(Routine routine, bool endOfFrame)
    {
        // The end-of-frame pass resumes no other kind of wait; in the normal pass EndOfFrame falls
        // to the default arm below and keeps waiting.
        if (endOfFrame)
            return routine.m_wait == Routine.WaitKind.EndOfFrame;
        var time = m_runtime.time;
        // Timed waits end on the first step at or past m_resumeAt: 0.5 seconds yielded at 10.0
        // ends once the time reads 10.5 or more. IsCompleted is also true for failed and cancelled
        // tasks, so those resume the routine too.
        return routine.m_wait switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.ScaledTime => time.timeAsDouble >= routine.m_resumeAt,
            Routine.WaitKind.RealTime => time.realtimeAsDouble >= routine.m_resumeAt,
            Routine.WaitKind.Until => ((WaitUntil)routine.m_waitTarget!).condition(),
            Routine.WaitKind.While => !((WaitWhile)routine.m_waitTarget!).condition(),
            Routine.WaitKind.Routine => !((Routine)routine.m_waitTarget!).isRunning,
            Routine.WaitKind.Task => ((Task)routine.m_waitTarget!).IsCompleted,
            _ => false,
        };
    }

    private void Advance(Routine routine)
    {
        routine.m_steppedFrame = m_runtime.time.frameCount;
        if (routine.m_wait == Routine.WaitKind.Task && routine.m_waitTarget is Task { IsCompletedSuccessfully: false } task)
        {
            StopAfterUnfinishedTask(routine, task);
            return;
        }
        while (routine.isRunning)
        {
            if (routine.m_stack.Count == 0)
            {
                routine.Finish();
                m_hasFinished = true;
                return;
            }
            var top = routine.m_stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception($"Routine on '{OwnerName(routine)}' failed", e);
                routine.Finish();
                m_hasFinished = true;
                return;
            }
            if (!moved)
            {
                routine.m_stack.Pop();
                continue;
            }
            if (!routine.isRunning)
                return;
            if (Wait(routine, top.Current))
                return;
        }
        m_hasFinished = true;
    }

    /// <summary>
    /// A task the routine waited for failed or was cancelled: as with an <c>await</c>, the code after the yield does
    /// not run. The routine stops; a fault is logged once with its exception (which also counts as observed), a
    /// cancellation as a warning.
    /// </summary>
    private void StopAfterUnfinishedTask(Routine routine, Task task)
    {
        if (task.IsFaulted)
        {
            var fault = task.Exception!;
            Log.Exception($"Routine on '{OwnerName(routine)}' stopped: the task it waited for failed", fault.InnerExceptions.Count == 1 ? fault.InnerException! : fault);
        }
        else
        {
            Log.Warning($"Routine on '{OwnerName(routine)}' stopped: the task it waited for was cancelled");
        }
        routine.m_waitTarget = null;
        routine.Finish();
        m_hasFinished = true;
    }

    /// <summary>Sets the routine's wait from what it yielded; false when it should continue at once (a nested iterator).</summary>
    private bool Wait(Routine routine, object? yielded)
    {
        var time = m_runtime.time;
        // Kept because IsWaitOver casts it back to the type that m_wait stands for.
        routine.m_waitTarget = yielded;
        switch (yielded)
        {
            case null:
                routine.m_wait = Routine.WaitKind.NextFrame;
                return true;
            case WaitSeconds w:
                routine.m_wait = Routine.WaitKind.ScaledTime;
                routine.m_resumeAt = time.timeAsDouble + w.seconds;
                return true;
            case WaitRealSeconds w:
                routine.m_wait = Routine.WaitKind.RealTime;
                routine.m_resumeAt = time.realtimeAsDouble + w.seconds;
                return true;
            case WaitUntil:
                routine.m_wait = Routine.WaitKind.Until;
                return true;
            case WaitWhile:
                routine.m_wait = Routine.WaitKind.While;
                return true;
            case WaitEndOfFrame:
                routine.m_wait = Routine.WaitKind.EndOfFrame;
                return true;
            case Routine:
                routine.m_wait = Routine.WaitKind.Routine;
                return true;
            case Task:
                routine.m_wait = Routine.WaitKind.Task;
                return true;
            case IEnumerator nested:
                routine.m_stack.Push(nested);
                return false;
            // Any other value, such as a yielded number, waits one frame just like null.
            default:
                routine.m_wait = Routine.WaitKind.NextFrame;
                return true;
        }
    }
}
