using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// The shipped town with every slot built at its highest level: the influence update that follows an upgrade
/// (every house of every grid and both ends of every decoration line), and a steady frame once every house has
/// reached its highest level and the grids have stopped merging. The steady frame must not allocate.
/// </summary>
[MemoryDiagnoser]
public class HouseBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private HousesStateUpdater m_houses = null!;
    private DecorationLineActivator m_lines = null!;

    [GlobalSetup]
    public void Setup()
    {
        Services.Clear();
        ObjectTracker.Clear();
        var data = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        m_runtime = new EngineRuntime(EngineOptions.ForTests(BenchContent.Folder()) with { dataFolder = data });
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
        var town = LevelBuilder.Build(level);
        m_runtime.Step(1f / 60f);
        // every house at the top of its grid's types: the largest houses stand wherever the limits allow
        foreach (var house in ObjectTracker.Get<HouseSlot>())
            house.SetBuildingsInfluence(50f, false, 0f);
        for (var i = 0; i < 600; i++)
            m_runtime.Step(1f / 60f);
        m_houses = town.root.GetComponentInChildren<HousesStateUpdater>()!;
        m_lines = town.root.GetComponentInChildren<DecorationLineActivator>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runtime.Dispose();
        Services.Clear();
        ObjectTracker.Clear();
    }

    [Benchmark]
    public void InfluenceUpdateAfterAnUpgrade()
    {
        m_houses.UpdateHouseLevels(true);
        m_lines.ActivateDecorationLines(true);
    }

    [Benchmark]
    public void SteadyFrameOfTheFullTown() => m_runtime.Step(1f / 60f);
}
