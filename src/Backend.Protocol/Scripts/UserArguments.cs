namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetPokerUserData": the account the link chain has just signed in to.</summary>
public record UserArguments : ScriptArguments
{
    public string? User { get; init; }
}
