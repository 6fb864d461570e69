namespace BModules.Analytics;

/// <summary>Start-up of the social SDK (shared with the social module): automatic app events, then one initialisation.</summary>
/// <param name="settings">The module's settings, for the application id.</param>
/// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
public sealed class FacebookAdapterEnabled(AnalyticsModuleSettings settings) : IFacebookAdapter
{
    private readonly AnalyticsModuleSettings m_settings = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>
    /// Switches automatic app events on and, unless the SDK is already running (the social module may have started it),
    /// initialises it with <see cref="AnalyticsModuleSettings.facebookAppId"/> and the locale "en_US".
    /// </summary>
    public void Initialize()
    {
        var sdk = FacebookSdk.Instance;
        sdk.SetAutoLogAppEventsEnabled(true);
        // The social module may have started the shared SDK already; automatic event logging is
        // set above this check, so it applies either way.
        if (sdk.IsInitialized)
            return;
        AnalyticsDebug.Log("Initialize Facebook");
        sdk.Init(m_settings.facebookAppId, clientToken: null, cookie: true, logging: true, status: true, xfbml: false,
            frictionlessRequests: true, authResponse: null, javascriptSDKLocale: "en_US");
    }

    /// <summary>Sets the SDK's advertising-id collection switch.</summary>
    /// <param name="collect">True when the user allowed tracking.</param>
    public void SetCollectAdvertiserID(bool collect) => FacebookSdk.Instance.SetAdvertiserIDCollectionEnabled(collect);
}
