namespace Emberwick.Game.Tests.Core;

/// <summary>
/// The bytes the calling thread allocates while some work is repeated, after warm-up runs that let buffers grow to
/// size and the code be compiled. Counted, not timed, so the figure is the same on any machine.
/// </summary>
/// <remarks>
/// The thread's count also takes in the unused end of the block the collector last handed the thread for its small
/// objects: with other tests collecting all the time, that end can be added to the count between two reads although
/// the thread allocates nothing (seen as 0.7 to 8 KB jumps at places that allocate nothing, never above one block).
/// A collection just before the count leaves the thread with no block; work that allocates nothing takes none, so
/// nothing can be added, and work that allocates anything still shows it.
/// </remarks>
public static class AllocatedBytes
{
    public static long During(Action work, int times = 200, int warmUps = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var i = 0; i < warmUps; i++)
            work();
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++)
            work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
