/*
 * Checks when the session tracker announces a new session or a pause. The constructor registers an
 * event bus and records both events by name in m_events, and it must do so before a tracker is
 * created because creation already posts one. Tests then move the real-time clock with StepTo,
 * pause and resume the runtime, and compare the recorded order.
 */
using Emberwick.Engine.Scenes;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class SessionTrackerTests : FreshProcess
{
    private readonly List<string> m_events = new();

    public SessionTrackerTests()
    {
        var bus = new DefaultEventBus(true);
        Services.Set<IEventBus>(bus);
        bus.Subscribe<OnNewSessionStarted>(_ => m_events.Add("session"));
        bus.Subscribe<OnApplicationPaused>(_ => m_events.Add("paused"));
    }

    /// <summary>
    /// The second argument sets the real-time clock, so minutes can pass within a single short
    /// frame.
    /// </summary>
    private void StepTo(double realtime) => rt.Step(1f / 60f, realtime);

    [Fact]
    public void Creating_the_tracker_starts_a_session_on_a_persistent_helper()
    {
        var tracker = new SessionTracker();

        Assert.Equal(new[] { "session" }, m_events);
        var helper = SessionTracker.helper!;
        Assert.Equal("SessionTracker", helper.gameObject.name);
        Assert.Equal(SceneCatalog.DontDestroyOnLoadName, helper.gameObject.scene.name);

        // A second tracker reuses the helper and posts nothing, so the event list still has one
        // entry.
        new SessionTracker();
        Assert.Same(helper, SessionTracker.helper);
        Assert.Single(m_events);
        Assert.NotNull(tracker);
    }

    /// <summary>
    /// The limit of 300 seconds is exclusive: an absence of exactly 300 keeps the session, while
    /// 300.5 starts a new one.
    /// </summary>
    [Theory]
    [InlineData(600.0, new[] { "session", "paused", "session" })]
    [InlineData(120.0, new[] { "session", "paused" })]
    [InlineData(300.0, new[] { "session", "paused" })]
    [InlineData(300.5, new[] { "session", "paused", "session" })]
    public void A_resume_after_more_than_five_minutes_starts_a_new_session(double secondsAway, string[] expected)
    {
        StepTo(10);
        new SessionTracker();
        StepTo(20);

        rt.SetPaused(true);
        StepTo(20 + secondsAway);
        rt.SetPaused(false);

        Assert.Equal(expected, m_events);
    }

    [Fact]
    public void The_absence_is_measured_from_the_pause_not_from_the_session_start()
    {
        StepTo(0);
        new SessionTracker();
        StepTo(1000);
        // The pause comes 1000 seconds into the session and lasts 100. Counting from the session
        // start would give 1100 and wrongly announce a new session.
        rt.SetPaused(true);
        StepTo(1100);
        rt.SetPaused(false);

        Assert.Equal(new[] { "session", "paused" }, m_events);
    }

    [Fact]
    public void Repeated_pause_notifications_post_once()
    {
        new SessionTracker();
        StepTo(5);
        var helper = SessionTracker.helper!;

        rt.SetPaused(true);
        // the engine filters repeats itself; the helper must too when a notification arrives twice
        typeof(SessionTrackerHelper).GetMethod("OnApplicationPause",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(helper, new object[] { true });

        Assert.Equal(new[] { "session", "paused" }, m_events);
    }
}
