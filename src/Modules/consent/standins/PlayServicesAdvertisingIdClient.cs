namespace BModules.UserConsent.StandIns;

/// <summary>
/// Stand-in for the Play-services advertising-identifier client: answers with the identifier and limit flag it was
/// given (or fails like an unreachable service when <see cref="fails"/> is set) and records every call it gets.
/// </summary>
public sealed class PlayServicesAdvertisingIdClient : IAdvertisingIdClient, IAdvertisingIdInfo
{
    private readonly List<string> m_calls = new();

    public PlayServicesAdvertisingIdClient(string id, bool limitAdTracking, bool fails = false)
    {
        this.id = id;
        this.limitAdTracking = limitAdTracking;
        this.fails = fails;
    }

    /// <summary>A client on a device without Play services: every request fails.</summary>
    public static PlayServicesAdvertisingIdClient Unavailable() => new("", limitAdTracking: false, fails: true);

    public string id { get; }
    public bool limitAdTracking { get; }
    public bool fails { get; }

    /// <summary>The calls received, in order.</summary>
    public IReadOnlyList<string> calls => m_calls;

    public IAdvertisingIdInfo GetAdvertisingIdInfo()
    {
        m_calls.Add("getAdvertisingIdInfo");
        if (fails)
            throw new AndroidBridgeException("java.io.IOException: Google Play services not available");
        return this;
    }

    public string GetId()
    {
        m_calls.Add("getId");
        return id;
    }

    public bool IsLimitAdTrackingEnabled()
    {
        m_calls.Add("isLimitAdTrackingEnabled");
        return limitAdTracking;
    }
}
