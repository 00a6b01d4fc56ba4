using System.Text.Json;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A number as a double (not necessarily finite: the script decides); anything else reads as absent.</summary>
public sealed class LooseNumberConverter : LooseValueConverter<double>
{
    protected override bool TryRead(ref Utf8JsonReader reader, out double value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out value);
    }

    protected override void WriteValue(Utf8JsonWriter writer, double value) => writer.WriteNumberValue(value);
}
