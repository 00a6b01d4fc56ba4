namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"JoinTournament": the range the player asks to race in.</summary>
public sealed record JoinTournamentArguments : TournamentArguments
{
    public double? RangeValue { get; init; }
}
