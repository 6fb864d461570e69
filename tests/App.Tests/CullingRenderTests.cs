using Emberwick.Engine;
using Emberwick.Engine.Raylib;
using Raylib_cs;

namespace Emberwick.App.Tests;

/// <summary>
/// Skipping what the camera cannot see must not change the picture: the stress town with everything built is drawn
/// at two camera positions with culling on and off, from the same frame of the game, and the pictures must be the
/// same while the culled frame really skipped renderers. Opens a window in this process (the tests run under
/// xvfb-run).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class CullingRenderTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-culling-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>The save of the stress town with every slot at its highest level, in the repository.</summary>
    private static string StressSaveFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var saves = Path.Combine(dir.FullName, "tools", "LevelGenerator", "Saves", "Stress");
            if (Directory.Exists(saves))
                return saves;
        }
        throw new DirectoryNotFoundException("tools/LevelGenerator/Saves/Stress not found above " + AppContext.BaseDirectory);
    }

    private sealed record Frame(PngImage image, int drawn, int culled);

    private Frame Draw(EngineRuntime runtime, RaylibWindow window, bool culling, string name)
    {
        var renderer = window.renderer;
        renderer.culling = culling;
        var path = Path.Combine(m_folder, name + ".png");
        Raylib.BeginDrawing();
        renderer.Render(runtime);
        Assert.True(ScreenCapture.SavePng(path), $"could not save {path}");
        Raylib.EndDrawing();
        renderer.culling = true;
        return new Frame(PngImage.Load(path), renderer.meshInstances, renderer.meshesCulled);
    }

    private static (int differing, int notSky) Compare(PngImage a, PngImage b, (byte r, byte g, byte b, byte a) sky)
    {
        int differing = 0, notSky = 0;
        for (var y = 0; y < a.height; y++)
            for (var x = 0; x < a.width; x++)
            {
                var p = a[x, y];
                if (p != b[x, y]) differing++;
                if (p != sky) notSky++;
            }
        return (differing, notSky);
    }

    [Fact]
    public void Culling_keeps_every_pixel_at_two_camera_positions_and_skips_what_is_out_of_view()
    {
        Assert.True(AppProcess.hasDisplay, "this test opens a window: run the tests under xvfb-run");
        var data = Path.Combine(m_folder, "data");
        Directory.CreateDirectory(data);
        File.Copy(Path.Combine(StressSaveFolder(), PreferenceStore.FileName), Path.Combine(data, PreferenceStore.FileName));
        using var runtime = AppRuntime.Create(new AppOptions { dataDir = data, seed = 1, level = "stress" });
        var error = new StringWriter();
        Assert.True(SceneStart.Load(runtime, null, "stress", error), error.ToString());
        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            title = "Emberwick culling test",
            resizable = false,
            unlimitedFrameRate = true,
            multisample = false,
        }, out var openError);
        Assert.True(window is not null, openError);
        using (window)
        {
            // let the town build itself and the camera settle
            for (var i = 0; i < 30; i++)
                runtime.Step(1f / 60f);
            var camera = Camera.main;
            Assert.NotNull(camera);
            var sky = GlSpace.ToRl(camera.backgroundColor);
            var start = camera.transform.position;
            // the start, and a view shifted along the ground, so other things fall out of view and others come in
            var right = camera.transform.right;
            var up = camera.transform.up;
            foreach (var (label, position) in new[] { ("start", start), ("shifted", start + right * (camera.orthographicSize * 2.5f) + up * camera.orthographicSize) })
            {
                camera.transform.position = position;
                var culled = Draw(runtime, window, culling: true, label + "-culled");
                var everything = Draw(runtime, window, culling: false, label + "-all");

                var (differing, notSky) = Compare(culled.image, everything.image, (sky.R, sky.G, sky.B, sky.A));
                Assert.True(notSky > culled.image.width * culled.image.height / 2, $"{label}: the picture is mostly sky ({notSky} other pixels)");
                Assert.True(differing == 0, $"{label}: {differing} pixels differ with culling");
                Assert.True(culled.culled > 0, $"{label}: nothing was skipped ({culled.drawn} drawn)");
                Assert.Equal(0, everything.culled);
                Assert.True(culled.drawn < everything.drawn, $"{label}: {culled.drawn} instances drawn with culling, {everything.drawn} without");
            }
        }
        runtime.NotifyQuit();
    }
}
