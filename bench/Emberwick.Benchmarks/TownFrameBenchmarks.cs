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
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        m_runtime = new EngineRuntime(EngineOptions.ForTests(ContentFolder()) with { dataFolder = data });
        m_runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        var config = Services.Get<AllBuildingsConfig>()!;
        var level = LevelLoader.Load(LevelLoader.DefaultLevel);
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        for (var i = 0; i < level.slots.Count; i++)
        {
            var building = config.buildings[i % config.buildings.Length];
            var slot = progress.GetBuildingSlotProgress(level.slots[i].id);
            (slot.buildingId, slot.powerLevel, slot.sequence) = (building.buildingId, building.maxLevel, i + 1);
        }
        LevelBuilder.Build(level);
        m_runtime.input.FeedPointer(0, new Vec2(700f, 380f), false);
        for (var i = 0; i < 240; i++)
            m_runtime.Step(1f / 60f);
    }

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
