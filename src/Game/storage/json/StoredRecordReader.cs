using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Game;

/// <summary>
/// Reads a stored record member by member, so that one value of an unexpected shape costs that value, not the
/// record. The text is read into a tree (no depth limit, a name standing twice keeps its later value, lone
/// surrogates left out of names and texts); the tree is brought to the record's members: a fraction where a
/// whole number belongs is rounded, a number written as a text is read as the number, a whole number outside
/// its type is clamped, an unknown member is left out, and a value that fits nowhere is left out (its member
/// keeps its default, a map or list loses that one entry). Every such mend is said in the list given.
/// </summary>
internal static class StoredRecordReader
{
    /// <summary>Members nested deeper than this in the record's own types are left out (a cycle of types in hostile text).</summary>
    private const int MaxDepth = 64;

    private const char ReplacementCharacter = '\uFFFD';

    /// <summary>
    /// The record read from <paramref name="text"/>, with what had to be mended added to <paramref name="mended"/>;
    /// null when the text holds no record at all (JSON null, or not an object where one belongs).
    /// Text that is not JSON raises the reader's error.
    /// </summary>
    public static object? Read(string text, Type type, JsonSerializer serializer, List<string> mended)
    {
        var tree = LoadTree(text, mended);
        if (tree is null || tree.Type == JTokenType.Null)
            return null;
        var contract = serializer.ContractResolver.ResolveContract(type);
        if (contract is JsonObjectContract && tree.Type != JTokenType.Object)
            return null;
        var before = mended.Count;
        var members = (tree as JObject)?.Count ?? 0;
        if (!Fit(tree, contract, serializer, 0, mended, out var fitted))
            return null;
        // a record none of whose members could be taken is not read in part: it is unreadable
        if (members > 0 && mended.Count > before && fitted is JObject { Count: 0 })
            throw new FormatException("nothing of it could be read: " + string.Join("; ", mended.Skip(before)));
        return fitted!.ToObject(type, serializer);
    }

