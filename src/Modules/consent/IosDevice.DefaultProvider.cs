namespace BModules.UserConsent;

public static partial class IosDevice
{
    /// <summary>The device of a build that is not for Apple's platform: version "0.0", no tracking, no identifier.</summary>
    public sealed class DefaultProvider : IProvider
    {
        /// <summary>Always "0.0".</summary>
        public string systemVersion => "0.0";
        /// <summary>Always false.</summary>
        public bool advertisingTrackingEnabled => false;
        /// <summary>Always null.</summary>
        public string? advertisingIdentifier => null;
    }
}
