namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind CustomID.</summary>
public readonly record struct CustomIDLoginData(string? customID) : LoginData
{
    public AccountType Type => AccountType.CustomID;
}
