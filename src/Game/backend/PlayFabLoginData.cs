namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind PlayFab.</summary>
public readonly record struct PlayFabLoginData(string? userName, string? password) : LoginData
{
    public AccountType Type => AccountType.PlayFab;
}
