namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Every tournament's configuration.</summary>
public delegate void TournamentListResult(List<Tournament> tournaments);
