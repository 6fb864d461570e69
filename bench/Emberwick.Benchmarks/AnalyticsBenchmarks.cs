using BModules.Analytics;
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;

namespace Emberwick.Benchmarks;

/// <summary>
/// One event with ten parameters through the analytics module: sent at once, and stored behind a pending event
/// then drained by the next frame. The services are off, so the figures are the module's own (enrichment with
/// the module tracker's seventeen user properties, the stored queue and its flush, the log lines).
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private EngineRuntime? m_runtime;
    private BenchTracker? m_tracker;
    private readonly Dictionary<string, object?> m_parameters = new();

    public sealed class BenchTracker : NoUserDataScriptableTracker
    {
        public void Report(Dictionary<string, object?> data) => TrackEvent("bench_event", data, ETrackingEndpoint.AMPLITUDE);
    }

    [GlobalSetup(Target = nameof(TrackAndSend))]
    public void SetupSent() => Setup();

    /// <summary>One event stays pending, so every new one is stored behind it.</summary>
    [GlobalSetup(Target = nameof(TrackStoredThenDrained))]
    public void SetupStored()
    {
        Setup();
        AnalyticsModule.instance!.eventsToTrack!.Enqueue("pending", null, null, ETrackingEndpoint.AMPLITUDE);
    }

    private void Setup()
    {
        m_runtime = new EngineRuntime();
        m_tracker = new BenchTracker();
        var settings = new AnalyticsModuleSettings
        {
            enableAdjustAndroid = false,
            enableAmplitudeAndroid = false,
            enableFacebookAndroid = false,
        };
        settings.trackers = [m_tracker, AnalyticsTrackers.Find(AnalyticsModuleTracker.ASSET_NAME)!];
        m_runtime.resources.Register(AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH, settings);
        _ = AnalyticsModule.Initialize(null);
        m_runtime.Step(1f / 60f);
        for (var i = 0; i < 10; i++)
            m_parameters["p" + i] = i % 2 == 0 ? i : "value" + i;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_runtime?.Dispose();
    }

    [Benchmark]
    public void TrackAndSend() => m_tracker!.Report(m_parameters);

    /// <summary>With one event pending the new one is stored behind it; the frame after sends the oldest.</summary>
    [Benchmark]
    public void TrackStoredThenDrained()
    {
        m_tracker!.Report(m_parameters);
        m_runtime!.Step(1f / 60f);
    }
}
