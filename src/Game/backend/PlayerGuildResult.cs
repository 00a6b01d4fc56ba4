/*
 * Hands a player's guild and status to a callback; a null name means no guild.
 */
namespace Kesh.PlayFabPhotonPlugin;

public delegate void PlayerGuildResult(PlayerGuild playerGuild);
