namespace BModules.Analytics;

/// <summary>What the analytics facade holds for one engine runtime: the running module and what was set from outside.</summary>
internal sealed class AnalyticsModuleState
{
    public AnalyticsModule? instance;
    public bool isInitialized;
    public AnalyticsModuleSettings? settings;
    public Action<string>? deferredDeeplinkReceived;
    public IAdvertisingIdentifierSource? advertisingIdentifier;
    public readonly Dictionary<string, object?> allUserData = new(StringComparer.Ordinal);
}
