using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.Analytics;

public class AdapterTests : AnalyticsScope
{
    /// <summary>
    /// Returns a tracker whose reports go straight out: the start has completed, and the ten extra
    /// frames let the events stored while waiting for attribution leave, one per frame.
    /// </summary>
    private TestTracker StartWithAttribution()
    {
        AdjustSdk.attributionDelay = TimeSpan.Zero;
        var tracker = new TestTracker();
        UseSettings(adjust: true, extraTrackers: tracker);
        var start = StartModule();
        StepUntil(() => start.IsCompleted);
        Step(10);
        return tracker;
    }

    /// <summary>
    /// Counts within the current runtime's outbox, so sends made before a NewRuntime are not
    /// included.
    /// </summary>
    private static int Sent(string token) => Calls(StandInOutboxes.ADJUST, "trackEvent").Count(e => e.GetProperty("eventToken").GetString() == token);

    [Fact]
    public void AProgressionEventReachesAttributionOncePerInstallAlsoAfterARestart()
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        var tracker = StartWithAttribution();
        // The repeated progression event must go out once, while the repeated ordinary event goes
        // out twice; the once-only rule belongs to progression events.
        tracker.ReportProgression(EProgressionEvent.D3PROGRESSION_TOP_5);
        tracker.ReportProgression(EProgressionEvent.D3PROGRESSION_TOP_5);
        tracker.Report("ordinary", null, ETrackingEndpoint.ADJUST);
        tracker.Report("ordinary", null, ETrackingEndpoint.ADJUST);
        Assert.Equal((1, 2), (Sent("D3PROGRESSION_TOP_5"), Sent("ordinary")));
        // This stored list is what carries the rule over the restart, since the next runtime
        // shares nothing with this one but the data folder.
        Assert.Equal("{\"list\":[\"D3PROGRESSION_TOP_5\"]}", Preferences.GetString(AdjustAdapterEnabled.PROGRESSION_EVENTS_TRACKED_KEY));
        // Announces an orderly quit before the runtime is replaced, unlike a kill, where the
        // runtime is dropped without notice.
        runtime.NotifyQuit();

        NewRuntime(folder);
        tracker = StartWithAttribution();
        tracker.ReportProgression(EProgressionEvent.D3PROGRESSION_TOP_5);
        tracker.ReportProgression(EProgressionEvent.D3PROGRESSION_TOP_20);
        // Zero in a new outbox shows that the stored name blocked TOP_5; TOP_20 was not in the
        // list and still goes out, so the memory is kept per event.
        Assert.Equal((0, 1), (Sent("D3PROGRESSION_TOP_5"), Sent("D3PROGRESSION_TOP_20")));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: day 3 still sends, day 4 does not.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void ProgressionEventsGoOutOnlyUpToTheThirdDayAfterInstall(int days, int sent)
    {
        var tracker = StartWithAttribution();
        // Overwritten after the start, so the day count has to be read when the event is reported.
        AnalyticsModule.instance!.analyticsTracker!.data.daysAfterInstall = days;
        tracker.ReportProgression(EProgressionEvent.D3PROGRESSION_TOP_50);
        Assert.Equal(sent, Sent("D3PROGRESSION_TOP_50"));
    }

