/*
 * Turns a JsonObject into level file text by appending to one StringBuilder. Format lays out the
 * top level and picks between two shapes for each member, and Inline writes everything below that
 * on a single line, calling itself for nested objects and lists. Line ends are a fixed "\n" and
 * numbers use the invariant culture, so the text does not depend on the machine.
 */
using System.Globalization;
using System.Text;

namespace Emberwick.LevelGenerator;

/// <summary>
/// Writes a <see cref="JsonObject"/> the way the level files are laid out: one top-level member a line, and a list
/// of objects one entry a line, everything else on the line of its member. Numbers keep at most two decimals.
/// </summary>
public static class JsonText
{
    public static string Format(JsonObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var text = new StringBuilder();
        text.Append("{\n");
        for (var i = 0; i < root.Count; i++)
        {
            var (key, value) = root[i];
            text.Append("  ").Append(Quoted(key)).Append(": ");
            // Only a list typed as holding JsonObject gets a line per entry. A single JsonObject
            // is itself a list, but of key-value pairs, so it goes to Inline, as do string and
            // number arrays.
            if (value is IReadOnlyList<JsonObject> entries)
            {
                text.Append("[\n");
                for (var e = 0; e < entries.Count; e++)
                {
                    text.Append("    ");
                    Inline(text, entries[e]);
                    // The comma follows every entry but the last, since JSON allows no trailing
                    // comma.
                    text.Append(e + 1 < entries.Count ? ",\n" : "\n");
                }
                text.Append("  ]");
            }
            else
            {
                Inline(text, value);
            }
            text.Append(i + 1 < root.Count ? ",\n" : "\n");
        }
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>A number with at most two decimals, never "-0".</summary>
    public static string Number(double value)
    {
        // Midpoints move away from zero: 0.125 becomes 0.13, where the default rounding to even
        // would give 0.12.
        var rounded = Math.Round(value, 2, MidpointRounding.AwayFromZero);
        // A small negative such as -0.004 rounds to negative zero, which equals 0 and is therefore
        // written as "0".
        return rounded == 0d ? "0" : rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static void Inline(StringBuilder text, object value)
    {
        // Strings and JsonObject are enumerable too, so their cases must stay above the general
        // list case; otherwise a string would be written as an array of its characters. Whole
        // numbers are accepted only as int, and other unlisted types throw.
        switch (value)
        {
            case string s:
                text.Append(Quoted(s));
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case int n:
                text.Append(n.ToString(CultureInfo.InvariantCulture));
                break;
            case double d:
                text.Append(Number(d));
                break;
            case JsonObject o:
                text.Append('{');
                for (var i = 0; i < o.Count; i++)
                {
                    if (i > 0)
                        text.Append(", ");
                    text.Append(Quoted(o[i].Key)).Append(": ");
                    // Nested lists of objects also pass through here, so they stay on their
                    // member's line.
                    Inline(text, o[i].Value);
                }
                text.Append('}');
                break;
            case System.Collections.IEnumerable list:
                text.Append('[');
                var first = true;
                foreach (var item in list)
                {
                    if (!first)
                        text.Append(", ");
                    first = false;
                    Inline(text, item!);
                }
                text.Append(']');
                break;
            default:
                throw new ArgumentException($"A level cannot hold a value of type {value.GetType().Name}.", nameof(value));
        }
    }

    /// <summary>
    /// Backslashes are doubled first; in the other order, the ones added before quotes would be
    /// doubled as well. For example, a"b becomes "a\"b".
    /// </summary>
    private static string Quoted(string s) => "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
