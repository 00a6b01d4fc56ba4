namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"RemoveFromTournament": why, as short texts; "Type" "NotAscended" is a plain leave.</summary>
public sealed record RemoveFromTournamentArguments : TournamentArguments
{
    public TextMap? EventData { get; init; }
}
