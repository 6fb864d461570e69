namespace Emberwick.App.Tests;

/// <summary>The run command opens the town: a new game shows its two open plots and the money counter.</summary>
[Collection(RenderCollection.Name)]
public sealed class TownScreenshotTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-town-shot-" + Guid.NewGuid().ToString("N"));

    public TownScreenshotTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int hits = 0, total = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                total++;
                if (test(image[x, y])) hits++;
            }
        return (double)hits / total;
    }

    [Fact]
    public void A_new_game_shows_the_two_open_plots_on_the_grass_under_the_money_counter()
    {
        var png = Path.Combine(m_folder, "town.png");
        var result = AppProcess.RunWithDisplay("--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(m_folder, "data"));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.width, image.height));

        static bool Pad((byte r, byte g, byte b, byte a) p) => p.r > 225 && p.g > 225 && p.b > 210;
        static bool Grass((byte r, byte g, byte b, byte a) p) => p.g > p.r + 15 && p.g > p.b + 40;
        static bool Card((byte r, byte g, byte b, byte a) p) => p.r > 215 && p.g > 195 && p.b > 140 && p.r >= p.g;

        // the two plots open at the start stand left and right of the central crossing, light on the grass
        var left = Share(image, 410, 335, 490, 385, Pad);
        var right = Share(image, 790, 335, 870, 385, Pad);
        Assert.True(left > 0.4 && right > 0.4, $"plot pixels: left {left:P0}, right {right:P0}");
        var grass = Share(image, 120, 250, 260, 330, Grass);
        Assert.True(grass > 0.8, $"grass pixels: {grass:P0}");

        // the money counter: a light card in the top-left corner with dark figures on it
        var card = Share(image, 40, 25, 320, 110, Card);
        Assert.True(card > 0.5, $"counter card pixels: {card:P0}");
        var figures = Share(image, 110, 35, 220, 75, p => p.r < 100 && p.g < 90);
        Assert.True(figures > 0.05, $"dark figure pixels: {figures:P0}");
    }
}
