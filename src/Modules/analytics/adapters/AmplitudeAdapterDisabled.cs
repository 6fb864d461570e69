/*
 * Takes the place of the Amplitude adapter when it is switched off, logging the skipped start and
 * dropping events, uploads and revenue.
 */
namespace BModules.Analytics;

public sealed class AmplitudeAdapterDisabled : IAmplitudeAdapter
{
    public void Initialize() => AnalyticsDebug.Log("Skipping Amplitude Initialization");
    public void TrackEvent(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userData) { }
    public void UploadEvents() { }
    public void TrackRevenue(string itemId, int quantity, float priceInUSD) { }
}
