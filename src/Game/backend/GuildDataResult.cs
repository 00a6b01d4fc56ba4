namespace Kesh.PlayFabPhotonPlugin;

public delegate void GuildDataResult(GuildData guildData);
