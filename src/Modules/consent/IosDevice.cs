using Emberwick.Engine.Core;

namespace BModules.UserConsent;

/// <summary>
/// The device queries of Apple's platform: the system version, the advertising-tracking flag and the advertising
/// identifier, answered by the runtime's <see cref="IProvider"/>. A build that is not for Apple's platform answers
/// through <see cref="DefaultProvider"/> ("0.0", false and none); a stand-in or a native bridge replaces it.
/// </summary>
public static partial class IosDevice
{
    private static IosDeviceState State => EngineRuntime.current.GetState<IosDeviceState>();

    /// <summary>
    /// Who answers the device queries in this runtime. Kept in the runtime rather than in a static field, as every
    /// static facade here is, so that runtimes side by side each see their own device; null puts the default back.
    /// </summary>
    public static IProvider provider
    {
        get => State.provider;
        set => State.provider = value ?? new DefaultProvider();
    }

    /// <summary>The system version as the device writes it, such as "14.5".</summary>
    public static string systemVersion => provider.systemVersion;

    /// <summary>The device's own advertising-tracking switch, which decides tracking below system 14.</summary>
    public static bool advertisingTrackingEnabled => provider.advertisingTrackingEnabled;

    /// <summary>The device's advertising identifier, or none.</summary>
    public static string? advertisingIdentifier => provider.advertisingIdentifier;
}
