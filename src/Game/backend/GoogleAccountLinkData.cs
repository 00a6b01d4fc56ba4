namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind GoogleAccount.</summary>
public readonly record struct GoogleAccountLinkData(string? accessToken) : LinkData
{
    public AccountType Type => AccountType.GoogleAccount;
}
