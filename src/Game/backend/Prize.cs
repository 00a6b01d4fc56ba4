namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One prize of a tournament's ranking band: what it is and how many.</summary>
public sealed record Prize
{
    public string name { get; init; } = "";
    public int count { get; init; }
}
