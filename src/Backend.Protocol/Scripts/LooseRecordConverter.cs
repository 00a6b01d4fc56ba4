using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A nested record; a member that is no object, or an object that does not read as one, reads as absent.</summary>
public sealed class LooseRecordConverter<T> : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }
        // Read whole first, so that a record that fails part-way leaves the reader past it.
        var element = JsonElement.ParseValue(ref reader);
        try { return element.Deserialize<T>(options); }
        catch (JsonException) { return null; }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, options);
}
