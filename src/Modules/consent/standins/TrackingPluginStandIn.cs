namespace BModules.UserConsent.StandIns;

/// <summary>
/// Stand-in for the native tracking plug-in and the device behind <see cref="IosDevice"/>: answers with what it
/// was given, keeps the prompt's reply until <see cref="Answer"/> is called, and records every plug-in call it gets.
/// </summary>
public sealed class TrackingPluginStandIn : ITrackingPlugin, IosDevice.IProvider
{
    private readonly List<string> m_calls = new();
    private TrackingAuthorizationReply? m_reply;

    /// <summary>The system version reported; "0.0" by default.</summary>
    public string systemVersion { get; set; } = "0.0";
    /// <summary>The device tracking flag reported.</summary>
    public bool advertisingTrackingEnabled { get; set; }
    /// <summary>The device identifier reported; null for none.</summary>
    public string? advertisingIdentifier { get; set; }
    /// <summary>The authorisation status reported; set by <see cref="Answer"/>.</summary>
    public TrackingAuthorizationStatus status { get; set; }

    /// <summary>The plug-in calls received, in order.</summary>
    public IReadOnlyList<string> calls => m_calls;

    /// <summary>Records the call and returns <see cref="status"/>.</summary>
    public int GetTrackingAuthorizationStatusExtern()
    {
        m_calls.Add("GetTrackingAuthorizationStatusExtern");
        return (int)status;
    }

    /// <summary>Records the call and keeps <paramref name="reply"/> until <see cref="Answer"/>.</summary>
    /// <param name="reply">Called when the stand-in user answers.</param>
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
