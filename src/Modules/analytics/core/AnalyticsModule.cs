using System.Text;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace BModules.Analytics;

/// <summary>
/// The analytics facade. Trackers report named events for a service; the module holds them until a session is
/// open and the install parameters can be sent, enriches them with every tracker's user data, keeps pending ones
/// in a stored queue (none lost across restarts) and hands each to the adapter of its service. It also forwards
/// revenue, follows pause and resume, and answers user-data queries. One instance per engine runtime, on the persistent
/// scene object "__AnalyticsModule__"; the facade's state belongs to that runtime; everything runs on the main thread. Errors stop at the module's boundary and are logged.
/// </summary>
public sealed partial class AnalyticsModule : Behaviour
{
    /// <summary>The text a stored event keeps in place of a parameter whose value was null; read back as null.</summary>
    public const string STRING_NULL_VALUE = "__ANALYTICS_MODULE_NULL_VALUE";
    /// <summary>The name of the persistent scene object that carries the running module.</summary>
    public const string OBJECT_NAME = "__AnalyticsModule__";

    [ThreadStatic]
    private static StringBuilder? t_stringBuilder;

    private static readonly IReadOnlyDictionary<string, object?> s_noUserData = new Dictionary<string, object?>(StringComparer.Ordinal).AsReadOnly();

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

    /// <summary>Whether the module of the current runtime has started; false without a runtime.</summary>
    public static bool isInitialized
    {
        get => Existing()?.isInitialized ?? false;
        private set => State.isInitialized = value;
    }

    /// <summary>The game's handler for a deferred deep link.</summary>
    public static Action<string>? DeferredDeeplinkReceived
    {
        get => Existing()?.deferredDeeplinkReceived;
        set => State.deferredDeeplinkReceived = value;
    }

    internal static AnalyticsModuleSettings? settings
    {
        get => Existing()?.settings;
        private set => State.settings = value;
    }

    /// <summary>
    /// The advertising identifier the module waits for at start-up: the consent module's, once it registers it
    /// here; until then a platform without identifiers.
    /// </summary>
    public static IAdvertisingIdentifierSource advertisingIdentifier
    {
        get
        {
            var state = State;
            return state.advertisingIdentifier ??= new UnsupportedAdvertisingIdentifier();
        }
        set => State.advertisingIdentifier = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The running module of the current runtime, for tests and tools.</summary>
    internal static AnalyticsModule? instance => Existing()?.instance;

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
        var state = Existing();
        if (state is null)
            return s_noUserData;
        var allUserData = state.allUserData;
        allUserData.Clear();
        var module = state.instance;
        if (!state.isInitialized || module is null)
        {
            Log.Error("Analytics Module needs to be initialized!");
            return allUserData;
        }
        try
        {
            foreach (var tracker in module.m_trackers)
                tracker.GetUserData().Populate(allUserData);
            module.m_installParameters?.Populate(allUserData);
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
        return allUserData;
    }

    /// <summary>One value of <see cref="GetAllUserData"/>; an unknown key logs "Not found value for key: " with the key.</summary>
    /// <param name="key">The user-data key, as a tracker's user data adds it.</param>
    /// <returns>The value, or null when no tracker adds the key (or the module has not started).</returns>
    public static object? GetUserData(string key)
    {
        if (GetAllUserData().TryGetValue(key, out var value))
            return value;
        AnalyticsDebug.Log("Not found value for key: " + key);
        return null;
    }

    /// <summary>The facade's state in the current runtime; made on first use.</summary>
    private static AnalyticsModuleState State => EngineRuntime.current.GetState<AnalyticsModuleState>();

    /// <summary>The facade's state, or null without a runtime.</summary>
    private static AnalyticsModuleState? Existing() =>
        EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<AnalyticsModuleState>() : null;

    private static string Flag(bool value) => value ? "True" : "False";
}
