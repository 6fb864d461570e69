using Emberwick.Engine;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// A level on the headless host with every slot built at its highest level, the mouse resting over the town (so
/// the hover test runs) and the money clock ticking; optionally with the 15-second save held off, so that a
/// benchmark measures the frames between saves.
/// </summary>
internal sealed class BuiltTown : IDisposable
{
    private readonly CurrencyEventListener? m_clock;

    public BuiltTown(string levelName, int warmFrames = 240)
    {
        Services.Clear();
        ObjectTracker.Clear();
        var data = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new EngineRuntime(EngineOptions.ForTests(BenchContent.Folder()) with { dataFolder = data });
        runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        var config = Services.Get<AllBuildingsConfig>()!;
        var level = LevelLoader.Load(levelName);
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        for (var i = 0; i < level.slots.Count; i++)
        {
            var building = config.buildings[i % config.buildings.Length];
            var slot = progress.GetBuildingSlotProgress(level.slots[i].id);
            (slot.buildingId, slot.powerLevel, slot.sequence) = (building.buildingId, building.maxLevel, i + 1);
        }
        LevelBuilder.Build(level);
        runtime.input.FeedPointer(0, new Vec2(700f, 380f), false);
        m_clock = Services.Get<Currency>()?.eventListener;
        Step(warmFrames);
    }

    public EngineRuntime runtime { get; }

    /// <summary>Whether the 15-second save comes in its time; when false, its clock is held at 15 s.</summary>
    public bool saving { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!saving && m_clock is not null)
                m_clock.secondsToRareUpdate = CurrencyEventListener.RareUpdateSeconds;
            runtime.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        runtime.Dispose();
        Services.Clear();
        ObjectTracker.Clear();
    }
}
