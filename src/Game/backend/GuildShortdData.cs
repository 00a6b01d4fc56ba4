namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One guild of a guild list.</summary>
public sealed record GuildShortdData
{
    public int lv { get; init; }
    public int exp { get; init; }
    public int count { get; init; }
    public int position { get; init; }
    public string name { get; init; } = "";
    public bool isOpen { get; init; }
}
