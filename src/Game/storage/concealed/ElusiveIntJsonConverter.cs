using System.Globalization;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// Stores an <see cref="ElusiveInt"/> as a plain JSON integer of its value. Reading takes the token's text as a
/// 32-bit decimal integer; when that fails the member keeps the object it already holds (or gets 0).
/// </summary>
public sealed class ElusiveIntJsonConverter : JsonConverter<ElusiveInt>
{
    public override void WriteJson(JsonWriter writer, ElusiveInt? value, JsonSerializer serializer)
    {
        writer.WriteValue(value?.Get() ?? 0);
    }

    public override ElusiveInt? ReadJson(JsonReader reader, Type objectType, ElusiveInt? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var text = TokenText(reader);
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
            return new ElusiveInt(parsed);
        return existingValue ?? new ElusiveInt(0);
    }

    private static string? TokenText(JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
            case JsonToken.Undefined:
                return null;
            case JsonToken.StartObject:
            case JsonToken.StartArray:
                var text = Newtonsoft.Json.Linq.JToken.ReadFrom(reader).ToString(Formatting.None);
                return text;
            default:
                return Convert.ToString(reader.Value, CultureInfo.InvariantCulture);
        }
    }
}
