namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind Facebook.</summary>
public readonly record struct FacebookLinkData(string? accessToken) : LinkData
{
    public AccountType Type => AccountType.Facebook;
}
