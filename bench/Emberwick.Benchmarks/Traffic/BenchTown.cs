/*
 * Sets up and steps a level for the traffic benchmarks. Services and ObjectTracker are static, so
 * both are cleared before the runtime starts and again after it is disposed.
 */
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>Starts the game headless on a temporary data folder and builds a level in it.</summary>
internal sealed class BenchTown : IDisposable
{
    public BenchTown(Func<LevelData> level, Action<PlayerProgress>? progress = null)
    {
        Services.Clear();
        ObjectTracker.Clear();
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new EngineRuntime(EngineOptions.ForTests(TownFrameBenchmarks.ContentFolder()) with { dataFolder = folder });
        runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        // The level comes before the progress callback, which may read it, as the traffic
        // benchmark's does. Progress is filled in before Build, so the saved slots are there when
        // the level is built.
        var data = level();
        progress?.Invoke(Services.Get<IStorage>()!.GetRef<PlayerProgress>());
        LevelBuilder.Build(data);
    }

    public EngineRuntime runtime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(1f / 60f);
    }

    public void Dispose()
    {
        runtime.Dispose();
        Services.Clear();
        ObjectTracker.Clear();
    }
}
