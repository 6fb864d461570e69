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

    /// <summary>Reads the identifier and the limit-tracking flag from <paramref name="client"/> at once (a failing client leaves the all-zero identifier).</summary>
    /// <param name="client">The Play-services advertising-identifier client.</param>
    /// <exception cref="ArgumentNullException"><paramref name="client"/> is null.</exception>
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

    /// <summary>True unless the user limited ad tracking (also true when the client failed).</summary>
    public override bool isTrackingAllowed => !m_isLimitAdTrackingEnabled;

    /// <summary>There is no prompt on this platform: completes at once.</summary>
    public override Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;

    /// <summary>The identifier read when the object was made.</summary>
    protected override Task<string> GetInternal() => Task.FromResult(m_advertisingId);
}
