using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>true or false; anything else reads as absent.</summary>
public sealed class LooseBoolConverter : JsonConverter<bool?>
{
    public override bool HandleNull => true;

    public override bool? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType is JsonTokenType.True or JsonTokenType.False) return reader.GetBoolean();
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, bool? value, JsonSerializerOptions options)
    {
        if (value is bool v) writer.WriteBooleanValue(v);
        else writer.WriteNullValue();
    }
}
