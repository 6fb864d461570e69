/*
 * Measures a query for two component types against the static ObjectTracker. Setup fills the
 * tracker by adding components that register themselves in Awake, the benchmark only reads it, and
 * Cleanup empties it so that no entries outlive the runtime.
 */
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>A two-type request walk over 100 scene objects, half of which carry both types.</summary>
[MemoryDiagnoser]
public class RegistryBenchmarks
{
    private EngineRuntime? m_runtime;

    public sealed class Body : Behaviour
    {
        protected override void Awake() => this.Track();
    }

    public sealed class Wheel : Behaviour
    {
        protected override void Awake() => this.Track();
    }

    [GlobalSetup]
    public void Setup()
    {
        ObjectTracker.Clear();
        m_runtime = new EngineRuntime();
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("car" + i);
            go.AddComponent<Body>();
            // Even indexes 0 to 98 also get a Wheel, so 50 of the 100 objects match the request.
            if (i % 2 == 0)
                go.AddComponent<Wheel>();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runtime?.Dispose();
        ObjectTracker.Clear();
    }

    [Benchmark]
    public int WalkTwoTypeRequest()
    {
        var count = 0;
        foreach (var (body, wheel) in ObjectTracker.With<Body, Wheel>().Get())
            if (body is not null && wheel is not null)
                count++;
        return count;
    }
}
