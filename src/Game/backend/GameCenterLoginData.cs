namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind GameCenter.</summary>
public readonly record struct GameCenterLoginData(string? playerID) : LoginData
{
    public AccountType Type => AccountType.GameCenter;
}
