namespace BModules.UserConsent;

/// <summary>The tracking-authorisation status Apple's platform reports.</summary>
public enum TrackingAuthorizationStatus
{
    /// <summary>The user has not been asked yet; the prompt can be shown.</summary>
    NOT_DETERMINED = 0,
    /// <summary>Tracking is restricted on the device (e.g. by parental controls); the user cannot allow it.</summary>
    RESTRICTED = 1,
    /// <summary>The user refused tracking.</summary>
    DENIED = 2,
    /// <summary>The user allowed tracking.</summary>
    AUTHORIZED = 3,
}
