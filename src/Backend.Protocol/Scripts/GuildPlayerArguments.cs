namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A guild call about one player.</summary>
public sealed record GuildPlayerArguments : ScriptArguments
{
    public string? PlayerID { get; init; }
}
