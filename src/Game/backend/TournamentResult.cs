namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One tournament's configuration.</summary>
public delegate void TournamentResult(Tournament tournament);
