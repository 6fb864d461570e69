namespace BModules.Analytics;

/// <summary>The bookkeeping of one play session over the module's user data.</summary>
public sealed class AnalyticsModuleTrackerLogic
{
    private readonly AnalyticsUserData m_userData;
    /// <summary>
    /// Kept as a float so that fractions of a second add up between frames; it starts at zero with
    /// a new object, and StartSession does not reset it.
    /// </summary>
    private float m_internalTimeSpentInGame;
    private int m_timeSpentInGameOnSessionStart;

    /// <summary>The bookkeeping over <paramref name="userData"/>, counting time in game from its stored value.</summary>
    /// <param name="userData">The standard user data, changed in place.</param>
    /// <exception cref="ArgumentNullException"><paramref name="userData"/> is null.</exception>
    public AnalyticsModuleTrackerLogic(AnalyticsUserData userData)
    {
        m_userData = userData ?? throw new ArgumentNullException(nameof(userData));
        m_timeSpentInGameOnSessionStart = userData.timeSpentInGame;
    }

    /// <summary>
    /// Opens a session at the provider's time: counts it, counts a new active day when it falls on another calendar day
    /// (UTC) than the last session, and sets the days since install. Not saved here.
    /// </summary>
    /// <param name="timeProvider">Where "now" is read.</param>
    public void StartSession(ITimeProvider timeProvider)
    {
        var t = timeProvider.time;
        var u = m_userData;
        u.hasOpenSession = true;
        m_timeSpentInGameOnSessionStart = u.timeSpentInGame;
        u.sessionCount += 1;
        // Must run before lastSessionDateTime is overwritten below. A session at 23:50 followed by
        // one at 00:10 restarts the day count at 1 and adds an active day.
        if (CohortCalendar.IsAnotherDay(t, BinaryDate.ToUtc(u.lastSessionDateTime)))
        {
            u.sessionDuringDayCount = 1;
            u.activeDaysAfterInstall += 1;
        }
        else
        {
            u.sessionDuringDayCount += 1;
        }
        // The cast drops part days, so 47 hours after install gives 1.
        u.daysAfterInstall = u.cohortDateTime <= 0 ? 0 : (int)(t - BinaryDate.ToUtc(u.cohortDateTime)).TotalDays;
        u.lastSessionDateTime = BinaryDate.From(t);
    }

    /// <summary>Time in game grows by whole seconds of this session only.</summary>
    public void UpdateTimeSpentInGame(float deltaTime)
    {
        m_internalTimeSpentInGame += deltaTime;
        // With 100 seconds at session start and two frames of 0.6, the sum is 1.2 and the total
        // becomes 101.
        m_userData.timeSpentInGame = m_timeSpentInGameOnSessionStart + (int)m_internalTimeSpentInGame;
    }

    /// <summary>The time from the start of the current session to the provider's time.</summary>
    /// <param name="timeProvider">Where "now" is read.</param>
    public TimeSpan CalculateSessionTime(ITimeProvider timeProvider) => timeProvider.time - BinaryDate.ToUtc(m_userData.lastSessionDateTime);

    /// <summary>The time from the last pause (or the last event, when no pause was ever recorded) to the provider's time.</summary>
    /// <param name="timeProvider">Where "now" is read.</param>
    public TimeSpan CalculatePauseTime(ITimeProvider timeProvider) => timeProvider.time - BinaryDate.ToUtc(GetLastPausedTime());

    /// <summary>The last pause when one was ever recorded, else the last tracked event.</summary>
    public long GetLastPausedTime() => m_userData.hasPausedTime ? m_userData.pauseSessionDateTime : m_userData.lastSeen;

    /// <summary>Records the provider's time as the time of the pause and saves the user data.</summary>
    /// <param name="timeProvider">Where "now" is read.</param>
    public void PauseSession(ITimeProvider timeProvider)
    {
        m_userData.pauseSessionDateTime = BinaryDate.From(timeProvider.time);
        m_userData.hasPausedTime = true;
        Save();
    }

    /// <summary>Marks the session closed and saves the user data.</summary>
    public void EndSession()
    {
        m_userData.hasOpenSession = false;
        Save();
    }

    /// <summary>Puts the user data into the preferences; they reach the disk with the next flush.</summary>
    public void Save() => m_userData.Save();
}
