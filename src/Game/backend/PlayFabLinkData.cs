namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind PlayFab.</summary>
public readonly record struct PlayFabLinkData(string? userName, string? email, string? password) : LinkData
{
    public AccountType Type => AccountType.PlayFab;
}
