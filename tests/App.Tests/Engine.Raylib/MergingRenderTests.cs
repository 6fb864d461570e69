namespace Emberwick.App.Tests;

/// <summary>
/// Merging the geometry that stays put must not change the picture: the default town with everything built is
/// drawn until its renderers have settled, then with merging on and off from the same frame. The two pictures may
/// differ only at a few edge pixels (the merged vertices are placed on the CPU, the others on the GPU, and the
/// last bits of a position can round differently). Opens a window in this process (on the run's own Xvfb when there is no display).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class MergingRenderTests
{
    private static PngImage Capture(BuiltLevelWindow town, bool merging, string name)
    {
        town.window.renderer.merging = merging;
        var image = town.Capture(name);
        town.window.renderer.merging = true;
        return image;
    }

    [Fact]
    public void Merged_squares_draw_the_same_picture_as_each_renderer_on_its_own_before_and_after_a_skin_switch()
    {
        using var town = BuiltLevelWindow.Open("Levels/Town", "Emberwick merging test");
        // only merged squares draw thin plates without their rims when zoomed out (its own test shows that): here
        // every rim is kept, so the two pictures show merging alone
        town.window.renderer.simplifying = false;
        // two seconds of the game, drawn, raise the houses while squares are merged and merged again; then
        // nothing runs, so every renderer settles into its square (it takes half a second of drawn frames)
        town.Draw(120, step: true);
        town.Draw(40);
        var summer = AssertMergedLooksLikeApart(town, "summer");

        // the winter skin changes the materials of settled renderers: their squares must be merged again
        Game.SkinSelection.SwitchToNext();
        town.Draw(1, step: true);
        town.Draw(40);
        var winter = AssertMergedLooksLikeApart(town, "winter");
        Assert.True(Differing(summer, winter) > summer.width * summer.height / 10, "the winter skin hardly changed the picture");
    }

    /// <summary>Draws the frame merged and apart and checks they differ only at a few edge pixels; returns the merged picture.</summary>
    private static PngImage AssertMergedLooksLikeApart(BuiltLevelWindow town, string name)
    {
        var window = town.window;
        var merged = Capture(town, merging: true, name + "-merged");
        Assert.True(window.renderer.meshesMerged > 5000, $"{name}: only {window.renderer.meshesMerged} renderers were merged");
        var apart = Capture(town, merging: false, name + "-apart");
        Assert.Equal(0, window.renderer.meshesMerged);
        var differing = Differing(merged, apart);
        Assert.True(differing < merged.width * merged.height / 1000, $"{name}: {differing} pixels differ between the merged and the separate picture");
        return merged;
    }

    private static int Differing(PngImage a, PngImage b)
    {
        var differing = 0;
        for (var y = 0; y < a.height; y++)
            for (var x = 0; x < a.width; x++)
                if (Far(a[x, y], b[x, y]))
                    differing++;
        return differing;
    }

    /// <summary>More than rounding apart: a colour channel off by more than two steps.</summary>
    private static bool Far((byte r, byte g, byte b, byte a) p, (byte r, byte g, byte b, byte a) q) =>
        Math.Abs(p.r - q.r) > 2 || Math.Abs(p.g - q.g) > 2 || Math.Abs(p.b - q.b) > 2;
}
