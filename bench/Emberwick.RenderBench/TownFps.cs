using System.Diagnostics;
using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Raylib;
using Emberwick.LevelGenerator;
using Game;
using RL = Raylib_cs.Raylib;

namespace Emberwick.RenderBench;

/// <summary>
/// Frames per second of a level with everything built, drawn in a 1280 x 720 window: the whole frame loop (game,
/// interface, drawing, swap) on the fixed 1/60 s step, after warm-up frames that let the roads, houses and cars
/// settle. Run as `-- town Stress [frames] [--no-msaa] [--pan] [--fires] [--shot PATH]`; with `--shot` it saves the settled view as a PNG and stops; with `--pan` the view travels round a
/// square of the town at a brisk drag's speed while it is timed, so squares of the ground come into view and are
/// merged; with `--fires` the houses nearest the middle of the screen are kept burning (20 in the stress level). It also counts what the frames allocate, apart in the frames
/// that made a regular car (the design makes each new car from its template), and then runs the window's own loop
/// (input fed, step, cursor) for <see cref="WindowLoopFrames"/> frames to count what a whole loop turn allocates.
/// </summary>
internal static class TownFps
{
    /// <summary>Frames of the window's own loop; the first <see cref="WindowLoopSettle"/> are not counted.</summary>
    private const int WindowLoopFrames = 300;

    private const int WindowLoopSettle = 30;

    /// <summary>With panning, how far the view moves a frame, in interface units (a brisk drag: 1,200 a second).</summary>
    private const float PanPerFrame = 20f;

    /// <summary>With panning, frames along each side of the square the view travels.</summary>
    private const int PanLeg = 150;

