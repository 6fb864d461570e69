using System.Diagnostics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.RenderBench;

/// <summary>
/// Frames per second drawing N small lit boxes through the engine's renderer (full frame loop: step, draw, swap; from
/// about 3,000 boxes the grid is wider than the view, and the renderer skips the boxes out of view),
/// then the same boxes drawn by a bare Raylib loop (one DrawMesh per box with the same lit shader) and by
/// Raylib's immediate-mode DrawCube, in the same window. It then checks that the renderer alone and the whole frame
/// loop allocate nothing over a run of frames in a row, and exits 1 with a line saying which one allocated when
/// either does. Run under a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Emberwick.RenderBench -- 2000
/// With `-- town LEVEL [frames] [--no-msaa] [--pan] [--fires] [--shot PATH]` it measures a built level instead (<see cref="TownFps"/>).
/// </summary>
public static class Program
{
    /// <summary>Frames in a row over which the renderer, and then the whole loop, must allocate nothing.</summary>
    private const int AllocationCheckFrames = 300;

    public static int Main(string[] args)
    {
        if (args.Length > 1 && args[0] == "town")
        {
            var frames = args.Length > 2 && int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : 600;
            var shotAt = Array.IndexOf(args, "--shot");
            var shot = shotAt > 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
            return TownFps.Run(args[1], frames, multisample: !args.Contains("--no-msaa"), pan: args.Contains("--pan"), fires: args.Contains("--fires"), shot: shot);
        }
        var count = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 2000;
        var seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4.0;
        var multisample = !args.Contains("--no-msaa");

        using var runtime = new EngineRuntime();
        var boxes = BuildScene(count);
        var window = RaylibWindow.TryOpen(runtime, new WindowOptions { title = "Emberwick render bench", resizable = false, unlimitedFrameRate = true, frames = 60, multisample = multisample }, out var error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            return 3;
        }
        using (window)
        {
            // warm up (uploads, font, groups), then measure the engine loop
            window.Run();
            // the three loops take turns in short slices, so a busy machine slows them alike
            const int rounds = 8;
            var slice = seconds / rounds;
            var bareLoop = new BareLoop(runtime, boxes);
            double engineFrames = 0, engineTime = 0, bareFrames = 0, bareTime = 0, cubeFrames = 0, cubeTime = 0;
            long allocated = 0;
            for (var r = 0; r < rounds; r++)
            {
                var (f1, t1, a1) = MeasureEngine(runtime, slice);
                engineFrames += f1; engineTime += t1; allocated += a1;
                var (f2, t2) = bareLoop.Measure(slice, immediate: false);
                bareFrames += f2; bareTime += t2;
                var (f3, t3) = bareLoop.Measure(slice, immediate: true);
                cubeFrames += f3; cubeTime += t3;
            }
            bareLoop.Dispose();
            // two rounds of frames first, so that what happens once is not counted: the draw groups the boxes used
            // before they settled and were merged are released within 600 frames, and that first release
            // allocates 40 bytes once
            for (var i = 0; i < 2 * AllocationCheckFrames; i++)
            {
                RL.BeginDrawing();
                window.renderer.Render(runtime);
                RL.EndDrawing();
            }
            // the renderer alone, without the rest of the frame loop
            var renderBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < AllocationCheckFrames; i++)
            {
                RL.BeginDrawing();
                window.renderer.Render(runtime);
                RL.EndDrawing();
            }
            var renderAllocated = GC.GetAllocatedBytesForCurrentThread() - renderBefore;
            // the whole frame loop, frame after frame with nothing else between
            var loopBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < AllocationCheckFrames; i++)
                runtime.Step(1f / 60f);
            var loopAllocated = GC.GetAllocatedBytesForCurrentThread() - loopBefore;
            var engine = engineFrames / engineTime;
            var bare = bareFrames / bareTime;
            var cube = cubeFrames / cubeTime;
            var allocatedPerFrame = allocated / engineFrames;
            Console.WriteLine($"boxes: {count}, window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, msaa {(multisample ? "4x" : "off")}");
            // the timed slices also count what switching between the three loops costs, so they only inform
            Console.WriteLine($"engine renderer: {engine:F1} fps ({window.renderer.meshDrawCalls} draw calls, {window.renderer.meshInstances} instances drawn, {window.renderer.meshesCulled} out of view skipped, {allocatedPerFrame:F1} bytes allocated per frame across the timed slices)");
            Console.WriteLine($"renderer alone, {AllocationCheckFrames} frames in a row: {renderAllocated} bytes allocated");
            Console.WriteLine($"frame loop, {AllocationCheckFrames} frames in a row: {loopAllocated} bytes allocated");
            Console.WriteLine($"bare raylib DrawMesh loop: {bare:F1} fps");
            Console.WriteLine($"bare raylib DrawCube loop: {cube:F1} fps");
            Console.WriteLine($"ratio engine / DrawMesh loop: {engine / bare:F2}; engine / DrawCube loop: {engine / cube:F2}");
            var failed = false;
            if (renderAllocated > 0)
            {
                Console.Error.WriteLine($"FAIL: the renderer allocated {renderAllocated} bytes over {AllocationCheckFrames} frames; it must allocate nothing per frame");
                failed = true;
            }
            if (loopAllocated > 0)
            {
                Console.Error.WriteLine($"FAIL: the frame loop allocated {loopAllocated} bytes over {AllocationCheckFrames} frames; it must allocate nothing per frame");
                failed = true;
            }
            if (failed)
                return 1;
            Console.WriteLine("allocation check passed: the renderer and the frame loop allocate nothing per frame");
        }
        return 0;
    }

    private static List<MeshRenderer> BuildScene(int count)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(55f, -35f, 0f);
        sun.AddComponent<Light>().intensity = 0.8f;
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.transform.rotation = Rotation.Euler(45f, 35f, 0f);
        cam.transform.position = -cam.transform.forward * 80f;
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 26f;
        camera.farClipPlane = 300f;

        var mesh = MeshBuilder.Box(Vec3.One);
        var materials = new[] { "#F2E8D5", "#C0503A", "#5D6D7E", "#7DB465" }.Select(h => new Emberwick.Engine.Drawing.Material(h) { color = Emberwick.Engine.Mathematics.Color.FromHex(h) }).ToArray();
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var list = new List<MeshRenderer>(count);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Box");
            go.transform.position = new Vec3((i % side - side / 2) * 1.2f, 0.4f, (i / side - side / 2) * 1.2f);
            go.transform.localScale = new Vec3(0.8f, 0.5f + (i % 7) * 0.15f, 0.8f);
            go.transform.rotation = Rotation.Euler(0f, i * 13 % 90, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = materials[i % materials.Length];
            list.Add(r);
        }
        return list;
    }

    private static (int frames, double seconds, long allocated) MeasureEngine(EngineRuntime runtime, double seconds)
    {
        var frames = 0;
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            runtime.Step(1f / 60f);
            frames++;
        }
        return (frames, sw.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The plain Raylib way to draw the same boxes: one call per box.</summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly Camera3D m_camera;
        private readonly Matrix4x4[] m_matrices;
        private readonly Raylib_cs.Color[] m_colours;
        private readonly Vec3[] m_positions;
        private readonly Vec3[] m_sizes;
        private readonly LitShader m_shader = new();
        private readonly Raylib_cs.Mesh m_cube = RL.GenMeshCube(1f, 1f, 1f);

        public BareLoop(EngineRuntime runtime, List<MeshRenderer> boxes)
        {
            var camera = Camera.main!;
            var t = camera.transform;
            m_camera = new Camera3D
            {
                Position = Flip(t.position),
                Target = Flip(t.position + t.forward),
                Up = Flip(t.up),
                FovY = camera.orthographicSize * 2f,
                Projection = CameraProjection.Orthographic,
            };
            m_matrices = boxes.Select(b => ToGl(b.transform.localToWorldMatrix)).ToArray();
            m_colours = boxes.Select(b => { var c = (Color32)b.material!.color; return new Raylib_cs.Color(c.r, c.g, c.b, c.a); }).ToArray();
            m_positions = boxes.Select(b => Flip(b.transform.position)).ToArray();
            m_sizes = boxes.Select(b => b.transform.lossyScale).ToArray();
            var sun = DrawingWorld.Of(runtime).sun!;
            m_shader.SetLight(Flip(Vec3.Normalize(sun.direction)), new Vec3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity,
                new Vec3(0.42f, 0.44f, 0.50f));
        }

        public (int frames, double seconds) Measure(double seconds, bool immediate)
        {
            var v = m_shader.single;
            var frames = 0;
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < seconds)
            {
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(156, 201, 230, 255));
                Rlgl.SetClipPlanes(0.3f, 300f);
                RL.BeginMode3D(m_camera);
                for (var i = 0; i < m_matrices.Length; i++)
                {
                    if (immediate)
                    {
                        RL.DrawCube(m_positions[i], m_sizes[i].X, m_sizes[i].Y, m_sizes[i].Z, m_colours[i]);
                    }
                    else
                    {
                        v.material.Maps[0].Color = m_colours[i];
                        RL.DrawMesh(m_cube, v.material, m_matrices[i]);
                    }
                }
                RL.EndMode3D();
                RL.EndDrawing();
                frames++;
            }
            return (frames, sw.Elapsed.TotalSeconds);
        }

        public void Dispose()
        {
            RL.UnloadMesh(m_cube);
            m_shader.Dispose();
        }
    }

    private static Vec3 Flip(Vec3 p) => new(p.X, p.Y, -p.Z);

    private static Matrix4x4 ToGl(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }
}
