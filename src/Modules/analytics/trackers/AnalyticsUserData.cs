/*
 * Holds what the module remembers about an install between runs, and supplies part of it as user
 * properties. InitializeUserData fills a new record from the application, the screen and one
 * instant; after that the tracker and its session logic change the fields and save them. IsValid
 * checks the fields a usable record needs, and Populate copies the reported values into an event's
 * dictionary. The public fields are themselves the stored JSON form, so renaming one affects
 * records already on devices.
 */
using System.Globalization;
using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// The module's standard user data: who and what this install is, its cohort, its sessions and time in game.
/// Stored under "AnalyticsModule_User_Data"; dates in the binary date form (<see cref="BinaryDate"/>).
/// </summary>
public sealed class AnalyticsUserData : AUserData
{
    private const float TabletDiagonalInches = 7f;

    public string appName = "";
    public string deviceId = "";
    public string deviceType = "";
    public string idfa_gaid = "";
    public long cohortDateTime;
    public string cohortDay = "";
    public int cohortDayNumber;
    public int cohortYearNumber;
    public int cohortWeekday;
    public int cohortWeekNumber;
    /// <summary>
    /// Set once at initialization, whereas appVersion is refreshed at each session start, so the
    /// two differ after an update.
    /// </summary>
    public string startVersion = "";
    public string appVersion = "";
    public int sessionCount;
    public int sessionDuringDayCount;
    public int daysAfterInstall;
    public int activeDaysAfterInstall;
    public int timeSpentInGame;
    public string installParamChanged = "";
    /// <summary>
    /// Stays true until the first session start has reported LAUNCH_FIRST_TIME, which then clears
    /// it.
    /// </summary>
    public bool isNewUser;
    public long lastSessionDateTime;
    public long pauseSessionDateTime;
    /// <summary>
    /// Stored with the record, so a session cut off by a kill is still marked open on the next
    /// start and can be closed then.
    /// </summary>
    public bool hasOpenSession;
    /// <summary>
    /// Updated before a tracked event; it serves as the end of an unfinished session when no pause
    /// was ever recorded.
    /// </summary>
    public long lastSeen;
    public bool hasPausedTime;

    public override void InitializeUserData() => InitializeUserData(AnalyticsTime.utcNow);

    /// <summary>
    /// One instant feeds all cohort fields, so the day, year and week cannot disagree when
    /// initialization runs close to midnight.
    /// </summary>
    internal void InitializeUserData(DateTime t)
    {
        // Setting this to the install instant makes a first session on the same day take the
        // same-day branch: sessionDuringDayCount goes from 0 to 1 and activeDaysAfterInstall stays
        // 0.
        lastSessionDateTime = BinaryDate.From(t);
        appName = Application.productName;
        cohortDateTime = BinaryDate.From(t);
        cohortDay = t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        cohortDayNumber = t.DayOfYear;
        cohortYearNumber = t.Year;
        cohortWeekday = CohortCalendar.Weekday(t);
        // In a year that begins on a Wednesday, 5 January gives (4 + 2) / 7 + 1 = 1 and Monday 6
        // January gives (5 + 2) / 7 + 1 = 2.
        cohortWeekNumber = CohortCalendar.WeekOfYear(t);
        startVersion = Application.version;
        appVersion = Application.version;
        deviceId = Application.deviceUniqueIdentifier;
        deviceType = DeviceType(Screen.width, Screen.height, Screen.dpi);
        activeDaysAfterInstall = 0;
        timeSpentInGame = 0;
        isNewUser = true;
        installParamChanged = "";
    }

    /// <summary>"tab" above a seven-inch diagonal, else "phone"; a screen without a density counts as a phone.</summary>
    public static string DeviceType(int width, int height, float dpi)
    {
        // Written as a negated comparison so that NaN is caught along with zero and negative
        // densities; a plain dpi <= 0 would let NaN through.
        if (!(dpi > 0f))
            return "phone";
        // Pixels divided by dots per inch give inches. A 1200 by 1920 screen at 320 dpi measures
        // 3.75 by 6, a diagonal of about 7.08, so "tab"; 1080 by 2400 at 400 dpi gives about 6.58,
        // so "phone". Exactly 7 is still a phone.
        var w = width / dpi;
        var h = height / dpi;
        return MathF.Sqrt(w * w + h * h) > TabletDiagonalInches ? "tab" : "phone";
    }

