namespace Overtake.Backend.Store;

/// <summary>
/// What starting a script call needs: the ticket, the clock and session renewal, the rate counter of an
/// account (key and end of its window), and the nonce with the hash of its body.
/// </summary>
public sealed record ScriptCallStart(
    string TicketHash,
    long Now,
    long RenewedExpires,
    long TouchAfterMs,
    Func<string, (string Key, long Expires)> CounterFor,
    string? Nonce,
    string BodyHash,
    long NonceExpires);
