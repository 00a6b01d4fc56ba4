namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account entry of kind EmailAddress.</summary>
public readonly record struct EmailInfo(string? email) : AccountInfo
{
    public AccountType Type => AccountType.EmailAddress;
}
