using System.Text.Json;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A whole number of 32 bits; anything else reads as absent.</summary>
public sealed class LooseIntConverter : LooseValueConverter<int>
{
    protected override bool TryRead(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    protected override void WriteValue(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);
}
