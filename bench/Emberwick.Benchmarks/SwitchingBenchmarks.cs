using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// Switching scene objects off and on in a large scene: houses under a few hundred parents, each with a behaviour
/// that updates and a tracked component. <see cref="Frame"/> is a frame with no switch; <see cref="FrameWithTwentySwitches"/>
/// switches ten objects off and ten back on, then runs the frame (the switch cost per object is the difference
/// over 20). <see cref="SwitchOffAndOn"/> switches one object off and on with no frame (two switches).
/// </summary>
[MemoryDiagnoser]
public class SwitchingBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private GameObject[] m_objects = null!;
    private int m_next;

    [Params(5000, 50000)]
    public int objects;

    /// <summary>Whether each object also registers in the object tracker (the game's houses do).</summary>
    [Params(false, true)]
    public bool tracked;

    [GlobalSetup]
    public void Setup()
    {
        Services.Clear();
        m_runtime = new EngineRuntime();
        m_objects = new GameObject[objects];
        var parents = new Transform[Math.Max(1, objects / 50)];
        for (var p = 0; p < parents.Length; p++)
            parents[p] = new GameObject("block " + p).transform;
        for (var i = 0; i < objects; i++)
        {
            var go = new GameObject("house " + i);
            go.transform.SetParent(parents[i % parents.Length], false);
            go.AddComponent<Ticker>();
            if (tracked)
                go.AddComponent<TrackedObject>().TrackComponent<Ticker>(go.GetComponent<Ticker>()!);
            m_objects[i] = go;
        }
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Services.Clear();
        m_runtime.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Frame() => m_runtime.Step(1f / 60f);

    [Benchmark]
    public void FrameWithTwentySwitches()
    {
        var start = m_next;
        for (var i = 0; i < 10; i++)
            m_objects[(start + i * 97) % m_objects.Length].SetActive(false);
        for (var i = 0; i < 10; i++)
            m_objects[(start + i * 97) % m_objects.Length].SetActive(true);
        m_next = (start + 7919) % m_objects.Length;
        m_runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void SwitchOffAndOn()
    {
        var go = m_objects[m_next];
        m_next = (m_next + 7919) % m_objects.Length;
        go.SetActive(false);
        go.SetActive(true);
    }

    public sealed class Ticker : Behaviour
    {
        public int ticks;

        protected override void Update() => ticks++;
    }
}
