/*
 * Passes events, user properties and revenue to the Amplitude SDK. Initialize has to run first,
 * because it fetches and configures the instance that the other methods reach through Sdk. Each
 * tracked event replaces the user properties before it is logged.
 */
using System.Globalization;

namespace BModules.Analytics;

/// <summary>Product analytics through its SDK: every event carries the complete current user data.</summary>
public sealed class AmplitudeAdapterEnabled(AnalyticsModuleSettings settings, string? customUserId) : IAmplitudeAdapter
{
    private readonly AnalyticsModuleSettings m_settings = settings ?? throw new ArgumentNullException(nameof(settings));
    private readonly string? m_customUserId = customUserId;
    private AmplitudeSdk? m_amplitude;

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

    public void UploadEvents() => Sdk.UploadEvents();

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
