using System.Text;
using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>
/// The analytics facade. Trackers report named events for a service; the module holds them until a session is
/// open and the install parameters can be sent, enriches them with every tracker's user data, keeps pending ones
/// in a stored queue (none lost across restarts) and hands each to the adapter of its service. It also forwards
/// revenue, follows pause and resume, and answers user-data queries. One instance, on the persistent scene object
/// "__AnalyticsModule__"; everything runs on the main thread. Errors stop at the module's boundary and are logged.
/// </summary>
public sealed partial class AnalyticsModule : Behaviour
{
    public const string STRING_NULL_VALUE = "__ANALYTICS_MODULE_NULL_VALUE";
    public const string OBJECT_NAME = "__AnalyticsModule__";

    private static AnalyticsModule? m_instance;
    private static EngineRuntime? s_runtime;
    private static readonly Dictionary<string, object?> m_allUserData = new(StringComparer.Ordinal);
    private static readonly StringBuilder m_stringBuilder = new(256);
    private static IAdvertisingIdentifierSource? s_advertisingIdentifier;

    private readonly List<EventCache> m_eventsBeforeSession = new();
    private readonly List<EventCache> m_heldBuffer = new();
    private readonly Dictionary<string, object?> m_eventDataDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> m_userDataDict = new(StringComparer.Ordinal);
    private readonly List<AScriptableTracker> m_trackers = new();
    private TrackEventCacheDataQueue? m_eventsToTrack;
    private IAmplitudeAdapter? m_amplitude;
    private IFirebaseAdapter? m_firebase;
    private IFacebookAdapter? m_facebook;
    private IAdjustAdapter? m_adjust;
    private InstallParameters? m_installParameters;
    private AnalyticsModuleTracker? m_analyticsTracker;
    private bool m_isApplicationPaused;

    public static bool isInitialized { get; private set; }

    /// <summary>The game's handler for a deferred deep link.</summary>
    public static Action<string>? DeferredDeeplinkReceived { get; set; }

    internal static AnalyticsModuleSettings? settings { get; private set; }

    /// <summary>
    /// The advertising identifier the module waits for at start-up: the consent module's, once it registers it
    /// here; until then a platform without identifiers.
    /// </summary>
    public static IAdvertisingIdentifierSource advertisingIdentifier
    {
        get => s_advertisingIdentifier ??= new UnsupportedAdvertisingIdentifier();
        set => s_advertisingIdentifier = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The running module, for tests and tools.</summary>
    internal static AnalyticsModule? instance => m_instance;

    internal TrackEventCacheDataQueue? eventsToTrack => m_eventsToTrack;
    internal InstallParameters? installParameters => m_installParameters;
    internal AnalyticsModuleTracker? analyticsTracker => m_analyticsTracker;
    internal IReadOnlyList<AScriptableTracker> trackers => m_trackers;
    internal IReadOnlyList<EventCache> eventsBeforeSession => m_eventsBeforeSession;
    internal IAdjustAdapter? adjust => m_adjust;
    internal IFirebaseAdapter? firebase => m_firebase;

    /// <summary>
    /// Every tracker's user data and then the install parameters, in one shared dictionary valid until the next
    /// call. Before start-up it stays empty and an error is logged.
    /// </summary>
    public static IReadOnlyDictionary<string, object?> GetAllUserData()
    {
        m_allUserData.Clear();
        var module = m_instance;
        if (!isInitialized || module is null)
        {
            Log.Error("Analytics Module needs to be initialized!");
            return m_allUserData;
        }
        try
        {
            foreach (var tracker in module.m_trackers)
                tracker.GetUserData().Populate(m_allUserData);
            module.m_installParameters?.Populate(m_allUserData);
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
        return m_allUserData;
    }

    public static object? GetUserData(string key)
    {
        if (GetAllUserData().TryGetValue(key, out var value))
            return value;
        AnalyticsDebug.Log("Not found value for key: " + key);
        return null;
    }

    /// <summary>Forgets the module of an earlier engine runtime (each test makes a fresh one).</summary>
    private static void ForgetEarlierRuntime()
    {
        var runtime = EngineRuntime.current;
        if (ReferenceEquals(s_runtime, runtime))
            return;
        ForgetModule();
        s_runtime = runtime;
    }

    private static void ForgetModule()
    {
        AScriptableTracker.UnregisterAll();
        m_instance = null;
        s_runtime = null;
        isInitialized = false;
        settings = null;
        m_allUserData.Clear();
    }

    /// <summary>Forgets the module and everything set from outside (handlers, identifier source, clock).</summary>
    internal static void ResetForTests()
    {
        ForgetModule();
        DeferredDeeplinkReceived = null;
        s_advertisingIdentifier = null;
        AnalyticsTime.provider = UtcNowProvider.instance;
    }

    private static string Flag(bool value) => value ? "True" : "False";
}
