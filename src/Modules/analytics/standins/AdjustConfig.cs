namespace BModules.Analytics;

/// <summary>The attribution SDK's start-up configuration.</summary>
/// <param name="appToken">The app's token at the service; null when the settings give none.</param>
/// <param name="environment">Sandbox for tests, production for released builds.</param>
/// <param name="allowSuppressLogLevel">Whether <see cref="AdjustLogLevel.Suppress"/> may be used.</param>
public sealed class AdjustConfig(string? appToken, AdjustEnvironment environment, bool allowSuppressLogLevel)
{
    /// <summary>The app's token at the service.</summary>
    public string? appToken { get; } = appToken;
    /// <summary>The environment reported to.</summary>
    public AdjustEnvironment environment { get; } = environment;
    /// <summary>Whether <see cref="AdjustLogLevel.Suppress"/> may be used.</summary>
    public bool allowSuppressLogLevel { get; } = allowSuppressLogLevel;
    /// <summary>The SDK's log level; <see cref="AdjustLogLevel.Info"/> unless set.</summary>
    public AdjustLogLevel logLevel { get; set; } = AdjustLogLevel.Info;
    /// <summary>Whether the SDK keeps sending while the app is in the background.</summary>
    public bool sendInBackground { get; set; }
    /// <summary>Whether the SDK sends events in batches rather than one by one.</summary>
    public bool eventBufferingEnabled { get; set; }
    /// <summary>Which of the service's server groups to reach (e.g. "india"); null for the default.</summary>
    public string? urlStrategy { get; set; }
    /// <summary>Whether attributions should carry cost data.</summary>
    public bool needsCost { get; set; }
    /// <summary>Called with the link of a deferred deep link, from the SDK's thread; set with <see cref="SetDeferredDeeplinkDelegate"/>.</summary>
    public Action<string>? deferredDeeplinkDelegate { get; private set; }
    /// <summary>The name of the scene object that receives deferred deep links.</summary>
    public string? deferredDeeplinkReceiver { get; private set; }
    /// <summary>Called with every attribution, from the SDK's thread; set with <see cref="SetAttributionChangedDelegate"/>.</summary>
    public Action<AdjustAttribution>? attributionChangedDelegate { get; private set; }
    /// <summary>The name of the scene object that receives attributions.</summary>
    public string? attributionChangedReceiver { get; private set; }

    /// <summary>Sets the deferred deep-link handler and the scene object that receives it.</summary>
    /// <param name="handler">Called with the link, from the SDK's thread.</param>
    /// <param name="receiverName">The receiving scene object's name.</param>
    public void SetDeferredDeeplinkDelegate(Action<string> handler, string receiverName)
    {
        deferredDeeplinkDelegate = handler;
        deferredDeeplinkReceiver = receiverName;
    }

    /// <summary>Sets the attribution handler and the scene object that receives it.</summary>
    /// <param name="handler">Called with each attribution, from the SDK's thread.</param>
    /// <param name="receiverName">The receiving scene object's name.</param>
    public void SetAttributionChangedDelegate(Action<AdjustAttribution> handler, string receiverName)
    {
        attributionChangedDelegate = handler;
        attributionChangedReceiver = receiverName;
    }
}