    /// <summary>The text as a tree, read without recursion and without a depth limit; null for an empty text.</summary>
    public static JToken? LoadTree(string text, List<string> mended)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            MaxDepth = null,
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        JToken? root = null;
        var open = new Stack<JContainer>();
        string? name = null;
        while (reader.Read())
        {
            JToken token;
            switch (reader.TokenType)
            {
                case JsonToken.Comment:
                    continue;
                case JsonToken.PropertyName:
                    name = Clean((string)reader.Value!, reader.Path, "name", mended);
                    continue;
                case JsonToken.EndObject or JsonToken.EndArray or JsonToken.EndConstructor:
                    open.Pop();
                    continue;
                case JsonToken.StartObject:
                    token = new JObject();
                    break;
                case JsonToken.StartArray or JsonToken.StartConstructor:
                    token = new JArray();
                    break;
                case JsonToken.String:
                    token = JValue.CreateString(Clean((string)reader.Value!, reader.Path, "text", mended));
                    break;
                case JsonToken.Null:
                    token = JValue.CreateNull();
                    break;
                case JsonToken.Undefined:
                    token = JValue.CreateUndefined();
                    break;
                default:
                    token = new JValue(reader.Value);
                    break;
            }
            if (open.Count == 0)
                root = token;
            else if (open.Peek() is JObject parent)
                Put(parent, name!, token, reader.Path, mended);
            else
                open.Peek().Add(token);
            if (token is JContainer container)
                open.Push(container);
        }
        return root;
    }

    private static void Put(JObject parent, string name, JToken token, string path, List<string> mended)
    {
        if (parent.TryGetValue(name, StringComparison.Ordinal, out var earlier))
        {
            mended.Add($"'{Quote(path)}' stands twice ({Show(earlier)}, then {Show(token)}); the later is kept");
            earlier.Replace(token);
            return;
        }
        parent.Add(name, token);
    }

    /// <summary>
    /// The text without broken characters, said once per text: lone surrogates, which no character is, and the
    /// replacement character U+FFFD, which the reader puts for an escaped lone surrogate (the game's ids and
    /// texts never hold it).
    /// </summary>
    private static string Clean(string text, string path, string what, List<string> mended)
    {
        var broken = false;
        for (var i = 0; i < text.Length && !broken; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]) || text[i] == ReplacementCharacter)
                broken = true;
        }
        if (!broken)
            return text;
        var clean = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                clean.Append(text[i]).Append(text[++i]);
            else if (!char.IsSurrogate(text[i]) && text[i] != ReplacementCharacter)
                clean.Append(text[i]);
        }
        var result = clean.ToString();
        mended.Add(what == "name"
            ? $"the name '{Quote(text)}' holds a broken character (a lone surrogate), which was left out (read as '{Quote(result)}')"
            : $"the text '{Quote(path)}' holds a broken character (a lone surrogate), which was left out");
        return result;
    }

    /// <summary>
    /// Brings <paramref name="token"/> to the shape of <paramref name="contract"/>; false when it fits nowhere
    /// (said in <paramref name="mended"/>), so that its holder leaves it out.
    /// </summary>
    private static bool Fit(JToken token, JsonContract contract, JsonSerializer serializer, int depth, List<string> mended, out JToken? fitted)
    {
        fitted = token;
        if (token.Type is JTokenType.Null or JTokenType.Undefined || HasConverter(contract, serializer))
            return true;
        if (depth > MaxDepth)
            return LeftOut(token, "nested too deep", mended);
        switch (contract)
        {
            case JsonPrimitiveContract primitive:
                return FitPrimitive(token, Nullable.GetUnderlyingType(primitive.UnderlyingType) ?? primitive.UnderlyingType, mended, out fitted);
            case JsonObjectContract record:
                if (token is not JObject members)
                    return LeftOut(token, "not an object", mended);
                foreach (var member in members.Properties().ToList())
                {
                    var property = record.Properties.GetClosestMatchProperty(member.Name);
                    if (property is null)
                    {
                        mended.Add($"'{Quote(member.Path)}' is no member of the record; it was left out");
                        member.Remove();
                        continue;
                    }
                    if (property.Ignored || !property.Writable || property.Converter is not null || property.PropertyType is null)
                        continue;
                    FitInto(member.Value, serializer.ContractResolver.ResolveContract(property.PropertyType), serializer, depth, mended, member.Remove);
                }
                return true;
            case JsonDictionaryContract map when map.DictionaryValueType is not null:
                if (token is not JObject entries)
                    return LeftOut(token, "not an object", mended);
                var valueContract = serializer.ContractResolver.ResolveContract(map.DictionaryValueType);
                foreach (var entry in entries.Properties().ToList())
                    FitInto(entry.Value, valueContract, serializer, depth, mended, entry.Remove);
                return true;
            case JsonArrayContract list when list.CollectionItemType is not null:
                if (token is not JArray items)
                    return LeftOut(token, "not a list", mended);
                var itemContract = serializer.ContractResolver.ResolveContract(list.CollectionItemType);
                foreach (var item in items.ToList())
                    FitInto(item, itemContract, serializer, depth, mended, item.Remove);
                return true;
            default:
                return true;
        }
    }

    private static void FitInto(JToken value, JsonContract contract, JsonSerializer serializer, int depth, List<string> mended, Action remove)
    {
        if (!Fit(value, contract, serializer, depth + 1, mended, out var fitted))
            remove();
        else if (!ReferenceEquals(fitted, value))
            value.Replace(fitted!);
    }

    private static bool HasConverter(JsonContract contract, JsonSerializer serializer)
    {
        if (contract.Converter is not null)
            return true;
        foreach (var converter in serializer.Converters)
            if (converter.CanConvert(contract.UnderlyingType))
                return true;
        return false;
    }

    private static bool FitPrimitive(JToken token, Type type, List<string> mended, out JToken? fitted)
    {
        fitted = token;
        if (type.IsEnum)
            return true;
        var code = Type.GetTypeCode(type);
        switch (code)
        {
            case TypeCode.String:
                if (token.Type == JTokenType.String)
                    return true;
                if (token is JValue { Value: { } plain } && token.Type is JTokenType.Integer or JTokenType.Float or JTokenType.Boolean)
                {
                    var asText = token.Type == JTokenType.Boolean ? ((bool)plain ? "true" : "false") : token.ToString(Formatting.None);
                    mended.Add($"'{Quote(token.Path)}' holds {Show(token)} where a text belongs; read as the text \"{asText}\"");
                    fitted = JValue.CreateString(asText);
                    return true;
                }
                return LeftOut(token, "not a text", mended);
            case TypeCode.Boolean:
                if (token.Type == JTokenType.Boolean)
                    return true;
                if (token.Type == JTokenType.String && bool.TryParse((string)token!, out var flag))
                {
                    mended.Add($"'{Quote(token.Path)}' holds the text {Show(token)}; read as {(flag ? "true" : "false")}");
                    fitted = new JValue(flag);
                    return true;
                }
                return LeftOut(token, "not true or false", mended);
            case TypeCode.Double or TypeCode.Single or TypeCode.Decimal:
                if (token.Type is JTokenType.Integer or JTokenType.Float)
                    return true;
                if (token.Type == JTokenType.String && double.TryParse((string)token!, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
                {
                    mended.Add($"'{Quote(token.Path)}' holds the text {Show(token)}; read as the number {Number(real)}");
                    fitted = new JValue(real);
                    return true;
                }
                return LeftOut(token, "not a number", mended);
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                return FitWhole(token, type, mended, out fitted);
            default:
                return true;
        }
    }

    private static bool FitWhole(JToken token, Type type, List<string> mended, out JToken? fitted)
    {
        fitted = token;
        var (min, max) = Range(type);
        var reasons = new List<string>(3);
        double real;
        switch (token.Type)
        {
            case JTokenType.Integer:
                var whole = ((JValue)token).Value switch { BigInteger big => big, { } other => new BigInteger(Convert.ToInt64(other, CultureInfo.InvariantCulture)), _ => BigInteger.Zero };
                if (whole >= min && whole <= max)
                    return true;
                return Taken(token, BigInteger.Clamp(whole, min, max), ["clamped to the type's range"], mended, out fitted);
            case JTokenType.Float when double.IsFinite((double)token):
                real = (double)token;
                break;
            case JTokenType.String when double.TryParse((string)token!, NumberStyles.Float, CultureInfo.InvariantCulture, out real) && double.IsFinite(real):
                reasons.Add("the text read as a number");
                break;
            default:
                return LeftOut(token, "not a whole number", mended);
        }
        var rounded = Math.Round(real, MidpointRounding.ToEven);
        if (rounded != real)
            reasons.Add("rounded");
        var value = new BigInteger(rounded);
        var clamped = BigInteger.Clamp(value, min, max);
        if (clamped != value)
            reasons.Add("clamped to the type's range");
        return Taken(token, clamped, reasons, mended, out fitted);
    }

    /// <summary>The whole number in place of the token; a change of value or of form is said, 7.0 for 7 is not.</summary>
    private static bool Taken(JToken token, BigInteger value, List<string> reasons, List<string> mended, out JToken? fitted)
    {
        if (reasons.Count > 0)
            mended.Add($"'{Quote(token.Path)}' holds {Show(token)}; taken as {value.ToString(CultureInfo.InvariantCulture)} ({string.Join(", ", reasons)})");
        fitted = value > long.MaxValue ? new JValue((ulong)value) : new JValue((long)value);
        return true;
    }

    private static (BigInteger min, BigInteger max) Range(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        _ => (ulong.MinValue, ulong.MaxValue),
    };

    private static bool LeftOut(JToken token, string why, List<string> mended)
    {
        mended.Add($"'{Quote(token.Path)}' holds {Show(token)}, {why}; it was left out");
        return false;
    }

    /// <summary>A short form of a value for a message: texts quoted, containers named, long ones cut.</summary>
    private static string Show(JToken token)
    {
        var shown = token.Type switch
        {
            JTokenType.Object => "an object",
            JTokenType.Array => "a list",
            JTokenType.String => "\"" + Quote((string)token!) + "\"",
            JTokenType.Null => "null",
            // the writer would put a non-finite number in quotes, as if it were a text
            JTokenType.Float when !double.IsFinite((double)token) => Number((double)token),
            _ => Quote(token.ToString(Formatting.None)),
        };
        return shown.Length > 40 ? shown[..37] + "..." : shown;
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Control characters and lone surrogates as escapes, so that a message stays one line of valid text.</summary>
    public static string Quote(string text)
    {
        StringBuilder? quoted = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (!char.IsControl(c) && c != ReplacementCharacter && (pair || !char.IsSurrogate(c)))
            {
                quoted?.Append(c);
                if (pair)
                {
                    i++;
                    quoted?.Append(text[i]);
                }
                continue;
            }
            quoted ??= new StringBuilder(text.Length + 8).Append(text, 0, i);
            quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        return quoted?.ToString() ?? text;
    }
}
