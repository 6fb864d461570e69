using System.Collections;

namespace Emberwick.Engine;

/// <summary>
/// A running routine: an iterator the frame loop resumes. Yield <c>null</c> for the next frame, a
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitEndOfFrame"/>, another <see cref="Routine"/> or a <see cref="Task"/> to wait for it, or a
/// nested iterator to run it in place.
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

    public Behaviour owner { get; }

    public bool isRunning { get; private set; } = true;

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
