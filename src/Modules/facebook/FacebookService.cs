using BModules.Analytics;
using BModules.Facebook.Settings;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Platform;

namespace BModules.Facebook;

/// <summary>
/// Starts the social SDK once from the settings, setting its automatic app events for the platform first. Settings
/// that cannot be loaded or do not switch the SDK on for this platform leave the service off: it logs why, its
/// start-up completes with false and the callback is not called.
/// </summary>
public sealed class FacebookService : IFacebookService
{
    private const string Locale = "en_US";

    private readonly FacebookSettings? m_settings;
    private Action? m_onInitComplete;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The service's state: the initialization under way, seen in a debugger.")]
    private TaskCompletionSource<bool>? m_initTaskCompletionSource;

    /// <summary>A service on the settings of the content folder ("Facebook/Settings"); settings that cannot be loaded leave it off, said in one line.</summary>
    public FacebookService()
    {
        try
        {
            m_settings = FacebookSettings.Load();
        }
        catch (ResourceException e)
        {
            FacebookDebug.LogError("Settings '" + FacebookSettings.SETTINGS_RESOURCE_PATH + "' could not be loaded, the Facebook SDK stays off: "
                + e.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>A service on settings made in code (<see cref="FacebookModule.Initialize(FacebookSettings)"/> checks them first).</summary>
    /// <param name="settings">The id, token and switches to start the SDK with.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    public FacebookService(FacebookSettings settings)
    {
        m_settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    /// <summary>The settings the service starts the SDK with; null when they could not be loaded.</summary>
    public FacebookSettings? settings => m_settings;

    /// <summary>False when the settings are missing, broken or switch the SDK off for this platform.</summary>
    public bool isEnabled => m_settings is { IsEnabled: true };

    /// <summary>
    /// Sets the automatic app events for the platform and starts the SDK; once it has started, reports the app as
    /// active and calls <paramref name="onInitComplete"/>. Already running or off: logged, the callback is not called.
    /// </summary>
    /// <param name="onInitComplete">Called once the SDK has started; null for none.</param>
    public void Initialize(Action? onInitComplete)
    {
        var sdk = FacebookSdk.Instance;
        if (sdk.IsInitialized)
        {
            FacebookDebug.Log("FacebookSDK already initialized");
            return;
        }
        if (!CanStart())
            return;
        SetAutoLogAppEvents(sdk);
        // Stored before Init, so it is in place even if the SDK completes during that call.
        m_onInitComplete = onInitComplete;
        FacebookDebug.Log("Initializing FacebookSDK");
        Init(sdk, OnInitComplete);
    }

    /// <summary>
    /// Sets the automatic app events for the platform, starts the SDK and reports the app as active; true once it runs
    /// (at once when it already did), false when the service is off.
    /// </summary>
    public async Task<bool> InitializeAsync()
    {
        var sdk = FacebookSdk.Instance;
        if (sdk.IsInitialized)
        {
            FacebookDebug.Log("FacebookSDK already initialized");
            return true;
        }
        if (!CanStart())
            return false;
        SetAutoLogAppEvents(sdk);
        FacebookDebug.Log("Initializing FacebookSDK");
        var completion = new TaskCompletionSource<bool>();
        m_initTaskCompletionSource = completion;
        // The lambda holds this call's own completion source, and TrySetResult tolerates a
        // repeated callback where SetResult would throw.
        Init(sdk, () => completion.TrySetResult(true));
        await completion.Task;
        FacebookDebug.Log("FacebookSDK initialized");
        sdk.ActivateApp();
        return true;
    }

    /// <summary>Logs and sets the SDK's advertising-id collection switch; works whether or not the SDK has started.</summary>
    /// <param name="collect">True when the user allowed tracking.</param>
    public void SetCollectAdvertiserID(bool collect)
    {
        FacebookDebug.Log("Setting advertiser ID collection to " + (collect ? "True" : "False") + " for FacebookSDK");
        FacebookSdk.Instance.SetAdvertiserIDCollectionEnabled(collect);
    }

    /// <summary>
    /// Missing settings are logged as an error, a platform that is switched off only as
    /// information.
    /// </summary>
    private bool CanStart()
    {
        if (m_settings is null)
        {
            FacebookDebug.LogError("FacebookSDK not initialized: no settings");
            return false;
        }
        if (!m_settings.IsEnabled)
        {
            FacebookDebug.Log("FacebookSDK is switched off for this platform");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads the settings without a null check, so call it only after CanStart has returned true;
    /// the same holds for SetAutoLogAppEvents.
    /// </summary>
    private void Init(FacebookSdk sdk, Action onComplete) =>
        sdk.Init(m_settings!.AppId, m_settings.ClientToken, m_settings.Cookie, logging: true, m_settings.Status, xfbml: false,
            frictionlessRequests: true, authResponse: null, Locale, onComplete);

    private void SetAutoLogAppEvents(FacebookSdk sdk)
    {
        // Platforms other than these two pass false explicitly. On Android with
        // AutoLogAppEventsAndroid true, the SDK gets true whatever the iOS switch says.
        var enabled = Application.platform switch
        {
            RuntimePlatform.IPhonePlayer => m_settings!.AutoLogAppEventsIOS,
            RuntimePlatform.Android => m_settings!.AutoLogAppEventsAndroid,
            _ => false,
        };
        sdk.SetAutoLogAppEventsEnabled(enabled);
    }

    private void OnInitComplete()
    {
        FacebookDebug.Log("FacebookSDK initialized");
        FacebookSdk.Instance.ActivateApp();
        m_onInitComplete?.Invoke();
    }
}
