namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A guild's members, level, experience, leader and door.</summary>
public sealed record GuildData
{
    public List<PlayerGuildData> playerList { get; init; } = new();
    public int lv { get; init; }
    public int exp { get; init; }
    public string leader { get; init; } = "";
    public bool isOpen { get; init; }

    /// <summary>The number of members.</summary>
    public int Count => playerList?.Count ?? 0;
}
