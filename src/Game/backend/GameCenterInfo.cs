namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind GameCenter.</summary>
public readonly record struct GameCenterInfo(string? gameCenterID) : AccountInfo
{
    public AccountType Type => AccountType.GameCenter;
}
