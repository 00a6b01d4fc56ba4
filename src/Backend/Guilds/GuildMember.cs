namespace Overtake.Backend.Guilds;

/// <summary>One member of a guild: the account, the name shown, and the experience it brought.</summary>
public sealed class GuildMember
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public int Exp { get; set; }
}
