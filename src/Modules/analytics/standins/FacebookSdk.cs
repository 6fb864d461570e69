using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// Stand-in for the social SDK's set-up calls: initialisation once, the automatic app-event switch and the
/// advertiser-id switch, each recorded in the "facebook" outbox. It is initialised at once, as on a desktop
/// there is nothing to wait for.
/// </summary>
public sealed class FacebookSdk
{
    private readonly StandInOutbox m_outbox = StandInOutboxes.For(StandInOutboxes.FACEBOOK);

    private FacebookSdk() { }

    public static FacebookSdk Instance
    {
        get
        {
            var state = EngineRuntime.current.GetState<FacebookSdkState>();
            return state.instance ??= new FacebookSdk();
        }
    }

    /// <summary>The instance if the social SDK was used in this runtime.</summary>
    public static FacebookSdk? Existing => EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<FacebookSdkState>().instance : null;

    public bool IsInitialized { get; private set; }
    public bool autoLogAppEventsEnabled { get; private set; }
    public bool advertiserIdCollectionEnabled { get; private set; }
    public string? appId { get; private set; }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        autoLogAppEventsEnabled = enabled;
        m_outbox.Write(StandInOutbox.Line("setAutoLogAppEventsEnabled", w => w.WriteBoolean("enabled", enabled)));
    }

    public void SetAdvertiserIDCollectionEnabled(bool enabled)
    {
        advertiserIdCollectionEnabled = enabled;
        m_outbox.Write(StandInOutbox.Line("setAdvertiserIDCollectionEnabled", w => w.WriteBoolean("enabled", enabled)));
    }

    public void Init(string appId, string? clientToken, bool cookie, bool logging, bool status, bool xfbml,
        bool frictionlessRequests, string? authResponse, string javascriptSDKLocale, Action? onInitComplete = null)
    {
        this.appId = appId;
        IsInitialized = true;
        m_outbox.Write(StandInOutbox.Line("init", w =>
        {
            w.WriteString("appId", appId);
            w.WriteString("clientToken", clientToken);
            w.WriteBoolean("cookie", cookie);
            w.WriteBoolean("logging", logging);
            w.WriteBoolean("status", status);
            w.WriteBoolean("xfbml", xfbml);
            w.WriteBoolean("frictionlessRequests", frictionlessRequests);
            w.WriteString("authResponse", authResponse);
            w.WriteString("locale", javascriptSDKLocale);
        }));
        onInitComplete?.Invoke();
    }

    /// <summary>Reports that the app became active.</summary>
    public void ActivateApp() => m_outbox.Write(StandInOutbox.Line("activateApp", null));
}
