using System.Globalization;
using System.Text;
using Emberwick.Engine.Logging;

namespace BModules.Analytics;

public sealed partial class AnalyticsModule
{
    /// <summary>
    /// A tracker's report. With a session open the event goes on at once, followed by those held before the
    /// session in the order they came; without one it is held in memory.
    /// </summary>
    private void OnEvenTracked(string eventName, Dictionary<string, object?>? eventData, ETrackingEndpoint endPoint)
    {
        try
        {
            if (m_analyticsTracker is not null && m_analyticsTracker.hasOpenSession)
            {
                TrackEvent(eventName, eventData, endPoint);
                if (m_eventsBeforeSession.Count == 0)
                    return;
                // taken out first: one that fails is not sent again with the next event
                m_heldBuffer.AddRange(m_eventsBeforeSession);
                m_eventsBeforeSession.Clear();
                try
                {
                    foreach (var held in m_heldBuffer)
                        TrackEvent(held.eventName, held.eventData, held.endPoint);
                }
                finally
                {
                    m_heldBuffer.Clear();
                }
            }
            else
            {
                m_eventsBeforeSession.Add(new EventCache(eventName, eventData, endPoint));
            }
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    /// <summary>
    /// Enriches the event with every tracker's data; sends it now, or stores it behind what already waits while
    /// the install parameters cannot be sent or anything is queued.
    /// </summary>
    private void TrackEvent(string eventName, Dictionary<string, object?>? eventData, ETrackingEndpoint endPoint)
    {
        var install = m_installParameters!;
        var queue = m_eventsToTrack!;
#if ANALYTICS_LOG
        if (AnalyticsDebug.IsLogged(LogLevel.Info))
        {
            AnalyticsDebug.Log(string.Format(CultureInfo.InvariantCulture,
                "TrackEvent [{0}]: {1} :: Install Parameters: Have been received? {2} :: Can be sent? {3}",
                EndpointName(endPoint), eventName, Flag(install.haveBeenReceived), Flag(install.canBeSent)));
        }
#endif
        m_eventDataDict.Clear();
        if (eventData is not null)
        {
            foreach (var (key, value) in eventData)
                m_eventDataDict[key] = value;
        }
        m_userDataDict.Clear();
        for (var i = 0; i < m_trackers.Count; i++)
        {
            var tracker = m_trackers[i];
            tracker.OnBeforeTrackEvent(eventName);
            tracker.PopulateExtraEventData(eventName, m_eventDataDict);
            tracker.GetUserData().Populate(m_userDataDict);
        }
        if (!install.canBeSent || queue.Count > 0)
        {
            queue.Enqueue(eventName, m_eventDataDict, m_userDataDict, endPoint);
            queue.Save();
        }
        else
        {
            InternalTrackEvent(eventName, m_userDataDict, m_eventDataDict, endPoint);
        }
    }

    /// <summary>Hands one event to its service's adapter; only the product-analytics service gets the user data.</summary>
    private void InternalTrackEvent(string eventName, Dictionary<string, object?> userDataDict, Dictionary<string, object?> eventData, ETrackingEndpoint endPoint)
    {
#if ANALYTICS_LOG
        if (AnalyticsDebug.IsLogged(LogLevel.Info))
            AnalyticsDebug.Log("InternalTrackEvent [" + EndpointName(endPoint) + "]: " + eventName + "\nEventData:\n" + LogDictionary(eventData));
#endif
        switch (endPoint)
        {
            case ETrackingEndpoint.AMPLITUDE:
                m_installParameters!.Populate(userDataDict);
                m_amplitude!.TrackEvent(eventName, eventData, userDataDict);
                break;
            case ETrackingEndpoint.FIREBASE:
                m_firebase!.TrackEvent(eventName, eventData);
                break;
            case ETrackingEndpoint.ADJUST:
                m_adjust!.TrackEvent(eventName, eventData);
                break;
        }
    }

    /// <summary>One stored event leaves per frame, oldest first, once the install parameters can be sent.</summary>
    private void TrackPendingEvent()
    {
        var queue = m_eventsToTrack;
        if (queue is null || queue.Count == 0 || m_amplitude is null || m_installParameters is null || !m_installParameters.canBeSent)
            return;
        var entry = queue.Dequeue();
        if (AnalyticsDebug.IsLogged(LogLevel.Info))
            AnalyticsDebug.Log("Track Pending Event: " + entry.eventName + " :: Remaining: " + queue.Count.ToString(CultureInfo.InvariantCulture));
        var userData = entry.GetUserData();
        var eventData = entry.GetEventData();
        try
        {
            InternalTrackEvent(entry.eventName, userData, eventData, entry.endPoint);
        }
        finally
        {
            // written after the hand-over: a kill in between sends the event twice rather than never
            queue.Save();
        }
    }

    private void TrackRevenue(string itemId, int quantity, float priceInUSD)
    {
        try
        {
            if (AnalyticsDebug.IsLogged(LogLevel.Info))
                AnalyticsDebug.Log(string.Format(CultureInfo.InvariantCulture, "TrackRevenue [{0}]:\nQuantity: {1}\nPrice in USD: {2}", itemId, quantity, priceInUSD));
            m_amplitude?.TrackRevenue(itemId, quantity, priceInUSD);
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    private void OnAdRevenueTracked(double? revenue, string? adRevenueNetwork, string? adRevenueUnit, string? adRevenuePlacement, ETrackingEndpoint endPoint)
    {
        try
        {
            switch (endPoint)
            {
                case ETrackingEndpoint.AMPLITUDE:
                    AnalyticsDebug.LogError("Amplitude ad revenue tracking is not supported.");
                    break;
                case ETrackingEndpoint.FIREBASE:
                    AnalyticsDebug.LogError("Firebase ad revenue tracking is not supported.");
                    break;
                case ETrackingEndpoint.ADJUST:
                    var adRevenue = new AdjustAdRevenue("ironsource_sdk");
                    adRevenue.SetRevenue(revenue ?? 0, "USD");
                    adRevenue.adRevenueNetwork = adRevenueNetwork;
                    adRevenue.adRevenueUnit = adRevenueUnit;
                    adRevenue.adRevenuePlacement = adRevenuePlacement;
                    AdjustSdk.TrackAdRevenue(adRevenue);
                    break;
            }
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

#if ANALYTICS_LOG
    private static string EndpointName(ETrackingEndpoint endPoint) => endPoint switch
    {
        ETrackingEndpoint.AMPLITUDE => "AMPLITUDE",
        ETrackingEndpoint.FIREBASE => "FIREBASE",
        ETrackingEndpoint.ADJUST => "ADJUST",
        _ => ((int)endPoint).ToString(CultureInfo.InvariantCulture),
    };
#endif

    /// <summary>One line per entry: key, ": ", the value's text.</summary>
    internal static string LogDictionary(Dictionary<string, object?> dictionary)
    {
        var builder = t_stringBuilder ??= new StringBuilder(256);
        builder.Clear();
        foreach (var (key, value) in dictionary)
            builder.Append(key).Append(": ").Append(value is null ? "" : TrackEventCacheData.TextOf(value)).Append('\n');
        return builder.ToString();
    }
}
