namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The login of kind Twitch.</summary>
public readonly record struct TwitchLoginData(string? accessToken) : LoginData
{
    public AccountType Type => AccountType.Twitch;
}
