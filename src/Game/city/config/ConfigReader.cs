/*
 * Wraps one JSON object so that configuration values come out typed and checked, with problems
 * raised as ConfigurationException. Public getters look a field up by name, then pass the raw
 * value to AsString, AsInt or AsFloat, which check its kind and range. Object, OptionalObject and
 * Element return a further reader whose path extends this one, so an error deep in the tree still
 * shows the full route to the field. The static FindUndecodableText works apart from the readers:
 * it walks a raw element tree and reports where text fails to decode.
 */
using System.Text.Json;
using Emberwick.Engine;

namespace Game;

/// <summary>Reads the fields of one configuration file, naming the file and the field in every error.</summary>
internal readonly struct ConfigReader
{
    /// <summary>
    /// Must be a JSON object, since property look-ups throw InvalidOperationException on other
    /// kinds. Object and Element check this before they build a reader; the constructor does not.
    /// If a JsonDocument owns the element, the reader works only until that document is disposed.
    /// </summary>
    private readonly JsonElement m_element;
    /// <summary>
    /// Route from the file's root to this object, empty for the root itself.
    /// </summary>
    private readonly string m_path;

    public ConfigReader(string file, JsonElement element, string path)
    {
        this.file = file;
        m_element = element;
        m_path = path;
    }

    public string file { get; }

    /// <summary>
    /// With path "levels[0]", field "carsAmount" gives "levels[0].carsAmount"; at the root it stays
    /// "carsAmount".
    /// </summary>
    public string FieldPath(string field) => m_path.Length == 0 ? field : m_path + "." + field;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression. It adds m_path itself, so pass a field name relative to this reader.
    /// </summary>
    public ConfigurationException Fail(string field, string problem) =>
        new(file, FieldPath(field), $"Configuration file '{file}': field '{FieldPath(field)}' {problem}.");

    /// <summary>
    /// An explicit null counts as absent, so optional getters then use their fallback. If a key is
    /// repeated, the last one is matched.
    /// </summary>
    public bool Has(string field) => m_element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    private JsonElement Required(string field) =>
        m_element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null
            ? v
            : throw new ConfigurationException(file, FieldPath(field), $"Configuration file '{file}' lacks the required field '{FieldPath(field)}'.");

    public string String(string field) => AsString(field, Required(field));

    /// <summary>
    /// The fallback covers only an absent or null field; a present value of the wrong kind still
    /// throws.
    /// </summary>
    public string String(string field, string fallback) => Has(field) ? AsString(field, m_element.GetProperty(field)) : fallback;

    public int Int(string field) => AsInt(field, Required(field));

    public int Int(string field, int fallback) => Has(field) ? AsInt(field, m_element.GetProperty(field)) : fallback;

    /// <summary>A required whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Int(string field, int min, int max) => InRange(field, Int(field), min, max);

    /// <summary>An optional whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Int(string field, int fallback, int min, int max) => Has(field) ? InRange(field, Int(field), min, max) : fallback;

    /// <summary>Whether the object has no fields at all.</summary>
    public bool IsEmpty
    {
        get
        {
            // A field holding null still counts here, although Has reports it as absent.
            using var properties = m_element.EnumerateObject();
            return !properties.MoveNext();
        }
    }

    /// <summary>
    /// Both bounds are inclusive. Only values read from the file pass through here; a caller's
    /// fallback is returned unchecked.
    /// </summary>
    private int InRange(string field, int value, int min, int max) =>
        value >= min && value <= max ? value : throw Fail(field, FormattableString.Invariant($"is {value}, out of range: it must be from {min} to {max}"));

    public float Float(string field, float fallback) => Has(field) ? AsFloat(field, m_element.GetProperty(field)) : fallback;

    public bool Bool(string field, bool fallback)
    {
        if (!Has(field))
            return fallback;
        var v = m_element.GetProperty(field);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "must be true or false"),
        };
    }

    public ConfigReader Object(string field)
    {
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Object)
            throw Fail(field, "must be an object");
        // The child gets the full path, because its own messages know nothing of this reader.
        return new ConfigReader(file, v, FieldPath(field));
    }

    public ConfigReader? OptionalObject(string field) => Has(field) ? Object(field) : null;

    /// <summary>The elements of an array field; an absent optional array gives none.</summary>
    public List<JsonElement> Array(string field, bool required)
    {
        // An explicit null also gives the empty list here, while a required array that is null
        // fails in Required.
        if (!required && !Has(field))
            return new List<JsonElement>();
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Array)
            throw Fail(field, "must be an array");
        return v.EnumerateArray().ToList();
    }

    /// <summary>
    /// Takes an item from Array together with its index, which serves only to build the path: field
    /// "levels" and index 2 give "levels[2]".
    /// </summary>
    public ConfigReader Element(string field, int index, JsonElement element)
    {
        var path = $"{field}[{index}]";
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(path, "must be an object");
        return new ConfigReader(file, element, FieldPath(path));
    }

    public string ElementString(string field, int index, JsonElement element) => AsString($"{field}[{index}]", element);

    public float ElementFloat(string field, int index, JsonElement element) => AsFloat($"{field}[{index}]", element);

    public Vec2 Vec2(string field, Vec2 fallback)
    {
        if (!Has(field))
            return fallback;
        var values = Numbers(field, 2);
        return new Vec2(values[0], values[1]);
    }

    public Int3 Int3(string field, Int3 fallback)
    {
        if (!Has(field))
            return fallback;
        var values = Numbers(field, 3);
        // Numbers reads floats, so wholeness is tested on the value: 2.0 passes and 2.5 fails.
        if (values.Any(v => v != MathF.Floor(v)))
            throw Fail(field, "must hold whole numbers");
        return new Int3((int)values[0], (int)values[1], (int)values[2]);
    }

    public Color Color(string field, Color fallback)
    {
        if (!Has(field))
            return fallback;
        var v = m_element.GetProperty(field);
        // GetArrayLength throws on anything but an array, so other kinds count as 0 and end in the
        // same error as a wrong length.
        var count = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
        if (count is not (3 or 4))
            throw Fail(field, "must be an array of 3 or 4 numbers");
        var values = Numbers(field, count);
        // With three numbers the fourth component becomes 1.
        return new Color(values[0], values[1], values[2], count == 4 ? values[3] : 1f);
    }

    private float[] Numbers(string field, int count)
    {
        // GetProperty throws KeyNotFoundException for a missing field, so callers test Has first.
        var v = m_element.GetProperty(field);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw Fail(field, $"must be an array of {count} numbers");
        var result = new float[count];
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            result[i] = AsFloat($"{field}[{i}]", e);
            i++;
        }
        return result;
    }

    private string AsString(string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fail(field, "must be a text");

    private int AsInt(string field, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number)
            throw Fail(field, "must be a whole number");
        // Plain integers end here. 5.0 goes on as a double and returns 5, 5.5 fails the Floor
        // test, and 3e9 passes it but fails the int bounds.
        if (v.TryGetInt32(out var i))
            return i;
        // "2e9" and "5.0" are whole numbers too; what is whole but beyond an int is out of range, not malformed
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d))
            throw Fail(field, "is out of range");
        if (d != Math.Floor(d))
            throw Fail(field, "must be a whole number");
        if (d < int.MinValue || d > int.MaxValue)
            throw Fail(field, FormattableString.Invariant($"is out of range: a whole number must be from {int.MinValue} to {int.MaxValue}"));
        return (int)d;
    }

    private float AsFloat(string field, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number)
            throw Fail(field, "must be a number");
        // Parsing may yield infinity for a number too large for a float, such as 1e39, instead of
        // returning false, hence the IsFinite test.
        return v.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Fail(field, "is out of range: a number must lie within about ±3.4e38");
    }

    /// <summary>
    /// The path of the first text or key of <paramref name="element"/> that does not decode (an escaped lone
    /// surrogate such as "\ud800"), or null when all of them do.
    /// </summary>
    public static string? FindUndecodableText(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Decodes(element.GetString) ? null : path;
            case JsonValueKind.Array:
                var index = 0;
                // Depth first in document order, so the first hit ends the search and its path is
                // passed up unchanged.
                foreach (var item in element.EnumerateArray())
                {
                    if (FindUndecodableText(item, $"{path}[{index}]") is { } inItem)
                        return inItem;
                    index++;
                }
                return null;
            case JsonValueKind.Object:
                var position = 0;
                using (var properties = element.EnumerateObject())
                {
                    while (true)
                    {
                        JsonProperty property;
                        // Reading Name decodes the key and throws InvalidOperationException if it
                        // cannot. The recursion into the value stays outside this try, as nested
                        // calls handle their own failures.
                        try
                        {
                            if (!properties.MoveNext())
                                return null;
                            property = properties.Current;
                            _ = property.Name;
                        }
                        catch (InvalidOperationException)
                        {
                            // The key cannot be printed, so its position counted from 1 stands in:
                            // a bad second key under "levels[0]" gives "levels[0].<key 2>".
                            return (path.Length == 0 ? "" : path + ".") + $"<key {position + 1}>";
                        }
                        var child = path.Length == 0 ? property.Name : path + "." + property.Name;
                        if (FindUndecodableText(property.Value, child) is { } inValue)
                            return inValue;
                        position++;
                    }
                }
            default:
                return null;
        }
    }

    /// <summary>
    /// Only InvalidOperationException, which GetString throws for undecodable text, means false;
    /// other exceptions pass through.
    /// </summary>
    private static bool Decodes(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
