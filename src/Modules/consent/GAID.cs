using BModules.UserConsent.StandIns;

namespace BModules.UserConsent;

/// <summary>
/// Google's advertising identifier, read once from the Play-services client when the object is made. A client
/// that fails leaves the all-zero identifier with tracking allowed.
/// </summary>
public sealed class GAID : AAdvertisingIdentifier
{
    private readonly string m_advertisingId;
    private readonly bool m_isLimitAdTrackingEnabled;

    public GAID(IAdvertisingIdClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        try
        {
            var info = client.GetAdvertisingIdInfo();
            m_advertisingId = info.GetId();
            m_isLimitAdTrackingEnabled = info.IsLimitAdTrackingEnabled();
        }
        catch (AndroidBridgeException)
        {
            UserConsentDebug.Log("Failed to get advertising identifier");
            m_advertisingId = INVALID;
            m_isLimitAdTrackingEnabled = false;
        }
        UserConsentDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Advertising ID: {0}, IsTrackingAllowed: {1}", m_advertisingId, isTrackingAllowed));
    }

    public override bool isTrackingAllowed => !m_isLimitAdTrackingEnabled;

    public override Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;

    protected override Task<string> GetInternal() => Task.FromResult(m_advertisingId);
}
