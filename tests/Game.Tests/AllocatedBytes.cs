namespace Emberwick.Game.Tests.Core;

/// <summary>
/// The bytes the calling thread allocates while some work is repeated, after warm-up runs that let buffers grow to
/// size and the code be compiled. Counted, not timed, so the figure is the same on any machine.
/// </summary>
/// <remarks>
/// With other tests allocating and collecting all the time, the thread's count was seen to grow between two reads
/// while the thread allocated nothing: jumps of 0.7 to 8 KB at places that allocate nothing, never more than one of
/// the blocks the collector hands a thread for its small objects, so most likely the unused end of the thread's
/// block being counted. A collection just before the count leaves the thread with no block; work that allocates
/// nothing takes none, so nothing can be added, and work that allocates anything still shows it.
/// </remarks>
public static class AllocatedBytes
{
    public static long During(Action work, int times = 200, int warmUps = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var i = 0; i < warmUps; i++)
            work();
        var before = Start();
        for (var i = 0; i < times; i++)
            work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The thread's count to subtract from a later <see cref="GC.GetAllocatedBytesForCurrentThread"/>, read after a
    /// collection that leaves the thread holding no allocation block (see the remarks above), for counts that cannot
    /// go through <see cref="During"/>.
    /// </summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
