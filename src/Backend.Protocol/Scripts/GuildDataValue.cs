using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetGuildData": a guild's members, level, experience, leader and door.</summary>
public sealed record GuildDataValue(
    [property: JsonPropertyName("playerList")] List<GuildMemberValue> Players,
    [property: JsonPropertyName("lv")] int Level,
    [property: JsonPropertyName("exp")] long Exp,
    [property: JsonPropertyName("leader")] string Leader,
    [property: JsonPropertyName("isOpen")] bool IsOpen);
