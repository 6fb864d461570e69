namespace BModules.Analytics;

/// <summary>
/// The analytics module's way to the product analytics service: events with user properties, revenue and uploads.
/// <see cref="AmplitudeAdapterEnabled"/> talks to the SDK, <see cref="AmplitudeAdapterDisabled"/> does nothing.
/// </summary>
public interface IAmplitudeAdapter
{
    /// <summary>Starts the service; called once, before any other call.</summary>
    void Initialize();
    /// <summary>Reports one event; the user properties are replaced by <paramref name="userData"/> first.</summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's properties; null for none. Values may be null.</param>
    /// <param name="userData">The complete current user data (every tracker's plus the install parameters); null for none.</param>
    void TrackEvent(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userData);
    /// <summary>Asks the service to send its pending events now (the module does this when the app is paused or quits).</summary>
    void UploadEvents();
    /// <summary>Reports a purchase.</summary>
    /// <param name="itemId">The product's identifier.</param>
    /// <param name="quantity">How many were bought.</param>
    /// <param name="priceInUSD">The price in US dollars.</param>
    void TrackRevenue(string itemId, int quantity, float priceInUSD);
}
