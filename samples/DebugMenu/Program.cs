using System.Globalization;
using DebugMenu;
using Emberwick.Engine.Core;
using Emberwick.Engine.Raylib;

namespace DebugMenuSample;

/// <summary>
/// Opens a window with the debug menu and only this program's page in it.
///   dotnet run                              a window until closed; the round "DBG" button opens the menu
///   dotnet run -- --frames 120              closes by itself after 120 frames
///   dotnet run -- --screenshot menu.png     draws the menu open on the page, clicks its button three times and
///                                           saves the last frame
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!TryParse(args, out var screenshot, out var frames, out var problem))
        {
            Console.Error.WriteLine($"debug menu sample: {problem}");
            Console.Error.WriteLine("usage: DebugMenuSample [--frames N] [--screenshot FILE.png]");
            return 2;
        }

        // 1. the runtime first: the menu's objects live in it
        using var runtime = new EngineRuntime(new EngineOptions { productName = "Debug menu sample", logToConsole = true });

        // 2. then the menu, with the pages this program chooses: those of its own assembly
        var menu = DebugMenuLoading.LoadDefaultDebugMenu(new DebugMenuOptions
        {
            pages = DebugMenuPages.Scan(typeof(Program).Assembly),
        });
        // the screenshot shows the page open, after three clicks on its button
        var clicks = screenshot is null ? null : new ScriptedClicks(menu, clicks: 3);
        if (screenshot is not null)
            menu.ShowPage(SamplePage.Title);

        // 3. the window runs the frame loop
        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            frames = frames ?? (screenshot is null ? null : 30),
            screenshotPath = screenshot,
            fixedStep = screenshot is null ? null : 1f / 60f,
            resizable = screenshot is null,
            feedMore = clicks is null ? null : clicks.Feed,
        }, out var error);
        if (window is null)
        {
            Console.Error.WriteLine($"debug menu sample: {error}");
            return 1;
        }
        using (window)
            window.Run();
        if (screenshot is not null && !window.screenshotSaved)
        {
            Console.Error.WriteLine($"debug menu sample: could not write the screenshot to '{screenshot}'");
            return 1;
        }
        // what the menu held: the pages it lists and the clicks the page counted
        var pages = string.Join(", ", menu.menus.Select(page => page.Name()));
        var counted = menu.menus.OfType<SamplePage>().Sum(page => page.clicks);
        Console.WriteLine($"pages: {pages}; clicks: {counted}");
        return 0;
    }

    private static bool TryParse(string[] args, out string? screenshot, out int? frames, out string? problem)
    {
        screenshot = null;
        frames = null;
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screenshot" when value is not null && value.Length > 0 && !value.Contains('\0'):
                    screenshot = Path.GetFullPath(value);
                    i++;
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" or "--frames":
                    problem = $"{args[i]} needs a value ({(args[i] == "--frames" ? "a whole number above 0" : "a file name")})";
                    return false;
                default:
                    problem = $"unknown argument '{args[i]}'";
                    return false;
            }
        }
        return true;
    }
}
