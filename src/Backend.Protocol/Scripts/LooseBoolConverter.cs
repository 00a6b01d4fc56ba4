/*
 * Supplies the boolean test and write to LooseValueConverter, whose Read skips the value and
 * returns null when TryRead gives false.
 */
using System.Text.Json;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>true or false; anything else reads as absent.</summary>
public sealed class LooseBoolConverter : LooseValueConverter<bool>
{
    protected override bool TryRead(ref Utf8JsonReader reader, out bool value)
    {
        value = reader.TokenType == JsonTokenType.True;
        // JSON false must still return true here, or it would read as absent.
        return reader.TokenType is JsonTokenType.True or JsonTokenType.False;
    }

    protected override void WriteValue(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);
}
