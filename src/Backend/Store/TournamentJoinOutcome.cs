namespace Overtake.Backend.Store;

/// <summary>What a join found: the new entry, or the entry that was there already.</summary>
public sealed record TournamentJoinOutcome(TournamentEntry Entry, bool Joined);
