namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"SubmitTournamentValue": the player's value now.</summary>
public sealed record SubmitTournamentValueArguments : TournamentArguments
{
    public double? Value { get; init; }
}
