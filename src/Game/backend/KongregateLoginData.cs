namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind Kongregate.</summary>
public readonly record struct KongregateLoginData(string? kongregateID, string? authTicket) : LoginData
{
    public AccountType Type => AccountType.Kongregate;
}
