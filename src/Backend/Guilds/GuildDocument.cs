namespace Overtake.Backend.Guilds;

/// <summary>What a guild row's document holds: the leader, the members, the join requests and the last messages.</summary>
public sealed class GuildDocument
{
    public string Leader { get; set; } = "";
    public List<GuildMember> Members { get; set; } = new();
    public List<string> Requests { get; set; } = new();
    public List<string> Messages { get; set; } = new();
}
