namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The kind of a login account; the names also form settings keys ("PF_CustomID").</summary>
public enum AccountType
{
    AndroidDeviceID = 0,
    CustomID = 1,
    EmailAddress = 2,
    Facebook = 3,
    GameCenter = 4,
    GoogleAccount = 5,
    IOSDeviceID = 6,
    Kongregate = 7,
    PlayFab = 8,
    Steam = 9,
    Twitch = 10,
}
