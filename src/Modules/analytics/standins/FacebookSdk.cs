using Emberwick.Engine.Core;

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

    /// <summary>The instance of the current runtime, made on first use.</summary>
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

    /// <summary>True once <see cref="Init"/> has been called.</summary>
    public bool IsInitialized { get; private set; }
    /// <summary>The automatic app-event switch last set.</summary>
    public bool autoLogAppEventsEnabled { get; private set; }
    /// <summary>The advertising-id collection switch last set.</summary>
    public bool advertiserIdCollectionEnabled { get; private set; }
    /// <summary>The application id given to <see cref="Init"/>; null before.</summary>
    public string? appId { get; private set; }

    /// <summary>Sets the automatic app-event switch and records it.</summary>
    /// <param name="enabled">True to log app events automatically.</param>
    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        autoLogAppEventsEnabled = enabled;
        m_outbox.Write(StandInOutbox.Line("setAutoLogAppEventsEnabled", w => w.WriteBoolean("enabled", enabled)));
    }

    /// <summary>Sets the advertising-id collection switch and records it.</summary>
    /// <param name="enabled">True to let the SDK collect the advertising id.</param>
    public void SetAdvertiserIDCollectionEnabled(bool enabled)
    {
        advertiserIdCollectionEnabled = enabled;
        m_outbox.Write(StandInOutbox.Line("setAdvertiserIDCollectionEnabled", w => w.WriteBoolean("enabled", enabled)));
    }

    /// <summary>Initialises the SDK (at once, there is nothing to wait for), records every argument and calls <paramref name="onInitComplete"/>.</summary>
    /// <param name="appId">The application id.</param>
    /// <param name="clientToken">The client token; null for none.</param>
    /// <param name="cookie">Whether a cookie keeps the session.</param>
    /// <param name="logging">Whether the SDK logs.</param>
    /// <param name="status">Whether the login status is checked at start.</param>
    /// <param name="xfbml">Whether social plugins on a web page are parsed.</param>
    /// <param name="frictionlessRequests">Whether requests skip the confirmation step.</param>
    /// <param name="authResponse">A previous authorisation response; null for none.</param>
    /// <param name="javascriptSDKLocale">The locale, e.g. "en_US".</param>
    /// <param name="onInitComplete">Called once initialised; null for none.</param>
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
