using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>One post of a value event to ten subscribers; the snapshot buffer is warmed up in setup.</summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    private readonly DefaultEventBus m_bus = new(false);
    private long m_sum;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 10; i++)
            m_bus.Subscribe<OnMoneySpent>(e => m_sum += e.moneySpent);
        m_bus.Post(new OnMoneySpent(1));
    }

    [Benchmark]
    public long PostToTenSubscribers()
    {
        m_bus.Post(new OnMoneySpent(3));
        return m_sum;
    }
}
