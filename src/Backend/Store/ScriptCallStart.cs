namespace Overtake.Backend.Store;

/// <summary>
/// What starting a script call needs: the ticket, the clock and session renewal, the rate counter of an
/// account (its key is the prefix, the account id and the suffix; the end of its window), and the nonce
/// with the hash of its body.
/// </summary>
public sealed record ScriptCallStart(
    string TicketHash,
    long Now,
    long RenewedExpires,
    long TouchAfterMs,
    string CounterPrefix,
    string CounterSuffix,
    long CounterExpires,
    string? Nonce,
    string BodyHash,
    long NonceExpires);
