namespace Emberwick.Game.Tests.Core;

/// <summary>
/// The bytes the calling thread allocates while some work is repeated, after warm-up runs that let buffers grow to
/// size and the code be compiled. Counted, not timed, so the figure is the same on any machine.
/// </summary>
public static class AllocatedBytes
{
    public static long During(Action work, int times = 200, int warmUps = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var i = 0; i < warmUps; i++)
            work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++)
            work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
