namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The account link of kind Twitch.</summary>
public readonly record struct TwitchLinkData(string? accessToken) : LinkData
{
    public AccountType Type => AccountType.Twitch;
}
