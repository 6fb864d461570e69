namespace BModules.UserConsent.StandIns;

/// <summary>The info object the Play-services client returns.</summary>
public interface IAdvertisingIdInfo
{
    string GetId();

    bool IsLimitAdTrackingEnabled();
}
