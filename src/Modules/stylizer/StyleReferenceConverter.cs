using System.Text.Json;
using System.Text.Json.Serialization;
using Emberwick.Engine.Assets;

namespace BModules.Stylizer;

/// <summary>
/// Reads a reference to another style asset: a string is the asset's name in the content folder, an object
/// is the style written inline. Writes the style inline.
/// </summary>
public sealed class StyleReferenceConverter<T> : JsonConverter<T> where T : AStyle
{
    /// <summary>
    /// Reads a null (no style), a string (the name of a style asset in the content folder, loaded through
    /// <see cref="Resources.Load{T}(string)"/>; an empty name is no style) or an object (the style written inline).
    /// </summary>
    /// <exception cref="ResourceException">The named style asset is missing or cannot be read as a <typeparamref name="T"/>.</exception>
    /// <exception cref="JsonException">An inline style is not valid JSON for <typeparamref name="T"/>.</exception>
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

    /// <summary>Writes the style inline, as an object; a style that came from a named asset is not written back as its name.</summary>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}
