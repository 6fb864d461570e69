namespace BModules.UserConsent.StandIns;

/// <summary>The Play-services advertising-identifier client as the identifier sees it.</summary>
public interface IAdvertisingIdClient
{
    /// <summary>The identifier info for the current activity; throws <see cref="AndroidBridgeException"/> when the service cannot be reached.</summary>
    IAdvertisingIdInfo GetAdvertisingIdInfo();
}
