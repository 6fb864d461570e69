using System.Text.Json.Serialization;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;

namespace BModules.Analytics;

/// <summary>
/// The analytics module's settings: which services run on which platform, their keys, the waits for the install
/// attribution and the trackers that take part. A game either keeps them in its content folder as
/// "Analytics/Settings" (<see cref="Load"/>, started by <see cref="AnalyticsModule.Initialize(string?)"/>) or makes
/// them in code (<see cref="CreateDefault"/> or <c>new</c>, started by
/// <see cref="AnalyticsModule.Initialize(AnalyticsModuleSettings, string?)"/>). Trackers are named in
/// <see cref="trackerNames"/> and looked up among the registered trackers (<see cref="AnalyticsTrackers"/>), or set
/// directly in <see cref="trackers"/>; the module's own tracker is always known. Every platform but Apple's reads
/// the Android switches.
/// </summary>
public sealed class AnalyticsModuleSettings
{
    /// <summary>The name of the settings file in the content folder: "Analytics/Settings" (a .json file).</summary>
    public const string SETTINGS_RESOURCE_PATH = "Analytics/Settings";

    /// <summary>In seconds, the maximum time a game is allowed to be paused before a session is considered complete</summary>
    public float maxSessionPauseTime = 300f;

    /// <summary>Whether product analytics (Amplitude) runs on Android and every platform but Apple's.</summary>
    public bool enableAmplitudeAndroid = true;

    /// <summary>Whether product analytics (Amplitude) runs on Apple's platform.</summary>
    public bool enableAmplitudeIos = true;

    /// <summary>The product-analytics project key; empty is reported by <see cref="IsValid"/> while the service is on.</summary>
    public string amplitudeApiKey = "";

    /// <summary>Whether the product-analytics SDK writes its own log.</summary>
    public bool enableAmplitudeLogs;

    /// <summary>Whether product analytics records the mobile carrier.</summary>
    public bool trackCarrier;

    /// <summary>Whether product analytics records the advertising identifier.</summary>
    public bool trackAdvertisingId = true;

    /// <summary>Whether product analytics records the city.</summary>
    public bool trackCity = true;

    /// <summary>Whether product analytics records the IP address.</summary>
    public bool trackIPAddress = true;

    /// <summary>Whether product analytics records Apple's identifier for vendors.</summary>
    public bool trackIDFV = true;

    /// <summary>Whether product analytics records Apple's identifier for advertisers.</summary>
    public bool trackIDFA = true;

    /// <summary>Whether product analytics records the country.</summary>
    public bool trackCountry = true;

    /// <summary>Whether the social SDK (Facebook) is started on Android and every platform but Apple's.</summary>
    public bool enableFacebookAndroid = true;

    /// <summary>Whether the social SDK logs app events by itself on Android (and every platform but Apple's).</summary>
    public bool autoLogAppEventsAndroid = true;

    /// <summary>The social SDK's advertiser-id collection option on Android (and every platform but Apple's).</summary>
    public bool advertiserIDCollectionAndroid = true;

    /// <summary>Whether the social SDK (Facebook) is started on Apple's platform.</summary>
    public bool enableFacebookIos = true;

    /// <summary>Whether the social SDK logs app events by itself on Apple's platform.</summary>
    public bool autoLogAppEventsIos;

    /// <summary>The social SDK's advertiser-id collection option on Apple's platform.</summary>
    public bool advertiserIDCollectionIos;

    /// <summary>The social SDK's application id; empty is reported by <see cref="IsValid"/> while the SDK is on.</summary>
    public string facebookAppId = "";

    /// <summary>The social SDK's client token; empty is reported by <see cref="IsValid"/> while the SDK is on.</summary>
    public string facebookClientToken = "";

    /// <summary>Whether Firebase events are sent on Android and every platform but Apple's.</summary>
    public bool enableFirebaseAndroid;

    /// <summary>Whether Firebase events are sent on Apple's platform.</summary>
    public bool enableFirebaseIOS;

    /// <summary>Whether the attribution service (Adjust) runs on Android and every platform but Apple's.</summary>
    public bool enableAdjustAndroid = true;

