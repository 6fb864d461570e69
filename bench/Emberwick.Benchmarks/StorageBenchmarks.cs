using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// The record storage and the protected values: handing out the held record (every system does it per use),
/// committing the town record (after every spend and every 15 s), a concealed write, and the protected time reads.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private DefaultJsonStorage m_storage = null!;
    private ServerProtectedTime m_time = null!;
    private readonly ElusiveInt m_concealed = new(5);
    private int m_counter;

    [GlobalSetup]
    public void Setup()
    {
        Services.Clear();
        m_runtime = new EngineRuntime();
        Services.Set<IEventBus>(new DefaultEventBus(false));
        m_storage = new DefaultJsonStorage(new ElusiveIntJsonConverter());
        var progress = m_storage.GetRef<PlayerProgress>();
        for (var i = 0; i < 12; i++)
        {
            var slot = progress.GetBuildingSlotProgress("slot-" + i);
            (slot.sequence, slot.powerLevel, slot.buildingId) = (i + 1, 1 + i % 5, i % 2 == 0 ? "fire_station" : "police_station");
        }
        progress.moneyInitialized = true;
        progress.moneyValue = 12345.5f;
        m_time = new GameObject("time").AddComponent<ServerProtectedTime>();
        m_time.SetServerUtcTimeMs(1700000000000L);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Services.Clear();
        m_runtime.Dispose();
    }

    [Benchmark]
    public PlayerProgress GetHeldRecord() => m_storage.GetRef<PlayerProgress>();

    [Benchmark]
    public void CommitTownRecordOfTwelveSlots() => m_storage.Commit<PlayerProgress>();

    [Benchmark]
    public int ConcealedWriteAndRead()
    {
        m_concealed.Set(m_counter++);
        return m_concealed.Get();
    }

    [Benchmark]
    public bool ProtectedTimeReads() => m_time.UtcNow.Ticks > 0 && m_time.IsReliable() && m_time.isProtected;
}
