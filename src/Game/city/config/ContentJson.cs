using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Game;

/// <summary>
/// Reads the text of a level or configuration file as strict JSON: UTF-8 bytes only (a leading byte-order mark is
/// skipped), every text and key decodable, no key written twice in one object, no comments, no trailing commas,
/// nesting at most <see cref="MaxDepth"/> deep. Anything else raises one <see cref="ConfigurationException"/>
/// naming the file, the field the fault lies in ("slots["harbour"].position", with an entry's id once it has been
/// read) and the line.
/// </summary>
internal static class ContentJson
{
    public const int MaxDepth = 64;

    private static readonly JsonReaderOptions s_readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = MaxDepth,
    };

    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
    };

    /// <summary>The document of <paramref name="utf8"/>; <paramref name="kind"/> ("Level file") starts every message.</summary>
    public static JsonDocument Parse(string file, byte[] utf8, string kind)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        var text = new ReadOnlyMemory<byte>(utf8);
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        Check(file, text.Span, kind);
        try
        {
            return JsonDocument.Parse(text, s_documentOptions);
        }
        catch (JsonException e)
        {
            // the check above reads the same grammar; this is a last guard, not a path taken
            throw new ConfigurationException(file, null, $"{kind} '{file}' does not parse: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>The document of a text given as a string (tests, tools); a string that cannot be UTF-8 is refused too.</summary>
    public static JsonDocument Parse(string file, string text, string kind)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] utf8;
        try
        {
            utf8 = new UTF8Encoding(false, true).GetBytes(text);
        }
        catch (EncoderFallbackException e)
        {
            throw new ConfigurationException(file, null, $"{kind} '{file}' holds text that cannot be decoded (a lone surrogate).", e);
        }
        return Parse(file, utf8, kind);
    }

    private static void Check(string file, ReadOnlySpan<byte> text, string kind)
    {
        var reader = new Utf8JsonReader(text, s_readerOptions);
        var path = new JsonPath();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        path.EnterObject();
                        break;
                    case JsonTokenType.StartArray:
                        path.EnterArray();
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        path.Leave();
                        break;
                    case JsonTokenType.PropertyName:
                        var key = Decode(file, text, ref reader, kind, path, isKey: true);
                        if (!path.AddKey(key))
                            throw Fail(file, kind, path.Current, text, reader.TokenStartIndex,
                                "is written twice in one object (the later value would silently replace the earlier)");
                        break;
                    case JsonTokenType.String:
                        path.Value(Decode(file, text, ref reader, kind, path, isKey: false));
                        break;
                    default:
                        path.Value(null);
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            // the reader stops at bytes that are not UTF-8 as at any other bad byte: when they come first, they are the fault
            var failedAt = OffsetOf(text, e.LineNumber, e.BytePositionInLine);
            if (FirstInvalidByte(text) is var invalid and >= 0 && invalid <= failedAt)
                throw NotUtf8(file, kind, path, text, invalid, e);
            var where = path.Current.Length == 0 ? string.Empty : $", after field '{path.Current}'";
            // the whole file is at fault; the field only says where the reader gave up
            throw new ConfigurationException(file, null,
                $"{kind} '{file}' does not parse: {Reason(e, text)} (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}{where}).", e);
        }
    }

    private static string Decode(string file, ReadOnlySpan<byte> text, ref Utf8JsonReader reader, string kind, JsonPath path, bool isKey)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            var field = isKey ? path.NextKeyPlaceholder : path.Current;
            var problem = Utf8.IsValid(reader.ValueSpan)
                ? "holds text that cannot be decoded, an escaped lone surrogate such as \\ud800"
                : "holds bytes that cannot be decoded: they are not UTF-8, which content files must be";
            throw new ConfigurationException(file, field,
                $"{kind} '{file}': field '{field}' {problem} (line {LineOf(text, reader.TokenStartIndex)}).", e);
        }
    }

    private static ConfigurationException NotUtf8(string file, string kind, JsonPath path, ReadOnlySpan<byte> text, int at, JsonException e)
    {
        var field = path.Current.Length == 0 ? null : path.Current;
        var where = field is null ? string.Empty : $"field '{field}' ";
        return new ConfigurationException(file, field,
            $"{kind} '{file}': {where}holds bytes that cannot be decoded: byte {at + 1} (line {LineOf(text, at)}) is not UTF-8, which content files must be.", e);
    }

    /// <summary>The offset of the first byte that does not start or continue a UTF-8 character, or -1.</summary>
    private static int FirstInvalidByte(ReadOnlySpan<byte> text)
    {
        var at = 0;
        while (at < text.Length)
        {
            if (Rune.DecodeFromUtf8(text[at..], out _, out var length) != System.Buffers.OperationStatus.Done)
                return at;
            at += length;
        }
        return -1;
    }

    /// <summary>The offset of a position the reader gives as a line and a byte in it, both counted from 0.</summary>
    private static long OffsetOf(ReadOnlySpan<byte> text, long? line, long? column)
    {
        if (line is not { } l || column is not { } c)
            return text.Length;
        var start = 0;
        for (var i = 0L; i < l; i++)
        {
            var next = text[start..].IndexOf((byte)'\n');
            if (next < 0)
                return text.Length;
            start += next + 1;
        }
        return start + c;
    }

    private static ConfigurationException Fail(string file, string kind, string field, ReadOnlySpan<byte> text, long at, string problem) =>
        new(file, field, $"{kind} '{file}': field '{field}' {problem} (line {LineOf(text, at)}).");

    /// <summary>The reader's reason without its own position (given in lines counted from 1 instead).</summary>
    private static string Reason(JsonException e, ReadOnlySpan<byte> text)
    {
        var message = OneLine(e.Message);
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        message = message.TrimEnd('.', ' ');
        if (IsCommentAt(text, e.LineNumber, e.BytePositionInLine))
            return "it holds a comment, which JSON does not allow";
        if (message.Contains("trailing comma", StringComparison.Ordinal))
            return "it has a trailing comma, which JSON does not allow";
        return message;
    }

    private static bool IsCommentAt(ReadOnlySpan<byte> text, long? line, long? column)
    {
        var at = OffsetOf(text, line, column);
        return at + 1 < text.Length && text[(int)at] == '/' && text[(int)at + 1] is (byte)'/' or (byte)'*';
    }

    private static long LineOf(ReadOnlySpan<byte> text, long at) => text[..(int)Math.Min(at, text.Length)].Count((byte)'\n') + 1;

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
