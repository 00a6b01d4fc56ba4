/*
 * Turns a filter range into a GuildRange without failing on bounds of the wrong kind, handing both
 * bounds to one shared LooseIntConverter for reading and writing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>Reads "from" and "to" of a <see cref="GuildRange"/> loosely; writes both.</summary>
public sealed class GuildRangeConverter : JsonConverter<GuildRange>
{
    private static readonly LooseIntConverter Number = new();

    public override GuildRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return new GuildRange(null, null);
        }
        int? from = null, to = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            // Runs for unknown names too, because it leaves the reader at the end of the value,
            // nested or not, ready for the next name. {"from":2,"to":"x"} gives (2, null); a
            // repeated name keeps its last value.
            int? value = Number.Read(ref reader, typeof(int?), options);
            if (name == "from") from = value;
            else if (name == "to") to = value;
        }
        return new GuildRange(from, to);
    }

    public override void Write(Utf8JsonWriter writer, GuildRange value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("from");
        Number.Write(writer, value.From, options);
        writer.WritePropertyName("to");
        Number.Write(writer, value.To, options);
        writer.WriteEndObject();
    }
}
