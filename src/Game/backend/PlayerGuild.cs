namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The player's guild by name (none without one) and the player's status in it.</summary>
public readonly record struct PlayerGuild(string? name, GuildStatus status);
