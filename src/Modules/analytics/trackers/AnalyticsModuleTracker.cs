using System.Globalization;
using Emberwick.Engine.Platform;

namespace BModules.Analytics;

/// <summary>
/// The module's own tracker, always first: play sessions (start, pause, resume, end), session counts, days since
/// install and time in game, over the standard user data.
/// </summary>
public sealed class AnalyticsModuleTracker : AScriptableTracker<AnalyticsUserData>
{
    /// <summary>The name the analytics settings list this tracker under; <see cref="AnalyticsTrackers.Find"/> makes it on first use.</summary>
    public const string ASSET_NAME = "AnalyticsModuleTracker";
    /// <summary>The preferences key of the standard user data.</summary>
    public const string USER_DATA_KEY = "AnalyticsModule_User_Data";

    /// <summary>Sent to product analytics at the first session start of an install.</summary>
    public const string LAUNCH_FIRST_TIME = "LAUNCH_FIRST_TIME";
    /// <summary>Sent to product analytics at every session start, with "session_during_day".</summary>
    public const string LAUNCH_SESSION_STARTED = "LAUNCH_SESSION_STARTED";
    /// <summary>Sent to product analytics when a session ends, with "session_time" (seconds) and "session_during_day".</summary>
    public const string LAUNCH_SESSION_COMPLETED = "LAUNCH_SESSION_COMPLETED";
    /// <summary>Sent to product analytics and to the attribution service whenever an attribution arrives.</summary>
    public const string INSTALL_PARAMETERS_RECEIVED = "INSTALL_PARAMETERS_RECEIVED";

    private AnalyticsModuleTrackerLogic? m_logic;

    /// <summary>Always <see cref="USER_DATA_KEY"/>.</summary>
    public override string preferencesKey => USER_DATA_KEY;

    /// <summary>The lowest possible order, so this tracker runs before every other.</summary>
    public override int executionOrder => int.MinValue;

    /// <summary>Whether a play session is open; events reported while none is open are held until one opens.</summary>
    public bool hasOpenSession => userData.hasOpenSession;

    /// <summary>Whole days from install to the start of the current session.</summary>
    public int daysAfterInstall => userData.daysAfterInstall;

    /// <summary>The user data, for the module's queries and for tests.</summary>
    internal AnalyticsUserData data => userData;

    /// <summary>Nothing to start: the module opens the first session itself.</summary>
    public override void Initialize() { }

    internal void SetIDFA_GAID(string? id) => userData.idfa_gaid = id ?? "";

    internal void StartSession()
    {
        m_logic = new AnalyticsModuleTrackerLogic(userData);
        EndPreviousSessionIfAppropriate(bypassPauseThreshold: true);
        m_logic.StartSession(AnalyticsTime.provider);
        userData.appVersion = Application.version;
        if (userData.isNewUser)
        {
            TrackEvent(LAUNCH_FIRST_TIME, null, ETrackingEndpoint.AMPLITUDE);
            userData.isNewUser = false;
        }
        eventData.Clear();
        eventData.Add("session_during_day", userData.sessionDuringDayCount);
        TrackEvent(LAUNCH_SESSION_STARTED, eventData, ETrackingEndpoint.AMPLITUDE);
        userData.Save();
    }

    internal void UpdateTimeSpentInGame(float deltaTime) => m_logic?.UpdateTimeSpentInGame(deltaTime);

    internal void PauseSession() => Logic.PauseSession(AnalyticsTime.provider);

    internal void ResumeSession()
    {
        EndPreviousSessionIfAppropriate(bypassPauseThreshold: false);
        if (!userData.hasOpenSession)
            StartSession();
    }

    internal void OnApplicationQuit()
    {
        AnalyticsDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} :: {1} = {2}", "OnApplicationQuit", "hasOpenSession", Flag(userData.hasOpenSession)));
        // with no session open there is nothing to end: a report now would only wait for a session that never comes
        if (userData.hasOpenSession)
            EndSession(AnalyticsTime.provider);
    }

    /// <summary>Notes the time of the event as the last time the player was seen (and logs an error when no session is open).</summary>
    /// <param name="eventName">The event about to be sent.</param>
    public override void OnBeforeTrackEvent(string eventName)
    {
        if (!userData.hasOpenSession)
            AnalyticsDebug.LogError("The event '" + eventName + "' happened BEFORE Session Start! Please report this to the Core Team and try to find reproduction steps.");
        userData.lastSeen = BinaryDate.From(AnalyticsTime.utcNow);
        userData.Save();
    }

    internal void OnInstallParametersReceived()
    {
        userData.installParamChanged = AnalyticsTime.utcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        userData.Save();
        TrackEvent(INSTALL_PARAMETERS_RECEIVED, null, ETrackingEndpoint.AMPLITUDE);
        TrackEvent(INSTALL_PARAMETERS_RECEIVED, null, ETrackingEndpoint.ADJUST);
    }

    private AnalyticsModuleTrackerLogic Logic => m_logic ??= new AnalyticsModuleTrackerLogic(userData);

    /// <summary>
    /// Closes a session that is still open when the pause was long, or always when bypassed, as of the last
    /// pause (or the last event): a session left open by a killed app ends where the player last was.
    /// </summary>
    private void EndPreviousSessionIfAppropriate(bool bypassPauseThreshold)
    {
        if (!userData.hasOpenSession)
            return;
        var reference = BinaryDate.ToUtc(Logic.GetLastPausedTime());
        var pause = AnalyticsTime.utcNow - reference;
        var maxPause = AnalyticsModule.settings?.maxSessionPauseTime ?? 300f;
        if (bypassPauseThreshold || pause.TotalSeconds > maxPause)
            EndSession(new CustomTimeProvider(reference));
    }

    /// <summary>Reports the end while the session is still open, so the report is sent, not held.</summary>
    private void EndSession(ITimeProvider timeProvider)
    {
        var logic = Logic;
        eventData.Clear();
        eventData.Add("session_time", logic.CalculateSessionTime(timeProvider).TotalSeconds);
        eventData.Add("session_during_day", userData.sessionDuringDayCount);
        TrackEvent(LAUNCH_SESSION_COMPLETED, eventData, ETrackingEndpoint.AMPLITUDE);
        logic.EndSession();
    }

    private static string Flag(bool value) => value ? "True" : "False";
}
