namespace BModules.UserConsent;

public static partial class IosDevice
{
    /// <summary>The device of a build that is not for Apple's platform: version "0.0", no tracking, no identifier.</summary>
    public sealed class DefaultProvider : IProvider
    {
        public string systemVersion => "0.0";
        public bool advertisingTrackingEnabled => false;
        public string? advertisingIdentifier => null;
    }
}
