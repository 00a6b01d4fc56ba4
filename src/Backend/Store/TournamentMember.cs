namespace Overtake.Backend.Store;

/// <summary>A real player in a tournament group, as its standings show them.</summary>
public readonly record struct TournamentMember(string AccountId, string? DisplayName, double Value, bool Banned);
