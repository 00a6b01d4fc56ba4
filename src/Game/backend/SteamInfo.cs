namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind Steam.</summary>
public readonly record struct SteamInfo(string? steamId) : AccountInfo
{
    public AccountType Type => AccountType.Steam;
}
