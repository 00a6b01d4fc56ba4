namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A tournament call: the tournament by its id.</summary>
public record TournamentArguments : ScriptArguments
{
    public string? TournamentID { get; init; }
}
