using System.Text.Json;
using System.Text.Json.Serialization;
using Emberwick.Engine;

namespace BModules.Stylizer;

/// <summary>
/// Reads a reference to another style asset: a string is the asset's name in the content folder, an object
/// is the style written inline. Writes the style inline.
/// </summary>
public sealed class StyleReferenceConverter<T> : JsonConverter<T> where T : AStyle
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                var name = reader.GetString();
                if (string.IsNullOrEmpty(name))
                    return null;
                return Resources.Load<T>(name);
            default:
                return JsonSerializer.Deserialize<T>(ref reader, options);
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}
