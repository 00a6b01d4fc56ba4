namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"CreateGuild": the name and whether anyone may join without asking.</summary>
public sealed record CreateGuildArguments : ScriptArguments
{
    public string? GuildName { get; init; }

    public bool? IsOpen { get; init; }
}
