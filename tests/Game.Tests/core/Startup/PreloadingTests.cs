/*
 * Checks game start-up in its two forms. BeforeSceneLoad runs everything within one call, while
 * StartFrameDriven hands the same early and late stages to a driver object that advances as frames
 * are stepped. Both leave their results in the shared Services registry and in the log, which the
 * tests read afterwards. Start-up runs once per runtime, so a test that needs a second full run
 * creates another runtime.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.Timing;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class PreloadingTests : FreshProcess
{
    // start-up loads the game's configuration, so it runs on the shipped content
    public PreloadingTests() : base(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()))
    {
    }

    [Fact]
    public void Sets_the_frame_rate_and_fixed_step_and_registers_the_core_services()
    {
        Preloading.BeforeSceneLoad();

        Assert.Equal(60, Application.targetFrameRate);
        // 1/60 as a float, which matches the target of 60 frames per second.
        Assert.Equal(0.016666668f, Time.fixedDeltaTime);
        Assert.IsType<DefaultEventBus>(Services.Get<IEventBus>());
        Assert.NotNull(Services.Get<SessionTracker>());
        Assert.True(Services.TryGet<BackButtonListener>(out var listener));
        Assert.Equal("BackButtonListener", listener!.gameObject.name);
        Assert.Equal(SceneCatalog.DontDestroyOnLoadName, listener.gameObject.scene.name);
        // The driver belongs to the frame-driven form, so none may be registered after the
        // synchronous one.
        Assert.False(Services.Has<InitializationBehaviour>());
    }

    [Fact]
    public void Logs_the_three_startup_timings_in_order()
    {
        using var log = Log.Capture();

        Preloading.BeforeSceneLoad();

        var startup = log.entries.Where(e => e.message.StartsWith("[Startup]", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, startup.Count);
        Assert.All(startup, e => Assert.Equal(LogLevel.Info, e.level));
        Assert.Matches(@"^\[Startup\] InitializeEarly: \d+\.\d{3}$", startup[0].message);
        // The sync flag tells the two forms apart in the log; the frame-driven run writes False
        // here.
        Assert.Matches(@"^\[Startup\] InitializeLate: \d+\.\d{3} \[sync: True\]$", startup[1].message);
        Assert.Matches(@"^\[Startup\] Preloading: \d+\.\d{3}$", startup[2].message);
    }

    [Fact]
    public void The_session_helper_is_created_during_startup_and_finds_the_bus_already_registered()
    {
        using var log = Log.Capture();

        Preloading.BeforeSceneLoad();

        // the helper posts OnNewSessionStarted in its Awake; without a registered bus that would fail and be logged
        var helper = SessionTracker.helper;
        Assert.True(EngineObject.IsAlive(helper));
        Assert.Equal("SessionTracker", helper!.gameObject.name);
        // A failure in Awake is logged and does not reach the caller, so the log has to be checked
        // for it.
        Assert.Empty(log.At(LogLevel.Exception));
    }

    [Fact]
    public void Runs_once_per_runtime()
    {
        Preloading.BeforeSceneLoad();
        var bus = Services.Get<IEventBus>();
        // Capturing starts after the first run, so an empty log shows that the second call did no
        // logged work.
        using var log = Log.Capture();

        Preloading.BeforeSceneLoad();

        Assert.Same(bus, Services.Get<IEventBus>());
        Assert.Empty(log.entries);
    }

    [Fact]
    public void Debug_builds_create_the_tracker_debug_object_and_release_builds_do_not()
    {
        Preloading.BeforeSceneLoad();
        Assert.Null(GameObject.Find("ObjectTrackerDebugInfo"));

        // The new runtime becomes the current one and has not started up yet, so BeforeSceneLoad
        // runs in full again, this time with the development flag on.
        using var debug = new EngineRuntime(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()) with { isDevelopmentBuild = true });
        Preloading.BeforeSceneLoad();
        var marker = GameObject.Find("ObjectTrackerDebugInfo");
        Assert.NotNull(marker);
        Assert.NotNull(marker!.GetComponent<ObjectTrackerDebugInfo>());
    }

    [Fact]
    public void The_frame_driven_path_costs_one_frame_per_pause_and_cleans_up_after_itself()
    {
        // The bus must be in place before the driver starts, because the session helper posts to
        // it when created.
        Services.Set<IEventBus>(new DefaultEventBus(false));
        var completed = 0;
        using var log = Log.Capture();

        // The call returns before the early stage is done. The early stage has one pause and the
        // late stage two, and the late stage begins in the same frame in which the early one ends,
        // so the whole run takes four steps.
        var driver = Preloading.StartFrameDriven(() => completed++);
        Assert.Same(driver, Services.Get<InitializationBehaviour>());
        Assert.False(driver.isEarlyInitialized);

        rt.Step(1f / 60f); // early: first pause
        Assert.False(driver.isEarlyInitialized);
        rt.Step(1f / 60f); // early finishes, late runs to its first pause
        Assert.True(driver.isEarlyInitialized);
        Assert.Contains(log.entries, e => e.message.StartsWith("[Startup] InitializeEarly: ", StringComparison.Ordinal));
        Assert.False(Services.Has<BackButtonListener>());
        rt.Step(1f / 60f); // late: services, second pause
        Assert.True(Services.Has<BackButtonListener>());
        // The services are ready one frame before the callback runs, so their presence does not
        // mean that start-up has finished.
        Assert.Equal(0, completed);
        rt.Step(1f / 60f); // late finishes

        Assert.Equal(1, completed);
        Assert.False(Services.Has<InitializationBehaviour>());
        Assert.Contains(log.entries, e => e.message.EndsWith("[sync: False]", StringComparison.Ordinal));
        // The variable still refers to the driver, so IsAlive is needed to see that its object was
        // destroyed.
        Assert.False(EngineObject.IsAlive(driver));
    }
}
