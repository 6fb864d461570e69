using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.LevelGenerator;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// A level with everything built, running on the headless host, for a benchmark's setup: every slot holds a
/// building at its highest level (as in the built saves of tools/LevelGenerator), the mouse rests over the town
/// (so the hover test runs) and the warm-up frames have let the roads, houses and cars settle in.
/// </summary>
public static class BuiltTown
{
    public const int WarmUpFrames = 240;

    /// <summary>
    /// Starts <paramref name="levelName"/> ("Levels/Stress", or just "Stress") in a new runtime with a fresh data
    /// folder; the caller disposes the runtime.
    /// </summary>
    public static EngineRuntime Start(string levelName = LevelLoader.DefaultLevel, int warmUpFrames = WarmUpFrames)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        var name = levelName.Contains('/', StringComparison.Ordinal) ? levelName : "Levels/" + levelName;
        var data = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new EngineRuntime(EngineOptions.ForTests(TownFrameBenchmarks.ContentFolder()) with { dataFolder = data });
        runtime.screen.SetSize(1280, 720);
        DrawingWorld.Of(runtime).drawn = false; // no window draws it, as in a headless run
        Preloading.BeforeSceneLoad();
        var level = LevelLoader.Load(name);
        BuiltProgress.Fill(Services.Get<IStorage>()!.GetRef<PlayerProgress>(), level, Services.Get<AllBuildingsConfig>()!);
        LevelBuilder.Build(level);
        runtime.input.FeedPointer(0, new Vec2(700f, 380f), false);
        for (var i = 0; i < warmUpFrames; i++)
            runtime.Step(1f / 60f);
        return runtime;
    }
}
