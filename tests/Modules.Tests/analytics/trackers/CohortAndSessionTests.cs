/*
 * Checks the calendar and session figures attached to analytics events. The first tests call the
 * calendar, the user data and the session logic directly with a clock they control, and the later
 * ones run the module and read the amplitude events it recorded. AnalyticsTime.provider is the
 * shared clock and is set before the module starts, because session length, day counts and the
 * pause limit are all measured against it. The same user data carries over from session to
 * session, and a restart on the same data folder must find it again.
 */
using BModules.Analytics;

namespace Emberwick.Modules.Tests.Analytics;

public class CohortAndSessionTests : AnalyticsScope
{
    /// <summary>
    /// Weekdays run from Monday 1 to Sunday 7. Week 1 starts on 1 January whatever the weekday, and
    /// each Monday after that opens a new week, so this is not the ISO week: 2027-01-01 is week 1
    /// here but ISO week 53 of 2026. In 2024, which began on a Monday, week 53 starts on day 365,
    /// so day 366 falls in it.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31", 4, 53)] // Thursday; weeks began on 1 Jan (a Thursday) and then on Mondays
    [InlineData("2027-01-01", 5, 1)]
    [InlineData("2027-01-03", 7, 1)] // the first Sunday still belongs to week 1
    [InlineData("2027-01-04", 1, 2)] // the first Monday opens week 2
    [InlineData("2024-01-01", 1, 1)] // a year that begins on a Monday
    [InlineData("2024-01-08", 1, 2)]
    [InlineData("2024-12-31", 2, 53)] // leap year, day 366
    [InlineData("2023-01-01", 7, 1)] // a year that begins on a Sunday
    [InlineData("2023-01-02", 1, 2)]
    public void CohortWeekdayAndWeekNumber(string day, int weekday, int week)
    {
        var t = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(weekday, CohortCalendar.Weekday(t));
        Assert.Equal(week, CohortCalendar.WeekOfYear(t));
    }

    [Fact]
    public void NewUserDataTakesTheCohortOfInstallAndStoresDatesInBinaryForm()
    {
        var install = new DateTime(2023, 1, 1, 23, 30, 0, DateTimeKind.Utc); // a Sunday
        var data = new AnalyticsUserData();
        data.InitializeUserData(install);

        Assert.Equal(("2023-01-01", 1, 2023, 7, 1), (data.cohortDay, data.cohortDayNumber, data.cohortYearNumber, data.cohortWeekday, data.cohortWeekNumber));
        Assert.True(data.isNewUser);
        Assert.True(data.IsValid());
        // This is the DateTime.ToBinary form: the ticks with the kind in the top two bits, where
        // bit 62 marks UTC. Reading the number as plain ticks would give a wrong date.
        Assert.Equal(install.Ticks | (1L << 62), data.cohortDateTime);
        Assert.Contains("\"cohortDateTime\":" + (install.Ticks | (1L << 62)), data.ToJson());
    }

    [Fact]
    public void SessionsCountDaysAndActiveDaysWithTheModuleClock()
    {
        // Starting two hours before midnight at the end of a year lets the calendar day and the
        // elapsed days drift apart. The tuples below hold all sessions, sessions today, active
        // days after install and whole days after install.
        var clock = new CustomTimeProvider(new DateTime(2026, 12, 31, 22, 0, 0, DateTimeKind.Utc));
        AnalyticsTime.provider = clock;
        var data = new AnalyticsUserData();
        data.InitializeUserData(clock.time);
        var logic = new AnalyticsModuleTrackerLogic(data);

        logic.StartSession(clock);
        Assert.Equal((1, 1, 0, 0), (data.sessionCount, data.sessionDuringDayCount, data.activeDaysAfterInstall, data.daysAfterInstall));

        clock.time = clock.time.AddHours(1); // same day, 23:00
        logic.StartSession(clock);
        Assert.Equal((2, 2, 0, 0), (data.sessionCount, data.sessionDuringDayCount, data.activeDaysAfterInstall, data.daysAfterInstall));

        clock.time = clock.time.AddHours(2); // 01:00 on new year's day: another day and year, not yet a whole day
        // Only three hours have passed since install, so the whole days stay 0, while the new date
        // resets the count for the day to 1 and adds an active day.
        logic.StartSession(clock);
        Assert.Equal((3, 1, 1, 0), (data.sessionCount, data.sessionDuringDayCount, data.activeDaysAfterInstall, data.daysAfterInstall));

        clock.time = clock.time.AddDays(3);
        logic.StartSession(clock);
        // On 4 January at 01:00, 3 whole days and 3 hours have passed. Active days rise only from
        // 1 to 2, because days without a session do not count.
        Assert.Equal((4, 1, 2, 3), (data.sessionCount, data.sessionDuringDayCount, data.activeDaysAfterInstall, data.daysAfterInstall));
    }

    /// <summary>
    /// Fractions are carried between calls: 0.3 + 0.3 = 0.6 adds nothing, and a further 0.5 brings
    /// 1.1, which adds one second to the 10 already stored. Rounding each call on its own would
    /// lose short frames.
    /// </summary>
    [Fact]
    public void TimeInGameGrowsByWholeSecondsOfTheSession()
    {
        var data = new AnalyticsUserData { timeSpentInGame = 10 };
        var logic = new AnalyticsModuleTrackerLogic(data);
        logic.UpdateTimeSpentInGame(0.3f);
        logic.UpdateTimeSpentInGame(0.3f);
        Assert.Equal(10, data.timeSpentInGame);
        logic.UpdateTimeSpentInGame(0.5f);
        Assert.Equal(11, data.timeSpentInGame);
    }

