using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// The start-up sequence: runs once, before the first scene loads, and registers the process-wide services
/// in a fixed order. Nothing in the game runs before it has finished.
/// </summary>
/// <remarks>
/// Services owned by other subsystems join the sequence through the partial hooks below: a subsystem implements
/// the hook in a file of its own (<c>static partial void RegisterStorage() { ... }</c> inside
/// <c>public static partial class Preloading</c>), and the hook runs at its fixed place in the order.
/// An unimplemented hook compiles to nothing.
/// </remarks>
public static partial class Preloading
{
    private const int TargetFrameRate = 60;
    private const float FixedStep = 1f / 60f;

    /// <summary>
    /// The entry the app calls before its first scene is allowed to load. Runs once per engine runtime;
    /// later calls do nothing.
    /// </summary>
    public static void BeforeSceneLoad()
    {
        var state = EngineRuntime.current.GetState<StartupState>();
        if (state.started)
            return;
        state.started = true;

        var started = Stopwatch.GetTimestamp();
        Application.targetFrameRate = TargetFrameRate;
        Time.fixedDeltaTime = FixedStep;

        // the bus comes before the session tracker, whose helper posts OnNewSessionStarted as it is created
        Services.Set<IEventBus>(new DefaultEventBus(throwSubscriberExceptions: false));
        RegisterStorage();
        Services.Set(new SessionTracker());

        if (InitializeInstantly())
        {
            FinishInitialization(InitializeEarly());
            FinishInitialization(InitializeLate(true));
        }
        else
        {
            StartFrameDriven(null);
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Startup] Preloading: {0:F3}", Seconds(started)));
    }

    /// <summary>Registers <see cref="IStorage"/> right after the bus (the storage subsystem implements it).</summary>
    static partial void RegisterStorage();

    /// <summary>Creates the persistent "AnalyticsInitialization" object (the analytics start-up implements it).</summary>
    static partial void StartAnalytics();

    /// <summary>Registers the <c>Currency</c> service (the economy implements it).</summary>
    static partial void RegisterCurrency();

    /// <summary>Loads and registers the "AllBuildingsConfig" asset (the game configuration implements it).</summary>
    static partial void RegisterBuildingsConfig();

    /// <summary>Brings stored progress back to values the configuration allows (the player progress implements it).</summary>
    static partial void RepairStoredProgress();

    /// <summary>Creates the first scene's "SoundManager" object (the sound library implements it).</summary>
    static partial void CreateSoundManager();

    /// <summary>Debug builds: the performance overlay, the log console and the debug menu's button.</summary>
    static partial void ShowDebugTools();

    private static IEnumerator InitializeEarly()
    {
        yield return null;
        var started = Stopwatch.GetTimestamp();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Startup] InitializeEarly: {0:F3}", Seconds(started)));
    }

    private static IEnumerator InitializeLate(bool sync)
    {
        yield return null;
        var started = Stopwatch.GetTimestamp();
        // the engine's tweens need no global set-up
        StartAnalytics();
        RegisterCurrency();
        RegisterBuildingsConfig();
        RepairStoredProgress();
        CreateSoundManager();
        Services.Set(CreatePersistent<BackButtonListener>("BackButtonListener"));
        yield return null;
        MaybeShowDebugMenu();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Startup] InitializeLate: {0:F3} [sync: {1}]",
            Seconds(started), sync ? "True" : "False"));
    }

    /// <summary>Runs a sequence to its end within this call; its pause points pass without waiting.</summary>
    private static void FinishInitialization(IEnumerator sequence)
    {
        while (sequence.MoveNext()) { }
    }

    /// <summary>Whether the sequences run at once inside <see cref="BeforeSceneLoad"/> (always, in the game).</summary>
    private static bool InitializeInstantly() => true;

    private static bool IsDebugMenuEnabled() => Application.isDevelopmentBuild;

    private static void MaybeShowDebugMenu()
    {
        if (!IsDebugMenuEnabled())
            return;
        CreatePersistent<ObjectTrackerDebugInfo>("ObjectTrackerDebugInfo");
        ShowDebugTools();
    }

    /// <summary>
    /// The frame-driven path: a persistent driver advances the two sequences one pause point per frame.
    /// </summary>
    internal static InitializationBehaviour StartFrameDriven(Action? onInitComplete)
    {
        var driver = CreatePersistent<InitializationBehaviour>("InitializationBehaviour");
        driver.onInitComplete = onInitComplete;
        driver.Init(InitializeEarly(), InitializeLate(false));
        Services.Set(driver);
        return driver;
    }

    private static T CreatePersistent<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        var component = go.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(go);
        return component;
    }

    private static double Seconds(long startedTimestamp) => Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds;

    /// <summary>Whether start-up has run in a runtime.</summary>
    private sealed class StartupState
    {
        public bool started;
    }
}
