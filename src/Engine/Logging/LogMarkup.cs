using System.Globalization;
using System.Text;

namespace Emberwick.Engine.Logging;

/// <summary>
/// The colour tags of the rich text the modules log (<c>&lt;color=#DB8C83&gt;[User Consent] &lt;/color&gt;</c>): kept in the
/// logged text, which the in-game console draws, and turned into terminal colour or stripped at the terminal and the
/// log file. Only well-formed tags are touched; any other '&lt;' is text.
/// </summary>
internal static class LogMarkup
{
    private const string CloseTag = "</color>";
    private const string OpenTag = "<color=";
    private const string DefaultForeground = "\u001b[39m";

    /// <summary>The names the rich text knows, with their colours.</summary>
    private static readonly Dictionary<string, int> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A, ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x0000A0, ["fuchsia"] = 0xFF00FF, ["green"] = 0x008000, ["grey"] = 0x808080, ["gray"] = 0x808080,
        ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00, ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080,
        ["olive"] = 0x808000, ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text) => Render(text, TerminalColors.None);

    /// <summary>
    /// The text with its colour tags as terminal escapes of the given depth (stripped for <see cref="TerminalColors.None"/>).
    /// A closing tag brings back the colour around it; the line ends in the terminal's own colour.
    /// </summary>
    public static string Render(string text, TerminalColors colors)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
            return text;
        var result = new StringBuilder(text.Length);
        var open = new Stack<int>();
        var i = 0;
        while (i < text.Length)
        {
            var lt = text.IndexOf('<', i);
            if (lt < 0)
            {
                result.Append(text, i, text.Length - i);
                break;
            }
            result.Append(text, i, lt - i);
            if (string.CompareOrdinal(text, lt, CloseTag, 0, CloseTag.Length) == 0 && open.Count > 0)
            {
                open.Pop();
                result.Append(open.Count > 0 ? Escape(open.Peek(), colors) : colors == TerminalColors.None ? string.Empty : DefaultForeground);
                i = lt + CloseTag.Length;
                continue;
            }
            if (TryOpenTag(text, lt, out var rgb, out var end))
            {
                open.Push(rgb);
                result.Append(Escape(rgb, colors));
                i = end;
                continue;
            }
            result.Append('<');
            i = lt + 1;
        }
        if (open.Count > 0 && colors != TerminalColors.None)
            result.Append(DefaultForeground);
        return result.ToString();
    }

    /// <summary>A <c>&lt;color=...&gt;</c> tag at <paramref name="start"/>: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a colour name.</summary>
    private static bool TryOpenTag(string text, int start, out int rgb, out int end)
    {
        rgb = 0;
        end = 0;
        if (string.CompareOrdinal(text, start, OpenTag, 0, OpenTag.Length) != 0)
            return false;
        var valueStart = start + OpenTag.Length;
        var gt = text.IndexOf('>', valueStart);
        if (gt < 0 || gt - valueStart > 16)
            return false;
        var value = text.AsSpan(valueStart, gt - valueStart).Trim('"');
        end = gt + 1;
        if (value.Length > 1 && value[0] == '#' && int.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
        {
            switch (value.Length - 1)
            {
                case 3:
                    rgb = Twice(hex >> 8) << 16 | Twice(hex >> 4) << 8 | Twice(hex);
                    return true;
                case 4:
                    rgb = Twice(hex >> 12) << 16 | Twice(hex >> 8) << 8 | Twice(hex >> 4);
                    return true;
                case 6:
                    rgb = hex;
                    return true;
                case 8:
                    rgb = (int)((uint)hex >> 8);
                    return true;
                default:
                    return false;
            }
        }
        return s_named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out rgb);
    }

    private static int Twice(int nibble) => (nibble & 0xF) * 0x11;

    private static string Escape(int rgb, TerminalColors colors)
    {
        int r = (rgb >> 16) & 0xFF, g = (rgb >> 8) & 0xFF, b = rgb & 0xFF;
        return colors switch
        {
            TerminalColors.TrueColor => string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{r};{g};{b}m"),
            TerminalColors.Palette256 => string.Create(CultureInfo.InvariantCulture, $"\u001b[38;5;{Nearest256(r, g, b)}m"),
            _ => string.Empty,
        };
    }

    /// <summary>The nearest colour of the 256-colour palette: its 6x6x6 cube or its grey ramp, whichever is closer.</summary>
    internal static int Nearest256(int r, int g, int b)
    {
        static int Level(int c) => c < 48 ? 0 : c < 115 ? 1 : (c - 35) / 40;
        static int CubeValue(int level) => level == 0 ? 0 : 55 + level * 40;
        static int Distance(int r1, int g1, int b1, int r2, int g2, int b2) =>
            (r1 - r2) * (r1 - r2) + (g1 - g2) * (g1 - g2) + (b1 - b2) * (b1 - b2);

        int lr = Level(r), lg = Level(g), lb = Level(b);
        var cube = 16 + 36 * lr + 6 * lg + lb;
        var cubeDistance = Distance(r, g, b, CubeValue(lr), CubeValue(lg), CubeValue(lb));
        var average = (r + g + b) / 3;
        var greyStep = Math.Clamp((average - 3) / 10, 0, 23);
        var grey = 8 + greyStep * 10;
        var greyDistance = Distance(r, g, b, grey, grey, grey);
        return greyDistance < cubeDistance ? 232 + greyStep : cube;
    }
}