    /// <summary>Whether the attribution service (Adjust) runs on Apple's platform.</summary>
    public bool enableAdjustIos = true;

    /// <summary>The attribution service's app token on Apple's platform; null or blank is reported by <see cref="IsValid"/>.</summary>
    public string? adjustIosAppToken;

    /// <summary>The attribution service's app token elsewhere; null or blank is reported by <see cref="IsValid"/>.</summary>
    public string? adjustAndroidAppToken;

    /// <summary>The attribution service's environment: <see cref="AdjustEnvironment.Sandbox"/> while testing, Production when shipped.</summary>
    public AdjustEnvironment adjustEnvironment = AdjustEnvironment.Sandbox;

    /// <summary>How much the attribution SDK writes to its own log.</summary>
    public AdjustLogLevel adjustLogLevel = AdjustLogLevel.Verbose;

    /// <summary>Only for iOS</summary>
    public string? adjustSigSdkFile;

    /// <summary>In seconds, how long events wait for the install attribution before they are sent without it; zero or more.</summary>
    public float maxWaitForInstallParameters = 10f;

    /// <summary>In seconds, an extra delay before a received attribution is handed over (for trying the wait); zero or more.</summary>
    public float simulateDelayForInstallParameters;

    /// <summary>The names of the trackers that take part; one must be the module's own tracker.</summary>
    public string[] trackerNames = [AnalyticsModuleTracker.ASSET_NAME];

    /// <summary>
    /// The trackers that take part: resolved from <see cref="trackerNames"/> when loaded or started, or set by code
    /// (then the names are not read). One must be an <see cref="AnalyticsModuleTracker"/>.
    /// </summary>
    [JsonIgnore]
    public AScriptableTracker[] trackers = [];

    /// <summary>The problems the last <see cref="IsValid"/> found; the same list is handed out each time.</summary>
    [JsonIgnore]
    public readonly List<string> m_errors = new(3);

    private static bool IsIos => Application.platform == RuntimePlatform.IPhonePlayer;

    /// <summary>Whether product analytics runs on the running platform.</summary>
    public bool isAmplitudeEnabled => IsIos ? enableAmplitudeIos : enableAmplitudeAndroid;

    /// <summary>Whether the social SDK is started on the running platform.</summary>
    public bool isFacebookEnabled => IsIos ? enableFacebookIos : enableFacebookAndroid;

    /// <summary>Whether Firebase events are sent on the running platform.</summary>
    public bool isFirebaseEnabled => IsIos ? enableFirebaseIOS : enableFirebaseAndroid;

    /// <summary>Whether the attribution service runs on the running platform.</summary>
    public bool isAdjustEnabled => IsIos ? enableAdjustIos : enableAdjustAndroid;

    /// <summary>The attribution app token of the running platform.</summary>
    public string? adjustAppToken => IsIos ? adjustIosAppToken : adjustAndroidAppToken;

    /// <summary>The social SDK's automatic app-event option of the running platform.</summary>
    public bool autoLogAppEvents => IsIos ? autoLogAppEventsIos : autoLogAppEventsAndroid;

    /// <summary>The social SDK's advertiser-id collection option of the running platform.</summary>
    public bool advertiserIDCollection => IsIos ? advertiserIDCollectionIos : advertiserIDCollectionAndroid;

    /// <summary>
    /// Neutral settings that ship with the module, for a game that keeps no settings file: product analytics on
    /// (set <see cref="amplitudeApiKey"/> before shipping), the social SDK, Firebase and the attribution service off
    /// (they need ids of the game's own), and only the module's own tracker. Each call makes a new object.
    /// </summary>
    public static AnalyticsModuleSettings CreateDefault() => new()
    {
        enableFacebookAndroid = false,
        enableFacebookIos = false,
        enableAdjustAndroid = false,
        enableAdjustIos = false,
        trackerNames = [AnalyticsModuleTracker.ASSET_NAME],
    };

