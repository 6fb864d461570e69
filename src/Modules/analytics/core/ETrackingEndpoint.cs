namespace BModules.Analytics;

/// <summary>The outside service an event is meant for. There is no value 1.</summary>
public enum ETrackingEndpoint
{
    AMPLITUDE = 0,
    FIREBASE = 2,
    ADJUST = 3,
}
