namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One prize of a ranking band: its kind (a prize code the game reads) and how many.</summary>
public sealed record Prize
{
    public string? name { get; init; } = "";
    public int count { get; init; }
}