    /// <summary>
    /// A null reason marks a name that must be accepted. The 40-character name is refused for its
    /// length, and the empty name is refused by the first-character rule, with nothing between the
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData("level", null)]
    [InlineData("a1_b", null)]
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghi", null)] // 39 characters
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghij", "Length has to be between 1 and 40")]
    [InlineData("1level", "First character (1) must match [a-zA-Z] rule")]
    [InlineData("_level", "First character (_) must match [a-zA-Z] rule")]
    [InlineData("", "First character () must match [a-zA-Z] rule")]
    public void FirebaseParameterNameRule(string name, string? reason)
    {
        Assert.Equal(reason is null, FirebaseAdapterEnabled.CheckParameterName(name));
        if (reason is not null)
            Assert.True(log.Contains(LogLevel.Error, name + " doesn't match Firebase Parameters rule!\n - " + reason));
        else
            Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void DisabledFirebaseWarnsForEachEventAndEnabledFirebaseOnlyHoldsNames()
    {
        var tracker = new TestTracker();
        UseSettings(extraTrackers: tracker);
        StartModule();
        tracker.Report("fb_one", null, ETrackingEndpoint.FIREBASE);
        Assert.True(log.Contains(LogLevel.Warning, "Trying to log events to Firebase, but Firebase is disabled! :: Event: fb_one"));

        // The second half needs a runtime of its own because a module that is already running
        // refuses another start; the log capture is replaced along with it.
        NewRuntime(null);
        tracker = new TestTracker();
        UseSettings(firebase: true, extraTrackers: tracker);
        StartModule();
        tracker.Report("fb_two", new() { ["x"] = 1 }, ETrackingEndpoint.FIREBASE);
        // The switch decides which adapter class the module creates; the enabled one keeps the
        // event in heldEvents, where the test can read its name.
        var firebase = Assert.IsType<FirebaseAdapterEnabled>(AnalyticsModule.instance!.firebase);
        Assert.Equal(["fb_two"], firebase.heldEvents.Select(e => e.eventName));
    }

    [Fact]
    public void AmplitudeSetUpFollowsTheSettingsAndSetsNoUserIdWithoutOne()
    {
        var settings = UseSettings();
        // The SDK's options are phrased the other way round: trackCity = false must arrive as
        // disableCity = true, and trackCarrier = true as disableCarrier = false.
        settings.trackCity = false;
        settings.trackCarrier = true;
        StartModule();
        var sdk = AmplitudeSdk.Instance;
        Assert.Null(sdk.userId);
        Assert.Equal("key", sdk.apiKey);
        Assert.True(sdk.trackingOptions!["disableCity"]);
        Assert.False(sdk.trackingOptions["disableCarrier"]);
        Assert.True(sdk.trackingOptions["disableIPAddress"] is false);
        Assert.Equal(7, sdk.trackingOptions.Count);
    }

    [Fact]
    public void FacebookStartsOnceAndLearnsWhetherAdvertiserIdsMayBeCollected()
    {
        UseSettings(facebook: true);
        StartModule();
        var sdk = FacebookSdk.Existing!;
        Assert.True(sdk.IsInitialized);
        Assert.True(sdk.autoLogAppEventsEnabled);
        Assert.False(sdk.advertiserIdCollectionEnabled); // the desktop allows no tracking
        // A second adapter meets an SDK that is already initialized, so the outbox must still hold
        // a single init line.
        new FacebookAdapterEnabled(new AnalyticsModuleSettings()).Initialize();
        Assert.Single(Calls(StandInOutboxes.FACEBOOK, "init"));
    }

    [Fact]
    public void ADeferredDeepLinkReachesTheGamesHandlerOnTheMainThread()
    {
        AdjustSdk.deferredDeeplink = "emberwick://town";
        var links = new List<(string, int)>();
        // The thread id is recorded with the link because the handler must run on the thread that
        // steps the runtime, which here is the test's own.
        AnalyticsModule.DeferredDeeplinkReceived = l => links.Add((l, Environment.CurrentManagedThreadId));
        StartWithAttribution();
        StepUntil(() => links.Count > 0);
        Assert.Equal([("emberwick://town", Environment.CurrentManagedThreadId)], links);
    }

    [Fact]
    public void AdRevenueGoesToAttributionOnlyAndRevenueToProductAnalytics()
    {
        var tracker = new RevenueTracker();
        AdjustSdk.attributionDelay = TimeSpan.Zero;
        UseSettings(adjust: true, extraTrackers: tracker);
        StartModule();
        // A missing amount must be sent as 0.0 USD rather than dropped or failed.
        tracker.Ad(null, ETrackingEndpoint.ADJUST);
        tracker.Ad(0.5, ETrackingEndpoint.AMPLITUDE);
        tracker.Buy();

        // Single also proves that the ad revenue addressed to Amplitude was not passed on to
        // attribution instead.
        var ad = Assert.Single(Calls(StandInOutboxes.ADJUST, "trackAdRevenue"));
        Assert.Equal(("ironsource_sdk", 0.0, "USD"), (ad.GetProperty("source").GetString(), ad.GetProperty("revenue").GetDouble(), ad.GetProperty("currency").GetString()));
        Assert.True(log.Contains(LogLevel.Error, "Amplitude ad revenue tracking is not supported."));
        var revenue = Assert.Single(Calls(StandInOutboxes.AMPLITUDE, "logRevenue"));
        Assert.Equal(("gems", 2), (revenue.GetProperty("productId").GetString(), revenue.GetProperty("quantity").GetInt32()));
    }

    private sealed class RevenueTracker : NoUserDataScriptableTracker
    {
        public void Ad(double? amount, ETrackingEndpoint endPoint) => TrackAdRevenue(amount, "net", "unit", "place", endPoint);
        public void Buy() => TrackRevenue("gems", 2, 4.99f);
    }
}
