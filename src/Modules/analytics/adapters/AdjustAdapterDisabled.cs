/*
 * Takes the attribution adapter's place when Adjust is switched off: events are dropped, and the
 * deep link handler is stored but not called.
 */
namespace BModules.Analytics;

/// <summary>No attribution: the wait for install parameters ends at once.</summary>
public sealed class AdjustAdapterDisabled : IAdjustAdapter
{
    public Action<string>? OnDeferredDeeplinkReceived { get; set; }

    public Action<string>? DeferredDeeplinkReceived
    {
        get => OnDeferredDeeplinkReceived;
        set => OnDeferredDeeplinkReceived = value;
    }

    public void Initialize(InstallParameters installParameters)
    {
        AnalyticsDebug.Log("Skipping Adjust Initialization");
        // Start-up awaits these parameters, and no attribution will arrive to end that wait.
        installParameters.Timeout();
    }

    public void TrackEvent(string eventName, Dictionary<string, object?>? parameters) { }
}
