namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind EmailAddress.</summary>
public readonly record struct EmailAddressLoginData(string? email, string? password) : LoginData
{
    public AccountType Type => AccountType.EmailAddress;
}
