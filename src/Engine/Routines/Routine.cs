using System.Collections;
using Emberwick.Engine.Core;

namespace Emberwick.Engine.Routines;

/// <summary>
/// A running routine: an iterator the frame loop resumes. Yield <c>null</c> for the next frame, a
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitEndOfFrame"/>, another <see cref="Routine"/> or a <see cref="Task"/> to wait for it, or a
/// nested iterator to run it in place. As after an <c>await</c>, a routine whose task failed or was cancelled
/// does not resume: it stops, and the fault is logged with its exception (a cancellation as a warning).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> m_stack = new();
    internal WaitKind m_wait;
    internal double m_resumeAt;
    internal object? m_waitTarget;
    internal int m_steppedFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        m_stack.Push(body);
    }

    /// <summary>The behaviour that started the routine; disabling or destroying it stops the routine.</summary>
    public Behaviour owner { get; }

    /// <summary>Whether the routine still runs: false once its iterator ended, it threw, it was stopped or its owner stopped being live.</summary>
    public bool isRunning { get; private set; } = true;

    /// <summary>Stops the routine: it is not resumed again (code after its current yield never runs).</summary>
    public void Stop() => isRunning = false;

    internal void Finish() => isRunning = false;

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Until,
        While,
        EndOfFrame,
        Routine,
        Task,
    }
}