    public override bool IsValid()
    {
        // The chain stops at the first failing check, so one call logs at most one error even if
        // several fields are bad. The advertising id is not checked, because the tracker stores an
        // empty text when none is available.
        string? error =
            string.IsNullOrWhiteSpace(appName) ? "appName is invalid"
            : string.IsNullOrWhiteSpace(deviceId) ? "deviceId is invalid"
            : string.IsNullOrWhiteSpace(cohortDay) ? "cohortDay is invalid"
            : string.IsNullOrWhiteSpace(startVersion) ? "startVersion is invalid"
            : cohortDayNumber <= 0 ? "cohortDayNumber is invalid"
            : cohortYearNumber <= 0 ? "cohortYearNumber is invalid"
            : string.IsNullOrWhiteSpace(appVersion) ? "appVersion is invalid"
            : string.IsNullOrWhiteSpace(deviceType) ? "deviceType is invalid"
            : sessionCount < 0 ? "session is invalid :: " + sessionCount.ToString(CultureInfo.InvariantCulture)
            : timeSpentInGame < 0 ? "timeSpentInGame is invalid :: " + timeSpentInGame.ToString(CultureInfo.InvariantCulture)
            : null;
        if (error is null)
            return true;
        AnalyticsDebug.LogError(error);
        return false;
    }

    /// <summary>
    /// Numbers go in as numbers, not texts. Session flags and binary time stamps are left out, as
    /// they serve the bookkeeping. Add throws on a key that is already there, so the dictionary
    /// must not yet hold any of these names.
    /// </summary>
    public override void Populate(Dictionary<string, object?> dictionary)
    {
        dictionary.Add(UserData_AnalyticsModule.APP_NAME, appName);
        dictionary.Add(UserData_AnalyticsModule.DEVICE_ID, deviceId);
        dictionary.Add(UserData_AnalyticsModule.IDFA_GAID, idfa_gaid);
        dictionary.Add(UserData_AnalyticsModule.COHORT_DAY, cohortDay);
        dictionary.Add(UserData_AnalyticsModule.COHORT_DAY_NUMBER, cohortDayNumber);
        dictionary.Add(UserData_AnalyticsModule.COHORT_YEAR_NUMBER, cohortYearNumber);
        dictionary.Add(UserData_AnalyticsModule.COHORT_WEEKDAY, cohortWeekday);
        dictionary.Add(UserData_AnalyticsModule.COHORT_WEEK_NUMBER, cohortWeekNumber);
        dictionary.Add(UserData_AnalyticsModule.START_VERSION, startVersion);
        dictionary.Add(UserData_AnalyticsModule.DEVICE_TYPE, deviceType);
        dictionary.Add(UserData_AnalyticsModule.APP_VERSION, appVersion);
        dictionary.Add(UserData_AnalyticsModule.SESSION_COUNT, sessionCount);
        dictionary.Add(UserData_AnalyticsModule.DAYS_AFTER_INSTALL, daysAfterInstall);
        dictionary.Add(UserData_AnalyticsModule.ACTIVE_DAYS_AFTER_INSTALL, activeDaysAfterInstall);
        dictionary.Add(UserData_AnalyticsModule.TIME_SPENT_IN_GAME, timeSpentInGame);
        dictionary.Add(UserData_AnalyticsModule.INSTALL_PARAMETERS_UPDATED, installParamChanged);
        // Comes from a constant, not from the stored record, so it reflects the running module
        // even when the record was saved by an earlier one.
        dictionary.Add(UserData_AnalyticsModule.ANALYTICS_MODULE_VERSION, UserData_AnalyticsModule.MODULE_VERSION);
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        // A lastSessionDateTime of zero prints as the minimum date, since ToUtc maps zero to it.
        return string.Format(c, "[UserData] lastLoginDateTime:{0}\n", BinaryDate.ToUtc(lastSessionDateTime))
            + string.Format(c, "appName:{0} | deviceId:{1} | cohortDay:{2} | cohortDayNumber:{3} | cohortYearNumber:{4} | startVersion:{5}\n",
                appName, deviceId, cohortDay, cohortDayNumber, cohortYearNumber, startVersion)
            + string.Format(c, "appVersion:{0} | deviceType:{1} | session:{2} | daysAfterInstall:{3} | timeSpentInGame:{4}\n\n",
                appVersion, deviceType, sessionCount, daysAfterInstall, timeSpentInGame)
            + ToJson();
    }
}
