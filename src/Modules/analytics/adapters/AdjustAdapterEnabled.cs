using Emberwick.Engine.Async;
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;

namespace BModules.Analytics;

/// <summary>
/// Attribution through its SDK: install attribution handed to the main thread, attribution-tracked events, the
/// once-per-install progression events within the first days, deferred deep links.
/// </summary>
public sealed class AdjustAdapterEnabled : IAdjustAdapter
{
    /// <summary>Preferences key of the progression events already sent, stored as {"list":[...]}; each goes out at most once per install.</summary>
    public const string PROGRESSION_EVENTS_TRACKED_KEY = "PROGRESSION_EVENTS_TRACKED_KEY";

    /// <summary>Progression events reach the service only up to this many days after install.</summary>
    private const int LastProgressionDay = 3;

    private readonly AnalyticsModuleSettings m_settings;
    private readonly AnalyticsModuleTracker m_analyticsTracker;
    private readonly Action<AdjustAttribution> m_onAttributionChanged;
    private readonly List<string> m_progressionEventsTracked;
    private TaskCompletionSource<AdjustAttribution>? m_attributionChangedCompletion;
    private bool m_attributionArrived;
    private MainThreadContext? m_mainThread;

    /// <summary>Makes the adapter and reads the progression events already sent (an unreadable list is logged and starts empty).</summary>
    /// <param name="settings">The module's settings: app token, environment, log level and the install-parameter waits.</param>
    /// <param name="analyticsTracker">The module's tracker, whose days after install limit the progression events.</param>
    /// <param name="onAttributionChanged">Called on the main thread with every attribution the service reports.</param>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public AdjustAdapterEnabled(AnalyticsModuleSettings settings, AnalyticsModuleTracker analyticsTracker, Action<AdjustAttribution> onAttributionChanged)
    {
        m_settings = settings ?? throw new ArgumentNullException(nameof(settings));
        m_analyticsTracker = analyticsTracker ?? throw new ArgumentNullException(nameof(analyticsTracker));
        m_onAttributionChanged = onAttributionChanged ?? throw new ArgumentNullException(nameof(onAttributionChanged));
        m_progressionEventsTracked = ReadProgressionEventsTracked();
    }

    /// <summary>The handler called with the link text of a deferred deep link, moved to the main thread; null for none.</summary>
    public Action<string>? OnDeferredDeeplinkReceived { get; set; }

    /// <summary>The same handler as <see cref="OnDeferredDeeplinkReceived"/>.</summary>
    public Action<string>? DeferredDeeplinkReceived
    {
        get => OnDeferredDeeplinkReceived;
        set => OnDeferredDeeplinkReceived = value;
    }

    internal IReadOnlyList<string> progressionEventsTracked => m_progressionEventsTracked;

    /// <summary>
    /// Creates the "Adjust" scene object (kept across scene loads), configures the SDK from the settings and starts it.
    /// Attributions are then handed to the main thread for the rest of the run; when none has arrived after the whole
    /// seconds of <see cref="AnalyticsModuleSettings.maxWaitForInstallParameters"/>, the wait for install parameters
    /// times out and held events go out without attribution. Call it on the main thread.
    /// </summary>
    /// <param name="installParameters">The install's attribution record, timed out here when nothing arrives.</param>
    /// <exception cref="ArgumentNullException"><paramref name="installParameters"/> is null.</exception>
    public void Initialize(InstallParameters installParameters)
    {
        ArgumentNullException.ThrowIfNull(installParameters);
        AnalyticsDebug.Log("Initialize Adjust");
        // taken here, on the main thread: the SDK's callbacks come from its own thread
        m_mainThread = EngineRuntime.current.mainThread;
        var holder = new GameObject("Adjust");
        holder.AddComponent<AdjustSdk>();
        EngineObject.DontDestroyOnLoad(holder);

        var config = new AdjustConfig(m_settings.adjustAppToken, m_settings.adjustEnvironment, allowSuppressLogLevel: true)
        {
            logLevel = m_settings.adjustLogLevel,
            sendInBackground = true,
            eventBufferingEnabled = true,
            urlStrategy = "india",
            needsCost = true,
        };
        config.SetDeferredDeeplinkDelegate(DeferredDeeplinkCallback, holder.name);
        config.SetAttributionChangedDelegate(AttributionChangedCallback, holder.name);

        _ = AttributionTimeout(installParameters);
        _ = AttributionHandOver();
        AdjustSdk.Start(config);
    }

