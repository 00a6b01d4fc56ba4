namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetGuilds": a page of the ranking.</summary>
public sealed record GuildPageArguments : ScriptArguments
{
    public int? StartIndex { get; init; }

    public int? Count { get; init; }
}
