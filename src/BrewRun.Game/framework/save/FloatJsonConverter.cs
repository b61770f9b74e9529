using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace OstrelCore.Scripts.Save;

/// <summary>
/// Floats in their shortest exact form, always recognisable as floats: a whole number gets ".0"
/// (0 → 0.0, 1500 → 1500.0); forms with a point or an exponent are written as they are.
/// </summary>
public sealed class FloatJsonConverter : JsonConverter<float>
{
    /// <summary>A number beyond a float's range reads as infinity, which no save could write back: the file counts as damaged.</summary>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetSingle();
        return float.IsFinite(value)
            ? value
            : throw new JsonException($"The number {Encoding.UTF8.GetString(reader.ValueSpan)} is too large for a float.");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value))
        {
            throw new JsonException($"The value {value.ToString(CultureInfo.InvariantCulture)} cannot be stored as a JSON number.");
        }

        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out var length, "R", CultureInfo.InvariantCulture);
        if (buffer[..length].IndexOfAny('.', 'E', 'e') < 0)
        {
            buffer[length++] = '.';
            buffer[length++] = '0';
        }

        writer.WriteRawValue(buffer[..length], skipInputValidation: true);
    }
}
