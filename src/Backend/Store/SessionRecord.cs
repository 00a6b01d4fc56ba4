namespace Overtake.Backend.Store;

/// <summary>A session and the ticket its account registered last for its scripts.</summary>
public sealed record SessionRecord(string AccountId, long Expires, string? ScriptTicketHash);
