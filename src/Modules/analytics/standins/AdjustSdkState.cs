namespace BModules.Analytics;

/// <summary>The attribution stand-in of one engine runtime: its started instance and how it answers.</summary>
internal sealed class AdjustSdkState
{
    public AdjustSdk? started;
    public TimeSpan attributionDelay = TimeSpan.FromSeconds(1);
    public string? deferredDeeplink;
}
