using Emberwick.Engine.Logging;
using Emberwick.Engine.Raylib;
using Emberwick.Engine.Storage;

namespace Emberwick.App.Tests.Engine.Raylib;

/// <summary>The remembered window placement: which positions can be reached on the screens, and stored values that cannot be used.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    private static readonly ScreenArea[] s_twoScreens = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 800, true)]
    // the title bar on the second screen, right of the first and lower
    [InlineData(2000, 300, 800, true)]
    // right of the first screen but above the second one's top edge
    [InlineData(2000, 0, 800, false)]
    // hanging off the left edge with 64 pixels of the title bar showing, and with 63
    [InlineData(-736, 500, 800, true)]
    [InlineData(-737, 500, 800, false)]
    // 16 pixels of the title bar above the bottom edge, and 15
    [InlineData(100, 1064, 800, true)]
    [InlineData(100, 1065, 800, false)]
    // above the top of every screen
    [InlineData(100, -40, 800, false)]
    [InlineData(100, -16, 800, true)]
    // far away, and at the edge of the numbers
    [InlineData(100000, 100000, 800, false)]
    [InlineData(int.MaxValue - 10, 0, 800, false)]
    [InlineData(int.MinValue, int.MinValue, 800, false)]
    // a window narrower than the grip counts all of its width
    [InlineData(1920 - 40, 500, 40, true)]
    public void A_position_is_reachable_when_enough_of_the_title_bar_lies_on_one_screen(int x, int y, int width, bool reachable)
    {
        Assert.Equal(reachable, WindowPlacement.Reachable((x, y), width, s_twoScreens));
    }

    [Fact]
    public void No_position_is_reachable_without_screens()
    {
        Assert.False(WindowPlacement.Reachable((0, 0), 800, []));
    }

    private static void Nothing(PreferenceStore preferences) => Assert.NotNull(preferences);

    public static TheoryData<Action<PreferenceStore>, string?, WindowPlacement> Stored => new()
    {
        { Nothing, null, new WindowPlacement() },
        {
            p => { p.SetInt(WindowPlacement.XKey, 10); p.SetInt(WindowPlacement.YKey, 20); p.SetInt(WindowPlacement.WidthKey, 900); p.SetInt(WindowPlacement.HeightKey, 600); p.SetInt(WindowPlacement.MaximizedKey, 1); p.SetInt(WindowPlacement.FullscreenKey, 0); },
            null, new WindowPlacement { position = (10, 20), size = (900, 600), maximized = true }
        },
        // a size below or above the bounds, a position of one coordinate only, text where a number belongs, a state other than 0 or 1
        { p => { p.SetInt(WindowPlacement.WidthKey, 63); p.SetInt(WindowPlacement.HeightKey, 600); }, WindowPlacement.WidthKey, new WindowPlacement() },
        { p => { p.SetInt(WindowPlacement.WidthKey, 900); p.SetInt(WindowPlacement.HeightKey, 16385); }, WindowPlacement.HeightKey, new WindowPlacement() },
        { p => p.SetInt(WindowPlacement.XKey, 10), null, new WindowPlacement() },
        { p => { p.SetString(WindowPlacement.XKey, "left"); p.SetInt(WindowPlacement.YKey, 20); }, WindowPlacement.XKey, new WindowPlacement() },
        { p => { p.SetInt(WindowPlacement.XKey, 10); p.SetFloat(WindowPlacement.YKey, 20.5f); }, WindowPlacement.YKey, new WindowPlacement() },
        { p => p.SetInt(WindowPlacement.FullscreenKey, 2), WindowPlacement.FullscreenKey, new WindowPlacement() },
        { p => p.SetInt(WindowPlacement.MaximizedKey, -1), WindowPlacement.MaximizedKey, new WindowPlacement() },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Stored_values_are_read_and_one_that_cannot_be_used_is_reported_and_forgotten(Action<PreferenceStore> store, string? refusedKey, WindowPlacement expected)
    {
        var log = new Logger();
        var preferences = new PreferenceStore(m_folder, log);
        store(preferences);
        using var capture = log.Capture();

        var placement = WindowPlacement.Load(preferences, log);

        Assert.Equal(expected, placement);
        var warnings = capture.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message).ToList();
        if (refusedKey is null)
        {
            Assert.Empty(warnings);
            return;
        }
        Assert.Contains(refusedKey, Assert.Single(warnings));
        Assert.False(preferences.HasKey(refusedKey));
    }

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        var preferences = new PreferenceStore(m_folder, new Logger());
        var placement = new WindowPlacement { position = (-300, 40), size = (1024, 700), fullscreen = true };

        placement.Save(preferences);
        preferences.Flush();

        Assert.Equal(placement, WindowPlacement.Load(new PreferenceStore(m_folder, new Logger()), new Logger()));
    }
}
