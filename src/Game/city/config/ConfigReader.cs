using System.Text.Json;
using Emberwick.Engine;

namespace Game;

/// <summary>Reads the fields of one configuration file, naming the file and the field in every error.</summary>
internal readonly struct ConfigReader
{
    private readonly JsonElement m_element;
    private readonly string m_path;

    public ConfigReader(string file, JsonElement element, string path)
    {
        this.file = file;
        m_element = element;
        m_path = path;
    }

    public string file { get; }

    public string FieldPath(string field) => m_path.Length == 0 ? field : m_path + "." + field;

    public ConfigurationException Fail(string field, string problem) =>
        new(file, FieldPath(field), $"Configuration file '{file}': field '{FieldPath(field)}' {problem}.");

    public bool Has(string field) => m_element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    private JsonElement Required(string field) =>
        m_element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null
            ? v
            : throw new ConfigurationException(file, FieldPath(field), $"Configuration file '{file}' lacks the required field '{FieldPath(field)}'.");

    public string String(string field) => AsString(field, Required(field));

    public string String(string field, string fallback) => Has(field) ? AsString(field, m_element.GetProperty(field)) : fallback;

    public int Int(string field) => AsInt(field, Required(field));

    public int Int(string field, int fallback) => Has(field) ? AsInt(field, m_element.GetProperty(field)) : fallback;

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
        return new ConfigReader(file, v, FieldPath(field));
    }

    public ConfigReader? OptionalObject(string field) => Has(field) ? Object(field) : null;

    /// <summary>The elements of an array field; an absent optional array gives none.</summary>
    public List<JsonElement> Array(string field, bool required)
    {
        if (!required && !Has(field))
            return new List<JsonElement>();
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Array)
            throw Fail(field, "must be an array");
        return v.EnumerateArray().ToList();
    }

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
        if (values.Any(v => v != MathF.Floor(v)))
            throw Fail(field, "must hold whole numbers");
        return new Int3((int)values[0], (int)values[1], (int)values[2]);
    }

    public Color Color(string field, Color fallback)
    {
        if (!Has(field))
            return fallback;
        var v = m_element.GetProperty(field);
        var count = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
        if (count is not (3 or 4))
            throw Fail(field, "must be an array of 3 or 4 numbers");
        var values = Numbers(field, count);
        return new Color(values[0], values[1], values[2], count == 4 ? values[3] : 1f);
    }

    private float[] Numbers(string field, int count)
    {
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

    private int AsInt(string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fail(field, "must be a whole number");

    private float AsFloat(string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Fail(field, "must be a number");
}
