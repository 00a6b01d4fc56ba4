namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind Facebook.</summary>
public readonly record struct FacebookInfo(string? facebookID, string? facebookFullName) : AccountInfo
{
    public AccountType Type => AccountType.Facebook;
}
