namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One member of a guild.</summary>
public sealed record PlayerGuildData
{
    public string playfabID { get; init; } = "";
    public string name { get; init; } = "";
    public int exp { get; init; }
}
