/*
 * Follows the module from its start through reporting, waiting, restart and failure. Events go
 * straight to the services when attribution is off; when it is on, they are stored in a queue
 * until install parameters arrive or the wait runs out, and then leave one per frame. Tests choose
 * the path with UseSettings and AdjustSdk.attributionDelay, both set before StartModule and again
 * after each NewRuntime. Results are read from the outboxes, the stored preferences and the
 * module's own state.
 */
using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.Analytics;

public class AnalyticsModuleTests : AnalyticsScope
{
    [Fact]
    public void FirstStartReportsLaunchAndSessionWithEveryTrackersUserData()
    {
        var tracker = new TestTracker { userKey = "test_key" };
        UseSettings(extraTrackers: tracker);
        var start = StartModule();

        Assert.True(start.IsCompleted); // attribution off: nothing to wait for
        Assert.True(AnalyticsModule.isInitialized);
        Assert.Equal(["LAUNCH_FIRST_TIME", "LAUNCH_SESSION_STARTED"], AmplitudeEventNames());
        var started = AmplitudeEvents()[1];
        Assert.Equal(1, started.GetProperty("properties").GetProperty("session_during_day").GetInt32());
        var user = started.GetProperty("userProperties");
        Assert.Equal("v", user.GetProperty("test_key").GetString());
        // Still a number because this event was sent directly; values that pass through the stored
        // queue come back as text.
        Assert.Equal(1, user.GetProperty("session").GetInt32());
        Assert.Equal("2.7.7", user.GetProperty("analytics_module_version").GetString());
        Assert.Equal(Application.productName, user.GetProperty("app").GetString());
        Assert.Equal(UnsupportedAdvertisingIdentifier.INVALID, user.GetProperty("idfa_gaid").GetString());
        Assert.Equal(0, Preferences.GetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY, "").Length); // nothing was stored
    }

    [Fact]
    public void ReportsBeforeStartAreDroppedAndASecondStartIsRefused()
    {
        var tracker = new TestTracker();
        tracker.Report("too_early");
        // The error names the reporting tracker's type, and the event is lost rather than kept for
        // the start that follows.
        Assert.True(log.Contains(LogLevel.Error, "Initialize the Analytics Module before tracking any event. Caused by: TestTracker"));

        UseSettings(extraTrackers: tracker);
        StartModule();
        // The second call must log and leave the running module alone; it does not throw.
        AnalyticsModule.Initialize(null);

        Assert.DoesNotContain("too_early", AmplitudeEventNames());
        Assert.True(log.Contains(LogLevel.Error, "Analytics Module was already initialized!"));
    }

    [Fact]
    public void SettingsWithoutTheModulesTrackerLeaveTheModuleOff()
    {
        var settings = UseSettings();
        // UseSettings has already registered this object, so replacing its list before the start
        // changes what the module loads.
        settings.trackers = [new TestTracker()];
        var start = StartModule();

        // The start ends as a successful task although the module stays off; the failure shows
        // only in the log, so a caller has to check isInitialized.
        Assert.True(start.IsCompletedSuccessfully);
        Assert.False(AnalyticsModule.isInitialized);
        Assert.Contains(log.At(LogLevel.Exception), e => e.message.Contains(nameof(AnalyticsModuleTracker)));
    }

    [Fact]
    public void EventsForTheAttributionServiceCarryNoUserDataAndTextValues()
    {
        AdjustSdk.attributionDelay = TimeSpan.Zero;
        var tracker = new TestTracker { userKey = "k" };
        UseSettings(adjust: true, extraTrackers: tracker);
        StartModule();
        // Until this holds, a report would be stored instead of sent, and the last outbox line
        // would not be the event under test.
        StepUntil(() => AnalyticsModule.instance!.installParameters!.canBeSent);
        Step(10); // let the queue drain

        tracker.Report("spent", new() { ["amount"] = 12, ["nothing"] = null }, ETrackingEndpoint.ADJUST);

        // The start itself also sends events to this service, so the test's own event is taken
        // from the end.
        var sent = Calls(StandInOutboxes.ADJUST, "trackEvent").Last();
        Assert.Equal("spent", sent.GetProperty("eventToken").GetString());
        var parameters = sent.GetProperty("callbackParameters");
        Assert.Equal("12", parameters.GetProperty("amount").GetString());
        // Callback parameters hold only text: 12 becomes "12", and a null value becomes the word
        // "null" instead of being left out.
        Assert.Equal("null", parameters.GetProperty("nothing").GetString());
        Assert.Equal("5", parameters.GetProperty("extra").GetString()); // trackers' extra data rides along
        // The tracker's user property "k" must be absent, although the same tracker's extra event
        // data is sent.
        Assert.False(parameters.TryGetProperty("k", out _));
    }

    [Fact]
    public void AnEventWithoutASessionWaitsForTheNextOneAndFollowsIt()
    {
        var tracker = new TestTracker();
        UseSettings(extraTrackers: tracker);
        StartModule();
        // Closes the session by hand, so the next report has no session to belong to and moves to
        // eventsBeforeSession.
        AnalyticsModule.instance!.analyticsTracker!.data.hasOpenSession = false;
        tracker.Report("held");
        Assert.DoesNotContain("held", AmplitudeEventNames());
        Assert.Single(AnalyticsModule.instance.eventsBeforeSession);
        AnalyticsModule.instance.analyticsTracker.data.hasOpenSession = true;

        // Setting the flag back sends nothing by itself; this report goes out first and releases
        // the held one behind it.
        tracker.Report("next");

        // Skips the launch pair sent by the start.
        Assert.Equal(["next", "held"], AmplitudeEventNames().Skip(2));
    }

    [Fact]
    public void WithoutAttributionEventsAreStoredUntilTheWaitEndsThenLeaveOnePerFrame()
    {
        AdjustSdk.attributionDelay = TimeSpan.FromMinutes(10); // never within this test
        var tracker = new TestTracker();
        UseSettings(adjust: true, maxWait: 2.5f, extraTrackers: tracker);
        var start = StartModule();
        tracker.Report("one");
        tracker.Report("two");

        var queue = AnalyticsModule.instance!.eventsToTrack!;
        Assert.Equal(4, queue.Count); // the launch pair, then ours
        // The queue is written to preferences as soon as an event is reported, which is what lets
        // it outlive a kill.
        Assert.Contains("\"eventName\":\"two\"", Preferences.GetString(TrackEventCacheDataQueue.EVENTS_TO_TRACK_KEY));
        Assert.Empty(AmplitudeEventNames());

        // The wait counts runtime frames, not wall time. With the frame run by StartModule, 115
        // steps make 116 frames, about 1.93 s, so the start is still waiting; five more make 121
        // frames, just past two seconds.
        Step(60 * 2 - 5); // the wait is the whole seconds of 2.5: two seconds
        Assert.False(start.IsCompleted);
        Step(5);
        Assert.True(AnalyticsModule.instance.installParameters!.canBeSent);

        while (queue.Count > 0)
        {
            var left = queue.Count;
            // Sent and stored must add up to four at each step: with 3 left, one has gone out, so
            // nothing is lost or sent twice.
            Assert.Equal(4 - left, AmplitudeEventNames().Count);
            Step();
            Assert.Equal(left - 1, queue.Count); // one stored event per frame
        }
        Assert.Equal(["LAUNCH_FIRST_TIME", "LAUNCH_SESSION_STARTED", "one", "two"], AmplitudeEventNames());
        Assert.True(start.IsCompleted);
        var firstDrained = AmplitudeEvents()[0].GetProperty("userProperties");
        Assert.Equal("1", firstDrained.GetProperty("session").GetString()); // stored values come back as texts
    }

    [Fact]
    public void StoredEventsSurviveARestartAndGoOutInOrder()
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        AdjustSdk.attributionDelay = TimeSpan.FromMinutes(10);
        var tracker = new TestTracker();
        UseSettings(adjust: true, extraTrackers: tracker);
        StartModule();
        tracker.Report("before_kill", new() { ["n"] = 7 });

        NewRuntime(folder); // killed: no quit, only what was flushed survives
        UseSettings(); // attribution now off: the wait ends at once
        StartModule();
        Step(5);

        var names = AmplitudeEventNames();
        // The stored events must go out ahead of whatever the second start adds, so only the first
        // three names have a fixed order.
        Assert.Equal(["LAUNCH_FIRST_TIME", "LAUNCH_SESSION_STARTED", "before_kill"], names.Take(3));
        Assert.Contains("LAUNCH_SESSION_COMPLETED", names);
        // Reported as the number 7, read back from storage as text.
        Assert.Equal("7", AmplitudeEvents()[2].GetProperty("properties").GetProperty("n").GetString());
        Assert.Equal(0, AnalyticsModule.instance!.eventsToTrack!.Count);
    }

    [Fact]
    public void AttributionFromTheSdksThreadIsHandedToTheMainThreadAndBecomesUserProperties()
    {
        // This delay is real time on another thread, so the test steps with StepUntil rather than
        // a fixed number of frames.
        AdjustSdk.attributionDelay = TimeSpan.FromMilliseconds(30);
        var tracker = new TestTracker();
        UseSettings(adjust: true, extraTrackers: tracker);
        var start = StartModule();
        var mainThread = Environment.CurrentManagedThreadId;

        StepUntil(() => start.IsCompleted);
        // Lets the events stored during the wait leave, so that "after" is the last event in the
        // outbox.
        Step(10);

        var sdk = AdjustSdk.current!;
        Assert.NotEqual(mainThread, sdk.attributionThreadId);
        var install = AnalyticsModule.instance!.installParameters!;
        Assert.True(install.haveBeenReceived);
        // The received state is also stored, not only held in memory.
        Assert.Contains("\"m_haveBeenReceived\":true", Preferences.GetString(InstallParameters.PREFERENCES_KEY));

        // Reported after the attribution arrived, because user properties are collected for each
        // event and only now include the network.
        tracker.Report("after");
        var user = AmplitudeEvents().Last().GetProperty("userProperties");
        Assert.Equal("Organic", user.GetProperty("adjust_network_init").GetString());
        Assert.Equal("Organic", user.GetProperty("adjust_network_act").GetString());
        Assert.Equal("Organic", user.GetProperty("media_source").GetString());
        Assert.Contains("INSTALL_PARAMETERS_RECEIVED", AmplitudeEventNames());
        Assert.Contains(Calls(StandInOutboxes.ADJUST, "trackEvent"), e => e.GetProperty("eventToken").GetString() == "INSTALL_PARAMETERS_RECEIVED");
        Assert.Equal(DateTime.UtcNow.ToString("yyyy-MM-dd"), AnalyticsModule.GetUserData("install_parameters_updated"));
    }

    [Fact]
    public void UserDataQueries()
    {
        // Asking before the start gives an empty result and an error line, not an exception.
        Assert.Empty(AnalyticsModule.GetAllUserData());
        Assert.True(log.Contains(LogLevel.Error, "Analytics Module needs to be initialized!"));

        UseSettings(extraTrackers: new TestTracker { userKey = "mine" });
        StartModule();

        Assert.Equal("v", AnalyticsModule.GetUserData("mine"));
        Assert.Null(AnalyticsModule.GetUserData("nope"));
        CompiledLogLines.AssertAnalyticsInfo(log, "Not found value for key: nope");
    }

    [Fact]
    public void TwoTrackersAddingTheSameKeyFailTheEventButNotTheFrameLoop()
    {
        var a = new TestTracker { userKey = "same" };
        // Both trackers add "same" to one dictionary, and the second Add throws ArgumentException.
        UseSettings(extraTrackers: [a, new TestTracker { userKey = "same" }]);
        StartModule();
        Step();

        // Report must return normally: the exception goes to the log and the whole event is
        // dropped, rather than sent with half of its user data.
        a.Report("clash");

        Assert.DoesNotContain("clash", AmplitudeEventNames());
        Assert.Contains(log.At(LogLevel.Exception), e => e.exception is ArgumentException);
    }

    [Fact]
    public void SwitchedOffServicesLeaveNoOutbox()
    {
        UseSettings(adjust: false, amplitude: false, facebook: false);
        StartModule();

        // Null means that no outbox exists, which is stronger than an empty one: the start never
        // wrote to the service.
        Assert.Null(StandInOutboxes.Existing(StandInOutboxes.AMPLITUDE));
        Assert.Null(StandInOutboxes.Existing(StandInOutboxes.ADJUST));
        Assert.Null(StandInOutboxes.Existing(StandInOutboxes.FACEBOOK));
        CompiledLogLines.AssertAnalyticsInfo(log, "Skipping Adjust Initialization");
        CompiledLogLines.AssertAnalyticsInfo(log, "Skipping Amplitude Initialization");
    }
}
