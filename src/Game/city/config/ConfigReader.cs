/*
 * Pairs one JSON object with its file name and its path from the root, so that typed reads can say
 * exactly where a fault lies. A getter first settles presence through Has or Required, then
 * converts the element in AsString, AsInt or AsFloat, which check the JSON kind and throw the
 * exception built by Fail. Fallbacks stand in for absent fields only; a null or a value of the
 * wrong kind still fails. Object and Element return readers for nested objects with a longer path.
 * The JSON document belongs to the caller and must outlive the reader.
 */
using System.Text.Json;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Reads the fields of one configuration file, naming the file and the field in every error.</summary>
internal readonly struct ConfigReader
{
    /// <summary>
    /// Must be a JSON object, since property lookups throw on any other kind.
    /// </summary>
    private readonly JsonElement m_element;
    private readonly string m_path;

    public ConfigReader(string file, JsonElement element, string path)
    {
        this.file = file;
        m_element = element;
        m_path = path;
    }

    public string file { get; }

    /// <summary>
    /// In a reader at "levels[0]", the field "level" becomes "levels[0].level"; at the root, where
    /// the path is empty, it stays "level".
    /// </summary>
    public string FieldPath(string field) => m_path.Length == 0 ? field : m_path + "." + field;

    /// <summary>
    /// Builds the exception without throwing it, so callers can write "throw" inside conditional
    /// and switch expressions.
    /// </summary>
    public ConfigurationException Fail(string field, string problem) => FailAt(file, FieldPath(field), problem);

    /// <summary>The error of the field at <paramref name="path"/> ("slots["a"].position") of <paramref name="file"/>.</summary>
    public static ConfigurationException FailAt(string file, string path, string problem) =>
        new(file, path, $"Configuration file '{file}': field '{path}' {problem}{(problem.EndsWith('?') ? "" : ".")}");

    /// <summary>
    /// Whether the field is written. A field written as null is refused rather than read as absent: null would
    /// silently stand for the default ("carSpawner": null leaving a town without cars).
    /// </summary>
    public bool Has(string field)
    {
        if (!m_element.TryGetProperty(field, out var v))
            return false;
        return v.ValueKind != JsonValueKind.Null ? true : throw Fail(field, "is null: give it a value, or leave the field out for its default");
    }

    /// <summary>
    /// Only an absent field gets the "lacks" message; one written as null already fails inside Has.
    /// </summary>
    private JsonElement Required(string field) =>
        Has(field)
            ? m_element.GetProperty(field)
            : throw new ConfigurationException(file, FieldPath(field), $"Configuration file '{file}' lacks the required field '{FieldPath(field)}'.");

    /// <summary>
    /// Refuses a field that is not among <paramref name="known"/>: a misspelled field would otherwise be skipped and
    /// its value lost without a word. <paramref name="what"/> names the object ("a slot").
    /// </summary>
    public void OnlyFields(string what, params string[] known)
    {
        foreach (var property in m_element.EnumerateObject())
        {
            // The match is case-sensitive although the distance below ignores case, so "maxlevel"
            // is refused at distance 0 and the hint offers 'maxLevel'.
            if (known.Contains(property.Name, StringComparer.Ordinal))
                continue;
            var nearest = known.Min(k => EditDistance(k, property.Name));
            // Keeps all names tied for nearest, if close enough: up to 2 edits, or a third of the
            // name's length when that is more. "level" allows 2 and "visualTemplate", with 14
            // letters, allows 4.
            var closest = known.Where(k => EditDistance(k, property.Name) == nearest && nearest <= Math.Max(2, k.Length / 3)).ToList();
            // The suggestion ends in a question mark, which FailAt recognises and so adds no full
            // stop.
            var hint = closest.Count > 0
                ? "did you mean " + string.Join(" or ", closest.Select(k => "'" + k + "'")) + "?"
                : "its fields are " + string.Join(", ", known.Select(k => "'" + k + "'"));
            throw Fail(property.Name, $"is not a field of {what}: {hint}");
        }
    }

    /// <summary>
    /// Counts the fewest single-character insertions, deletions and replacements that turn a into
    /// b, ignoring case; "levl" and "level" are 1 apart. Two rows suffice because each row depends
    /// only on the one before it.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var change = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                // The three candidates are an insertion, a deletion, and a replacement that costs
                // nothing when the characters match.
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + change);
            }
            (previous, current) = (current, previous);
        }
        // The swap has moved the last finished row into previous. If a is empty the loop never
        // runs, and the starting row gives b's length.
        return previous[b.Length];
    }

    /// <summary>
    /// An empty text is accepted here; callers that need content must check for it.
    /// </summary>
    public string String(string field) => AsString(field, Required(field));

    public string String(string field, string fallback) => Has(field) ? AsString(field, m_element.GetProperty(field)) : fallback;

    public int Int(string field) => AsInt(field, Required(field));

    /// <summary>
    /// With two arguments the number is a fallback; with three, the numbers are limits and the
    /// field is required.
    /// </summary>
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
            using var properties = m_element.EnumerateObject();
            return !properties.MoveNext();
        }
    }

    /// <summary>
    /// Both limits are allowed values. Fallbacks do not pass through here.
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
        return new ConfigReader(file, v, FieldPath(field));
    }

    /// <summary>
    /// A null result means the field is absent; a field written as null raises an error instead.
    /// </summary>
    public ConfigReader? OptionalObject(string field) => Has(field) ? Object(field) : null;

    /// <summary>The elements of an array field; an absent optional array gives none.</summary>
    public List<JsonElement> Array(string field, bool required)
    {
        // An empty array is accepted even when the field is required, so callers needing entries
        // must check the count.
        if (!required && !Has(field))
            return new List<JsonElement>();
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Array)
            throw Fail(field, "must be an array");
        return v.EnumerateArray().ToList();
    }

    /// <summary>
    /// The index serves only to build the path, so it must be the element's own position in the
    /// array. A null entry is refused here as not an object.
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
        // 2.0 passes and 2.5 is refused, so the casts below drop no fraction.
        if (values.Any(v => v != MathF.Floor(v)))
            throw Fail(field, "must hold whole numbers");
        return new Int3((int)values[0], (int)values[1], (int)values[2]);
    }

    public Color Color(string field, Color fallback)
    {
        if (!Has(field))
            return fallback;
        var v = m_element.GetProperty(field);
        // Asking a non-array for its length would throw, so any other kind counts as 0 and gets
        // the same message as a wrong length.
        var count = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
        if (count is not (3 or 4))
            throw Fail(field, "must be an array of 3 or 4 numbers");
        var values = Numbers(field, count);
        // With three numbers the fourth component becomes 1.
        return new Color(values[0], values[1], values[2], count == 4 ? values[3] : 1f);
    }

    /// <summary>
    /// Callers must check Has first, because GetProperty throws on an absent field. A bad entry is
    /// named by its position, such as "blockSize[1]".
    /// </summary>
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

    private int AsInt(string field, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number)
            throw Fail(field, "must be a whole number");
        // Plain integers end here. "5.0" goes on as a double and returns 5, "5.5" is refused as
        // not whole, and "3e9" is whole but above 2147483647, so it is out of range.
        if (v.TryGetInt32(out var i))
            return i;
        // "2e9" and "5.0" are whole numbers too; what is whole but beyond an int is out of range, not malformed
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d))
            throw Fail(field, "is out of range");
        if (d != Math.Floor(d))
            throw Fail(field, "must be a whole number");
        // Must come before the cast, whose result is unspecified for a double outside the int
        // range.
        if (d < int.MinValue || d > int.MaxValue)
            throw Fail(field, FormattableString.Invariant($"is out of range: a whole number must be from {int.MinValue} to {int.MaxValue}"));
        return (int)d;
    }

    private float AsFloat(string field, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number)
            throw Fail(field, "must be a number");
        // The finite test is needed because parsing a number such as 1e39 can succeed and yield
        // infinity.
        return v.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Fail(field, "is out of range: a number must lie within about ±3.4e38");
    }
}
