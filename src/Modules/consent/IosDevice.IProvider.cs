namespace BModules.UserConsent;

public static partial class IosDevice
{
    /// <summary>Answers the device queries of Apple's platform.</summary>
    public interface IProvider
    {
        string systemVersion { get; }
        bool advertisingTrackingEnabled { get; }
        string? advertisingIdentifier { get; }
    }
}
