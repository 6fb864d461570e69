using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// What the save costs the frame it happens in: the town record committed into the preferences of a real data
/// folder and the preferences saved (the 15 s save and every spend do exactly this). The time is the frame's
/// share; a write that goes on after the call returns is not in it. A town of 12 slots and one of 150.
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private DefaultJsonStorage m_storage = null!;
    private string m_folder = null!;

    [Params(12, 150)]
    public int slots;

    [GlobalSetup]
    public void Setup()
    {
        Services.Clear();
        m_folder = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        m_runtime = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_folder });
        Services.Set<IEventBus>(new DefaultEventBus(false));
        m_storage = new DefaultJsonStorage(new ElusiveIntJsonConverter());
        var progress = m_storage.GetRef<PlayerProgress>();
        for (var i = 0; i < slots; i++)
        {
            var slot = progress.GetBuildingSlotProgress("slot-" + i);
            (slot.sequence, slot.powerLevel, slot.buildingId) = (i + 1, 1 + i % 5, i % 2 == 0 ? "fire_station" : "police_station");
        }
        progress.moneyInitialized = true;
        progress.moneyValue = 12345.5f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runtime.NotifyQuit();
        Services.Clear();
        m_runtime.Dispose();
        Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public void SaveFrame() => m_storage.Commit<PlayerProgress>();
}
