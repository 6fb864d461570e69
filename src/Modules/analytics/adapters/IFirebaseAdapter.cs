namespace BModules.Analytics;

/// <summary>
/// The analytics module's way to the events service. <see cref="FirebaseAdapterEnabled"/> holds event names while the
/// SDK's readiness is unknown; <see cref="FirebaseAdapterDisabled"/> warns about each event sent to it.
/// </summary>
public interface IFirebaseAdapter
{
    /// <summary>Starts the service; called once, before any event.</summary>
    void Initialize();
    /// <summary>Reports one event (the user data is not sent to this service).</summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's parameters; null for none.</param>
    void TrackEvent(string eventName, Dictionary<string, object?>? eventData);
}
