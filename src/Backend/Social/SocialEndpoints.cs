/*
 * Serves the social provider's HTTP calls under /social: sign-up and sign-in by name and password,
 * the signed-in user, token refresh, invites and pictures. SessionAsync ends in
 * SocialTokens.MakeAsync, and the token it hands out comes back in the Authorization header of the
 * signed-in calls. MeAsync and RefreshAsync check that token themselves, while invites leave it to
 * SocialUserFilter, which puts the user id on the request for the handler. Users, tokens and rate
 * counts live behind BackendContext; this class holds no changing state.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Accounts;
using Overtake.Backend.Auth;
using Overtake.Backend.Filters;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Social;

/// <summary>
/// The backend's own social sign-in provider: local users with a password, hour-long access
/// tokens, the friend graph, invites and generated pictures.
/// </summary>
public static class SocialEndpoints
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PasswordWindow = TimeSpan.FromMinutes(15);

    public static void MapSocial(this IEndpointRouteBuilder app, BackendContext b, NameWordList words)
    {
        var social = app.MapGroup("/social");
        social.MapPost("/sessions", (HttpContext http, CancellationToken ct) => SessionAsync(b, words, http, ct)).WithBody<SocialSessionRequest>(b);
        social.MapGet("/me", (HttpContext http, CancellationToken ct) => MeAsync(b, http, ct));
        social.MapPost("/refresh", (HttpContext http, CancellationToken ct) => RefreshAsync(b, http, ct));
        // InviteAsync reads the user id that SocialUserFilter leaves on the request and throws
        // without it, so the filter must stay on this route. The body check takes a missing text
        // as length 0, so absent fields pass, while a title of 101 characters is refused.
        social.MapPost("/invites", (HttpContext http, CancellationToken ct) => InviteAsync(b, http, ct))
            .AddEndpointFilter(new SocialUserFilter(b))
            .WithBody<SocialInviteRequest>(b, req => (req.Message?.Length ?? 0) > 500 || (req.Title?.Length ?? 0) > 100 || (req.Data?.Length ?? 0) > 100
                ? Api.BadRequest("an invite's texts are too long") : null);
        social.MapGet("/users/{id}/picture", (string id) => PictureAsync(b, id));
    }

    private static async Task<IResult> SessionAsync(BackendContext b, NameWordList words, HttpContext http, CancellationToken ct)
    {
        var req = http.Body<SocialSessionRequest>();
        string address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        // Taken before the name and password are judged, so ill-formed attempts use up the
        // address's allowance too. Requests without a remote address share one counter.
        if (!await b.Rates.TryTakeAsync("social:" + Sessions.Hash(address), b.Limits.LoginsPerMinute, Minute, ct)) return Api.RateLimited();
        if (!NameRules.IsDisplayName(req.Name)) return Api.BadRequest("a name is 3 to 25 letters, digits, spaces or _-.");
        if (req.Password is null || req.Password.Length is < 6 or > 100) return Api.BadRequest("a password is 6 to 100 characters");
        string key = NameKey(req.Name!);
        SocialUserRecord user;
        if (req.NewUser)
        {
            if (words.Hits(req.Name!)) return Api.Error(StatusCodes.Status400BadRequest, BackendErrorCodes.NameNotAvailable, "name not available");
            // The id is 8 random bytes written as 16 hex digits. The trimmed name is kept for
            // display and the key for lookup: "Ann Lee " is stored as "Ann Lee" with the key "ann
            // lee".
            user = new SocialUserRecord(Convert.ToHexString(RandomNumberGenerator.GetBytes(8)), req.Name!.Trim(), key, false);
            if (!await b.Store.CreateSocialUserAsync(user, PasswordHasher.Hash(req.Password), b.NowMs, ct))
                return Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.NameNotAvailable, "name not available");
            b.Log.LogInformation("social user {User} made", user.Id);
        }
        else
        {
            // Failures are counted per name key, so "Ann" and "ann" share one count whatever
            // address they come from. The room is checked before the password, so a full count
            // refuses even the right password until the window has room again.
            string failKey = "socialfail:" + Sessions.Hash(key);
            if (!await b.Rates.HasRoomAsync(failKey, b.Limits.FailedPasswordsPer15Minutes, PasswordWindow, ct)) return Api.RateLimited();
            var found = await b.Store.FindSocialUserAsync(key, ct);
            if (found is not { } f || !PasswordHasher.Verify(req.Password, f.PasswordHash))
            {
                // An unknown name and a wrong password are counted and answered alike, so the
                // reply does not tell which names exist. A successful sign-in adds nothing to this
                // count.
                await b.Rates.CountAsync(failKey, PasswordWindow, ct);
                return Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.AccountNotFound, "name or password not valid");
            }
            user = f.User;
        }
        var (token, _) = await SocialTokens.MakeAsync(b, user.Id, null, ct);
        return Api.Ok(new SocialSession(token, user.Id, user.Name, (int)SocialTokens.Lifetime.TotalSeconds));
    }

    private static async Task<IResult> MeAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        string? userId = await SocialTokens.UserOfAsync(b, SocialTokens.Bearer(http), ct);
        // A live token whose user is not found gets the same 401 as a missing or expired token.
        var user = userId is null ? null : await b.Store.GetSocialUserAsync(userId, ct);
        return user is null ? NotSignedIn() : Api.Ok(new SocialUser(user.Id, user.Name));
    }

    // An expired token is swapped too, within its refresh window: the desktop keeps its login across restarts.
    private static async Task<IResult> RefreshAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        string? token = SocialTokens.Bearer(http);
        if (string.IsNullOrEmpty(token) || token.Length > 128) return NotSignedIn();
        var record = await b.Store.GetSocialTokenAsync(Sessions.Hash(token), ct);
        // Tests RefreshUntil, not Expires: a token made at 12:00 stops proving its user at 13:00
        // but can still be swapped until its 30 days are over.
        if (record is null || record.RefreshUntil <= b.NowMs) return NotSignedIn();
        var user = await b.Store.GetSocialUserAsync(record.UserId, ct);
        if (user is null) return NotSignedIn();
        // Passing the old hash makes the store replace that record instead of adding another. When
        // the replacement fails, MakeAsync returns an empty token, which becomes a 401 below.
        var (next, _) = await SocialTokens.MakeAsync(b, user.Id, record.TokenHash, ct);
        return next.Length == 0 ? NotSignedIn() : Api.Ok(new SocialSession(next, user.Id, user.Name, (int)SocialTokens.Lifetime.TotalSeconds));
    }

    private static async Task<IResult> InviteAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        string userId = SocialUserFilter.UserId(http);
        var friends = await b.Store.GetSocialFriendsAsync(userId, ct);
        b.Log.LogInformation("social user {User} invited {Count} friends", userId, friends.Count);
        return Api.Ok(new { sent = friends.Count });
    }

    private static Task<IResult> PictureAsync(BackendContext b, string id)
    {
        // Any id gets a picture: what is drawn follows from the id alone and tells nothing of the user.
        if (id.Length is 0 or > 64) return Task.FromResult(Api.BadRequest("no such user"));
        return Task.FromResult(Results.Bytes(SocialPicture.Png(id), "image/png"));
    }

    public static IResult NotSignedIn() => Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.NotAuthenticated, "not signed in");

    /// <summary>
    /// The lookup form of a name, shared by sign-up, sign-in and the sample seeding. Stored users
    /// are found by it, so changing the rule would cut existing names off from their users.
    /// </summary>
    public static string NameKey(string name) => name.Trim().ToLowerInvariant();
}