    /// <summary>
    /// The settings of the content folder, with their trackers resolved (an unknown tracker name is logged and
    /// skipped). The same object comes back on later calls in a runtime. A runtime without a content folder gets
    /// <see cref="CreateDefault"/> (kept for later calls), so a game without the file still starts.
    /// </summary>
    /// <exception cref="ResourceException">The content folder has no settings file, or the file is empty or broken
    /// (start-up reports it in one line and the module stays off).</exception>
    public static AnalyticsModuleSettings Load()
    {
        var resources = EngineRuntime.current.resources;
        var settings = resources.root is null ? Resources.TryLoad<AnalyticsModuleSettings>(SETTINGS_RESOURCE_PATH) : null;
        if (settings is null && resources.root is null)
        {
            settings = CreateDefault();
            resources.Register(SETTINGS_RESOURCE_PATH, settings);
        }
        settings ??= Resources.Load<AnalyticsModuleSettings>(SETTINGS_RESOURCE_PATH);
        if (settings.trackers.Length == 0)
            settings.trackers = AnalyticsTrackers.Resolve(settings.trackerNames);
        return settings;
    }

    /// <summary>
    /// The check of the keys, as an editor would show it: for the running platform's switches, "Invalid Amplitude
    /// key", "Invalid Facebook App Id", "Invalid Facebook Client Token" and "Adjust app token cannot be empty" for
    /// each service that is on without its key. Start-up does not require it.
    /// </summary>
    /// <param name="errors">The problems found (the shared <see cref="m_errors"/> list); empty when there are none.</param>
    /// <returns>Whether no problem was found.</returns>
    public bool IsValid(out List<string> errors)
    {
        m_errors.Clear();
        if (isAmplitudeEnabled && string.IsNullOrWhiteSpace(amplitudeApiKey))
            m_errors.Add("Invalid Amplitude key");
        if (isFacebookEnabled)
        {
            if (string.IsNullOrWhiteSpace(facebookAppId))
                m_errors.Add("Invalid Facebook App Id");
            if (string.IsNullOrWhiteSpace(facebookClientToken))
                m_errors.Add("Invalid Facebook Client Token");
        }
        if (isAdjustEnabled && string.IsNullOrWhiteSpace(adjustAppToken))
            m_errors.Add("Adjust app token cannot be empty");
        errors = m_errors;
        return m_errors.Count == 0;
    }

    /// <summary>
    /// Refuses settings made in code that cannot start the module, and resolves the tracker names when no trackers
    /// were set. Unknown names throw here instead of being skipped, as a code fault is the caller's to mend.
    /// </summary>
    internal void CheckForStart()
    {
        CheckWait(maxSessionPauseTime, nameof(maxSessionPauseTime));
        CheckWait(maxWaitForInstallParameters, nameof(maxWaitForInstallParameters));
        CheckWait(simulateDelayForInstallParameters, nameof(simulateDelayForInstallParameters));
        if (trackers is null || trackers.Length == 0)
        {
            if (trackerNames is null || trackerNames.Length == 0)
                throw new ArgumentException("The analytics settings name no trackers; list at least '" + AnalyticsModuleTracker.ASSET_NAME + "'.", "settings");
            var found = new AScriptableTracker[trackerNames.Length];
            for (var i = 0; i < trackerNames.Length; i++)
            {
                var name = trackerNames[i];
                found[i] = (name is null ? null : AnalyticsTrackers.Find(name))
                    ?? throw new ArgumentException("The analytics settings name the tracker '" + name + "', but no tracker is registered under that name; register it with "
                        + nameof(AnalyticsTrackers) + "." + nameof(AnalyticsTrackers.Register) + " before starting the module.", "settings");
            }
            trackers = found;
        }
        if (Array.IndexOf(trackers, null) >= 0)
            throw new ArgumentException("The analytics settings list a null tracker.", "settings");
        if (!trackers.Any(t => t is AnalyticsModuleTracker))
            throw new ArgumentException("The analytics settings list no " + nameof(AnalyticsModuleTracker) + "; the module cannot start without its own tracker.", "settings");
    }

    private static void CheckWait(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentException("The analytics setting '" + name + "' must be a number of seconds, zero or more; it is " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", "settings");
    }
}
