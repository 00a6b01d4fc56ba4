using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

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

    /// <summary>The caller's session from the ticket header, or the error answer.</summary>
    public static async Task<(Caller? Caller, IResult? Error)> AuthenticateAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        string? ticket = http.Request.Headers[BackendHeaders.SessionTicket];
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 128)
            return (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.NotAuthenticated, "a session ticket is required"));
        string hash = Hash(ticket);
        var session = await b.Store.GetSessionAsync(hash, ct);
        if (session is null)
            return (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.NotAuthenticated, "unknown session ticket"));
        long now = b.NowMs;
        if (session.Expires <= now)
            return (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.SessionExpired, "the session has expired"));
        long renewed = now + (long)b.Limits.SessionLifetime.TotalMilliseconds;
        if (renewed - session.Expires >= TouchAfterMs) await b.Store.TouchSessionAsync(hash, renewed, ct);
        return (new Caller(session.AccountId, hash, session.ScriptTicketHash), null);
    }

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
