using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// The economy's per-frame work: one tick of the money clock over a town of twelve built slots (income summed
/// and added), and one frame of the engine with the clock in it. Both must not allocate.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private Currency m_currency = null!;

    [GlobalSetup]
    public void Setup()
    {
        Services.Clear();
        m_runtime = new EngineRuntime();
        Services.Set<IEventBus>(new DefaultEventBus(false));
        var storage = new DefaultJsonStorage();
        Services.Set<IStorage>(storage);
        var progress = storage.GetRef<PlayerProgress>();
        for (var i = 0; i < 12; i++)
        {
            var slot = progress.GetBuildingSlotProgress("slot-" + i);
            (slot.sequence, slot.powerLevel, slot.buildingId) = (i + 1, 1 + i % 5, "fire_station");
        }
        m_currency = new Currency();
        Services.Set(m_currency);
        m_currency.GetMoneyAmount();
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Services.Clear();
        m_runtime.Dispose();
    }

    [Benchmark]
    public void MoneyClockTick() => m_currency.eventListener!.Tick(1f / 60f);

    [Benchmark]
    public long IncomePerSecondOfTwelveSlots() => m_currency.GetMoneyIncomePerSecond();

    [Benchmark]
    public void EngineFrameWithTheMoneyClock() => m_runtime.Step(1f / 60f);

    [Benchmark]
    public string FormatAmount() => Currency.FormatCurrency(1234567);
}