    public static int Run(string levelName, int frames, bool multisample, bool pan = false, bool fires = false, string? shot = null)
    {
        var name = levelName.Contains('/', StringComparison.Ordinal) ? levelName : "Levels/" + levelName;
        var data = Path.Combine(Path.GetTempPath(), "emberwick-renderbench-" + Guid.NewGuid().ToString("N"));
        using var runtime = new EngineRuntime(EngineOptions.ForTests(ContentFolder()) with { dataFolder = data });
        runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        var level = LevelLoader.Load(name);
        BuiltProgress.Fill(Services.Get<IStorage>()!.GetRef<PlayerProgress>(), level, Services.Get<AllBuildingsConfig>()!);
        LevelBuilder.Build(level);
        // the window's loop counts each turn from its start to the next one's (the last turn is left out), apart the
        // turns that made a car, saved (the 15-second save) or saw the window's focus or pause change; it steps by the
        // real frame time, so it makes more cars and saves a frame than the steps above
        var loopTurns = 0;
        long loopMark = 0, loopQuietBytes = 0;
        int loopSpawned = 0, loopQuietTurns = 0, loopOtherTurns = 0;
        var loopSaveClock = 0f;
        var loopFocus = (false, false);
        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            title = "Emberwick town frame rate",
            resizable = false,
            unlimitedFrameRate = true,
            multisample = multisample,
            frames = WindowLoopFrames,
            feedMore = _ =>
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                var spawned = Spawned();
                var saveClock = Services.Get<Currency>()?.eventListener?.secondsToRareUpdate ?? 0f;
                var focus = (runtime.application.isFocused, runtime.application.isPaused);
                if (loopTurns > WindowLoopSettle)
                {
                    if (spawned == loopSpawned && saveClock <= loopSaveClock && focus == loopFocus)
                    {
                        loopQuietTurns++;
                        loopQuietBytes += now - loopMark;
                    }
                    else
                    {
                        loopOtherTurns++;
                    }
                }
                loopTurns++;
                loopSpawned = spawned;
                loopSaveClock = saveClock;
                loopFocus = focus;
                loopMark = GC.GetAllocatedBytesForCurrentThread();
            },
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
            if (shot is not null)
                return Shoot(window, runtime, shot);
            var worst = 0.0;
            var frame = new Stopwatch();
            var total = Stopwatch.StartNew();
            long allocated = 0, carBytes = 0;
            int carFrames = 0, cars = 0;
            var builtBefore = window.renderer.mergedSquaresBuilt;
            var mover = pan ? ObjectTracker.GetAny<CameraMover>() : null;
            if (pan && mover is null)
            {
                Console.Error.WriteLine("the level has no camera mover to pan with");
                return 3;
            }
            var burning = fires ? new FiresInView(FiresInView.For(levelName)) : null;
            burning?.KeepBurning();
            var slowFrames = 0;
            var burningSum = 0;
            for (var i = 0; i < frames; i++)
            {
                // the view travels round a square: right, down, left, up, as a player dragging about the town
                burning?.KeepBurning();
                mover?.MoveCameraByPixels(PanPerFrame, (i / PanLeg % 4) switch { 0 => new Vec2(1f, 0f), 1 => new Vec2(0f, -1f), 2 => new Vec2(-1f, 0f), _ => new Vec2(0f, 1f) });
                var spawned = Spawned();
                var before = GC.GetAllocatedBytesForCurrentThread();
                frame.Restart();
                runtime.Step(1f / 60f);
                worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
                burningSum += burning?.Burning() ?? 0;
                if (frame.Elapsed.TotalMilliseconds > 1000.0 / 30)
                    slowFrames++;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += bytes;
                var made = Spawned() - spawned;
                if (made > 0)
                {
                    carFrames++;
                    cars += made;
                    carBytes += bytes;
                }
            }
            var seconds = total.Elapsed.TotalSeconds;
            var r = window.renderer;
            var built = r.mergedSquaresBuilt - builtBefore;
            // the drawing alone, the same frame again and again, to tell the game's share from the drawing's
            var process = Process.GetCurrentProcess();
            var processorBefore = process.TotalProcessorTime;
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
            process.Refresh();
            // the processor time of every thread (the software renderer's own too): the work a frame takes, which a
            // busy machine stretches far less than the wall-clock time
            var processorMs = (process.TotalProcessorTime - processorBefore).TotalMilliseconds / 100;
            var submitMs = submit.Elapsed.TotalMilliseconds / 100;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {name}, window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, msaa {(window.multisampling ? "4x" : "off")}, renderer {window.glRenderer}{(pan ? ", the view panning" : "")}{(burning is null ? "" : string.Create(CultureInfo.InvariantCulture, $", {burningSum / (double)frames:F1} houses in view burning on average"))}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frames / seconds:F1} fps over {frames} frames ({seconds * 1000 / frames:F1} ms a frame, worst {worst:F1} ms, {slowFrames} over 33 ms, {allocated / (double)frames:F0} B allocated a frame); drawing alone {drawingMs:F1} ms a frame, of which {submitMs:F1} ms handing it to OpenGL and the rest rasterising and showing it, {processorMs:F1} ms of processor time over all threads"));
            var quietFrames = frames - carFrames;
            var quiet = quietFrames > 0 ? (allocated - carBytes) / (double)quietFrames : 0.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"meshes: {r.meshDrawCalls} draw calls, {r.meshInstances} instances drawn ({r.meshTriangles} triangles), {r.meshesMerged} merged ({built} squares merged again in the timed frames), {r.meshesCulled} renderers out of view skipped; lines and particles out of view: {r.othersCulled}; quads: {r.quadsDrawn} in {r.quadDrawCalls} draw calls; dashed lines rebuilt in the last frame: {r.dashedLineRebuilds}"));
            // every square in view built again, without and then with the hidden faces left out
            var rebuildPlain = RebuildFrame(window, runtime, hiding: false);
            var rebuildHiding = RebuildFrame(window, runtime, hiding: true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"a frame that builds every square in view again: {rebuildPlain:F1} ms keeping the hidden faces, {rebuildHiding:F1} ms leaving them out"));
            var bare = BareFrames(100);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bare raylib, clearing and showing an empty {RL.GetScreenWidth()}x{RL.GetScreenHeight()} frame in the same window: {bare:F1} fps"));
            window.Run();
            var loop = loopQuietTurns > 0 ? loopQuietBytes / (double)loopQuietTurns : 0.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"allocated: {quiet:F0} B a frame in the {quietFrames} frames that made no car; {cars} cars made, {(cars > 0 ? (carBytes - quiet * carFrames) / cars : 0):F0} B each; the window's own loop (input, step, cursor): {loop:F0} B a frame in the {loopQuietTurns} turns that made no car, did not save and kept focus ({loopOtherTurns} others)"));
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// Saves the view after the warm-up frames, drawn once more with the settled scene: the game steps on the fixed
    /// 1/60 s step from the same start, so two builds that draw alike save the same picture.
    /// </summary>
    private static int Shoot(RaylibWindow window, EngineRuntime runtime, string path)
    {
        RL.BeginDrawing();
        window.renderer.Render(runtime);
        var saved = ScreenCapture.SavePng(path);
        RL.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saved {path}: {window.renderer.meshTriangles} triangles in {window.renderer.meshDrawCalls} draw calls"));
        return saved ? 0 : 1;
    }

    /// <summary>The time of one drawn frame right after the hidden faces were switched, which builds every square in view.</summary>
    private static double RebuildFrame(RaylibWindow window, EngineRuntime runtime, bool hiding)
    {
        window.renderer.hidingFaces = hiding;
        var clock = Stopwatch.StartNew();
        RL.BeginDrawing();
        window.renderer.Render(runtime);
        RL.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Frames a second of the window doing nothing but clear and show: the ceiling the drawing works under.</summary>
    private static double BareFrames(int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(156, 201, 230, 255));
            RL.EndDrawing();
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static int Spawned()
    {
        var n = 0;
        foreach (var spawner in ObjectTracker.Get<CarSpawner>())
            n += spawner.spawnedCount;
        return n;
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
