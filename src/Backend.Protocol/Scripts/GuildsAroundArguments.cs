namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetGuildsAround": a page of the ranking around one guild.</summary>
public sealed record GuildsAroundArguments : ScriptArguments
{
    public string? GuildName { get; init; }

    public int? Count { get; init; }
}
