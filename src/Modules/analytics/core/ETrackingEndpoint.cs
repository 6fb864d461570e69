namespace BModules.Analytics;

/// <summary>The outside service an event is meant for. There is no value 1.</summary>
public enum ETrackingEndpoint
{
    /// <summary>The product analytics service; the only one that receives the user data (every tracker's and the install parameters).</summary>
    AMPLITUDE = 0,
    /// <summary>The events service.</summary>
    FIREBASE = 2,
    /// <summary>The attribution service; event names are its event tokens.</summary>
    ADJUST = 3,
}
