/*
 * Turns a JSON member into a TextMap and back, noting a wrong form in the map's flags instead of
 * throwing, so the code that uses the map decides what a bad value means.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>Reads a <see cref="TextMap"/> of any form without failing; writes its entries as an object.</summary>
public sealed class TextMapConverter : JsonConverter<TextMap>
{
    /// <summary>
    /// JSON null does not come here: HandleNull is not overridden, so the serializer yields a null
    /// map itself.
    /// </summary>
    public override TextMap? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return new TextMap([]) { IsNoObject = true };
        }
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        bool other = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            // A repeated key keeps its last text. {"a":"x","b":1} gives the one entry a, with
            // HasOtherValues true.
            if (reader.TokenType == JsonTokenType.String) entries[key] = reader.GetString()!;
            else
            {
                other = true;
                reader.Skip();
            }
        }
        return new TextMap(entries) { HasOtherValues = other };
    }

    public override void Write(Utf8JsonWriter writer, TextMap value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, text) in value.Entries) writer.WriteString(key, text);
        writer.WriteEndObject();
    }
}
