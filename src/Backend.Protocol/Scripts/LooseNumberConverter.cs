using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A number as a double (not necessarily finite: the script decides); anything else reads as absent.</summary>
public sealed class LooseNumberConverter : JsonConverter<double?>
{
    public override bool HandleNull => true;

    public override double? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double value)) return value;
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, double? value, JsonSerializerOptions options)
    {
        if (value is double v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
    }
}
