using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Emberwick.Engine;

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
            return text;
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
        return kept.AsMemory(0, length);
    }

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
