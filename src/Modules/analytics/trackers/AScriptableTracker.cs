namespace BModules.Analytics;

/// <summary>
/// A tracker: reports the events of one area of the app, may add parameters to every event and owns a user-data
/// record attached to events as user properties. Trackers report through static notifications that the module
/// registers when it starts; a report made before that is dropped with an error.
/// </summary>
public abstract class AScriptableTracker
{
    internal static event Action<string, int, float>? onRevenueTracked;
    internal static event Action<string, Dictionary<string, object?>?, ETrackingEndpoint>? onEventTracked;
    internal static event Action<double?, string?, string?, string?, ETrackingEndpoint>? onAdRevenueTracked;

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
        var handler = onEventTracked;
        if (handler is null)
            ReportTooEarly();
        else
            handler(eventName, eventData, endPoint);
    }

    protected void TrackRevenue(string itemId, int quantity, float priceInUsd)
    {
        var handler = onRevenueTracked;
        if (handler is null)
            ReportTooEarly();
        else
            handler(itemId, quantity, priceInUsd);
    }

    protected void TrackAdRevenue(double? revenue, string? adRevenueNetwork, string? adRevenueUnit, string? adRevenuePlacement, ETrackingEndpoint endPoint)
    {
        var handler = onAdRevenueTracked;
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
        onRevenueTracked += revenue;
        onEventTracked += events;
        onAdRevenueTracked += adRevenue;
    }

    /// <summary>Drops every registered handler (a fresh module in a fresh runtime registers again).</summary>
    internal static void UnregisterAll()
    {
        onRevenueTracked = null;
        onEventTracked = null;
        onAdRevenueTracked = null;
    }
}
