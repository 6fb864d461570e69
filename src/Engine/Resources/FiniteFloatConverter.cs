using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwick.Engine;

/// <summary>
/// Reads single-precision numbers of resources and refuses what is not a finite float: a number beyond the float
/// range (1e39 would become infinity) and the texts "NaN" and "Infinity". Numbers written as texts ("2.5") are read.
/// </summary>
public sealed class FiniteFloatConverter : JsonConverter<float>
{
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

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
