using System.Text.Json;

namespace BModules.Analytics;

/// <summary>Lists to and from JSON text of the form {"list":[…]}; text without the field reads as an empty list.</summary>
public static class JsonListUtility
{
    private static readonly JsonSerializerOptions s_compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions s_pretty = new() { IncludeFields = true, WriteIndented = true };

    public sealed class Wrapper<T>
    {
        public List<T>? list;
    }

    public static string ToJson<T>(List<T> list, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { list = list }, prettyPrint ? s_pretty : s_compact);

    /// <summary>The list in the text; malformed text throws <see cref="JsonException"/>.</summary>
    public static List<T> FromJson<T>(string text) =>
        JsonSerializer.Deserialize<Wrapper<T>>(text, s_compact)?.list ?? new List<T>();
}
