using Emberwick.Engine.Logging;
using Emberwick.Engine.Timing;

namespace BModules.Analytics;

public sealed partial class AnalyticsModule
{
    /// <summary>Each frame: adds the frame's time to the time spent in the game, once the module runs.</summary>
    protected override void Update()
    {
        if (!isInitialized || m_analyticsTracker is null)
            return;
        try
        {
            m_analyticsTracker.UpdateTimeSpentInGame(Time.deltaTime);
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    /// <summary>After every frame's updates: sends the oldest stored event, once the install parameters can be sent.</summary>
    protected override void LateUpdate()
    {
        try
        {
            // Needs no start-up check here: TrackPendingEvent returns while its queue, adapter or
            // install parameters are missing. Three stored events take three frames.
            TrackPendingEvent();
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    /// <summary>
    /// A pause that a tracker announced (a purchase, an advert) neither pauses the session nor uploads, and its
    /// resume does not resume it.
    /// </summary>
    /// <param name="paused">True when the app goes to the background, false when it comes back.</param>
    protected override void OnApplicationPause(bool paused)
    {
        if (!isInitialized || paused == m_isApplicationPaused)
            return;
        try
        {
            m_isApplicationPaused = paused;
            var controlled = false;
            foreach (var tracker in m_trackers)
                controlled |= tracker.interruptionToken.isActive;
            if (AnalyticsDebug.IsLogged(LogLevel.Info))
                AnalyticsDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}({1}): {2} = {3}",
                    "OnApplicationPause", Flag(paused), "isControlledInterruption", Flag(controlled)));
            if (!paused && !controlled)
                m_analyticsTracker!.ResumeSession();
            foreach (var tracker in m_trackers)
                tracker.OnApplicationPause(paused);
            if (paused && !controlled)
            {
                m_analyticsTracker!.PauseSession();
                m_amplitude!.UploadEvents();
            }
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    /// <summary>At quit: ends the session and asks product analytics to upload what it holds.</summary>
    protected override void OnApplicationQuit()
    {
        if (!isInitialized)
            return;
        try
        {
            m_analyticsTracker!.OnApplicationQuit();
            m_amplitude!.UploadEvents();
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }
}
