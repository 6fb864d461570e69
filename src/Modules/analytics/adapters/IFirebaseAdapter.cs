/*
 * Lets the module send events alike whether Firebase is enabled or disabled.
 */
namespace BModules.Analytics;

public interface IFirebaseAdapter
{
    void Initialize();
    void TrackEvent(string eventName, Dictionary<string, object?>? eventData);
}
