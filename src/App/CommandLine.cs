using System.CommandLine;

namespace Emberwick.App;

/// <summary>The command line: options, their checks, and which mode they pick.</summary>
public static class CommandLine
{
    public static RootCommand Build(Func<AppOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the frame loop without a window on a fixed step." };
        var seconds = new Option<double>("--seconds") { Description = "Simulated seconds to run in headless mode.", DefaultValueFactory = _ => 10 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames, save a PNG to this file, and exit." };
        var frames = new Option<int>("--frames") { Description = "Frames to render before the screenshot.", DefaultValueFactory = _ => 60 };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs (default $XDG_DATA_HOME/emberwick or ~/.local/share/emberwick)." };
        var contentDir = new Option<string?>("--content-dir") { Description = "Folder of the game's data files (default: content/ next to the program)." };
        var scene = new Option<string?>("--scene") { Description = "Scene to start in (for example 'showcase')." };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };

        seconds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double>() is var s && (s <= 0 || double.IsNaN(s) || double.IsInfinity(s)))
                r.AddError("--seconds must be a positive number.");
        });
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1)
                r.AddError("--frames must be at least 1.");
        });
        foreach (var size in new[] { width, height })
        {
            size.Validators.Add(r =>
            {
                if (r.GetValueOrDefault<int>() is < 64 or > 16384)
                    r.AddError($"{r.Option.Name} must be between 64 and 16384.");
            });
        }

        var root = new RootCommand("Emberwick: an idle town builder.")
        {
            headless, seconds, screenshot, frames, dataDir, contentDir, scene, width, height,
        };
        root.SetAction(parse => run(new AppOptions
        {
            headless = parse.GetValue(headless),
            seconds = parse.GetValue(seconds),
            screenshotPath = parse.GetValue(screenshot),
            frames = parse.GetValue(frames),
            dataDir = parse.GetValue(dataDir),
            contentDir = parse.GetValue(contentDir),
            scene = parse.GetValue(scene),
            width = parse.GetValue(width),
            height = parse.GetValue(height),
        }));
        return root;
    }
}
