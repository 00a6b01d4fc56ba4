/*
 * Carries one player's view of a tournament as plain data for the serializer, with defaults that
 * keep texts and arrays from being null when a creator leaves them unset.
 */
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A tournament as one player sees it, in the member names the game reads; times in seconds from now.</summary>
public sealed class TournamentView
{
    /// <summary>
    /// The lower-case property names are themselves the JSON names, so renaming one changes what is
    /// sent.
    /// </summary>
    public string name { get; init; } = "";
    public double duration { get; init; }
    public double durationOpen { get; init; }
    public string rangeKey { get; init; } = "";
    public string competitionKey { get; init; } = "";
    public int rangeValue { get; init; }
    /// <summary>
    /// The four nullable members vanish from the JSON when null, whereas a zero is still written.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public double? timeToJoinEnd { get; init; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? joinEndDate { get; init; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public double? timeToEnd { get; init; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? endDate { get; init; }
    public double timeToNextTournament { get; init; }
    public string nextTournamentDate { get; init; } = "";
    public bool rewarded { get; init; }
    public bool banned { get; init; }
    public TournamentDateView[] dates { get; init; } = [];
    public RawJson ranges { get; init; } = new("[]"u8.ToArray());
    public double value { get; init; }
}
