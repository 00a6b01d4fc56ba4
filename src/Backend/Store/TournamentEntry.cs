namespace Overtake.Backend.Store;

/// <summary>A player's entry in one run of a tournament: the group joined, the value, and the end flags.</summary>
public sealed record TournamentEntry(string Tournament, long Iteration, string AccountId, int RangeValue, int Group, double Value, long Joined, bool Collected, bool Banned);
