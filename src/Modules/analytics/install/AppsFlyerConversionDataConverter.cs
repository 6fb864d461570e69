/*
 * Converts stored conversion data to and from JSON, wherever the serializer meets the type: read
 * directly by Load or nested in the install parameters. Reading accepts several names per list,
 * writing uses just the current ones, so data saved again takes the new form.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BModules.Analytics;

/// <summary>Writes {"m_keys":[…],"m_values":[…],"exists":…}; reads the earlier list names as well.</summary>
internal sealed class AppsFlyerConversionDataConverter : JsonConverter<AppsFlyerConversionData>
{
    public override AppsFlyerConversionData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("conversion data is not an object");
        // A field absent from the JSON keeps its default: empty lists, and false for exists.
        var data = new AppsFlyerConversionData();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            // Moves from the property name to its value; each branch must consume that value
            // whole, or the loop would take its remains for names.
            reader.Read();
            switch (name)
            {
                case "m_keys" or "cachedConversionDataKeys" or "m_cachedConversionDataKeys":
                    // Null becomes an empty list because Populate reads Count. If two accepted
                    // names occur, the later one wins.
                    data.m_keys = StringListFields.ReadList(ref reader) ?? new();
                    break;
                case "m_values" or "cachedConversionDataValues" or "m_cachedConversionDataValues":
                    data.m_values = StringListFields.ReadList(ref reader) ?? new();
                    break;
                case "exists":
                    data.exists = reader.TokenType == JsonTokenType.True;
                    break;
                default:
                    StringListFields.Skip(ref reader);
                    break;
            }
        }
        return data;
    }

    public override void Write(Utf8JsonWriter writer, AppsFlyerConversionData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        StringListFields.WriteList(writer, "m_keys", value.m_keys);
        StringListFields.WriteList(writer, "m_values", value.m_values);
        writer.WriteBoolean("exists", value.exists);
        writer.WriteEndObject();
    }
}
