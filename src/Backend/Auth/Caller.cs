namespace Overtake.Backend.Auth;

/// <summary>The account behind a call's session ticket, and that ticket's hash.</summary>
public sealed record Caller(string AccountId, string TicketHash);
