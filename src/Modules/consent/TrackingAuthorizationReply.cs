namespace BModules.UserConsent;

/// <summary>Called by the native side once the user has answered the tracking prompt.</summary>
public delegate void TrackingAuthorizationReply();
