using System.Globalization;
using BModules.Analytics;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Timing;

namespace Samples.Analytics;

/// <summary>
/// The module's sample tracker, for a made-up game of levels: it reports levels started and completed, pauses,
/// adds "game_extra" to the session events, blocks events while its interruption token is on, and sends its
/// events either to product analytics or to Firebase.
/// </summary>
internal sealed class MyGameAnalyticsTracker : AScriptableTracker<MyGameUserData>
{
    public const string ASSET_NAME = "MyGameAnalyticsTracker";
    public const string USER_DATA_KEY = "MyGame_User_Data";
    public const string LEVEL_STARTED = "game_level_started";
    public const string LEVEL_COMPLETED = "game_level_completed";
    public const string PAUSE_EVENT = "On Application Pause Game event :: paused? ";
    public const string EXTRA_KEY = "game_extra";
    public const string BLOCKING = "Blocking events!";
    public const string UNBLOCKING = "Unblocking events!";
    public const float FLOAT_VALUE = 4.99f;

    private const int FirstLevel = 1;
    private const int LastLevel = 9;

    public override string preferencesKey => USER_DATA_KEY;

    /// <summary>Where the events go: product analytics or Firebase.</summary>
    public ETrackingEndpoint endPoint { get; private set; } = ETrackingEndpoint.AMPLITUDE;

    /// <summary>The sample's user data as stored.</summary>
    public MyGameUserData data => userData;

    public override void Initialize() => AnalyticsDebug.Log("MyGameAnalyticsTracker initialized");

    /// <summary>Reports a level from 1 to 9 as started.</summary>
    public void TrackLevelStarted()
    {
        eventData.Clear();
        eventData["level"] = Rng.Range(FirstLevel, LastLevel + 1);
        TrackEvent(LEVEL_STARTED, eventData, endPoint);
    }

    /// <summary>Reports a level as won or lost at random, with a float and an empty value; counts the game played.</summary>
    public void TrackLevelCompleted()
    {
        eventData.Clear();
        eventData["level"] = Rng.Range(FirstLevel, LastLevel + 1);
        eventData["result"] = Rng.Range(0f, 1f) > 0.5f ? "win" : "lose";
        eventData["floatValue"] = FLOAT_VALUE;
        eventData["bad value"] = null;
        TrackEvent(LEVEL_COMPLETED, eventData, endPoint);
        userData.gamesPlayed++;
        userData.Save();
    }

    public override void OnApplicationPause(bool paused) =>
        TrackEvent(PAUSE_EVENT + (paused ? "True" : "False"), null, endPoint);

    public override void PopulateExtraEventData(string eventName, Dictionary<string, object?> eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventName is AnalyticsModuleTracker.LAUNCH_SESSION_STARTED or AnalyticsModuleTracker.LAUNCH_SESSION_COMPLETED)
            eventData[EXTRA_KEY] = userData.gamesPlayed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the interruption token over; while it is on, pauses of the app do not end the session.</summary>
    public void ToggleBlocking()
    {
        interruptionToken.isActive = !interruptionToken.isActive;
        Log.Info(interruptionToken.isActive ? BLOCKING : UNBLOCKING);
    }

    /// <summary>Sends the next events to the other of product analytics and Firebase.</summary>
    public void SwitchEndpoint() =>
        endPoint = endPoint == ETrackingEndpoint.AMPLITUDE ? ETrackingEndpoint.FIREBASE : ETrackingEndpoint.AMPLITUDE;
}
