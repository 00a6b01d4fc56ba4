namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind GameCenter.</summary>
public readonly record struct GameCenterLinkData(string? gameCenterId) : LinkData
{
    public AccountType Type => AccountType.GameCenter;
}
