namespace BModules.UserConsent.StandIns;

/// <summary>The two native functions of the small tracking plug-in of Apple's platform.</summary>
public interface ITrackingPlugin
{
    /// <summary>The current <see cref="TrackingAuthorizationStatus"/>, as a number.</summary>
    int GetTrackingAuthorizationStatusExtern();

    /// <summary>Shows the system's tracking prompt; <paramref name="reply"/> is called once the user has answered.</summary>
    void RequestTrackingAuthorizationExtern(TrackingAuthorizationReply reply);
}
