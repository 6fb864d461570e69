namespace BModules.UserConsent;

/// <summary>The tracking-authorisation status Apple's platform reports.</summary>
public enum TrackingAuthorizationStatus
{
    NOT_DETERMINED = 0,
    RESTRICTED = 1,
    DENIED = 2,
    AUTHORIZED = 3,
}
