namespace Overtake.Backend.Auth;

/// <summary>The account behind a call's session ticket, that ticket's hash, and the ticket the account registered for its scripts.</summary>
public sealed record Caller(string AccountId, string TicketHash, string? ScriptTicketHash);
