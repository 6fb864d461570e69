using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// A tracker: reports the events of one area of the app, may add parameters to every event and owns a user-data
/// record attached to events as user properties. Trackers report through handlers that the module of the current
/// engine runtime registers when it starts; a report made before that is dropped with an error.
/// </summary>
public abstract class AScriptableTracker
{

    public SessionInterruptionToken interruptionToken { get; } = new();

    /// <summary>Lower runs first.</summary>
    public virtual int executionOrder => 0;

    protected internal abstract AUserData GetUserData();

    /// <summary>Called once after the module has started.</summary>
    public abstract void Initialize();

    public virtual void OnBeforeTrackEvent(string eventName) { }

    public virtual void PopulateExtraEventData(string eventName, Dictionary<string, object?> eventData) { }

    public virtual void OnApplicationPause(bool paused) { }

    protected void TrackEvent(string eventName, Dictionary<string, object?>? eventData, ETrackingEndpoint endPoint)
    {
        var handler = Handlers()?.events;
        if (handler is null)
            ReportTooEarly();
        else
            handler(eventName, eventData, endPoint);
    }

    protected void TrackRevenue(string itemId, int quantity, float priceInUsd)
    {
        var handler = Handlers()?.revenue;
        if (handler is null)
            ReportTooEarly();
        else
            handler(itemId, quantity, priceInUsd);
    }

    protected void TrackAdRevenue(double? revenue, string? adRevenueNetwork, string? adRevenueUnit, string? adRevenuePlacement, ETrackingEndpoint endPoint)
    {
        var handler = Handlers()?.adRevenue;
        if (handler is null)
            ReportTooEarly();
        else
            handler(revenue, adRevenueNetwork, adRevenueUnit, adRevenuePlacement, endPoint);
    }

    protected void TrackProgressionEvent(EProgressionEvent progressionEvent, Dictionary<string, object?>? callbackParameters) =>
        TrackEvent(ProgressionEventNames.Of(progressionEvent), callbackParameters, ETrackingEndpoint.ADJUST);

    private void ReportTooEarly() =>
        AnalyticsDebug.LogError("Initialize the Analytics Module before tracking any event. Caused by: " + GetType().Name);

    internal static void Register(
        Action<string, int, float> revenue,
        Action<string, Dictionary<string, object?>?, ETrackingEndpoint> events,
        Action<double?, string?, string?, string?, ETrackingEndpoint> adRevenue)
    {
        var handlers = EngineRuntime.current.GetState<TrackerHandlers>();
        handlers.revenue += revenue;
        handlers.events += events;
        handlers.adRevenue += adRevenue;
    }

    /// <summary>Drops every handler registered in the current runtime.</summary>
    internal static void UnregisterAll()
    {
        if (Handlers() is not { } handlers)
            return;
        handlers.revenue = null;
        handlers.events = null;
        handlers.adRevenue = null;
    }

    private static TrackerHandlers? Handlers() =>
        EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<TrackerHandlers>() : null;
}
