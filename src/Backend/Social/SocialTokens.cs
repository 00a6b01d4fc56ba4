/*
 * Makes and checks the bearer tokens of the social provider. MakeAsync stores a token's hash with
 * its two deadlines and returns the token itself, which cannot be read back later. UserOfAsync
 * hashes a presented token the same way to find its record, and Bearer takes the token out of a
 * request for it.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Overtake.Backend.Auth;
using Overtake.Backend.Hosting;
using Overtake.Backend.Store;

namespace Overtake.Backend.Social;

/// <summary>Social access tokens: 32 random bytes, kept only as SHA-256, valid an hour and swappable for a new one for 30 days.</summary>
public static class SocialTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    public static readonly TimeSpan RefreshWindow = TimeSpan.FromDays(30);

    public static async Task<(string Token, SocialTokenRecord Record)> MakeAsync(BackendContext b, string userId, string? replacing, CancellationToken ct)
    {
        // 32 bytes give 43 characters once the padding is dropped, in the URL-safe alphabet.
        string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        long now = b.NowMs;
        var record = new SocialTokenRecord(Sessions.Hash(token), userId, now + (long)Lifetime.TotalMilliseconds, now + (long)RefreshWindow.TotalMilliseconds);
        // With a hash to replace, a failed swap returns an empty token, which callers must test
        // for before handing it out.
        if (replacing is null) await b.Store.AddSocialTokenAsync(record, ct);
        else if (!await b.Store.ReplaceSocialTokenAsync(replacing, record, ct)) return ("", record);
        return (token, record);
    }

    /// <summary>The live token's user, or null.</summary>
    public static async Task<string?> UserOfAsync(BackendContext b, string? token, CancellationToken ct)
    {
        // Overlong input is refused before hashing; 128 leaves ample room for the 43 characters of
        // a real token.
        if (string.IsNullOrEmpty(token) || token.Length > 128) return null;
        var record = await b.Store.GetSocialTokenAsync(Sessions.Hash(token), ct);
        return record is not null && record.Expires > b.NowMs ? record.UserId : null;
    }

    /// <summary>The bearer token of the request's Authorization header, or null.</summary>
    public static string? Bearer(HttpContext http)
    {
        string? header = http.Request.Headers.Authorization;
        const string prefix = "Bearer ";
        // The scheme is matched case-sensitively. The result may be empty, which UserOfAsync
        // treats like no token.
        return header is not null && header.StartsWith(prefix, StringComparison.Ordinal) ? header[prefix.Length..].Trim() : null;
    }
}
