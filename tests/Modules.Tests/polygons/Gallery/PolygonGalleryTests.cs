/*
 * Builds the sample gallery on a canvas, steps the runtime so the UI pass creates the meshes, and
 * inspects the resulting polygons and the log. The first test does so with and without the shipped
 * style files. The second copies those files to a temporary folder, breaks one of them and expects
 * a single warning and a card with its built-in look. The mesh cache is static, so both tests
 * clear it before building and again at the end.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.UI;

namespace Emberwick.Modules.Tests.Polygons;

public class PolygonGalleryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GalleryBuildsEverySampleWithOrWithoutTheShippedStyles(bool withContent)
    {
        using var rt = new EngineRuntime(EngineOptions.ForTests(withContent ? EngineOptions.DefaultContentFolder() : null));
        MeshGenerator.ClearCache();
        rt.screen.SetSize(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        using var log = Log.Capture();

        var gallery = PolygonGallery.Build(canvas.rectTransform);
        rt.Step(1f / 60f);

        var polygons = gallery.gameObject.GetComponentsInChildren<ProceduralPolygon>();
        // The order is part of the check, because the code below picks the card by index 2 and the
        // tiled stroke by index 4.
        Assert.Equal(["Rectangle", "Pill", "Card", "CornerColours", "TiledStroke"], polygons.Select(p => p.name));
        Assert.All(polygons, p => Assert.True(p.vertexBuffer.triangleCount > 0, p.name));
        Assert.Empty(log.At(LogLevel.Exception));
        Assert.Empty(log.At(LogLevel.Error));

        var card = polygons[2];
        Assert.True(card.GetShadowSettings().hasShadow);
        // The corner value is 14 in both cases, so the built-in look and the shipped style have to
        // agree on it; only the stylizer component depends on the content.
        Assert.All(card.corners, c => Assert.Equal(14f, c.value));
        Assert.Equal(withContent, card.GetComponent<ProceduralPolygonStylizer>() is not null);
        Assert.True(polygons[4].GetStrokeSettings().tiling);
        Assert.Equal("Star", polygons[4].mainTexture);
        MeshGenerator.ClearCache();
    }

    /// <summary>
    /// The rows cover missing references, a reference to a file that does not exist, empty corner
    /// lists and unusable numbers. 1e39 is valid JSON but lies above the largest float, about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("Card", "{}", "no bodyStyle")]
    [InlineData("Card", "{ \"bodyStyle\": \"Styles/CardBody\", \"strokeStyle\": \"Styles/CardStroke\", \"cornersStyle\": \"Styles/CardCorners\" }", "no shadowStyle")]
    [InlineData("Card", "{ \"bodyStyle\": \"Styles/CardBody\", \"strokeStyle\": \"Styles/CardStroke\", \"shadowStyle\": \"Styles/Nope\", \"cornersStyle\": \"Styles/CardCorners\" }", "Styles/Nope")]
    [InlineData("CardCorners", "{}", "cornersColors has 0 entries")]
    [InlineData("CardRounding", "{}", "cornersRoundings has 0 entries")]
    [InlineData("CardStroke", "{ \"stroke\": { \"m_hasStroke\": true, \"m_stroke\": { \"m_width\": 1e39, \"m_position\": \"Inside\" } } }", "out of range")]
    [InlineData("CardShadow", "{ \"shadow\": { \"m_hasShadow\": true, \"m_width\": 1e39 } }", "out of range")]
    [InlineData("CardBody", "{ \"body\": { \"m_hasBody\": true, \"m_antialiasing\": { \"m_width\": \"NaN\" } } }", "not a number")]
    public void ABrokenShippedStyleIsLoggedOnceAndTheCardKeepsItsBuiltInLook(string style, string json, string problem)
    {
        var content = Path.Combine(Path.GetTempPath(), "emberwick-styles-" + Guid.NewGuid().ToString("N"));
        var styles = Path.Combine(content, "Styles");
        Directory.CreateDirectory(styles);
        try
        {
            // All shipped styles are copied and then one is overwritten, so the warning can come
            // only from that file.
            foreach (var file in Directory.GetFiles(Path.Combine(EngineOptions.DefaultContentFolder(), "Styles")))
                File.Copy(file, Path.Combine(styles, Path.GetFileName(file)));
            File.WriteAllText(Path.Combine(styles, style + ".json"), json);
            using var rt = new EngineRuntime(EngineOptions.ForTests(content));
            MeshGenerator.ClearCache();
            rt.screen.SetSize(1280, 720);
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            using var log = Log.Capture();

            var gallery = PolygonGallery.Build(canvas.rectTransform);
            rt.Step(1f / 60f);
            // The second frame would bring a repeated warning to light, since exactly one is
            // expected below.
            rt.Step(1f / 60f);

            var card = gallery.gameObject.GetComponentsInChildren<ProceduralPolygon>()[2];
            Assert.Empty(log.At(LogLevel.Exception));
            var warning = Assert.Single(log.At(LogLevel.Warning));
            Assert.Contains(problem, warning.message);
            Assert.True(card.vertexBuffer.triangleCount > 0);
            // A bad width that slipped through would show up as NaN or infinity in the vertex
            // positions.
            Assert.All(card.vertexBuffer.vertices, v => Assert.True(float.IsFinite(v.position.X) && float.IsFinite(v.position.Y)));
            Assert.True(card.GetShadowSettings().hasShadow);
            Assert.Equal(3f, card.GetStrokeSettings().width);
            Assert.All(card.corners, c => Assert.Equal(14f, c.value));
            MeshGenerator.ClearCache();
        }
        finally
        {
            // Leaving the try block disposes the log and the runtime first, so the folder is
            // deleted only after they are gone.
            Directory.Delete(content, true);
        }
    }
}
