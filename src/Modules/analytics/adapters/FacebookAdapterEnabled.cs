/*
 * Starts the Facebook SDK with the module's settings and passes on the advertiser id choice.
 */
namespace BModules.Analytics;

/// <summary>Start-up of the social SDK (shared with the social module): automatic app events, then one initialisation.</summary>
public sealed class FacebookAdapterEnabled(AnalyticsModuleSettings settings) : IFacebookAdapter
{
    private readonly AnalyticsModuleSettings m_settings = settings ?? throw new ArgumentNullException(nameof(settings));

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

    /// <summary>
    /// Start-up calls this before Initialize, so it relies on nothing that Initialize sets.
    /// </summary>
    public void SetCollectAdvertiserID(bool collect) => FacebookSdk.Instance.SetAdvertiserIDCollectionEnabled(collect);
}
