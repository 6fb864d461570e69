/*
 * Checks that the service registry, object tracker, preloading and interface visibility keep their
 * state per engine runtime, not per process. One test fills that state in the runtime inherited
 * from FreshProcess, then opens a second runtime on another thread and compares what each side
 * sees. The other test disposes the inherited runtime and tries reads, clears and a write without
 * one.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Game.Tests.Registry;
using Game;

namespace Emberwick.Game.Tests.Core;

/// <summary>The game's registries belong to the engine runtime: runtimes side by side never see each other's entries.</summary>
public sealed class RuntimeRegistriesTests : FreshProcess
{
    public RuntimeRegistriesTests() : base(EngineOptions.ForTests(Storage.TestWorld.ContentFolder))
    {
    }

    private sealed class Marker;

    /// <summary>
    /// Returns its readings as a tuple so that the assertions run on the test's own thread. The
    /// service and tracker are read before preloading, while the second runtime is still bare.
    /// </summary>
    private static (bool service, int tracked, bool startedAgain, bool invisible) LookFromAnotherRuntime()
    {
        using var other = new EngineRuntime(EngineOptions.ForTests(Storage.TestWorld.ContentFolder));
        var hadService = Services.Has<Marker>();
        var tracked = ObjectTracker.Count<TrackedProbe>();
        using var log = Log.Capture();
        // The capture must already be open here, because the logged line is the proof that
        // preloading ran again instead of being skipped as done.
        Preloading.BeforeSceneLoad();
        var invisible = InvisibleUI.IsInvisible();
        return (hadService, tracked, log.Contains(LogLevel.Info, "[Startup] Preloading"), invisible);
    }

    [Fact]
    public void A_second_runtime_starts_with_empty_registries_and_leaves_the_first_ones_alone()
    {
        var marker = new Marker();
        Services.Set(marker);
        TrackedProbe.Create("probe");
        Preloading.BeforeSceneLoad();
        InvisibleUI.SetInvisible(true);
        var manager = Scenes.manager;

        var seen = default((bool, int, bool, bool));
        var thread = new Thread(() => seen = LookFromAnotherRuntime());
        thread.Start();
        // Join also waits for the second runtime's disposal, so the checks below cover its
        // shutdown too.
        thread.Join();

        Assert.Equal((false, 0, true, false), seen);
        Assert.Same(marker, Services.Get<Marker>());
        Assert.Equal(1, ObjectTracker.Count<TrackedProbe>());
        Assert.True(InvisibleUI.IsInvisible());
        Assert.Same(manager, Scenes.manager);
    }

    [Fact]
    public void Without_a_runtime_the_registry_reads_empty_and_refuses_writes()
    {
        rt.Dispose();

        Assert.Null(Services.Get<Marker>());
        Assert.False(Services.TryGet<Marker>(out _));
        // Neither Clear may throw without a runtime; only Set does.
        Services.Clear();
        ObjectTracker.Clear();
        Assert.Throws<InvalidOperationException>(() => Services.Set(new Marker()));
    }
}
