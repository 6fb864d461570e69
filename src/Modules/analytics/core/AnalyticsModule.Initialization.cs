using System.Globalization;
using Emberwick.Engine;

namespace BModules.Analytics;

public sealed partial class AnalyticsModule
{
    /// <summary>
    /// Starts the module once; completes when start-up has finished, including the wait for the install
    /// parameters. Never fails: errors are logged and the module stays off.
    /// </summary>
    public static async Task Initialize(string? customUserId)
    {
        try
        {
            await InternalInitialize(customUserId);
        }
        catch (OperationCanceledException)
        {
            AnalyticsDebug.LogWarning("Initialization Canceled!");
        }
        catch (ResourceException e)
        {
            // a settings file that is missing, empty or broken is the content's fault, not the code's: one line, no stack trace
            AnalyticsDebug.LogError("Settings '" + AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH + "' cannot be used, the module stays off: "
                + e.Message.ReplaceLineEndings(" "));
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    internal static Task InternalInitialize(string? customUserId)
    {
        if (isInitialized)
        {
            AnalyticsDebug.LogError("Analytics Module was already initialized!");
            return Task.CompletedTask;
        }
        // every wait of the start-up resumes through the main thread's context, whoever called
        var mainThread = EngineRuntime.current.mainThread;
        if (mainThread.isMainThread && SynchronizationContext.Current != mainThread)
            SynchronizationContext.SetSynchronizationContext(mainThread);
        var holder = new GameObject(OBJECT_NAME);
        var module = holder.AddComponent<AnalyticsModule>();
        State.instance = module;
        return module.InstanceInitialize(customUserId);
    }

    private async Task InstanceInitialize(string? customUserId)
    {
        DontDestroyOnLoad(gameObject);
        settings = AnalyticsModuleSettings.Load();
        m_eventsToTrack = TrackEventCacheDataQueue.Load();
        m_installParameters = UserDataLoader.Load<InstallParameters>(InstallParameters.PREFERENCES_KEY);
        AnalyticsDebug.Log("Pending events? " + m_eventsToTrack.Count.ToString(CultureInfo.InvariantCulture)
            + "\nhave install parameters been received? " + Flag(m_installParameters.haveBeenReceived));

        GetTrackers(settings);
        AScriptableTracker.UnregisterAll(); // a start that failed earlier may have registered already
        AScriptableTracker.Register(TrackRevenue, OnEvenTracked, OnAdRevenueTracked);

        var tracker = m_analyticsTracker!;
        m_amplitude = settings.isAmplitudeEnabled ? new AmplitudeAdapterEnabled(settings, customUserId) : new AmplitudeAdapterDisabled();
        m_firebase = settings.isFirebaseEnabled ? new FirebaseAdapterEnabled() : new FirebaseAdapterDisabled();
        m_facebook = settings.isFacebookEnabled ? new FacebookAdapterEnabled(settings) : new FacebookAdapterDisabled();
        m_adjust = settings.isAdjustEnabled ? new AdjustAdapterEnabled(settings, tracker, OnAdjustAttributionChanged) : new AdjustAdapterDisabled();
        m_adjust.DeferredDeeplinkReceived += OnAdjustDeferredDeeplinkReceived;

        var identifier = advertisingIdentifier;
        var id = await identifier.GetAsync();
        m_facebook.SetCollectAdvertiserID(identifier.isTrackingAllowed);
        tracker.SetIDFA_GAID(id);

        m_amplitude.Initialize();
        m_firebase.Initialize();
        m_facebook.Initialize();
        m_adjust.Initialize(m_installParameters);

        tracker.StartSession();
        isInitialized = true;
        foreach (var t in m_trackers)
        {
            try
            {
                t.Initialize();
            }
            catch (Exception e)
            {
                AnalyticsDebug.LogException(e);
            }
        }
        await m_installParameters.waitUntilCanBeSent;
    }

    private void GetTrackers(AnalyticsModuleSettings from)
    {
        AnalyticsDebug.Log("Getting Trackers");
        m_trackers.Clear();
        m_trackers.AddRange(from.trackers);
        m_analyticsTracker = m_trackers.OfType<AnalyticsModuleTracker>().FirstOrDefault()
            ?? throw new InvalidOperationException("The analytics settings list no " + nameof(AnalyticsModuleTracker) + "; the module cannot start.");
        m_trackers.Sort(static (a, b) => a.executionOrder.CompareTo(b.executionOrder));
    }

    private void OnAdjustDeferredDeeplinkReceived(string link) => DeferredDeeplinkReceived?.Invoke(link);

    /// <summary>Already on the main thread (the adapter moved it there).</summary>
    private void OnAdjustAttributionChanged(AdjustAttribution attribution)
    {
        try
        {
            m_analyticsTracker?.OnInstallParametersReceived();
            m_installParameters?.UpdateWithAdjustAttribution(attribution);
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }
}
