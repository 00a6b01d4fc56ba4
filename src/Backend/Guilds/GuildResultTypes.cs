namespace Overtake.Backend.Guilds;

/// <summary>The result types of the guild rules, as the client maps them onto its error kinds.</summary>
public static class GuildResultTypes
{
    public const int GuildNameOwned = 15;
    public const int PlayerAlreadyInGuild = 16;
    public const int InvalidGuildConfiguration = 17;
    public const int GuildNotExist = 18;
    public const int GuildMaxMemberCount = 19;
    public const int PlayerNotInGuild = 20;
    public const int PlayerNotLeader = 21;
    public const int PlayerNotRequested = 22;
    public const int LeaderCantLeave = 23;
}
