using Emberwick.Engine.Core;

namespace BModules.Analytics;

/// <summary>
/// A tracker: reports the events of one area of the app, may add parameters to every event and owns a user-data
/// record attached to events as user properties. Trackers report through handlers that the module of the current
/// engine runtime registers when it starts; a report made before that is dropped with an error.
/// </summary>
public abstract class AScriptableTracker
{

    /// <summary>Set it while the app leaves the foreground for a reason that is no pause of play (a purchase, an advert): the pause and the matching resume then leave the session alone.</summary>
    public SessionInterruptionToken interruptionToken { get; } = new();

    /// <summary>Lower runs first.</summary>
    public virtual int executionOrder => 0;

    /// <summary>This tracker's user-data record; the module adds its keys to the user data of every event.</summary>
    protected internal abstract AUserData GetUserData();

    /// <summary>Called once after the module has started.</summary>
    public abstract void Initialize();

    /// <summary>Called before every event is sent, in <see cref="executionOrder"/>; does nothing unless overridden.</summary>
    /// <param name="eventName">The event about to be sent.</param>
    public virtual void OnBeforeTrackEvent(string eventName) { }

    /// <summary>
    /// Adds parameters to an event before it is sent (every tracker, in <see cref="executionOrder"/>); does nothing unless
    /// overridden. Add keys only: one another tracker already added is an error.
    /// </summary>
    /// <param name="eventName">The event about to be sent.</param>
    /// <param name="eventData">The event's parameters, to add to.</param>
    public virtual void PopulateExtraEventData(string eventName, Dictionary<string, object?> eventData) { }

    /// <summary>Called when the app is paused or resumed; does nothing unless overridden.</summary>
    /// <param name="paused">True when the app leaves the foreground, false when it comes back.</param>
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Reports an event to the module, which adds every tracker's parameters and user data and sends it once the session
    /// is open and the install parameters can be sent. Before the module started it is dropped with an error.
    /// </summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's parameters; null for none. The module copies them, so the dictionary may be reused.</param>
    /// <param name="endPoint">The service the event is meant for.</param>
    protected void TrackEvent(string eventName, Dictionary<string, object?>? eventData, ETrackingEndpoint endPoint)
    {
        var handler = Handlers()?.events;
        if (handler is null)
            ReportTooEarly();
        else
            handler(eventName, eventData, endPoint);
    }

    /// <summary>Reports a purchase to the module; before the module started it is dropped with an error.</summary>
    /// <param name="itemId">The product's identifier.</param>
    /// <param name="quantity">How many were bought.</param>
    /// <param name="priceInUsd">The price in US dollars.</param>
    protected void TrackRevenue(string itemId, int quantity, float priceInUsd)
    {
        var handler = Handlers()?.revenue;
        if (handler is null)
            ReportTooEarly();
        else
            handler(itemId, quantity, priceInUsd);
    }

    /// <summary>Reports advertising revenue to the module; before the module started it is dropped with an error.</summary>
    /// <param name="revenue">The revenue in US dollars; null when the mediation reported none.</param>
    /// <param name="adRevenueNetwork">The ad network; null when not known.</param>
    /// <param name="adRevenueUnit">The ad unit; null when not known.</param>
    /// <param name="adRevenuePlacement">Where in the app the ad was shown; null when not known.</param>
    /// <param name="endPoint">The service the revenue is meant for.</param>
    protected void TrackAdRevenue(double? revenue, string? adRevenueNetwork, string? adRevenueUnit, string? adRevenuePlacement, ETrackingEndpoint endPoint)
    {
        var handler = Handlers()?.adRevenue;
        if (handler is null)
            ReportTooEarly();
        else
            handler(revenue, adRevenueNetwork, adRevenueUnit, adRevenuePlacement, endPoint);
    }

    /// <summary>
    /// Reports a progression milestone to the attribution service, named after the value (e.g. "D3PROGRESSION_TOP_20");
    /// the service receives each milestone at most once per install and only up to day 3 after install.
    /// </summary>
    /// <param name="progressionEvent">The milestone.</param>
    /// <param name="callbackParameters">Its parameters; null for none.</param>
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
