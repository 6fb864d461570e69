using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;

namespace Emberwick.Benchmarks.Drawing;

/// <summary>
/// A frame with emitters running at steady state (as many particles dying as being born) and a trigger zone
/// that particles keep entering: the particle simulation must not allocate per frame.
/// </summary>
[MemoryDiagnoser]
public class ParticleStepBenchmarks
{
    private EngineRuntime m_runtime = null!;

    [Params(20)]
    public int emitters;

    public int entered;

    [GlobalSetup]
    public void Setup()
    {
        m_runtime = new EngineRuntime();
        for (var i = 0; i < emitters; i++)
        {
            var go = new GameObject("Emitter" + i);
            go.transform.position = new Vec3(i * 3f, 0f, 0f);
            var e = go.AddComponent<ParticleEmitter>();
            e.rateOverTime = 120f;
            e.startLifetime = 1.5f;
            e.startSpeed = 4f;
            e.gravityModifier = 1f;
            e.trigger = new ParticleTriggerZone { center = go.transform.position + new Vec3(0f, 0f, 2f), radius = 1f };
            e.triggerEntered += (_, n) => entered += n;
        }
        // reach the steady state, with every particle array at its final size
        for (var f = 0; f < 200; f++)
            m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark]
    public void Frame() => m_runtime.Step(1f / 60f);
}
