using System.Globalization;
using System.Text;

namespace Emberwick.App;

/// <summary>
/// Keeps text from outside (a value, a path, an exception's message) on one line of output: line breaks and other
/// control characters, and halves of a surrogate pair standing alone, are written as escapes (\n, \t, \u001B), so a
/// message stays one line and a terminal shows it as it was given.
/// </summary>
internal static class OneLine
{
    public static string Of(string text) => Escape(text).Trim();

    /// <summary>A message to be joined into a longer line: its own line breaks as spaces, without its closing full stop.</summary>
    public static string Message(string text) => Escape(text.ReplaceLineEndings(" ")).Trim().TrimEnd('.');

    private static string Escape(string text)
    {
        var plain = true;
        for (var i = 0; i < text.Length && plain; i++)
            plain = !NeedsEscape(text, i);
        if (plain)
            return text;
        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Append(c).Append(text[++i]);
                continue;
            }
            if (!NeedsEscape(text, i))
            {
                result.Append(c);
                continue;
            }
            result.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
            });
        }
        return result.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c))
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c))
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return char.IsControl(c) || c is '\u2028' or '\u2029';
    }
}
