namespace BModules.UserConsent;

public static partial class IosDevice
{
    /// <summary>Answers the device queries of Apple's platform.</summary>
    public interface IProvider
    {
        /// <summary>The system version as the device writes it, e.g. "14.5".</summary>
        string systemVersion { get; }
        /// <summary>The device's own advertising-tracking switch.</summary>
        bool advertisingTrackingEnabled { get; }
        /// <summary>The device's advertising identifier, or null for none.</summary>
        string? advertisingIdentifier { get; }
    }
}
