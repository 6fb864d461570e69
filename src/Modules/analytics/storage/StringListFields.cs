using System.Text.Json;

namespace BModules.Analytics;

/// <summary>Reading helpers for stored records whose lists of texts went by other names in earlier versions.</summary>
internal static class StringListFields
{
    /// <summary>Reads a JSON array of texts (null entries stay null); null for a JSON null.</summary>
    public static List<string?>? ReadList(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var list = new List<string?>();
        ReadInto(ref reader, list);
        return list;
    }

    /// <summary>Reads a JSON array of texts into <paramref name="list"/>, emptied first; a JSON null leaves it empty.</summary>
    public static void ReadInto(ref Utf8JsonReader reader, List<string?> list)
    {
        list.Clear();
        if (reader.TokenType == JsonTokenType.Null)
            return;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a list of texts");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Null => null,
                _ => throw new JsonException("expected a text in the list"),
            });
        }
    }

    public static void WriteList(Utf8JsonWriter writer, string name, List<string?> list)
    {
        writer.WriteStartArray(name);
        foreach (var item in list)
        {
            if (item is null)
                writer.WriteNullValue();
            else
                writer.WriteStringValue(item);
        }
        writer.WriteEndArray();
    }

    public static void Skip(ref Utf8JsonReader reader)
    {
        if (!reader.TrySkip())
            throw new JsonException("incomplete value");
    }
}
