using Emberwick.Engine.Core;

namespace BModules.Analytics;

/// <summary>
/// The module's "now": the device's UTC clock, or a provider a test puts in its place. Kept per engine runtime;
/// without a runtime it is the device's clock.
/// </summary>
public static class AnalyticsTime
{
    /// <summary>Where the module reads "now"; the device's UTC clock unless a test sets another (null restores the clock). Setting it needs an engine runtime.</summary>
    public static ITimeProvider provider
    {
        get => EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<AnalyticsTimeState>().provider : UtcNowProvider.instance;
        set => EngineRuntime.current.GetState<AnalyticsTimeState>().provider = value ?? UtcNowProvider.instance;
    }

    /// <summary>The provider's time, marked as UTC.</summary>
    public static DateTime utcNow => DateTime.SpecifyKind(provider.time, DateTimeKind.Utc);
}
