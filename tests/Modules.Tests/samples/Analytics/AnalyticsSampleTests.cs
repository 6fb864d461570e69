/*
 * Runs the sample tracker inside a started analytics module and checks what comes out: the
 * recorded Amplitude events, the stored user data, the log and the sample screen's label. Tests
 * that need a running module begin with StartWithSample and then call the tracker directly.
 * Results are read back as JSON from the recorded events, usually the newest one of a given name.
 * The last test starts no module and looks only at how the tracker enters the settings.
 */
using System.Text.Json;
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Emberwick.Engine.UI;
using Samples.Analytics;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>The module's sample tracker and its screen, over the stand-in services.</summary>
public sealed class AnalyticsSampleTests : AnalyticsScope
{
    /// <summary>
    /// The tracker has to be in the settings before the module starts. The assertion stops a test
    /// here if initialization failed, before any event is looked for.
    /// </summary>
    private MyGameAnalyticsTracker StartWithSample()
    {
        var tracker = new MyGameAnalyticsTracker();
        UseSettings(firebase: true, extraTrackers: tracker);
        StartModule();
        Assert.True(AnalyticsModule.isInitialized);
        return tracker;
    }

    /// <summary>
    /// Takes the newest match, because a test may send the same event many times. Last throws when
    /// no event has the name, so a missing event fails the test here.
    /// </summary>
    private static JsonElement Properties(string eventName) =>
        AmplitudeEvents().Last(e => e.GetProperty("event").GetString() == eventName).GetProperty("properties");

    [Fact]
    public void The_session_events_carry_the_games_extra_and_the_user_data_its_three_keys()
    {
        var tracker = StartWithSample();

        Assert.True(Properties(AnalyticsModuleTracker.LAUNCH_SESSION_STARTED).TryGetProperty(MyGameAnalyticsTracker.EXTRA_KEY, out _));
        var user = AmplitudeEvents().Last().GetProperty("userProperties");
        Assert.Equal((0, "", ""), (user.GetProperty("gamesPlayed").GetInt32(), user.GetProperty("playerAlias").GetString(), user.GetProperty("deepLink").GetString()));
        Assert.Equal(MyGameAnalyticsTracker.USER_DATA_KEY, tracker.preferencesKey);
    }

    [Fact]
    public void Levels_are_reported_with_their_values_and_each_completed_one_counts_a_game()
    {
        var tracker = StartWithSample();

        // Level and result are checked against a range and a set, not exact values, so the round
        // is repeated to cover more of them.
        for (var i = 0; i < 20; i++)
        {
            tracker.TrackLevelStarted();
            Assert.InRange(Properties(MyGameAnalyticsTracker.LEVEL_STARTED).GetProperty("level").GetInt32(), 1, 9);
            tracker.TrackLevelCompleted();
            var completed = Properties(MyGameAnalyticsTracker.LEVEL_COMPLETED);
            Assert.InRange(completed.GetProperty("level").GetInt32(), 1, 9);
            Assert.Contains(completed.GetProperty("result").GetString(), new[] { "win", "lose" });
            // Compared after rounding to three decimals, so 4.99 widened from a float (about
            // 4.9899998) still passes.
            Assert.Equal(4.99, completed.GetProperty("floatValue").GetDouble(), 3);
        }

        Assert.Equal(20, tracker.data.gamesPlayed);
        Assert.Equal(20, AnalyticsModule.GetAllUserData()["gamesPlayed"]);
        // Matches the stored text itself, so it depends on JSON written without a space after the
        // colon.
        Assert.Contains("\"gamesPlayed\":20", Preferences.GetString(MyGameAnalyticsTracker.USER_DATA_KEY, ""));
    }

    [Fact]
    public void Switching_the_endpoint_sends_the_next_events_to_firebase_and_back()
    {
        var tracker = StartWithSample();
        // Counts afresh on each call, so the same check works before and after a switch.
        int Reported() => AmplitudeEventNames().Count(n => n == MyGameAnalyticsTracker.LEVEL_STARTED);

        tracker.TrackLevelStarted();
        Assert.Equal(1, Reported());
        tracker.SwitchEndpoint();
        Assert.Equal(ETrackingEndpoint.FIREBASE, tracker.endPoint);
        tracker.TrackLevelStarted();
        Assert.Equal(1, Reported());
        tracker.SwitchEndpoint();
        tracker.TrackLevelStarted();
        // The total is 2 after three sends: the event sent while on Firebase is not delivered to
        // Amplitude later.
        Assert.Equal((ETrackingEndpoint.AMPLITUDE, 2), (tracker.endPoint, Reported()));
    }

    [Theory]
    [InlineData(true, "On Application Pause Game event :: paused? True")]
    [InlineData(false, "On Application Pause Game event :: paused? False")]
    public void A_pause_is_reported_as_an_event_named_by_its_flag(bool paused, string name)
    {
        var tracker = StartWithSample();

        tracker.OnApplicationPause(paused);

        Assert.Equal(name, AmplitudeEventNames().Last());
    }

    [Fact]
    public void Blocking_turns_the_interruption_token_over_and_says_so()
    {
        var tracker = StartWithSample();

        tracker.ToggleBlocking();
        Assert.True(tracker.interruptionToken.isActive);
        Assert.True(log.Contains(LogLevel.Info, "Blocking events!"));
        tracker.ToggleBlocking();
        Assert.False(tracker.interruptionToken.isActive);
        Assert.True(log.Contains(LogLevel.Info, "Unblocking events!"));
    }

    [Fact]
    public void The_screen_lists_every_user_data_value_on_its_own_line()
    {
        var tracker = StartWithSample();
        var test = new GameObject("Test").AddComponent<AnalyticsTest>();
        test.tracker = tracker;
        test.userDataLabel = new GameObject("Label").AddComponent<Text>();

        test.ShowUserData();

        var lines = test.userDataLabel.text.Split('\n');
        Assert.Contains("gamesPlayed: 0", lines);
        Assert.Contains("playerAlias: ", lines);
        // Equal counts also rule out a trailing line break, which Split would turn into one more,
        // empty line.
        Assert.Equal(AnalyticsModule.GetAllUserData().Count, lines.Length);
    }

    [Fact]
    public void The_sample_tracker_joins_the_settings_once_and_the_packed_list_does_not_name_it()
    {
        // The packed settings are examined before JoinTrackers, which changes what Load returns
        // afterwards.
        NewRuntime(null);
        var packed = AnalyticsModuleSettings.Load();
        Assert.DoesNotContain(MyGameAnalyticsTracker.ASSET_NAME, packed.trackerNames);
        Assert.DoesNotContain(packed.trackers, t => t is MyGameAnalyticsTracker);

        var tracker = AnalyticsSampleScene.JoinTrackers();
        Assert.Same(tracker, AnalyticsSampleScene.JoinTrackers());

        Assert.Single(AnalyticsModuleSettings.Load().trackers, t => ReferenceEquals(t, tracker));
    }
}
