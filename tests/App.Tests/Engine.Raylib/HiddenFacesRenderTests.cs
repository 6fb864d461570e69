namespace Emberwick.App.Tests;

/// <summary>
/// The default town with everything built, in its default view: leaving out the faces a solid always hides must
/// leave every pixel as it was, and the view must stay within its triangle budget (a count, not a timing: half what
/// the view drew when every face the camera turned to was kept). Opens a window in this process (on the run's own
/// Xvfb when there is no display).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class HiddenFacesRenderTests
{
    /// <summary>Triangles the default town view may draw with everything built.</summary>
    private const long TriangleBudget = 35_500;

    [Fact]
    public void Hidden_faces_are_left_out_without_changing_a_pixel_and_the_default_view_keeps_to_its_triangle_budget()
    {
        using var town = BuiltLevelWindow.Open("Levels/Town", "Emberwick hidden faces test");
        var renderer = town.window.renderer;
        // two seconds of the game raise the houses; then nothing runs, so every renderer settles into its square
        // (half a second of drawn frames)
        town.Draw(120, step: true);
        town.Draw(40);
        var kept = town.Capture("hidden-left-out");
        var fewer = renderer.meshTriangles;
        renderer.hidingFaces = false;
        var all = town.Capture("hidden-kept");
        var more = renderer.meshTriangles;
        renderer.hidingFaces = true;

        Assert.True(renderer.meshesMerged > 5000, $"only {renderer.meshesMerged} renderers were merged");
        Assert.True(fewer < more * 3 / 4, $"{fewer} triangles drawn with the hidden faces left out, {more} with them");
        var differing = Differing(kept, all);
        Assert.True(differing == 0, $"{differing} pixels differ when the hidden faces are left out");
        Assert.True(fewer <= TriangleBudget, $"the default view drew {fewer} triangles; its budget is {TriangleBudget}");
    }

    [Fact]
    public void Thin_plates_lose_their_rims_when_zoomed_out_changing_few_pixels_and_keep_them_when_zoomed_in()
    {
        using var town = BuiltLevelWindow.Open("Levels/Town", "Emberwick plate rims test");
        var renderer = town.window.renderer;
        var camera = town.camera;
        town.Draw(120, step: true);
        town.Draw(40);
        var (simple, simpleTriangles) = (town.Capture("zoomed-out-simple"), renderer.meshTriangles);
        renderer.simplifying = false;
        var (full, fullTriangles) = (town.Capture("zoomed-out-full"), renderer.meshTriangles);
        renderer.simplifying = true;
        town.Draw(1);
        Assert.True(simpleTriangles < fullTriangles * 9 / 10, $"{simpleTriangles} triangles with the rims left out, {fullTriangles} with them");
        var differing = Differing(simple, full);
        // the rims are a pixel or two wide round each pane: a small share of the picture, but some
        Assert.True(differing > 0 && differing < simple.width * simple.height / 20, $"{differing} pixels differ without the rims");

        // zoomed in to 128 pixels a unit only rims thinner than 0.016 units would go, and the town has none
        camera.orthographicSize = 720f / (2f * 128f);
        // the squares in view are built again for the new zoom two a frame (zooming in brings no new square into
        // view), the others drawn as they were meanwhile
        var built = renderer.mergedSquaresBuilt;
        town.Draw(1);
        Assert.Equal(2, renderer.mergedSquaresBuilt - built);
        town.Draw(40);
        var (nearSimple, nearSimpleTriangles) = (town.Capture("zoomed-in-simple"), renderer.meshTriangles);
        renderer.simplifying = false;
        var (nearFull, nearFullTriangles) = (town.Capture("zoomed-in-full"), renderer.meshTriangles);
        renderer.simplifying = true;
        Assert.Equal(nearFullTriangles, nearSimpleTriangles);
        Assert.Equal(0, Differing(nearSimple, nearFull));
    }

    private static int Differing(PngImage a, PngImage b)
    {
        var differing = 0;
        for (var y = 0; y < a.height; y++)
            for (var x = 0; x < a.width; x++)
                if (a[x, y] != b[x, y])
                    differing++;
        return differing;
    }
}
