namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind Steam.</summary>
public readonly record struct SteamLoginData(string? steamTicket) : LoginData
{
    public AccountType Type => AccountType.Steam;
}
