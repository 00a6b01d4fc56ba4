using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Auth;

/// <summary>Session tickets: 32 random bytes, handed out once and kept only as SHA-256, valid 24 h from the last use.</summary>
public static class Sessions
{
    // A session is written back only when its expiry has moved this far, not on every call.
    private static readonly long TouchAfterMs = (long)TimeSpan.FromMinutes(5).TotalMilliseconds;

    public static async Task<string> CreateAsync(BackendContext b, string accountId, CancellationToken ct)
    {
        string ticket = Base64Url(RandomNumberGenerator.GetBytes(32));
        await b.Store.CreateSessionAsync(Hash(ticket), accountId, b.NowMs + (long)b.Limits.SessionLifetime.TotalMilliseconds, ct);
        return ticket;
    }

    /// <summary>
    /// The caller's session from the ticket header, or the error answer. A session issued before the ticket
    /// its account registered last was replaced by a newer login and is refused (a logout excepted).
    /// </summary>
    public static async Task<(Caller? Caller, IResult? Error)> AuthenticateAsync(BackendContext b, HttpContext http, CancellationToken ct, bool retiredToo = false)
    {
        string? hash = TicketHash(http);
        if (hash is null) return (null, MissingTicket());
        return await AdmitAsync(b, hash, await b.Store.GetSessionAsync(hash, ct), ct, retiredToo);
    }

    /// <summary>The caller of the session found for the ticket's hash, or the error answer; renews the session when it is due.</summary>
    public static async Task<(Caller? Caller, IResult? Error)> AdmitAsync(BackendContext b, string hash, SessionRecord? session, CancellationToken ct, bool retiredToo = false)
    {
        if (session is { Retired: true } && !retiredToo)
            return (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.NotAuthenticated, "the session was replaced by a newer login"));
        long now = b.NowMs;
        if (session is not null && session.Expires > now && Renewed(b, now) - session.Expires >= TouchAfterMs)
            await b.Store.TouchSessionAsync(hash, Renewed(b, now), ct);
        return Check(session, hash, now);
    }

    /// <summary>The hash of the header's ticket, or null when there is none of a possible form.</summary>
    public static string? TicketHash(HttpContext http)
    {
        string? ticket = http.Request.Headers[BackendHeaders.SessionTicket];
        return string.IsNullOrEmpty(ticket) || ticket.Length > 128 ? null : Hash(ticket);
    }

    public static IResult MissingTicket() => Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.NotAuthenticated, "a session ticket is required");

    /// <summary>When a session used now would expire.</summary>
    public static long Renewed(BackendContext b, long now) => now + (long)b.Limits.SessionLifetime.TotalMilliseconds;

    public static long RenewalStepMs => TouchAfterMs;

    /// <summary>The caller of a live session, or the answer for an unknown or expired one.</summary>
    public static (Caller? Caller, IResult? Error) Check(SessionRecord? session, string hash, long now)
    {
        if (session is null)
            return (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.NotAuthenticated, "unknown session ticket"));
        if (session.Expires <= now)
            return (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.SessionExpired, "the session has expired"));
        return (new Caller(session.AccountId, hash, session.ScriptTicketHash), null);
    }

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
