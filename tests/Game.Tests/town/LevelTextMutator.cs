using System.Text;

namespace Emberwick.Game.Tests.Town;

/// <summary>
/// Breaks a level's text in one of a few ways, chosen by a seeded generator so every run makes the same files:
/// byte flips, truncation, escaped lone surrogates, raw bytes that are not UTF-8, huge numbers, deep nesting,
/// repeated keys, stray punctuation, control characters inside texts, and a whole file that is one small value.
/// </summary>
public static class LevelTextMutator
{
    public enum Kind
    {
        ByteFlip,
        Truncation,
        LoneSurrogate,
        InvalidUtf8,
        HugeNumber,
        Nesting,
        RepeatedKey,
        StrayPunctuation,
        ControlCharacter,
        TinyDocument,
    }

    private static readonly string[] s_hugeNumbers = ["1e20", "9.2e18", "-1e39", "1e400", "99999999999999999999", "-0", "4294967296", "1e-50", "2147483648"];
    private static readonly string[] s_surrogates = ["\\udc00", "\\ud800", "\\ud83d", "\\udfff\\ud800"];
    private static readonly byte[][] s_invalidUtf8 = [[0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xF8, 0x88, 0x80, 0x80, 0x80], [0x80]];
    private static readonly string[] s_punctuation = [",", "}", "]", "{", "[", ":", "\"", "null", "// note\n", "/* note */", ", }"];
    private static readonly string[] s_tiny = ["", " ", "1", "\"town\"", "null", "true", "[]", "{}", "[{}]", "{\"slots\": {}}"];
    private static readonly string[] s_controls = ["\\n", "\\r\\n", "\\u0000", "\\u001b[31m", "\\t", "\\u2028"];

    public static (Kind kind, byte[] text) Mutate(byte[] original, Random random)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(random);
        var kind = (Kind)random.Next(Enum.GetValues<Kind>().Length);
        var text = new List<byte>(original);
        switch (kind)
        {
            case Kind.ByteFlip:
                for (var n = random.Next(1, 4); n > 0; n--)
                    text[random.Next(text.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case Kind.Truncation:
                var keep = random.Next(text.Count);
                text.RemoveRange(keep, text.Count - keep);
                break;
            case Kind.LoneSurrogate:
                text.InsertRange(InsideText(original, random), Encoding.ASCII.GetBytes(Pick(s_surrogates, random)));
                break;
            case Kind.InvalidUtf8:
                text.InsertRange(InsideText(original, random), Pick(s_invalidUtf8, random));
                break;
            case Kind.HugeNumber:
                ReplaceNumber(text, original, random, Pick(s_hugeNumbers, random));
                break;
            case Kind.Nesting:
                // a field's value becomes a deep array, and the old value moves to a new field: still JSON
                var depth = random.Next(1, 200);
                var at = AfterColon(original, random);
                text.InsertRange(at, Encoding.ASCII.GetBytes(" " + new string('[', depth) + "1" + new string(']', depth) + ", \"nested\":"));
                break;
            case Kind.RepeatedKey:
                var open = Occurrences(original, (byte)'{');
                text.InsertRange(open[random.Next(open.Count)] + 1, Encoding.ASCII.GetBytes(Pick(["\"id\": \"x\",", "\"position\": [1, 1],", "\"slots\": [],", "\"built\": true,"], random)));
                break;
            case Kind.StrayPunctuation:
                text.InsertRange(random.Next(text.Count), Encoding.ASCII.GetBytes(Pick(s_punctuation, random)));
                break;
            case Kind.ControlCharacter:
                text.InsertRange(InsideText(original, random), Encoding.ASCII.GetBytes(Pick(s_controls, random)));
                break;
            case Kind.TinyDocument:
                text.Clear();
                text.AddRange(Encoding.ASCII.GetBytes(Pick(s_tiny, random)));
                break;
        }
        return (kind, text.ToArray());
    }

    private static T Pick<T>(IReadOnlyList<T> values, Random random) => values[random.Next(values.Count)];

    /// <summary>A position just after the opening quote of a text (a key or a value).</summary>
    private static int InsideText(byte[] text, Random random)
    {
        var quotes = Occurrences(text, (byte)'"');
        // even positions are the opening quotes: the shipped levels hold no escaped quotes
        return quotes[random.Next(quotes.Count / 2) * 2] + 1;
    }

    private static int AfterColon(byte[] text, Random random)
    {
        var colons = Occurrences(text, (byte)':');
        return colons[random.Next(colons.Count)] + 1;
    }

    private static void ReplaceNumber(List<byte> text, byte[] original, Random random, string number)
    {
        var starts = new List<int>();
        for (var i = 1; i < original.Length; i++)
            if (original[i] is (byte)'-' or (>= (byte)'0' and <= (byte)'9') && original[i - 1] is (byte)' ' or (byte)'[' or (byte)':')
                starts.Add(i);
        var start = starts[random.Next(starts.Count)];
        var end = start;
        while (end < original.Length && original[end] is (byte)'-' or (byte)'.' or (byte)'e' or (>= (byte)'0' and <= (byte)'9'))
            end++;
        text.RemoveRange(start, end - start);
        text.InsertRange(start, Encoding.ASCII.GetBytes(number));
    }

    private static List<int> Occurrences(byte[] text, byte value)
    {
        var result = new List<int>();
        for (var i = 0; i < text.Length; i++)
            if (text[i] == value)
                result.Add(i);
        return result;
    }
}
