namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A guild call that names a guild.</summary>
public sealed record GuildNameArguments : ScriptArguments
{
    public string? GuildName { get; init; }
}
