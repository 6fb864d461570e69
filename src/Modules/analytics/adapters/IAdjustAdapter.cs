namespace BModules.Analytics;

/// <summary>
/// The analytics module's way to the attribution service: install attribution, attribution-tracked events and deferred
/// deep links. <see cref="AdjustAdapterEnabled"/> talks to the SDK, <see cref="AdjustAdapterDisabled"/> does nothing;
/// the module picks one at start-up from the settings.
/// </summary>
public interface IAdjustAdapter
{
    /// <summary>
    /// Starts the service after the other adapters. It must end the wait for install parameters one way or another:
    /// by an attribution reaching <paramref name="installParameters"/>, by a time-out, or at once when there is no service.
    /// </summary>
    /// <param name="installParameters">The install's attribution record, completed or timed out through this adapter.</param>
    void Initialize(InstallParameters installParameters);
    /// <summary>Reports one event to the service; the event name is the service's event token.</summary>
    /// <param name="eventName">The event's name (its token at the service).</param>
    /// <param name="parameters">The event's parameters, sent as callback parameters; null for none. Values may be null.</param>
    void TrackEvent(string eventName, Dictionary<string, object?>? parameters);
    /// <summary>The handler called with the link text of a deferred deep link, on the main thread; null for none.</summary>
    Action<string>? DeferredDeeplinkReceived { get; set; }
}
