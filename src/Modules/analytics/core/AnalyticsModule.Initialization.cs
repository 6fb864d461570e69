using System.Globalization;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;

namespace BModules.Analytics;

public sealed partial class AnalyticsModule
{
    /// <summary>
    /// Starts the module once from the game's settings file, "Analytics/Settings" in the content folder (without a
    /// content folder, from <see cref="AnalyticsModuleSettings.CreateDefault"/>); completes when start-up has
    /// finished, including the wait for the install parameters. Never fails: settings that are missing or broken
    /// and any other error are logged and the module stays off. Register the game's trackers
    /// (<see cref="AnalyticsTrackers.Register"/>) before calling it.
    /// </summary>
    /// <param name="customUserId">The user id to report to product analytics; null lets the service choose one.</param>
    public static Task Initialize(string? customUserId)
    {
        // not an async method itself: the start-up's own method sets the main thread's context for its waits, and
        // an async layer around it would wait in the caller's context instead
        if (isInitialized)
        {
            AnalyticsDebug.LogError("Analytics Module was already initialized!");
            return Task.CompletedTask;
        }
        AnalyticsModuleSettings settings;
        try
        {
            settings = AnalyticsModuleSettings.Load();
        }
        catch (ResourceException e)
        {
            // a settings file that is missing, empty or broken is the content's fault, not the code's: one line, no stack trace
            AnalyticsDebug.LogError("Settings '" + AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH + "' cannot be used, the module stays off: "
                + e.Message.ReplaceLineEndings(" "));
            return Task.CompletedTask;
        }
        return StartFrom(settings, customUserId);
    }

    /// <summary>
    /// Starts the module once from settings made in code, for a game that keeps no settings file; completes when
    /// start-up has finished, including the wait for the install parameters. The settings are checked at once:
    /// a fault in them throws here, before anything starts. Later errors are logged and leave the module off.
    /// With no <see cref="AnalyticsModuleSettings.trackers"/> set, the trackers are looked up by
    /// <see cref="AnalyticsModuleSettings.trackerNames"/> among the registered ones, so register the game's
    /// trackers (<see cref="AnalyticsTrackers.Register"/>) first; the module's own tracker is always known.
    /// </summary>
    /// <param name="settings">The services, keys, waits and trackers to start with; <see cref="AnalyticsModuleSettings.CreateDefault"/> is a neutral start.</param>
    /// <param name="customUserId">The user id to report to product analytics; null lets the service choose one.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    /// <exception cref="ArgumentException">The settings have a negative or non-finite wait, a null tracker, a tracker
    /// name no registered tracker has, or no <see cref="AnalyticsModuleTracker"/> among their trackers.</exception>
    /// <exception cref="InvalidOperationException">No engine runtime exists.</exception>
    public static Task Initialize(AnalyticsModuleSettings settings, string? customUserId)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _ = EngineRuntime.current; // the module belongs to a runtime: refused before anything is checked
        if (isInitialized)
        {
            AnalyticsDebug.LogError("Analytics Module was already initialized!");
            return Task.CompletedTask;
        }
        settings.CheckForStart();
        return StartFrom(settings, customUserId);
    }

    private static async Task StartFrom(AnalyticsModuleSettings settings, string? customUserId)
    {
        try
        {
            await InternalInitialize(settings, customUserId);
        }
        catch (OperationCanceledException)
        {
            AnalyticsDebug.LogWarning("Initialization Canceled!");
        }
        catch (Exception e)
        {
            AnalyticsDebug.LogException(e);
        }
    }

    internal static Task InternalInitialize(AnalyticsModuleSettings settings, string? customUserId)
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
        return module.InstanceInitialize(settings, customUserId);
    }

    private async Task InstanceInitialize(AnalyticsModuleSettings from, string? customUserId)
    {
        DontDestroyOnLoad(gameObject);
        settings = from;
        m_eventsToTrack = TrackEventCacheDataQueue.Load();
        m_installParameters = UserDataLoader.Load<InstallParameters>(InstallParameters.PREFERENCES_KEY);
        AnalyticsDebug.Log("Pending events? " + m_eventsToTrack.Count.ToString(CultureInfo.InvariantCulture)
            + "\nhave install parameters been received? " + Flag(m_installParameters.haveBeenReceived));

        GetTrackers(from);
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
        // Copied into the module's own list, so the sort below does not reorder the settings'
        // list.
        m_trackers.AddRange(from.trackers);
        // Searched before sorting: if the settings list several, the first in their order is
        // taken, not the one with the lowest executionOrder. With none, the exception ends the
        // start and Initialize logs it.
        m_analyticsTracker = m_trackers.OfType<AnalyticsModuleTracker>().FirstOrDefault()
            ?? throw new InvalidOperationException("The analytics settings list no " + nameof(AnalyticsModuleTracker) + "; the module cannot start.");
        // Ascending, so a tracker with order 1 is initialised before one with order 2; equal
        // orders have no guaranteed sequence.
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
