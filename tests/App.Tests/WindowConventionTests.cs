/*
 * Runs the game as a separate process on a private Xvfb server and checks its window from outside,
 * through xprop, xdotool, key presses and the game's own output. A test may first call Remember to
 * write preferences into the data folder, then Open starts the game on that folder, and after
 * WaitForExit the test reads back through Stored what the run saved. Remember has to come before
 * Open, and Stored after the exit, because the folder is all that carries state from one run to
 * the next.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Raylib;
using Emberwick.Engine.Storage;

namespace Emberwick.App.Tests;

/// <summary>
/// The game's window follows the desktop's conventions: its title, class and icon, F11 and Alt+Enter for
/// fullscreen, Ctrl+Q to quit, its place remembered between runs, and a window destroyed from outside (or a display
/// gone) ends the game saved instead of crashed. Each test has a virtual display of its own, so it can lose it.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class WindowConventionTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-window-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualDisplay m_display;

    public WindowConventionTests()
    {
        var xvfb = TestDisplay.FindOnPath("Xvfb", Environment.GetEnvironmentVariable("PATH"));
        // Checked before Start, so a machine without Xvfb fails with the line naming the package.
        Assert.True(xvfb is not null, TestDisplay.MissingXvfbLine);
        m_display = VirtualDisplay.Start(xvfb);
    }

    /// <summary>In a table of positions: where a new window opens, centred on the screen.</summary>
    private const int Centred = int.MinValue;

    private string data => Path.Combine(m_folder, "data");

    public void Dispose()
    {
        // The test that takes the display away has already disposed it; a second call returns at
        // once.
        m_display.Dispose();
        // When no folder was made, Delete throws DirectoryNotFoundException, which is an
        // IOException and is ignored as well.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The display is passed by name because nothing sets DISPLAY to this server; the shared one of
    /// TestDisplay is a different server.
    /// </summary>
    private RunningWindow Open(params string[] more) => RunningWindow.Start(m_display.name, ["--data-dir", data, .. more]);

    /// <summary>The preferences the last run stored.</summary>
    private PreferenceStore Stored() => new(data, new Logger());

    /// <summary>Stores a window placement for the next run, as a run before it would have.</summary>
    private void Remember(Action<PreferenceStore> change)
    {
        // The game is another process and sees only what is on disk, so the change is flushed
        // before Open is called.
        Directory.CreateDirectory(data);
        var preferences = new PreferenceStore(data, new Logger());
        change(preferences);
        preferences.Flush();
    }

    [Fact]
    public void The_window_is_named_Emberwick_and_carries_the_games_icon()
    {
        using var window = Open();

        Assert.Contains("WM_CLASS(STRING) = \"Emberwick\", \"Emberwick\"", window.Tool("xprop", "-id", window.windowId, "WM_CLASS"));
        Assert.Contains("_NET_WM_NAME(UTF8_STRING) = \"Emberwick\"", window.Tool("xprop", "-id", window.windowId, "_NET_WM_NAME"));
        // The length limit is set high because xprop cuts a long property short, and icons of
        // several sizes hold a lot of pixel data.
        var icon = window.Tool("xprop", "-len", "1000000", "-id", window.windowId, "_NET_WM_ICON");
        foreach (var size in AppIcon.windowSizes)
            Assert.Contains($"Icon ({size} x {size})", icon);
        Assert.DoesNotContain("[warning]", window.stdout + window.stderr);
        window.Press("ctrl", "q");
        Assert.Equal(0, window.WaitForExit());
    }

    /// <summary>
    /// The third row turns fullscreen on with one key and off with the other, so both must act on
    /// the same state.
    /// </summary>
    [Theory]
    [InlineData(new[] { "F11" }, new[] { "F11" })]
    [InlineData(new[] { "alt", "Return" }, new[] { "alt", "Return" })]
    [InlineData(new[] { "F11" }, new[] { "alt", "Return" })]
    public void A_fullscreen_key_fills_the_screen_the_next_run_opens_so_and_the_key_again_gives_the_window_back(string[] on, string[] off)
    {
        // 640 x 400 is smaller than the 1280 x 720 screen, so the windowed and fullscreen sizes
        // cannot be confused.
        Remember(p =>
        {
            p.SetInt(WindowPlacement.WidthKey, 640);
            p.SetInt(WindowPlacement.HeightKey, 400);
        });
        using (var first = Open())
        {
            var screen = first.ScreenSize();
            Assert.Equal((640, 400), (first.Geometry().width, first.Geometry().height));
            first.Press(on);
            // The game handles the key in its own time; measuring before this line is logged could
            // still give the old size.
            first.WaitFor("[Window] Fullscreen on");
            Assert.Equal(screen, (first.Geometry().width, first.Geometry().height));
            first.Press("ctrl", "q");
            Assert.Equal(0, first.WaitForExit());
        }
        Assert.Equal(1, Stored().GetInt(WindowPlacement.FullscreenKey));
        // the size of the window before fullscreen is what is kept
        Assert.Equal((640, 400), (Stored().GetInt(WindowPlacement.WidthKey), Stored().GetInt(WindowPlacement.HeightKey)));

        // No key is pressed before the size is measured, so only the stored preference can have
        // made this run fullscreen.
        using var second = Open();
        var full = second.ScreenSize();
        Assert.Equal(full, (second.Geometry().width, second.Geometry().height));
        second.Press(off);
        second.WaitFor("[Window] Fullscreen off");
        // This process opened fullscreen, so the size it returns to comes from what the first run
        // stored.
        Assert.Equal((640, 400), (second.Geometry().width, second.Geometry().height));
        second.Press("ctrl", "q");
        Assert.Equal(0, second.WaitForExit());
        Assert.Equal(0, Stored().GetInt(WindowPlacement.FullscreenKey));
    }

    /// <summary>
    /// The rows pin the limit from both sides: 1216 and 704 leave 64 columns and 16 rows on the
    /// screen and are kept, while 1217 or 705 leaves one fewer and is refused. At y -400 the lowest
    /// 20 rows of the 420 high window would still show, yet it is centred, because its top edge is
    /// what counts.
    /// </summary>
    [Theory]
    // where it stood, on the screen
    [InlineData(100, 50, 100, 50)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1280 - 64, 720 - 16, 1280 - 64, 720 - 16)]
    // off every screen (or too little of the title bar on one): the window opens centred, as a new one does
    [InlineData(5000, 3000, Centred, Centred)]
    [InlineData(-2000, 100, Centred, Centred)]
    [InlineData(300, -400, Centred, Centred)]
    [InlineData(1280 - 63, 100, Centred, Centred)]
    [InlineData(100, 720 - 15, Centred, Centred)]
    public void The_remembered_position_and_size_are_used_unless_the_position_is_off_every_screen(int x, int y, int expectedX, int expectedY)
    {
        Remember(p =>
        {
            p.SetInt(WindowPlacement.XKey, x);
            p.SetInt(WindowPlacement.YKey, y);
            p.SetInt(WindowPlacement.WidthKey, 700);
            p.SetInt(WindowPlacement.HeightKey, 420);
        });
        using var window = Open();
        var screen = window.ScreenSize();
        // For the 700 x 420 window on a 1280 x 720 screen this gives (290, 150). The parameters
        // are overwritten so that the checks below serve both kinds of row.
        if (expectedX == Centred)
            (expectedX, expectedY) = ((screen.width - 700) / 2, (screen.height - 420) / 2);

        Assert.Equal((1280, 720), screen);
        Assert.Equal((expectedX, expectedY, 700, 420), window.Geometry());
        window.Press("ctrl", "q");
        Assert.Equal(0, window.WaitForExit());
        var stored = Stored();
        // A refused position must not survive the run: after 5000, 3000 the store holds 290, 150.
        Assert.Equal((expectedX, expectedY), (stored.GetInt(WindowPlacement.XKey), stored.GetInt(WindowPlacement.YKey)));
    }

    [Fact]
    public void A_size_on_the_command_line_beats_the_remembered_one()
    {
        Remember(p =>
        {
            p.SetInt(WindowPlacement.WidthKey, 700);
            p.SetInt(WindowPlacement.HeightKey, 420);
        });
        // Both numbers differ from the remembered 700 x 420, so a mix of the two sources would
        // fail.
        using var window = Open("--width", "800", "--height", "500");

        Assert.Equal((800, 500), (window.Geometry().width, window.Geometry().height));
        window.Press("ctrl", "q");
        Assert.Equal(0, window.WaitForExit());
    }

    [Fact]
    public void Ctrl_Q_saves_and_quits_with_exit_0_and_Q_alone_does_not()
    {
        using var window = Open();
        window.Press("q");
        // There is no event to wait for when nothing should happen, so the game gets half a second
        // to react wrongly.
        Thread.Sleep(500);
        Assert.DoesNotContain("saving and quitting", window.stdout);

        window.Press("ctrl", "q");

        Assert.Equal(0, window.WaitForExit());
        Assert.Contains("Saving all storage data on disk...", window.stdout);
        Assert.Equal(string.Empty, window.stderr);
        // The data folder is new for each test, so this record can only have been written by the
        // run that just ended.
        Assert.Contains("\"moneyInitialized\":true", Stored().GetString("Game.PlayerProgress_storage_$^"));
    }

    [Fact]
    public void A_window_destroyed_from_outside_saves_and_ends_with_one_line()
    {
        using var window = Open();

        // xdotool's windowclose destroys the window without killing the process that owns it, so
        // the game has to notice and end by itself.
        window.Tool("xdotool", "windowclose", window.windowId);

        Assert.Equal(0, window.WaitForExit());
        // Empty entries are dropped, so the newline that ends the message does not count as a
        // second line.
        var line = Assert.Single(window.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("The window was closed from outside; saving and quitting", line);
        Assert.Contains("Saving all storage data on disk...", window.stdout);
        Assert.Contains("\"moneyInitialized\":true", Stored().GetString("Game.PlayerProgress_storage_$^"));
    }

    [Fact]
    public void A_display_that_goes_away_ends_the_game_saved_with_one_line()
    {
        using var window = Open();

        // Dispose returns only after the server process has gone, so the game has lost its
        // connection by the time the wait begins.
        m_display.Dispose();

        // By default Xlib answers a lost connection by printing its own message and exiting with
        // an error; exit code 0 and a single line on stderr show that this did not happen.
        Assert.Equal(0, window.WaitForExit());
        var line = Assert.Single(window.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("The connection to the display was lost; saving and quitting", line);
        Assert.Contains("Saving all storage data on disk...", window.stdout);
        Assert.Contains("\"moneyInitialized\":true", Stored().GetString("Game.PlayerProgress_storage_$^"));
    }
}
