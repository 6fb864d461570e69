using BenchmarkDotNet.Running;

namespace Emberwick.Benchmarks;

public static class Program
{
    /// <summary>BenchmarkDotNet's switcher; `frames LEVEL [FRAMES] [--fires]` counts what each frame allocates instead (<see cref="FrameAllocations"/>).</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames")
            return FrameAllocations.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
