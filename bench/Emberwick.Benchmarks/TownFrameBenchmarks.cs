using BenchmarkDotNet.Attributes;
using Emberwick.Engine;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// One frame of the shipped town on the headless host with every slot built at its highest level, the mouse
/// resting over the town (so the hover test runs) and the money clock ticking. Must not allocate.
/// </summary>
[MemoryDiagnoser]
public class TownFrameBenchmarks
{
    private EngineRuntime m_runtime = null!;

    [GlobalSetup]
    public void Setup() => m_runtime = BuiltTown.Start();

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runtime.Dispose();
    }

    [Benchmark]
    public void FrameOfTheBuiltTown() => m_runtime.Step(1f / 60f);

    /// <summary>The repository's content folder, found upwards from the benchmark's own folder.</summary>
    internal static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Levels", "Town.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with Levels/Town.json above " + AppContext.BaseDirectory);
    }
}
