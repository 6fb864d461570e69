using Emberwick.Engine.Raylib;

namespace Emberwick.App.Tests;

/// <summary>
/// Skipping what the camera cannot see must not change the picture: the stress town with everything built (filled
/// in memory as the benchmarks do) is drawn
/// at two camera positions with culling on and off, from the same frame of the game, once its renderers have
/// settled into their squares of the ground, and the pictures must be the same while the culled frame really
/// skipped renderers. Opens a window in this process (on the run's own Xvfb when
/// there is no display).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class CullingRenderTests
{
    private sealed record Frame(PngImage image, int drawn, int culled);

    private static Frame Draw(BuiltLevelWindow town, bool culling, string name)
    {
        var renderer = town.window.renderer;
        renderer.culling = culling;
        var image = town.Capture(name);
        renderer.culling = true;
        return new Frame(image, renderer.meshInstances, renderer.meshesCulled);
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
        // no frame of the game runs: the town as the level builds it (the stress town's first frames take minutes)
        using var town = BuiltLevelWindow.Open("Levels/Stress", "Emberwick culling test");
        var (camera, start) = (town.camera, town.start);
        var sky = GlSpace.ToRl(camera.backgroundColor);
        // the start, and a view shifted along the ground, so other things fall out of view and others come in
        var right = camera.transform.right;
        var up = camera.transform.up;
        // nothing moves between these frames, so every renderer settles into its square of the ground (half a
        // second of drawn frames) and the squares are what gets culled
        town.Draw(31);
        foreach (var (label, position) in new[] { ("start", start), ("shifted", start + right * (camera.orthographicSize * 3f) + up * (camera.orthographicSize * 2f)) })
        {
            camera.transform.position = position;
            var culled = Draw(town, culling: true, label + "-culled");
            var everything = Draw(town, culling: false, label + "-all");

            var (differing, notSky) = Compare(culled.image, everything.image, (sky.R, sky.G, sky.B, sky.A));
            Assert.True(notSky > culled.image.width * culled.image.height / 2, $"{label}: the picture is mostly sky ({notSky} other pixels)");
            Assert.True(differing == 0, $"{label}: {differing} pixels differ with culling");
            Assert.True(culled.culled > 0, $"{label}: nothing was skipped ({culled.drawn} drawn)");
            Assert.Equal(0, everything.culled);
            Assert.True(culled.drawn < everything.drawn, $"{label}: {culled.drawn} instances drawn with culling, {everything.drawn} without");
        }
    }
}
