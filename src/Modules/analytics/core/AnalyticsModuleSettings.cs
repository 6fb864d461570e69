using System.Text.Json.Serialization;
using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// The module's settings asset, "Analytics/Settings" in the packed content. Which services run on which
/// platform, their keys, the waits for the install attribution and the trackers that take part.
/// Trackers are named in <see cref="trackerNames"/> and looked up among the registered trackers
/// (<see cref="AnalyticsTrackers"/>); the module's own tracker is always known.
/// </summary>
public sealed class AnalyticsModuleSettings
{
    public const string SETTINGS_RESOURCE_PATH = "Analytics/Settings";

    /// <summary>In seconds, the maximum time a game is allowed to be paused before a session is considered complete</summary>
    public float maxSessionPauseTime = 300f;

    public bool enableAmplitudeAndroid = true;
    public bool enableAmplitudeIos = true;
    public string amplitudeApiKey = "";
    public bool enableAmplitudeLogs;
    public bool trackCarrier;
    public bool trackAdvertisingId = true;
    public bool trackCity = true;
    public bool trackIPAddress = true;
    public bool trackIDFV = true;
    public bool trackIDFA = true;
    public bool trackCountry = true;

    public bool enableFacebookAndroid = true;
    public bool autoLogAppEventsAndroid = true;
    public bool advertiserIDCollectionAndroid = true;
    public bool enableFacebookIos = true;
    public bool autoLogAppEventsIos;
    public bool advertiserIDCollectionIos;
    public string facebookAppId = "";
    public string facebookClientToken = "";

    public bool enableFirebaseAndroid;
    public bool enableFirebaseIOS;

    public bool enableAdjustAndroid = true;
    public bool enableAdjustIos = true;
    public string? adjustIosAppToken;
    public string? adjustAndroidAppToken;
    public AdjustEnvironment adjustEnvironment = AdjustEnvironment.Sandbox;
    public AdjustLogLevel adjustLogLevel = AdjustLogLevel.Verbose;

    /// <summary>Only for iOS</summary>
    public string? adjustSigSdkFile;

    public float maxWaitForInstallParameters = 10f;
    public float simulateDelayForInstallParameters;

    /// <summary>The names of the trackers that take part; one must be the module's own tracker.</summary>
    public string[] trackerNames = [AnalyticsModuleTracker.ASSET_NAME];

    /// <summary>The trackers that take part, resolved from <see cref="trackerNames"/> when loaded (or set by code).</summary>
    [JsonIgnore]
    public AScriptableTracker[] trackers = [];

    [JsonIgnore]
    public readonly List<string> m_errors = new(3);

    private static bool IsIos => Application.platform == RuntimePlatform.IPhonePlayer;

    // every platform but Apple's reads the Android flags, as the module's own start-up does
    public bool isAmplitudeEnabled => IsIos ? enableAmplitudeIos : enableAmplitudeAndroid;
    public bool isFacebookEnabled => IsIos ? enableFacebookIos : enableFacebookAndroid;
    public bool isFirebaseEnabled => IsIos ? enableFirebaseIOS : enableFirebaseAndroid;
    public bool isAdjustEnabled => IsIos ? enableAdjustIos : enableAdjustAndroid;
    public string? adjustAppToken => IsIos ? adjustIosAppToken : adjustAndroidAppToken;
    public bool autoLogAppEvents => IsIos ? autoLogAppEventsIos : autoLogAppEventsAndroid;
    public bool advertiserIDCollection => IsIos ? advertiserIDCollectionIos : advertiserIDCollectionAndroid;

    /// <summary>
    /// The packed settings, with their trackers resolved. A missing or malformed asset throws
    /// <see cref="ResourceException"/> (start-up reports it and the module stays off).
    /// </summary>
    public static AnalyticsModuleSettings Load()
    {
        var settings = Resources.Load<AnalyticsModuleSettings>(SETTINGS_RESOURCE_PATH);
        if (settings.trackers.Length == 0)
            settings.trackers = AnalyticsTrackers.Resolve(settings.trackerNames);
        return settings;
    }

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
}
