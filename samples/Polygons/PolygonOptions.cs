/*
 * Turns the command line into an immutable record, starting from defaults and copying it with one
 * property changed for each argument accepted. Parsing stops at the first argument it cannot use,
 * and Program then prints the problem with the usage text and exits with code 2.
 */
namespace PolygonsSample;

/// <summary>The sample's command line; a value it cannot use is refused in one line.</summary>
public sealed record PolygonOptions(string style, int corners, bool shadow, string? screenshot, bool headless, int frames)
{
    public const string Usage =
        "usage: Polygons [--style card|pill|badge] [--corners 3..12] [--shadow on|off] [--screenshot FILE.png] [--headless] [--frames 1..600]";

    /// <summary>
    /// Either the options or the problem is null, never both; a repeated option keeps its last
    /// value.
    /// </summary>
    public static PolygonOptions? Parse(string[] args, out string? problem)
    {
        var options = new PolygonOptions("card", 4, true, null, false, 30);
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // The one switch without a value, so it is handled before the check for a following
            // argument.
            if (name == "--headless")
            {
                options = options with { headless = true };
                continue;
            }
            if (i + 1 >= args.Length)
            {
                problem = $"{name} needs a value";
                return null;
            }
            // The next argument is taken as the value whatever it looks like: "--style --headless"
            // is refused as a bad style.
            var value = args[++i];
            switch (name)
            {
                case "--style" when PolygonLooks.Names.Contains(value):
                    options = options with { style = value };
                    break;
                case "--corners" when int.TryParse(value, out var corners) && corners is >= 3 and <= 12:
                    options = options with { corners = corners };
                    break;
                case "--shadow" when value is "on" or "off":
                    options = options with { shadow = value == "on" };
                    break;
                case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    options = options with { screenshot = Path.GetFullPath(value) };
                    break;
                // Program uses this count only with --headless or --screenshot; a plain window
                // ignores it.
                case "--frames" when int.TryParse(value, out var frames) && frames is >= 1 and <= 600:
                    options = options with { frames = frames };
                    break;
                // Unknown names and failed guards both end here, so "--corners 13" gives "cannot
                // use --corners '13'".
                default:
                    problem = $"cannot use {name} '{value}'";
                    return null;
            }
        }
        // Checked after the loop, so the order of the two switches does not matter.
        if (options.headless && options.screenshot is not null)
        {
            problem = "--headless draws nothing, so not with --screenshot";
            return null;
        }
        return options;
    }
}
