using System.Diagnostics;
using System.Globalization;
using Emberwick.Engine;
using Emberwick.Engine.Raylib;
using Emberwick.LevelGenerator;
using Game;
using RL = Raylib_cs.Raylib;

namespace Emberwick.RenderBench;

/// <summary>
/// Frames per second of a level with everything built, drawn in a 1280 x 720 window: the whole frame loop (game,
/// interface, drawing, swap) on the fixed 1/60 s step, after warm-up frames that let the roads, houses and cars
/// settle. Run as `-- town Stress [frames] [--no-msaa]`.
/// </summary>
internal static class TownFps
{
    public static int Run(string levelName, int frames, bool multisample)
    {
        var name = levelName.Contains('/', StringComparison.Ordinal) ? levelName : "Levels/" + levelName;
        var data = Path.Combine(Path.GetTempPath(), "emberwick-renderbench-" + Guid.NewGuid().ToString("N"));
        using var runtime = new EngineRuntime(EngineOptions.ForTests(ContentFolder()) with { dataFolder = data });
        runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        var level = LevelLoader.Load(name);
        BuiltProgress.Fill(Services.Get<IStorage>()!.GetRef<PlayerProgress>(), level, Services.Get<AllBuildingsConfig>()!);
        LevelBuilder.Build(level);
        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            title = "Emberwick town frame rate",
            resizable = false,
            unlimitedFrameRate = true,
            multisample = multisample,
        }, out var error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            return 3;
        }
        using (window)
        {
            var warm = Stopwatch.StartNew();
            for (var i = 0; i < 240; i++)
                runtime.Step(1f / 60f);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {name}: 240 warm-up frames took {warm.Elapsed.TotalSeconds:F1} s"));
            var worst = 0.0;
            var frame = new Stopwatch();
            var total = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                frame.Restart();
                runtime.Step(1f / 60f);
                worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            }
            var seconds = total.Elapsed.TotalSeconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var r = window.renderer;
            // the drawing alone, the same frame again and again, to tell the game's share from the drawing's
            var drawing = Stopwatch.StartNew();
            var submit = new Stopwatch();
            for (var i = 0; i < 100; i++)
            {
                RL.BeginDrawing();
                submit.Start();
                r.Render(runtime);
                submit.Stop();
                RL.EndDrawing();
            }
            var drawingMs = drawing.Elapsed.TotalMilliseconds / 100;
            var submitMs = submit.Elapsed.TotalMilliseconds / 100;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {name}, window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, msaa {(window.multisampling ? "4x" : "off")}, renderer {window.glRenderer}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frames / seconds:F1} fps over {frames} frames ({seconds * 1000 / frames:F1} ms a frame, worst {worst:F1} ms, {allocated / (double)frames:F0} B allocated a frame); drawing alone {drawingMs:F1} ms a frame, of which {submitMs:F1} ms handing it to OpenGL and the rest rasterising and showing it"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"meshes: {r.meshDrawCalls} draw calls, {r.meshInstances} instances drawn ({r.meshTriangles} triangles), {r.meshesCulled} renderers out of view skipped; lines and particles out of view: {r.othersCulled}; quads: {r.quadsDrawn} in {r.quadDrawCalls} draw calls; dashed lines rebuilt in the last frame: {r.dashedLineRebuilds}"));
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Levels", "Town.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with Levels/Town.json above " + AppContext.BaseDirectory);
    }
}
