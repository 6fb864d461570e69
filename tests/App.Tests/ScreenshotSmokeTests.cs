/*
 * Runs the app as a separate process and checks what a user would get from it: a screenshot of the
 * right size with plausible content, or a refusal with a readable message. Pictures are judged by
 * counting colours in fixed rectangles, since exact pixels may differ between renderers. Every
 * test has its own temporary folder for pictures and app data, made in the constructor and removed
 * in Dispose.
 */
namespace Emberwick.App.Tests;

[Collection(RenderCollection.Name)]
public sealed class ScreenshotSmokeTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-render-" + Guid.NewGuid().ToString("N"));

    public ScreenshotSmokeTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// All three channels must be high, so a bright but saturated colour such as (250, 240, 120)
    /// fails on blue.
    /// </summary>
    private static bool IsPanelColour((byte r, byte g, byte b, byte a) p) => p.r > 235 && p.g > 232 && p.b > 220;

    [Fact]
    public void ShowcaseScreenshot_IsAFullSizeColourfulPicture_WithThePanelDrawnOverTheTown()
    {
        // The constructor creates only the outer folder, so this passes only if the app makes the
        // missing "shots" folder itself.
        var png = Path.Combine(m_folder, "shots", "showcase.png");
        var result = AppProcess.RunWithDisplay("--scene", "showcase", "--screenshot", png, "--frames", "20", "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var image = PngImage.Load(png);
        Assert.Equal(1280, image.width);
        Assert.Equal(720, image.height);

        // a lit town has many distinct colours; a blank or flat frame has a handful
        var colours = new HashSet<int>();
        for (var y = 0; y < image.height; y += 3)
            for (var x = 0; x < image.width; x += 3)
            {
                var p = image[x, y];
                // Packs the colour into one int so that the set compares whole colours, for
                // example (1, 2, 3) as 0x010203; alpha is left out.
                colours.Add(p.r << 16 | p.g << 8 | p.b);
            }
        Assert.True(colours.Count > 500, $"only {colours.Count} colours");

        // the information panel (top-left, below its header) is near-white card stock, which neither the sky
        // nor the grass and roofs behind it are
        int inside = 0, insideTotal = 0, outside = 0, outsideTotal = 0;
        // This gives 50 rows of 177 samples, 8850 in all, so more than 5310 must be
        // panel-coloured. The remainder leaves room for text and other marks on the card.
        for (var y = 90; y < 190; y += 2)
            for (var x = 36; x < 390; x += 2)
            {
                insideTotal++;
                if (IsPanelColour(image[x, y])) inside++;
            }
        // The rectangle starts right of and below the one above. It has 115 × 205 = 23575 samples,
        // of which fewer than 4715 may look like the panel; this catches a frame that is pale all
        // over.
        for (var y = 240; y < 700; y += 4)
            for (var x = 440; x < 1260; x += 4)
            {
                outsideTotal++;
                if (IsPanelColour(image[x, y])) outside++;
            }
        Assert.True(inside > insideTotal * 0.6, $"panel area: {inside} of {insideTotal} pixels are panel-coloured");
        Assert.True(outside < outsideTotal * 0.2, $"scene area: {outside} of {outsideTotal} pixels look like the panel");

        // text is drawn on the panel: dark pixels inside the white card
        var dark = 0;
        // Every pixel is visited this time, because glyph strokes are thin and a coarser step
        // could miss them.
        for (var y = 90; y < 190; y++)
            for (var x = 36; x < 390; x++)
            {
                var p = image[x, y];
                if (p.r < 110 && p.g < 120 && p.b < 140) dark++;
            }
        Assert.True(dark > 150, $"only {dark} dark text pixels on the panel");
    }

    [Fact]
    public void ScreenshotSize_FollowsTheWindowSizeAsked()
    {
        var png = Path.Combine(m_folder, "small.png");
        var result = AppProcess.RunWithDisplay("--scene", "showcase", "--screenshot", png, "--frames", "3", "--width", "800", "--height", "500", "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var image = PngImage.Load(png);
        Assert.Equal((800, 500), (image.width, image.height));
        // the panel keeps to the top-left corner at any size
        Assert.True(IsPanelColour(image[200, 110]), $"pixel in the panel margin is {image[200, 110]}");
    }

    [Fact]
    public void WindowMode_WithoutADisplay_FailsWithOneClearLine()
    {
        var result = AppProcess.RunWithoutDisplay("--data-dir", Path.Combine(m_folder, "data"));

        Assert.NotEqual(0, result.exitCode);
        var lines = result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The whole error stream must be this one line, so a stack trace or a library's own
        // message would fail the test.
        Assert.Single(lines);
        Assert.StartsWith("no display: ", lines[0]);
    }

    [Fact]
    public void ScreenshotMode_UnknownScene_IsRefusedBeforeAnyWindowOpens()
    {
        var png = Path.Combine(m_folder, "never.png");
        var result = AppProcess.RunWithDisplay("--screenshot", png, "--frames", "2", "--scene", "nowhere", "--data-dir", Path.Combine(m_folder, "data"));

        Assert.NotEqual(0, result.exitCode);
        Assert.Contains("no scene named 'nowhere'", result.stderr);
        // With no file written, the refusal cannot have come after the picture was taken.
        Assert.False(File.Exists(png));
    }
}
