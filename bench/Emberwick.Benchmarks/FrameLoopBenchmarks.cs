using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;

namespace Emberwick.Benchmarks;

/// <summary>One frame of the loop with many live behaviours that each do a trivial update.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private EngineRuntime m_runtime = null!;

    [Params(1000)]
    public int behaviours;

    [GlobalSetup]
    public void Setup()
    {
        m_runtime = new EngineRuntime();
        for (var i = 0; i < behaviours; i++)
            new GameObject("b" + i).AddComponent<Counter>();
        m_runtime.Step(1f / 60f); // run Start once
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark]
    public void Frame() => m_runtime.Step(1f / 60f);

    public sealed class Counter : Behaviour
    {
        public int ticks;

        protected override void Update() => ticks++;
    }
}
