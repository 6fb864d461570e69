/*
 * Starts the module through both overloads of Initialize in a runtime without a content folder:
 * one takes a settings object, the other looks for content and falls back to the shipped defaults.
 * Valid settings are run to completion by stepping frames in Finish, while faulty ones must be
 * refused by the call itself, before anything is created. Each test has its own runtime, so
 * trackers registered in one do not reach the next.
 */
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>The module started from settings made in code, and from the defaults it ships, in a runtime without content.</summary>
public sealed class SettingsInCodeTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());
    private readonly LogCapture m_log;

    public SettingsInCodeTests()
    {
        m_log = m_runtime.log.Capture();
    }

    /// <summary>Steps frames until the start-up completes (it resumes on this thread, so it is never waited for by blocking).</summary>
    private void Finish(Task start)
    {
        // The bound is wall time because the number of frames needed is not known; running out of
        // it fails the assertion below instead of hanging the test.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!start.IsCompleted && wall.Elapsed.TotalSeconds < 5)
        {
            m_runtime.Step(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(start.IsCompletedSuccessfully, "the start-up did not complete within 5 s");
    }

    /// <summary>
    /// Gives an empty list when the service has no outbox, so a test fails on its own assertion and
    /// not on a null.
    /// </summary>
    private static List<string> AmplitudeEventNames() =>
        StandInOutboxes.Existing(StandInOutboxes.AMPLITUDE)?.lines
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("call").GetString() == "logEvent")
            .Select(e => e.GetProperty("event").GetString()!).ToList() ?? [];

    [Theory]
    [InlineData(true)]  // settings in code
    [InlineData(false)] // the content way, with no content folder: the shipped defaults
    public void Without_any_file_the_module_starts_with_only_its_own_tracker_and_reports_the_session(bool inCode)
    {
        Finish(inCode ? AnalyticsModule.Initialize(AnalyticsModuleSettings.CreateDefault(), null) : AnalyticsModule.Initialize(null));

        Assert.True(AnalyticsModule.isInitialized);
        Assert.IsType<AnalyticsModuleTracker>(Assert.Single(AnalyticsModule.instance!.trackers));
        Assert.Contains(AnalyticsModuleTracker.LAUNCH_SESSION_STARTED, AmplitudeEventNames());
        Assert.Empty(m_log.At(LogLevel.Error));
        Assert.Empty(m_log.At(LogLevel.Exception));
        // the defaults leave off the services that need the game's own ids
        var settings = AnalyticsModule.settings!;
        // In this order only Amplitude is on; Facebook, Adjust and Firebase stay off until a game
        // supplies its ids.
        Assert.Equal((true, false, false, false), (settings.isAmplitudeEnabled, settings.isFacebookEnabled, settings.isAdjustEnabled, settings.isFirebaseEnabled));
    }

    [Fact]
    public void Settings_in_code_are_the_ones_the_module_runs_with_and_name_registered_trackers()
    {
        var tracker = new TestTracker();
        // Has to come before the start, which looks up trackerNames in the registry and refuses a
        // name it does not find.
        AnalyticsTrackers.Register("MyTracker", tracker);
        var settings = AnalyticsModuleSettings.CreateDefault();
        // The module's own tracker is listed as well, because a list given in code replaces the
        // default one and the module does not start without it.
        settings.trackerNames = [AnalyticsModuleTracker.ASSET_NAME, "MyTracker"];
        settings.maxSessionPauseTime = 12f;

        Finish(AnalyticsModule.Initialize(settings, "user-7"));

        // The same object, not a copy, so the caller's instance is the one the running module
        // exposes.
        Assert.Same(settings, AnalyticsModule.settings);
        Assert.Contains(tracker, AnalyticsModule.instance!.trackers);
        tracker.Report("my_event");
        Assert.Contains("my_event", AmplitudeEventNames());
    }

    /// <summary>
    /// Each row pairs a text that the exception message must contain with one change that spoils
    /// otherwise valid defaults. The number rows cover a negative value, NaN and infinity; the
    /// tracker rows cover an unknown name, an empty list, a null entry and a list without the
    /// module's own tracker.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsModuleSettings>> Faults => new()
    {
        { "maxSessionPauseTime", s => s.maxSessionPauseTime = -1f },
        { "maxWaitForInstallParameters", s => s.maxWaitForInstallParameters = float.NaN },
        { "simulateDelayForInstallParameters", s => s.simulateDelayForInstallParameters = float.PositiveInfinity },
        { "'Missing'", s => s.trackerNames = [AnalyticsModuleTracker.ASSET_NAME, "Missing"] },
        { "name no trackers", s => s.trackerNames = [] },
        { "null tracker", s => s.trackers = [new TestTracker(), null!] },
        { nameof(AnalyticsModuleTracker), s => s.trackers = [new TestTracker()] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Settings_in_code_that_cannot_start_the_module_are_refused_at_once_and_start_nothing(string named, Action<AnalyticsModuleSettings> fault)
    {
        var settings = AnalyticsModuleSettings.CreateDefault();
        fault(settings);

        // The lambda discards the returned task, so only an exception thrown by the call itself
        // can satisfy the assertion; one stored in the task would go unseen.
        var e = Assert.Throws<ArgumentException>(() => { _ = AnalyticsModule.Initialize(settings, null); }); // thrown by the call, not by its task

        Assert.Contains(named, e.Message);
        Assert.False(AnalyticsModule.isInitialized);
        // The refusal must come before the module's game object is created, so a failed start
        // leaves nothing behind in the runtime.
        Assert.Null(GameObject.Find(AnalyticsModule.OBJECT_NAME));
    }

    [Fact]
    public void Null_settings_are_refused_and_a_second_start_is_logged_and_ignored()
    {
        // The second argument selects the overload that takes settings; Initialize(null) alone
        // would be the content way and is allowed.
        Assert.Throws<ArgumentNullException>(() => { _ = AnalyticsModule.Initialize(null!, null); });
        Finish(AnalyticsModule.Initialize(AnalyticsModuleSettings.CreateDefault(), null));
        var running = AnalyticsModule.settings;

        // Finish also requires this ignored start to return a successfully completed task.
        Finish(AnalyticsModule.Initialize(AnalyticsModuleSettings.CreateDefault(), null));

        // The second settings object must not replace the one in use.
        Assert.Same(running, AnalyticsModule.settings);
        Assert.True(m_log.Contains(LogLevel.Error, "Analytics Module was already initialized!"));
    }

    public void Dispose()
    {
        // The capture belongs to the runtime's log, so it is released first.
        m_log.Dispose();
        m_runtime.Dispose();
    }
}
