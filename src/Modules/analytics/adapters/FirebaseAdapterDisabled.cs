/*
 * Takes the place of the Firebase adapter when it is switched off, answering each event with a
 * warning that names it.
 */
namespace BModules.Analytics;

public sealed class FirebaseAdapterDisabled : IFirebaseAdapter
{
    public void Initialize() => AnalyticsDebug.Log("Skipping Firebase Initialization");

    public void TrackEvent(string eventName, Dictionary<string, object?>? eventData) =>
        AnalyticsDebug.LogWarning("Trying to log events to Firebase, but Firebase is disabled! :: Event: " + eventName);
}
