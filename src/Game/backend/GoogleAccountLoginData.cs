namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind GoogleAccount.</summary>
public readonly record struct GoogleAccountLoginData(string? accessToken) : LoginData
{
    public AccountType Type => AccountType.GoogleAccount;
}
