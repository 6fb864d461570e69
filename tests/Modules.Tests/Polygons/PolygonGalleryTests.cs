/*
 * Builds the polygon gallery on a canvas, once with the shipped content folder and once without,
 * steps one frame and checks that all five samples have triangles and nothing was logged as an
 * error. It then looks closely at the card and the tiled stroke, whose settings must hold in both
 * cases.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine;

namespace Emberwick.Modules.Tests.Polygons;

public class PolygonGalleryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GalleryBuildsEverySampleWithOrWithoutTheShippedStyles(bool withContent)
    {
        using var rt = new EngineRuntime(EngineOptions.ForTests(withContent ? EngineOptions.DefaultContentFolder() : null));
        // The mesh cache is shared beyond one runtime, so it is emptied before and after; each
        // case then builds its own meshes.
        MeshGenerator.ClearCache();
        rt.screen.SetSize(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        using var log = Log.Capture();

        var gallery = PolygonGallery.Build(canvas.rectTransform);
        rt.Step(1f / 60f);

        var polygons = gallery.gameObject.GetComponentsInChildren<ProceduralPolygon>();
        Assert.Equal(["Rectangle", "Pill", "Card", "CornerColours", "TiledStroke"], polygons.Select(p => p.name));
        Assert.All(polygons, p => Assert.True(p.vertexBuffer.triangleCount > 0, p.name));
        Assert.Empty(log.At(LogLevel.Exception));
        Assert.Empty(log.At(LogLevel.Error));

        // Positions 2 and 4 are Card and TiledStroke, as the name check above has fixed.
        var card = polygons[2];
        Assert.True(card.GetShadowSettings().hasShadow);
        Assert.All(card.corners, c => Assert.Equal(14f, c.value));
        // Only the stylizer depends on the content; the shadow and the corners of 14 must be there
        // without it.
        Assert.Equal(withContent, card.GetComponent<ProceduralPolygonStylizer>() is not null);
        Assert.True(polygons[4].GetStrokeSettings().tiling);
        Assert.Equal("Star", polygons[4].mainTexture);
        MeshGenerator.ClearCache();
    }
}
