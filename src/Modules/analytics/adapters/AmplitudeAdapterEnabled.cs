using System.Globalization;

namespace BModules.Analytics;

/// <summary>Product analytics through its SDK: every event carries the complete current user data.</summary>
/// <param name="settings">The module's settings: API key, SDK logging and the tracking options.</param>
/// <param name="customUserId">The user id to set at start-up; null or empty leaves the SDK's own.</param>
/// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
public sealed class AmplitudeAdapterEnabled(AnalyticsModuleSettings settings, string? customUserId) : IAmplitudeAdapter
{
    private readonly AnalyticsModuleSettings m_settings = settings ?? throw new ArgumentNullException(nameof(settings));
    private readonly string? m_customUserId = customUserId;
    private AmplitudeSdk? m_amplitude;

    /// <summary>
    /// Starts the SDK with the settings' API key and logging switch, sets the custom user id when there is one and
    /// turns off each tracking option the settings do not allow (city, IP address, IDFV, IDFA, country, carrier, advertising id).
    /// </summary>
    public void Initialize()
    {
        AnalyticsDebug.Log("Initialize Amplitude");
        m_amplitude = AmplitudeSdk.Instance;
        m_amplitude.SetLogging(m_settings.enableAmplitudeLogs);
        m_amplitude.Init(m_settings.amplitudeApiKey);
        // Without a custom id no SetUserId call is made.
        if (!string.IsNullOrEmpty(m_customUserId))
            m_amplitude.SetUserId(m_customUserId);
        // The settings say what to track while the SDK's options say what to disable, so each flag
        // is negated: trackCity = false becomes disableCity = true.
        m_amplitude.SetTrackingOptions(new Dictionary<string, bool>(StringComparer.Ordinal)
        {
            ["disableCity"] = !m_settings.trackCity,
            ["disableIPAddress"] = !m_settings.trackIPAddress,
            ["disableIDFV"] = !m_settings.trackIDFV,
            ["disableIDFA"] = !m_settings.trackIDFA,
            ["disableCountry"] = !m_settings.trackCountry,
            ["disableCarrier"] = !m_settings.trackCarrier,
            ["disableADID"] = !m_settings.trackAdvertisingId,
        });
    }

    /// <summary>Replaces the SDK's user properties by <paramref name="userData"/> and logs the event with its properties.</summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's properties; null for none.</param>
    /// <param name="userData">The complete current user data; null clears the user properties.</param>
    /// <exception cref="InvalidOperationException"><see cref="Initialize"/> has not been called.</exception>
    public void TrackEvent(string eventName, Dictionary<string, object?>? eventData, Dictionary<string, object?>? userData)
    {
        var sdk = Sdk;
        // Cleared before setting, so a property missing from this event's user data does not
        // linger from an earlier event. With null user data the properties stay cleared.
        sdk.ClearUserProperties();
        if (userData is not null)
            sdk.SetUserProperties(userData);
        sdk.LogEvent(eventName, eventData);
    }

    /// <summary>Asks the SDK to send its pending events now.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Initialize"/> has not been called.</exception>
    public void UploadEvents() => Sdk.UploadEvents();

    /// <summary>Reports a purchase to the SDK and logs it.</summary>
    /// <param name="itemId">The product's identifier.</param>
    /// <param name="quantity">How many were bought.</param>
    /// <param name="priceInUSD">The price in US dollars.</param>
    /// <exception cref="InvalidOperationException"><see cref="Initialize"/> has not been called.</exception>
    public void TrackRevenue(string itemId, int quantity, float priceInUSD)
    {
        Sdk.LogRevenue(itemId, quantity, priceInUSD);
        AnalyticsDebug.Log(string.Format(CultureInfo.InvariantCulture, "TrackRevenue [{0}]:\nQuantity: {1}\nPrice in USD: {2}", itemId, quantity, priceInUSD));
    }

    /// <summary>
    /// Turns a call made before Initialize into a clear error instead of a null reference.
    /// </summary>
    private AmplitudeSdk Sdk => m_amplitude ?? throw new InvalidOperationException("Amplitude is used before it was initialized.");
}
