/*
 * Reads the sample's arguments from left to right into an immutable options record. Parse starts
 * from the defaults and swaps in one field per accepted option, so a repeated option keeps its
 * last value; Insets turns the four-number text into a tuple. The first argument it cannot use
 * ends the parse with null and a message in problem; on success problem stays null.
 */
using System.Globalization;

namespace SafeAreaSample;

/// <summary>The sample's command line; a value it cannot use is refused in one line.</summary>
public sealed record SafeAreaOptions((float left, float right, float bottom, float top) insets, string? screenshot, bool headless, int frames)
{
    public const string Usage = "usage: SafeArea [--insets L,R,B,T] [--screenshot FILE.png] [--headless] [--frames 1..600]";

    public static SafeAreaOptions? Parse(string[] args, out string? problem)
    {
        var options = new SafeAreaOptions((80f, 40f, 30f, 110f), null, false, 30);
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--headless")
            {
                options = options with { headless = true };
                continue;
            }
            // Options other than --headless take the next argument as their value, so even an
            // unknown name in last place is reported as needing one.
            if (i + 1 >= args.Length)
            {
                problem = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--insets" when Insets(value) is { } insets:
                    options = options with { insets = insets };
                    break;
                case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    options = options with { screenshot = Path.GetFullPath(value) };
                    break;
                case "--frames" when int.TryParse(value, out var frames) && frames is >= 1 and <= 600:
                    options = options with { frames = frames };
                    break;
                // A guard that fails lands here too, so an unknown name and a bad value such as
                // --frames 601 share one message.
                default:
                    problem = $"cannot use {name} '{value}'";
                    return null;
            }
        }
        // Checked after the loop, so the order of the two options does not matter.
        if (options.headless && options.screenshot is not null)
        {
            problem = "--headless draws nothing, so not with --screenshot";
            return null;
        }
        return options;
    }

    /// <summary>Four whole numbers of pixels from 0 to 400, left, right, bottom and top; null when it is not that.</summary>
    private static (float, float, float, float)? Insets(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4)
            return null;
        var values = new float[4];
        for (var i = 0; i < 4; i++)
        {
            // NumberStyles.None takes digits only, so "-5", "+5" and " 5" are refused and no lower
            // bound is needed.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) || pixels > 400)
                return null;
            values[i] = pixels;
        }
        return (values[0], values[1], values[2], values[3]);
    }
}
