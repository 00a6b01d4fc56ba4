namespace Overtake.Backend.Store;

/// <summary>A session, the ticket its account registered last for its scripts, and whether a session issued later was registered since.</summary>
public sealed record SessionRecord(string AccountId, long Expires, string? ScriptTicketHash, bool Retired = false);
