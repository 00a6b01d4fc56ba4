namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success of the one-shot friends call.</summary>
public delegate void FacebookUserPOkerDataListResult(List<FacebookUserPokerData> playerLeaderboardList);
