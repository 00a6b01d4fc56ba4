using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A closed range of a guild filter. A member of another form reads as a range without bounds, which the script refuses.</summary>
[JsonConverter(typeof(GuildRangeConverter))]
public sealed record GuildRange(int? From, int? To);
