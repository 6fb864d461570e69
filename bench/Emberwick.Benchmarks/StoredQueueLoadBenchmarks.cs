using BModules.Analytics;
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;

namespace Emberwick.Benchmarks;

/// <summary>
/// Loading a long stored queue of pending analytics events (the module does it once at start-up): 200,000
/// events of the size the module stores (a name, five event parameters, five user properties). Each
/// iteration puts the long text back first, since loading it keeps only what the queue may hold.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StoredQueueLoadBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private string m_stored = "";

    [Params(200_000)]
    public int events;

    [GlobalSetup]
    public void Setup()
    {
        m_runtime = new EngineRuntime();
        var queue = new TrackEventCacheDataQueue();
        var eventData = new Dictionary<string, object?>();
        var userData = new Dictionary<string, object?>();
        for (var i = 0; i < 5; i++)
        {
            eventData["param" + i] = i * 7;
            userData["user" + i] = "value" + i;
        }
        // the queue is written the way the module writes it, in slices, so the text is the stored form
        var builder = new System.Text.StringBuilder("{\"m_data\":[");
        const int slice = 1000;
        for (var done = 0; done < events; done += slice)
        {
            for (var i = 0; i < slice; i++)
                queue.Enqueue("event_" + (done + i), eventData, userData, ETrackingEndpoint.AMPLITUDE);
            queue.Save();
            var text = Preferences.GetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY);
            var list = text.AsSpan("{\"m_data\":[".Length, text.Length - "{\"m_data\":[".Length - "]}".Length);
            if (done > 0)
                builder.Append(',');
            builder.Append(list);
            while (queue.Count > 0)
                queue.Dequeue();
        }
        m_stored = builder.Append("]}").ToString();
    }

    [IterationSetup]
    public void PutBackTheLongQueue() => Preferences.SetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY, m_stored);

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark]
    public int Load() => TrackEventCacheDataQueue.Load().Count;
}
