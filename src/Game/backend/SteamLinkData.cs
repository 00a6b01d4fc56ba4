namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind Steam.</summary>
public readonly record struct SteamLinkData(string? steamTicket) : LinkData
{
    public AccountType Type => AccountType.Steam;
}
