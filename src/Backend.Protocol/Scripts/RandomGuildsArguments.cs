namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetRandomGuilds": how many, and the filters that are set.</summary>
public sealed record RandomGuildsArguments : ScriptArguments
{
    public int? Count { get; init; }

    public GuildRange? MembersCount { get; init; }

    public GuildRange? Exp { get; init; }

    public bool? IsOpen { get; init; }
}
