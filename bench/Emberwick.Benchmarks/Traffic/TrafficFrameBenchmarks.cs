using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// One frame of the shipped town with every road built, every slot at its highest level (so every parking is
/// full and patrol cars come and go) and the spawner keeping 40 regular cars on the streets. The frame includes
/// the cars that reach their exit and the new ones that replace them.
/// </summary>
[MemoryDiagnoser]
public class TrafficFrameBenchmarks
{
    private BenchTown m_town = null!;

    [GlobalSetup]
    public void Setup()
    {
        LevelData level = null!;
        m_town = new BenchTown(() => level = AllRoadsBuilt(LevelLoader.Load(LevelLoader.DefaultLevel)), progress =>
        {
            var config = Services.Get<AllBuildingsConfig>()!;
            for (var i = 0; i < level.slots.Count; i++)
            {
                var building = config.buildings[i % config.buildings.Length];
                var slot = progress.GetBuildingSlotProgress(level.slots[i].id);
                (slot.buildingId, slot.powerLevel, slot.sequence) = (building.buildingId, building.maxLevel, i + 1);
            }
        });
        m_town.Step(60 * 20);
        Console.WriteLine($"// regular cars: {ObjectTracker.Count<RegularCar>()}, all cars: {ObjectTracker.Count<Car>()}");
    }

    /// <summary>The shipped town with every road node built, so every road exists at load, and room for 40 regular cars.</summary>
    private static LevelData AllRoadsBuilt(LevelData level) => level with
    {
        roadNodes = level.roadNodes.Select(n => n with { built = true }).ToList(),
        traffic = level.traffic with { carSpawner = level.traffic.carSpawner! with { maxCars = 40, spawnInterval = new Vec2(0.05f, 0.1f) } },
    };

    [GlobalCleanup]
    public void Cleanup() => m_town.Dispose();

    [Benchmark]
    public void FrameWithFortyCarsDriving() => m_town.Step();
}
