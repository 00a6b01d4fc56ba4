namespace Kesh.PlayFabPhotonPlugin;

public delegate void GuilShortdDataListResult(List<GuildShortdData> guildData);
