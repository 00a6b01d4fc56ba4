/*
 * Writes a group's standings as a bare JSON array with one object a row, in the order of Rows, and
 * reads such an array back through the serializer's handling of TournamentStanding.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>Standings rows as objects of "playFabId", "displayName", "value" and "position", written straight by the writer.</summary>
public sealed class TournamentStandingsJsonConverter : JsonConverter<TournamentStandingsJson>
{
    /// <summary>
    /// These names are encoded once and reused for each row. They must stay equal to the
    /// JsonPropertyName values on TournamentStanding, because Read matches members by those.
    /// </summary>
    private static readonly JsonEncodedText PlayFabId = JsonEncodedText.Encode("playFabId");
    private static readonly JsonEncodedText DisplayName = JsonEncodedText.Encode("displayName");
    private static readonly JsonEncodedText Value = JsonEncodedText.Encode("value");
    private static readonly JsonEncodedText Position = JsonEncodedText.Encode("position");

    public override TournamentStandingsJson Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(JsonSerializer.Deserialize<List<TournamentStanding>>(ref reader, options) ?? throw new JsonException("standings are a list"));

    public override void Write(Utf8JsonWriter writer, TournamentStandingsJson value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var row in value.Rows)
        {
            writer.WriteStartObject();
            writer.WriteString(PlayFabId, row.PlayFabId);
            writer.WriteString(DisplayName, row.DisplayName);
            // The value must be finite: WriteNumber throws on NaN or infinity, which JSON cannot
            // hold.
            writer.WriteNumber(Value, row.Value);
            writer.WriteNumber(Position, row.Position);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
