namespace BModules.UserConsent.StandIns;

/// <summary>The small native plug-in of Apple's platform and the device queries, as the identifier sees them.</summary>
public interface ITrackingPlugin
{
    string systemVersion { get; }
    bool advertisingTrackingEnabled { get; }
    string? advertisingIdentifier { get; }

    int GetTrackingAuthorizationStatusExtern();

    /// <summary>Shows the system's tracking prompt; <paramref name="reply"/> is called once the user has answered.</summary>
    void RequestTrackingAuthorizationExtern(Action reply);
}