    /// <summary>
    /// Reports the event with every parameter as a callback parameter (its text, or "null"). A progression event (named
    /// after an <see cref="EProgressionEvent"/> value) is sent only once per install and only up to day 3 after install;
    /// otherwise it is dropped.
    /// </summary>
    /// <param name="eventName">The event's name, used as its token at the service.</param>
    /// <param name="parameters">The event's parameters; null for none.</param>
    public void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        if (!MayBeTracked(eventName))
            return;
        var adjustEvent = new AdjustEvent(eventName);
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
                adjustEvent.AddCallbackParameter(key, value is null ? "null" : TrackEventCacheData.TextOf(value));
        }
        AdjustSdk.TrackEvent(adjustEvent);
        if (!ProgressionEventNames.IsProgressionEvent(eventName))
            return;
        m_progressionEventsTracked.Add(eventName);
        Preferences.SetString(PROGRESSION_EVENTS_TRACKED_KEY, JsonListUtility.ToJson(m_progressionEventsTracked));
    }

    private bool MayBeTracked(string eventName) =>
        !ProgressionEventNames.IsProgressionEvent(eventName)
        || (m_analyticsTracker.daysAfterInstall <= LastProgressionDay && !m_progressionEventsTracked.Contains(eventName));

    /// <summary>The SDK's callback, from any thread: only completes the waiting hand-over; a second one is dropped.</summary>
    private void AttributionChangedCallback(AdjustAttribution attribution) =>
        Volatile.Read(ref m_attributionChangedCompletion)?.TrySetResult(attribution);

    private void DeferredDeeplinkCallback(string link)
    {
        var context = m_mainThread;
        if (context is null || context.isMainThread)
            OnDeferredDeeplinkReceived?.Invoke(link);
        else
            context.Post(_ => OnDeferredDeeplinkReceived?.Invoke(link), null);
    }

    /// <summary>The whole seconds of the wait (2.5 waits 2), then the events go out without attribution.</summary>
    private async Task AttributionTimeout(InstallParameters installParameters)
    {
        try
        {
            await RealtimeDelay.Wait((int)m_settings.maxWaitForInstallParameters);
            var arrived = m_attributionArrived || Volatile.Read(ref m_attributionChangedCompletion)?.Task.IsCompleted == true;
            if (!arrived)
                installParameters.Timeout();
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    /// <summary>
    /// Runs for the life of the app: each attribution completes the current source on the SDK's thread; the
    /// await resumes on the main thread, where the module receives it. A fresh source is made only after the
    /// hand-over, so an attribution arriving meanwhile is dropped.
    /// </summary>
    private async Task AttributionHandOver()
    {
        while (true)
        {
            var completion = NewCompletion();
            Volatile.Write(ref m_attributionChangedCompletion, completion);
            try
            {
                // the SDK completes this on its own thread; the await resumes on the main thread's context
                var attribution = await completion.Task;
                m_attributionArrived = true;
                await RealtimeDelay.Wait(m_settings.simulateDelayForInstallParameters);
                m_onAttributionChanged(attribution);
            }
            catch (Exception e)
            {
                AnalyticsDebug.LogException(e);
            }
        }
    }

    private static TaskCompletionSource<AdjustAttribution> NewCompletion() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static List<string> ReadProgressionEventsTracked()
    {
        var text = Preferences.GetString(PROGRESSION_EVENTS_TRACKED_KEY, "{}");
        try
        {
            return JsonListUtility.FromJson<string>(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            AnalyticsDebug.LogError("The stored progression events could not be read (" + e.Message + "); starting an empty list");
            return new List<string>();
        }
    }
}
