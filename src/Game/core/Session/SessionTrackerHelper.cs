using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Starts a session when created and again when the app resumes after more than five minutes away;
/// posts <see cref="OnApplicationPaused"/> when the app goes to the background.
/// </summary>
public sealed class SessionTrackerHelper : Behaviour
{
    /// <summary>A resume after more than this many seconds in the background counts as a new session.</summary>
    public const float NewSessionPauseSeconds = 300f;

    private bool m_isApplicationPaused;
    private float m_lastAppPauseTime;

    protected override void Awake() => StartSession();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused == m_isApplicationPaused)
            return;
        var now = Time.realtimeSinceStartup;
        if (paused)
        {
            Services.Get<IEventBus>()!.Post(new OnApplicationPaused());
            m_lastAppPauseTime = now;
        }
        else if (now - m_lastAppPauseTime > NewSessionPauseSeconds)
        {
            StartSession();
        }
        m_isApplicationPaused = paused;
    }

    private void StartSession()
    {
        m_lastAppPauseTime = Time.realtimeSinceStartup;
        Services.Get<IEventBus>()!.Post(new OnNewSessionStarted());
    }
}
