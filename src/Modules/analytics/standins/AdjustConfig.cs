/*
 * Collects the settings and callbacks that AdjustSdk.Start takes. The start line records some of
 * the settings at once, while the two handlers are read from this same object later, on the SDK's
 * worker thread.
 */
namespace BModules.Analytics;

/// <summary>The attribution SDK's start-up configuration.</summary>
public sealed class AdjustConfig(string? appToken, AdjustEnvironment environment, bool allowSuppressLogLevel)
{
    public string? appToken { get; } = appToken;
    public AdjustEnvironment environment { get; } = environment;
    public bool allowSuppressLogLevel { get; } = allowSuppressLogLevel;
    public AdjustLogLevel logLevel { get; set; } = AdjustLogLevel.Info;
    public bool sendInBackground { get; set; }
    public bool eventBufferingEnabled { get; set; }
    public string? urlStrategy { get; set; }
    public bool needsCost { get; set; }
    public Action<string>? deferredDeeplinkDelegate { get; private set; }
    public string? deferredDeeplinkReceiver { get; private set; }
    public Action<AdjustAttribution>? attributionChangedDelegate { get; private set; }
    public string? attributionChangedReceiver { get; private set; }

    /// <summary>
    /// Replaces any earlier handler. It is called on the worker thread, after the attribution
    /// handler, and only when a link was set.
    /// </summary>
    public void SetDeferredDeeplinkDelegate(Action<string> handler, string receiverName)
    {
        deferredDeeplinkDelegate = handler;
        deferredDeeplinkReceiver = receiverName;
    }

    /// <summary>
    /// The handler runs on the worker thread, so it must hand main-thread work over itself.
    /// </summary>
    public void SetAttributionChangedDelegate(Action<AdjustAttribution> handler, string receiverName)
    {
        attributionChangedDelegate = handler;
        attributionChangedReceiver = receiverName;
    }
}
