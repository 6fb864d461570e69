using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// One frame of a level on the headless host with every slot built at its highest level, the mouse resting over
/// the town (so the hover test runs), the money clock ticking and the traffic coming and going: the shipped town
/// and the stress level, ten times its size. With <see cref="saving"/> off the 15-second save is held off: the
/// frames between saves. Must not allocate.
/// </summary>
[MemoryDiagnoser]
public class TownFrameBenchmarks
{
    private SteadyTown m_town = null!;

    [Params("Town", "Stress")]
    public string level { get; set; } = "Town";

    [Params(true, false)]
    public bool saving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_town = new SteadyTown(level) { saving = saving };
        Console.WriteLine($"// cars: {ObjectTracker.Count<Car>()}, behaviours updating: {m_town.runtime.updatingBehaviourCount}");
    }

    [GlobalCleanup]
    public void Cleanup() => m_town.Dispose();

    [Benchmark]
    public void FrameOfTheBuiltLevel() => m_town.Step();

    /// <summary>The repository's content folder, found upwards from the benchmark's own folder.</summary>
    internal static string ContentFolder() => BenchContent.Folder();
}
