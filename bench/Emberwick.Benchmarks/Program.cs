using BenchmarkDotNet.Running;

namespace Emberwick.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; `frames LEVEL [FRAMES] [--fires]` counts what each frame allocates instead
    /// (<see cref="FrameAllocations"/>), `collections LEVEL [FRAMES]` the collections of a long run (<see cref="CollectionRun"/>), `heap LEVEL` the
    /// live heap of the built level (<see cref="LiveHeap"/>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames")
            return FrameAllocations.Run(args);
        if (args.Length > 0 && args[0] == "collections")
            return CollectionRun.Run(args);
        if (args.Length > 0 && args[0] == "heap")
            return LiveHeap.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
