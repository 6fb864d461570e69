using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Emberwick.Engine.Storage;

/// <summary>The bytes of a stored file as UTF-8 the JSON reader takes, and names quoted so that a message stays one line.</summary>
internal static class StoredText
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The bytes without a leading UTF-8 byte-order mark and without any byte that is not part of well-formed
    /// UTF-8 (a lone surrogate's encoding included), each mend said in <paramref name="mended"/>; bytes left out
    /// set <paramref name="leftOut"/>.
    /// </summary>
    public static ReadOnlyMemory<byte> Decode(byte[] bytes, List<string> mended, ref bool leftOut)
    {
        ReadOnlyMemory<byte> text = bytes;
        var skipped = 0;
        if (text.Span.StartsWith(ByteOrderMark))
        {
            skipped = ByteOrderMark.Length;
            text = text[ByteOrderMark.Length..];
            mended.Add("it starts with a UTF-8 byte-order mark, which was skipped");
        }
        if (Utf8.IsValid(text.Span))
            return ReplaceLoneSurrogateEscapes(text, mended);
        var kept = new byte[text.Length];
        var length = 0;
        var dropped = 0;
        var first = -1;
        var rest = text.Span;
        while (!rest.IsEmpty)
        {
            var status = Rune.DecodeFromUtf8(rest, out _, out var consumed);
            if (status == OperationStatus.Done)
            {
                rest[..consumed].CopyTo(kept.AsSpan(length));
                length += consumed;
            }
            else
            {
                if (first < 0)
                    first = skipped + text.Length - rest.Length;
                dropped += consumed;
            }
            rest = rest[consumed..];
        }
        leftOut = true;
        mended.Add(string.Create(CultureInfo.InvariantCulture,
            $"{dropped} byte{(dropped == 1 ? "" : "s")} that are not UTF-8 (the first at byte {first}) were left out"));
        return ReplaceLoneSurrogateEscapes(kept.AsMemory(0, length), mended);
    }

    /// <summary>
    /// An escaped lone surrogate ("\udc00" with no partner) is no character, and the JSON reader refuses the
    /// whole file for it: each becomes the escaped replacement character "\ufffd", the same length, said in one line.
    /// </summary>
    private static ReadOnlyMemory<byte> ReplaceLoneSurrogateEscapes(ReadOnlyMemory<byte> text, List<string> mended)
    {
        var span = text.Span;
        byte[]? copy = null;
        var count = 0;
        for (var i = 0; i < span.Length - 1; i++)
        {
            if (span[i] != (byte)'\\')
                continue;
            if (span[i + 1] != (byte)'u' || !Escaped(span, i, out var unit))
            {
                i++;
                continue;
            }
            var paired = char.IsHighSurrogate(unit) && Escaped(span, i + 6, out var next) && char.IsLowSurrogate(next);
            if (paired)
            {
                i += 11;
                continue;
            }
            if (char.IsSurrogate(unit))
            {
                copy ??= span.ToArray();
                "\\ufffd"u8.CopyTo(copy.AsSpan(i));
                count++;
            }
            i += 5;
        }
        if (copy is null)
            return text;
        mended.Add(string.Create(CultureInfo.InvariantCulture,
            $"{count} escaped lone surrogate{(count == 1 ? "" : "s")}, which no character is, became U+FFFD"));
        return copy;
    }

    /// <summary>The UTF-16 unit of a \uXXXX escape starting at <paramref name="at"/>.</summary>
    private static bool Escaped(ReadOnlySpan<byte> text, int at, out char unit)
    {
        unit = default;
        if (at + 6 > text.Length || text[at] != (byte)'\\' || text[at + 1] != (byte)'u')
            return false;
        var value = 0;
        for (var k = at + 2; k < at + 6; k++)
        {
            var digit = HexValue(text[k]);
            if (digit < 0)
                return false;
            value = value * 16 + digit;
        }
        unit = (char)value;
        return true;
    }

    private static int HexValue(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };

    /// <summary>The name with control characters written as escapes, so that it cannot break a line.</summary>
    public static string Quote(string name)
    {
        if (!name.Any(char.IsControl))
            return name;
        var quoted = new StringBuilder(name.Length + 8);
        foreach (var c in name)
        {
            if (char.IsControl(c))
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                quoted.Append(c);
        }
        return quoted.ToString();
    }
}
