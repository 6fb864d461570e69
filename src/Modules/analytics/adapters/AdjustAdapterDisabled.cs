namespace BModules.Analytics;

/// <summary>No attribution: the wait for install parameters ends at once.</summary>
public sealed class AdjustAdapterDisabled : IAdjustAdapter
{
    /// <summary>The deep-link handler; kept but never called, since there is no service to deliver links.</summary>
    public Action<string>? OnDeferredDeeplinkReceived { get; set; }

    /// <summary>The same handler as <see cref="OnDeferredDeeplinkReceived"/>; never called.</summary>
    public Action<string>? DeferredDeeplinkReceived
    {
        get => OnDeferredDeeplinkReceived;
        set => OnDeferredDeeplinkReceived = value;
    }

    /// <summary>Logs that the service is skipped and ends the wait for install parameters at once (<see cref="InstallParameters.Timeout"/>).</summary>
    /// <param name="installParameters">The install's attribution record; it stays without attribution.</param>
    public void Initialize(InstallParameters installParameters)
    {
        AnalyticsDebug.Log("Skipping Adjust Initialization");
        // Start-up awaits these parameters, and no attribution will arrive to end that wait.
        installParameters.Timeout();
    }

    /// <summary>Does nothing: the event is dropped.</summary>
    /// <param name="eventName">Ignored.</param>
    /// <param name="parameters">Ignored.</param>
    public void TrackEvent(string eventName, Dictionary<string, object?>? parameters) { }
}