    /// <summary>
    /// The limit lies between 299 and 301 seconds of pause; the exact boundary is left open here.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(301, true)]
    public void ResumeAfterALongPauseEndsTheSessionAtThePauseAndStartsANewOne(int pauseSeconds, bool newSession)
    {
        var clock = new CustomTimeProvider(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        AnalyticsTime.provider = clock;
        UseSettings();
        StartModule();
        clock.time = clock.time.AddSeconds(60);
        runtime.SetPaused(true);
        clock.time = clock.time.AddSeconds(pauseSeconds);
        runtime.SetPaused(false);
        Step();

        var names = AmplitudeEventNames();
        var expected = newSession
            ? new[] { "LAUNCH_FIRST_TIME", "LAUNCH_SESSION_STARTED", "LAUNCH_SESSION_COMPLETED", "LAUNCH_SESSION_STARTED" }
            : new[] { "LAUNCH_FIRST_TIME", "LAUNCH_SESSION_STARTED" };
        Assert.Equal(expected, names);
        if (newSession)
        {
            var completed = AmplitudeEvents()[2].GetProperty("properties");
            Assert.Equal(60.0, completed.GetProperty("session_time").GetDouble()); // up to the pause, not the resume
            Assert.Equal(2, AnalyticsModule.instance!.analyticsTracker!.data.sessionCount);
        }
        // Both rows expect one upload: it belongs to the pause, and ending the old session on
        // resume does not add another.
        Assert.Single(Calls(StandInOutboxes.AMPLITUDE, "uploadEvents"));
    }

    /// <summary>
    /// After the first quit no session is open, so a repeated one must neither send a second
    /// completion nor park it in eventsBeforeSession, where events wait that come before a session
    /// starts.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void QuitEndsAnOpenSessionOnceAndHoldsNothingWhenNoneIsOpen(int quits)
    {
        UseSettings();
        StartModule();
        var moduleTracker = AnalyticsModule.instance!.analyticsTracker!;

        for (var i = 0; i < quits; i++)
            moduleTracker.OnApplicationQuit();

        Assert.Equal(1, AmplitudeEventNames().Count(n => n == AnalyticsModuleTracker.LAUNCH_SESSION_COMPLETED));
        Assert.False(moduleTracker.hasOpenSession);
        Assert.Empty(AnalyticsModule.instance.eventsBeforeSession);
        Assert.DoesNotContain(log.At(Emberwick.Engine.Logging.LogLevel.Error), e => e.message.Contains("BEFORE Session Start", StringComparison.Ordinal));
    }

    [Fact]
    public void AKilledSessionIsClosedAtTheNextStartAsOfItsLastEvent()
    {
        var folder = NewDataFolder();
        NewRuntime(folder);
        var clock = new CustomTimeProvider(new DateTime(2026, 3, 2, 8, 0, 0, DateTimeKind.Utc));
        AnalyticsTime.provider = clock;
        var tracker = new TestTracker();
        UseSettings(extraTrackers: tracker);
        StartModule();
        clock.time = clock.time.AddSeconds(42);
        tracker.Report("last_thing");
        // Puts the state on disk, since the run ends without a quit and the next runtime has only
        // the data folder to go by.
        Emberwick.Engine.Storage.Preferences.Save();

        NewRuntime(folder); // no quit: the app was killed
        clock.time = clock.time.AddDays(1);
        AnalyticsTime.provider = clock;
        UseSettings();
        StartModule();

        var events = AmplitudeEvents();
        // The old session is closed before the new one opens. Its length is 42 seconds, from the
        // start to "last_thing"; measured to the restart it would be more than a day.
        Assert.Equal(["LAUNCH_SESSION_COMPLETED", "LAUNCH_SESSION_STARTED"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(42.0, events[0].GetProperty("properties").GetProperty("session_time").GetDouble());
        var data = AnalyticsModule.instance!.analyticsTracker!.data;
        // The restart comes one day and 42 seconds after install: second session, first of its
        // day, one active day and one whole day later.
        Assert.Equal((2, 1, 1, 1), (data.sessionCount, data.sessionDuringDayCount, data.activeDaysAfterInstall, data.daysAfterInstall));
    }

    [Fact]
    public void ControlledPauseNeitherPausesTheSessionNorUploads()
    {
        var tracker = new TestTracker();
        UseSettings(extraTrackers: tracker);
        StartModule();
        // While the token is active a pause counts as controlled: no pause time is stored and no
        // upload is made, unlike the ordinary pause tested above.
        tracker.interruptionToken.isActive = true;
        runtime.SetPaused(true);
        runtime.SetPaused(false);

        var data = AnalyticsModule.instance!.analyticsTracker!.data;
        Assert.False(data.hasPausedTime);
        Assert.Empty(Calls(StandInOutboxes.AMPLITUDE, "uploadEvents"));
        Assert.Equal([true, false], tracker.pauses); // trackers still hear of it
        CompiledLogLines.AssertAnalyticsInfo(log, "OnApplicationPause(True): isControlledInterruption = True");
    }
}
