/*
 * Has the app draw its models scene on a display, save the picture and end, then judges the PNG by
 * colour. Buildings are found by counting pixels below the icon row, and icons by one sampled
 * pixel each.
 */
namespace Emberwick.App.Tests;

/// <summary>The model gallery draws the town's buildings in their colours and the building icons.</summary>
[Collection(RenderCollection.Name)]
public sealed class ModelGalleryScreenshotTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-gallery-" + Guid.NewGuid().ToString("N"));

    public ModelGalleryScreenshotTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Red must be more than twice each other channel: (200, 60, 50) passes, (200, 110, 50) does
    /// not because 220 exceeds 200.
    /// </summary>
    private static bool FireRed((byte r, byte g, byte b, byte a) p) => p.r > 110 && p.g * 2 < p.r && p.b * 2 < p.r;

    private static bool PoliceBlue((byte r, byte g, byte b, byte a) p) => p.b > 120 && p.b > p.r + 30 && p.g < 190;

    /// <summary>
    /// The colour tests may overlap: (20, 150, 160) passes both this one and PoliceBlue.
    /// </summary>
    private static bool Teal((byte r, byte g, byte b, byte a) p) => p.g > 130 && p.b > 120 && p.r < 80;

    [Fact]
    public void Gallery_shows_red_stations_blue_stations_white_hospitals_and_the_three_icons()
    {
        var png = Path.Combine(m_folder, "models.png");
        var result = AppProcess.RunWithDisplay("--scene", "models", "--screenshot", png, "--frames", "10", "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var image = PngImage.Load(png);

        int red = 0, blue = 0, white = 0;
        // Starting at row 130 keeps the icons out of the counts. Steps of two visit a quarter of
        // the pixels, so a count of 800 stands for about 3,200 on the picture.
        for (var y = 130; y < image.height; y += 2)
            for (var x = 0; x < image.width; x += 2)
            {
                var p = image[x, y];
                if (FireRed(p)) red++;
                if (PoliceBlue(p)) blue++;
                if (p.r > 225 && p.g > 230 && p.b > 235) white++;
            }
        Assert.True(red > 800, $"only {red} fire-station red pixels");
        Assert.True(blue > 2000, $"only {blue} police blue pixels");
        Assert.True(white > 3000, $"only {white} hospital white pixels");

        // the icons sit in a row at the top left, each on a badge of its own colour (sampled on the badge's left rim)
        Assert.True(FireRed(image[26, 64]), $"fire icon pixel {image[26, 64]}");
        // The sample points are 108 pixels apart (26, 134, 242), so a change to the gallery's icon
        // layout must move them too.
        Assert.True(Teal(image[134, 64]), $"hospital icon pixel {image[134, 64]}");
        Assert.True(PoliceBlue(image[242, 64]), $"police icon pixel {image[242, 64]}");
    }
}
