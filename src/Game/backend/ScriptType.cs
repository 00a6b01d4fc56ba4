namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The calling area of a cloud-script call. The names are the keys of the title-data entry
/// "cloudScriptVersions", so they are part of the backend protocol.
/// </summary>
public enum ScriptType
{
    PlayFabAuthentication = 0,
    PlayFabLeaderboards = 1,
    RegionHelper = 2,
    Helper = 3,
    ArchiveFileManager = 4,
    PlayerPrefsData = 5,
    PlayerPrefsManager = 6,
    PlayFabFriends = 7,
    PlayFabTournament = 8,
    PlayFabPurchase = 9,
    PlayFabGuild = 10,
    PlayFabMultiplayer_v1 = 11,
}
