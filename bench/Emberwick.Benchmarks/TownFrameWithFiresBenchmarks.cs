using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// One frame of a built level (see <see cref="TownFrameBenchmarks"/>) between saves while houses burn in several
/// grids and the fire trucks drive to them, spray and drive home. Whenever fewer houses burn than the level keeps
/// (10 in the town, 20 in the stress level), more are lit (<see cref="FireUpkeep"/>), so the measurement stays in
/// that state.
/// </summary>
[MemoryDiagnoser]
public class TownFrameWithFiresBenchmarks
{
    private const int CheckEveryFrames = 30;

    private SteadyTown m_town = null!;
    private FireUpkeep m_upkeep = null!;
    private int m_frame;

    [Params("Town", "Stress")]
    public string level { get; set; } = "Town";

    [GlobalSetup]
    public void Setup()
    {
        m_town = new SteadyTown(level) { saving = false };
        m_upkeep = new FireUpkeep(FireUpkeep.For(level));
        m_upkeep.KeepBurning();
        m_town.Step(60 * 20); // the trucks are out
        Console.WriteLine($"// burning houses: {m_upkeep.Burning()}, grids on fire: {m_upkeep.fires.fires.Count}, firefighters: {ObjectTracker.Count<Firefighter>()}");
    }

    [GlobalCleanup]
    public void Cleanup() => m_town.Dispose();

    [Benchmark]
    public void FrameWithFiresBurning()
    {
        if (++m_frame % CheckEveryFrames == 0)
            m_upkeep.KeepBurning();
        m_town.Step();
    }
}
