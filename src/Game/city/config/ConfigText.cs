using System.Globalization;
using System.Text;

namespace Game;

/// <summary>Text from content files made safe to quote in a one-line message.</summary>
public static class ConfigText
{
    /// <summary>
    /// <paramref name="text"/> with control characters, line or paragraph separators and halves of a surrogate pair
    /// standing alone written as escapes ("\n", "\u001B"), so a quoted id or value can neither break the line nor
    /// steer a terminal. Text that needs none is returned as it is.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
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
