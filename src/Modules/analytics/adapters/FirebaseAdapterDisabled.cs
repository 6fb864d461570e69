namespace BModules.Analytics;

/// <summary>No events service: start-up is logged as skipped and each event sent to it logs a warning with its name.</summary>
public sealed class FirebaseAdapterDisabled : IFirebaseAdapter
{
    /// <summary>Logs that the service is skipped.</summary>
    public void Initialize() => AnalyticsDebug.Log("Skipping Firebase Initialization");

    /// <summary>Logs a warning naming the event; nothing is sent.</summary>
    /// <param name="eventName">The event's name, for the warning.</param>
    /// <param name="eventData">Ignored.</param>
    public void TrackEvent(string eventName, Dictionary<string, object?>? eventData) =>
        AnalyticsDebug.LogWarning("Trying to log events to Firebase, but Firebase is disabled! :: Event: " + eventName);
}
