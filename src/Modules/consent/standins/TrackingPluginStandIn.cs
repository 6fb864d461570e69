namespace BModules.UserConsent.StandIns;

/// <summary>
/// Stand-in for the native tracking plug-in and the device behind <see cref="IosDevice"/>: answers with what it
/// was given, keeps the prompt's reply until <see cref="Answer"/> is called, and records every plug-in call it gets.
/// </summary>
public sealed class TrackingPluginStandIn : ITrackingPlugin, IosDevice.IProvider
{
    private readonly List<string> m_calls = new();
    private TrackingAuthorizationReply? m_reply;

    public string systemVersion { get; set; } = "0.0";
    public bool advertisingTrackingEnabled { get; set; }
    public string? advertisingIdentifier { get; set; }
    public TrackingAuthorizationStatus status { get; set; }

    public IReadOnlyList<string> calls => m_calls;

    public int GetTrackingAuthorizationStatusExtern()
    {
        m_calls.Add("GetTrackingAuthorizationStatusExtern");
        return (int)status;
    }

    public void RequestTrackingAuthorizationExtern(TrackingAuthorizationReply reply)
    {
        m_calls.Add("RequestTrackingAuthorizationExtern");
        m_reply = reply;
    }

    /// <summary>The user answers the prompt: the status changes and the reply is called.</summary>
    public void Answer(TrackingAuthorizationStatus answer)
    {
        status = answer;
        var reply = m_reply ?? throw new InvalidOperationException("No tracking prompt is open.");
        m_reply = null;
        reply();
    }
}
