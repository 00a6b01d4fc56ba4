using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A whole number of 32 bits; anything else reads as absent.</summary>
public sealed class LooseIntConverter : JsonConverter<int?>
{
    public override bool HandleNull => true;

    public override int? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value)) return value;
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, int? value, JsonSerializerOptions options)
    {
        if (value is int v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
    }
}
