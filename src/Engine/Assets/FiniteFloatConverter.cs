using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwick.Engine.Assets;

/// <summary>
/// Reads single-precision numbers of resources and refuses what is not a finite float: a number beyond the float
/// range (1e39 would become infinity) and the texts "NaN" and "Infinity". Numbers written as texts ("2.5") are read.
/// </summary>
public sealed class FiniteFloatConverter : JsonConverter<float>
{
    /// <summary>Reads a number, or a text holding one, as a float.</summary>
    /// <param name="reader">The reader at the value.</param>
    /// <param name="typeToConvert">Always <see cref="float"/>.</param>
    /// <param name="options">Not used.</param>
    /// <returns>The finite float nearest to the value.</returns>
    /// <exception cref="JsonException">The value is not a number or numeric text, is NaN or an infinity, or lies outside the float range.</exception>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        double value;
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetDouble(out value))
                throw new JsonException("The number is out of range.");
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            if (!double.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) || double.IsNaN(value))
                throw new JsonException("The text is not a number.");
        }
        else
        {
            throw new JsonException($"Expected a number, found {reader.TokenType}.");
        }
        var single = (float)value;
        if (!float.IsFinite(single))
            throw new JsonException($"The number {value.ToString(CultureInfo.InvariantCulture)} is out of range (a float holds at most about ±3.4e38).");
        return single;
    }

    /// <summary>Writes the float as a JSON number.</summary>
    /// <param name="writer">The writer.</param>
    /// <param name="value">The value; it should be finite, as JSON has no NaN or infinity.</param>
    /// <param name="options">Not used.</param>
    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
