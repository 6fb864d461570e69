/*
 * Times reads of the static ObjectTracker: a full walk and a single lookup. Setup clears it and
 * adds components that register themselves in Awake; neither benchmark changes it, so each
 * invocation sees the same contents.
 */
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>A walk over 1,000 tracked components and a GetAny lookup.</summary>
[MemoryDiagnoser]
public class TrackerBenchmarks
{
    private EngineRuntime? m_runtime;

    public sealed class TrackedThing : Behaviour
    {
        public int value;

        protected override void Awake() => this.Track();
    }

    [GlobalSetup]
    public void Setup()
    {
        ObjectTracker.Clear();
        m_runtime = new EngineRuntime();
        for (var i = 0; i < 1000; i++)
            new GameObject("thing" + i).AddComponent<TrackedThing>().value = i;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runtime?.Dispose();
        ObjectTracker.Clear();
    }

    [Benchmark]
    public int WalkThousandTracked()
    {
        // The values run from 0 to 999, so the sum is 499,500; returning it keeps the walk from
        // being optimised away.
        var sum = 0;
        foreach (var thing in ObjectTracker.Get<TrackedThing>())
            sum += thing.value;
        return sum;
    }

    [Benchmark]
    public TrackedThing? GetAny() => ObjectTracker.GetAny<TrackedThing>();
}
