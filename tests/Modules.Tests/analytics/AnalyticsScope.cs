using System.Diagnostics;
using System.Text.Json;
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>
/// A fresh runtime (memory only, or on a data folder for restarts), a fresh module and settings made by the test.
/// Frames are stepped by hand; waits for other threads are bounded by wall time. The module, its clock and the
/// stand-ins keep their state in the runtime, so each new runtime starts from their defaults.
/// </summary>
public abstract class AnalyticsScope : IDisposable
{
    private readonly List<string> m_folders = new();

    protected AnalyticsScope()
    {
        runtime = NewRuntime(null);
    }

    protected EngineRuntime runtime { get; private set; }

    protected LogCapture log { get; private set; } = null!;

    /// <summary>A new runtime on the folder (null: memory only), as a restart of the app would make.</summary>
    protected EngineRuntime NewRuntime(string? dataFolder)
    {
        if (runtime is not null)
        {
            log.Dispose();
            runtime.Dispose();
        }
        runtime = new EngineRuntime(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()) with { dataFolder = dataFolder });
        log = runtime.log.Capture();
        return runtime;
    }

    protected string NewDataFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "emberwick-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        m_folders.Add(path);
        return path;
    }

    /// <summary>Settings with the services chosen; registered for the module to load.</summary>
    protected AnalyticsModuleSettings UseSettings(bool adjust = false, bool amplitude = true, bool facebook = false, bool firebase = false,
        float maxWait = 10f, params AScriptableTracker[] extraTrackers)
    {
        var settings = new AnalyticsModuleSettings
        {
            enableAdjustAndroid = adjust,
            enableAmplitudeAndroid = amplitude,
            enableFacebookAndroid = facebook,
            enableFirebaseAndroid = firebase,
            amplitudeApiKey = "key",
            adjustAndroidAppToken = "token",
            maxWaitForInstallParameters = maxWait,
        };
        settings.trackers = [.. extraTrackers, AnalyticsTrackers.Find(AnalyticsModuleTracker.ASSET_NAME)!];
        runtime.resources.Register(AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH, settings);
        return settings;
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(1f / 60f);
    }

    /// <summary>Steps frames until the condition holds; fails after the wall-time bound.</summary>
    protected void StepUntil(Func<bool> condition, double boundSeconds = 5)
    {
        var wall = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(wall.Elapsed.TotalSeconds < boundSeconds, "the condition did not hold within " + boundSeconds + " s");
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Starts the module from the test's thread (the main thread of the runtime) and runs one frame.</summary>
    protected Task StartModule()
    {
        var task = AnalyticsModule.Initialize(null);
        Step();
        return task;
    }

    /// <summary>The event lines of the product-analytics outbox, in order.</summary>
    protected static List<JsonElement> AmplitudeEvents() => Calls(StandInOutboxes.AMPLITUDE, "logEvent");

    protected static List<string> AmplitudeEventNames() => AmplitudeEvents().Select(e => e.GetProperty("event").GetString()!).ToList();

    protected static List<JsonElement> Calls(string service, string call)
    {
        var outbox = StandInOutboxes.Existing(service);
        if (outbox is null)
            return [];
        return outbox.lines.Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(e => e.GetProperty("call").GetString() == call).ToList();
    }

    public void Dispose()
    {
        log.Dispose();
        runtime.Dispose();
        foreach (var folder in m_folders)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
