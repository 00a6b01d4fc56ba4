namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The player's relation to a guild.</summary>
public enum GuildStatus
{
    Member = 0,
    Request = 1,
    RequestDenied = 2,
    Removed = 3,
    None = 4,
}
