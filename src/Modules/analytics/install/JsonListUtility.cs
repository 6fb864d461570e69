using System.Text.Json;

namespace BModules.Analytics;

/// <summary>Lists to and from JSON text of the form {"list":[…]}; text without the field reads as an empty list.</summary>
public static class JsonListUtility
{
    private static readonly JsonSerializerOptions s_compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions s_pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The object the list is written in: {"list":[...]}.</summary>
    public sealed class Wrapper<T>
    {
        /// <summary>The list; null when the text has no "list" field.</summary>
        public List<T>? list;
    }

    /// <summary>The list as {"list":[...]}.</summary>
    /// <param name="list">The list to write.</param>
    /// <param name="prettyPrint">True for indented text; compact by default.</param>
    public static string ToJson<T>(List<T> list, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { list = list }, prettyPrint ? s_pretty : s_compact);

    /// <summary>The list in the text; malformed text throws <see cref="JsonException"/>.</summary>
    public static List<T> FromJson<T>(string text) =>
        JsonSerializer.Deserialize<Wrapper<T>>(text, s_compact)?.list ?? new List<T>();
}
