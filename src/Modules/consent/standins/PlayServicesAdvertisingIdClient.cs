namespace BModules.UserConsent.StandIns;

/// <summary>
/// Stand-in for the Play-services advertising-identifier client: answers with the identifier and limit flag it was
/// given (or fails like an unreachable service when <see cref="fails"/> is set) and records every call it gets.
/// </summary>
public sealed class PlayServicesAdvertisingIdClient : IAdvertisingIdClient, IAdvertisingIdInfo
{
    private readonly List<string> m_calls = new();

    /// <summary>A client answering with the given identifier and flag.</summary>
    /// <param name="id">The identifier to report.</param>
    /// <param name="limitAdTracking">The limit-tracking flag to report.</param>
    /// <param name="fails">True to fail every request like an unreachable service.</param>
    public PlayServicesAdvertisingIdClient(string id, bool limitAdTracking, bool fails = false)
    {
        this.id = id;
        this.limitAdTracking = limitAdTracking;
        this.fails = fails;
    }

    /// <summary>A client on a device without Play services: every request fails.</summary>
    public static PlayServicesAdvertisingIdClient Unavailable() => new("", limitAdTracking: false, fails: true);

    /// <summary>The identifier reported.</summary>
    public string id { get; }
    /// <summary>The limit-tracking flag reported.</summary>
    public bool limitAdTracking { get; }
    /// <summary>Whether every request fails.</summary>
    public bool fails { get; }

    /// <summary>The calls received, in order.</summary>
    public IReadOnlyList<string> calls => m_calls;

    /// <summary>Records the call and returns this client as the info object.</summary>
    /// <exception cref="AndroidBridgeException"><see cref="fails"/> is set.</exception>
    public IAdvertisingIdInfo GetAdvertisingIdInfo()
    {
        m_calls.Add("getAdvertisingIdInfo");
        if (fails)
            throw new AndroidBridgeException("java.io.IOException: Google Play services not available");
        return this;
    }

    /// <summary>Records the call and returns <see cref="id"/>.</summary>
    public string GetId()
    {
        m_calls.Add("getId");
        return id;
    }

    /// <summary>Records the call and returns <see cref="limitAdTracking"/>.</summary>
    public bool IsLimitAdTrackingEnabled()
    {
        m_calls.Add("isLimitAdTrackingEnabled");
        return limitAdTracking;
    }
}
