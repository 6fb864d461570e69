namespace BModules.Analytics;

/// <summary>No product analytics: start-up is logged as skipped and everything else does nothing.</summary>
public sealed class AmplitudeAdapterDisabled : IAmplitudeAdapter
{
    /// <summary>Logs that the service is skipped.</summary>
    public void Initialize() => AnalyticsDebug.Log("Skipping Amplitude Initialization");
    /// <summary>Does nothing: the event is dropped.</summary>
    /// <param name="eventName">Ignored.</param>
    /// <param name="eventData">Ignored.</param>
    /// <param name="userData">Ignored.</param>
    public void TrackEvent(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userData) { }
    /// <summary>Does nothing.</summary>
    public void UploadEvents() { }
    /// <summary>Does nothing: the revenue is dropped.</summary>
    /// <param name="itemId">Ignored.</param>
    /// <param name="quantity">Ignored.</param>
    /// <param name="priceInUSD">Ignored.</param>
    public void TrackRevenue(string itemId, int quantity, float priceInUSD) { }
}
