namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind Facebook.</summary>
public readonly record struct FacebookLoginData(string? accessToken) : LoginData
{
    public AccountType Type => AccountType.Facebook;
}
