using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace BModules.Analytics;

/// <summary>
/// Stand-in for the attribution SDK, on the scene object "Adjust". It records its start, events and advertising
/// revenue in the "adjust" outbox, and answers as on a desktop: an organic attribution after
/// <see cref="attributionDelay"/>, delivered from a worker thread (the real SDK calls back from its own thread),
/// and a deferred deep link only when <see cref="deferredDeeplink"/> is set. Calls before it started are dropped,
/// as the real SDK drops them. Its settings and its started instance belong to the current engine runtime.
/// </summary>
public sealed class AdjustSdk : Behaviour
{
    /// <summary>How long after its start the stand-in reports the attribution.</summary>
    public static TimeSpan attributionDelay
    {
        get => State.attributionDelay;
        set => State.attributionDelay = value;
    }

    /// <summary>A deferred deep link to report with the attribution, or null for none.</summary>
    public static string? deferredDeeplink
    {
        get => State.deferredDeeplink;
        set => State.deferredDeeplink = value;
    }

    private StandInOutbox? m_outbox;

    /// <summary>The configuration this instance was started with; null before <see cref="Start"/>.</summary>
    public AdjustConfig? config { get; private set; }

    /// <summary>
    /// The thread the last attribution was reported from; 0 until the first one. Set once the report is over (its
    /// outbox line posted, the attribution and deep link callbacks returned), so whoever sees it set finds
    /// everything the answer hands to the main thread already queued there.
    /// </summary>
    public int attributionThreadId { get => Volatile.Read(ref m_attributionThreadId); private set => Volatile.Write(ref m_attributionThreadId, value); }

    private int m_attributionThreadId;

    /// <summary>The started instance of the current runtime, or null before <see cref="Start"/> (or once its scene object is gone).</summary>
    public static AdjustSdk? current =>
        EngineRuntime.TryGetCurrent(out var runtime) && runtime.GetState<AdjustSdkState>().started is { isAlive: true } sdk ? sdk : null;

    private static AdjustSdkState State => EngineRuntime.current.GetState<AdjustSdkState>();

    private StandInOutbox Outbox => m_outbox ??= StandInOutboxes.For(StandInOutboxes.ADJUST);

    /// <summary>
    /// Starts the stand-in on the "Adjust" scene object: records the configuration in the outbox and, from a worker
    /// thread, reports an organic attribution after <see cref="attributionDelay"/> (then <see cref="deferredDeeplink"/>, if set).
    /// </summary>
    /// <param name="configuration">The configuration to start with.</param>
    /// <exception cref="ArgumentNullException"><paramref name="configuration"/> is null.</exception>
    /// <exception cref="InvalidOperationException">There is no scene object "Adjust" with this component.</exception>
    public static void Start(AdjustConfig configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var sdk = GameObject.Find("Adjust")?.GetComponent<AdjustSdk>()
            ?? throw new InvalidOperationException("The attribution SDK needs its scene object \"Adjust\" before it starts.");
        var state = State;
        state.started = sdk;
        sdk.Begin(configuration, state);
    }

    /// <summary>Records the event and its callback parameters in the "adjust" outbox; before <see cref="Start"/> it is dropped with a warning.</summary>
    /// <param name="adjustEvent">The event to record.</param>
    public static void TrackEvent(AdjustEvent adjustEvent)
    {
        var sdk = current;
        if (sdk is null)
        {
            Log.Warning("[Adjust stand-in] event '" + adjustEvent.eventToken + "' before the SDK started; dropped");
            return;
        }
        sdk.Outbox.Write(StandInOutbox.Line("trackEvent", w =>
        {
            w.WriteString("eventToken", adjustEvent.eventToken);
            w.WriteStartObject("callbackParameters");
            foreach (var (k, v) in adjustEvent.callbackParameters) w.WriteString(k, v);
            w.WriteEndObject();
        }));
    }

    /// <summary>Records the advertising revenue in the "adjust" outbox; before <see cref="Start"/> it is dropped with a warning.</summary>
    /// <param name="adRevenue">The revenue report to record.</param>
    public static void TrackAdRevenue(AdjustAdRevenue adRevenue)
    {
        var sdk = current;
        if (sdk is null)
        {
            Log.Warning("[Adjust stand-in] ad revenue before the SDK started; dropped");
            return;
        }
        sdk.Outbox.Write(StandInOutbox.Line("trackAdRevenue", w =>
        {
            w.WriteString("source", adRevenue.source);
            w.WriteNumber("revenue", adRevenue.revenue);
            w.WriteString("currency", adRevenue.currency);
            w.WriteString("network", adRevenue.adRevenueNetwork);
            w.WriteString("unit", adRevenue.adRevenueUnit);
            w.WriteString("placement", adRevenue.adRevenuePlacement);
        }));
    }

    /// <summary>On the main thread: everything the worker needs is read here, so it never looks for a runtime.</summary>
    private void Begin(AdjustConfig configuration, AdjustSdkState state)
    {
        config = configuration;
        Outbox.Write(StandInOutbox.Line("start", w =>
        {
            w.WriteString("appToken", configuration.appToken);
            w.WriteString("environment", configuration.environment.ToString());
            w.WriteString("logLevel", configuration.logLevel.ToString());
            w.WriteString("urlStrategy", configuration.urlStrategy);
            w.WriteBoolean("needsCost", configuration.needsCost);
        }));
        var adid = Guid.NewGuid().ToString("N");
        var delay = state.attributionDelay;
        var link = state.deferredDeeplink;
        var outbox = Outbox;
        var worker = new Thread(() => Answer(configuration, adid, delay, link, outbox))
        {
            IsBackground = true,
            Name = "Adjust stand-in",
        };
        worker.Start();
    }

    /// <summary>Runs on the worker thread: only thread-safe work here (posting lines, the SDK's callbacks).</summary>
    private void Answer(AdjustConfig configuration, string adid, TimeSpan delay, string? link, StandInOutbox outbox)
    {
        if (delay > TimeSpan.Zero)
        {
            // the stand-in's own worker thread waits, as the real SDK's network round trip would; never the frame loop
#pragma warning disable RS0030
            Thread.Sleep(delay);
#pragma warning restore RS0030
        }
        outbox.Post(StandInOutbox.Line("attribution", w =>
        {
            w.WriteString("adid", adid);
            w.WriteString("network", "Organic");
        }));
        configuration.attributionChangedDelegate?.Invoke(AdjustAttribution.Organic(adid));
        if (link is not null)
        {
            outbox.Post(StandInOutbox.Line("deferredDeeplink", w => w.WriteString("link", link)));
            configuration.deferredDeeplinkDelegate?.Invoke(link);
        }
        // last: a watcher that sees the answer marked must find all of it posted, however long this thread was held above
        attributionThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Lines posted from the worker thread reach the file here.</summary>
    protected override void LateUpdate()
    {
        if (m_outbox is not null && m_outbox.unwrittenCount > 0)
            m_outbox.Flush();
    }
}
