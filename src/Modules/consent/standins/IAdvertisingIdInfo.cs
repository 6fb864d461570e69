namespace BModules.UserConsent.StandIns;

/// <summary>The info object the Play-services client returns.</summary>
public interface IAdvertisingIdInfo
{
    /// <summary>The advertising identifier.</summary>
    string GetId();

    /// <summary>True when the user limited ad tracking.</summary>
    bool IsLimitAdTrackingEnabled();
}
