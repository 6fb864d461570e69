/*
 * Gives the module one set of product analytics calls, whether Amplitude is enabled or disabled.
 */
namespace BModules.Analytics;

public interface IAmplitudeAdapter
{
    void Initialize();
    void TrackEvent(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userData);
    void UploadEvents();
    void TrackRevenue(string itemId, int quantity, float priceInUSD);
}
