namespace Overtake.Backend.Tournaments;

/// <summary>A standings row in the member names the game reads.</summary>
public sealed record TournamentStandingView(string playFabId, string displayName, double value, int position);
