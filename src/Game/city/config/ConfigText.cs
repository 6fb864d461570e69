using System.Globalization;
using System.Text;

namespace Game;

/// <summary>Text from content files made safe to quote in a one-line message.</summary>
public static class ConfigText
{
    /// <summary>
    /// <paramref name="text"/> with control characters and line or paragraph separators written as escapes
    /// ("\n", "\u001B"), so a quoted id or value can neither break the line nor steer a terminal.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(NeedsEscape))
            return text;
        var result = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!NeedsEscape(c))
                result.Append(c);
            else
                result.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
                });
        }
        return result.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
