/*
 * Handles signing in, linking ways to sign in, setting credentials, logging out and asking for
 * recovery. A login is counted against a rate limit, resolved to an account by the method for its
 * kind, and only then given a session ticket. Sign-in identities are looked up by kind and key, so
 * code that stores a key and code that looks it up must derive it alike, through BearerKey or
 * NameKey. Body checks run before the handlers, which rely on them when they treat request fields
 * as present.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Accounts;
using Overtake.Backend.Filters;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Auth;

/// <summary>Logins, links, unlinks, user name and password, and account recovery.</summary>
public static class AuthEndpoints
{
    private const int MaxIdLength = 100;
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PasswordWindow = TimeSpan.FromMinutes(15);

    public static void MapAuth(this IEndpointRouteBuilder app, BackendContext b)
    {
        var auth = app.MapGroup("/auth");
        auth.MapPost("/login/{kind}", (string kind, HttpContext http, CancellationToken ct) => LoginAsync(b, kind, http, ct))
            .WithBody<LoginRequest>(b, req => TitleCheck(b, req.TitleId));
        // The title is checked first and the e-mail only if it matches, so a wrong title answers
        // 403 whatever the address looks like. Passing both lets RecoveryAsync take Email as not
        // null.
        auth.MapPost("/recovery", (HttpContext http, CancellationToken ct) => RecoveryAsync(b, http, ct))
            .WithBody<RecoveryRequest>(b, req => TitleCheck(b, req.TitleId) ?? (NameRules.IsEmail(req.Email) ? null : Api.BadRequest("an e-mail address is required")));
        // A session a newer login replaced may still end itself.
        auth.MapPost("/logout", (HttpContext http, CancellationToken ct) => LogoutAsync(b, http, ct)).AddEndpointFilter(SessionFilter.LiveOrReplaced(b));

        // The handlers in this group read http.Caller(), so a route that does so has to be mapped
        // under RequireSession.
        var signedIn = auth.MapGroup("").RequireSession(b);
        signedIn.MapPost("/link/{kind}", (string kind, HttpContext http, CancellationToken ct) => LinkAsync(b, kind, http, ct)).WithBody<LinkRequest>(b);
        signedIn.MapPost("/unlink/{kind}", (string kind, HttpContext http, CancellationToken ct) => UnlinkAsync(b, kind, http, ct));
        signedIn.MapPost("/password", (HttpContext http, CancellationToken ct) => PasswordAsync(b, http, ct)).WithBody<PasswordRequest>(b, CheckPassword);
    }

    /// <summary>
    /// Null lets the request go on. The comparison is exact, including case.
    /// </summary>
    private static IResult? TitleCheck(BackendContext b, string? titleId) =>
        titleId == b.Secrets.TitleId ? null : Api.Error(StatusCodes.Status403Forbidden, BackendErrorCodes.WrongTitle, "unknown title");

    /// <summary>
    /// Both password bounds are allowed: 6 and 100 characters pass, 5 and 101 do not. PasswordAsync
    /// uses all three fields without testing them for null again.
    /// </summary>
    private static IResult? CheckPassword(PasswordRequest req)
    {
        if (!NameRules.IsUserName(req.UserName)) return Api.BadRequest("a user name is 3 to 20 letters, digits or _-.");
        if (!NameRules.IsEmail(req.Email)) return Api.BadRequest("an e-mail address is required");
        if (req.Password is null || req.Password.Length is < 6 or > 100) return Api.BadRequest("a password is 6 to 100 characters");
        return null;
    }

    private static async Task<IResult> LoginAsync(BackendContext b, string kind, HttpContext http, CancellationToken ct)
    {
        var req = http.Body<LoginRequest>();
        // Id comes before AccessToken, and with neither the empty text is counted. This value only
        // picks the rate counter; each kind's own method validates what it needs.
        string identity = req.Id ?? req.AccessToken ?? "";
        string address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!await b.Rates.TryTakeAsync("login:" + Sessions.Hash(address + "\n" + kind + "\n" + identity), b.Limits.LoginsPerMinute, Minute, ct))
            return Api.RateLimited();

        // Each branch gives a step, a new-account flag and an early failure. Only
        // FindOrCreateAsync can set the last two; the other branches report their errors inside
        // the step.
        var (found, newlyCreated, failure) = kind switch
        {
            IdentityKinds.Custom or IdentityKinds.Android or IdentityKinds.Ios => await FindOrCreateAsync(b, kind, req, address, ct),
            IdentityKinds.UserName or IdentityKinds.Email => (await PasswordLoginAsync(b, kind, req, address, ct), false, (IResult?)null),
            IdentityKinds.Facebook or IdentityKinds.Google => (await SocialLoginAsync(b, kind, req.AccessToken, ct), false, (IResult?)null),
            _ => (LoginStep.Fail(ProviderNotAvailable()), false, (IResult?)null),
        };
        // This has to be tested before found: with a failure the step is the default one, whose
        // Error and AccountId are both null, so it would pass the next test and leave no account
        // id.
        if (failure is not null) return failure;
        if (found.Error is not null) return found.Error;
        string accountId = found.AccountId!;
        string ticket = await Sessions.CreateAsync(b, accountId, ct);
        b.Log.LogInformation("login {Kind} of {Account}{Created}", kind, accountId, newlyCreated ? " (new account)" : "");
        var info = await AccountEndpoints.InfoAsync(b, accountId, ct);
        return Api.Ok(new LoginResult(ticket, accountId, newlyCreated, info, b.Title.Entries));
    }

    /// <summary>
    /// An existing account is returned whether or not CreateAccount is set. The flag matters only
    /// when the lookup finds nothing, and only that path spends the address's hourly allowance for
    /// new accounts.
    /// </summary>
    private static async Task<(LoginStep Step, bool NewlyCreated, IResult? Error)> FindOrCreateAsync(BackendContext b, string kind, LoginRequest req, string address,
        CancellationToken ct)
    {
        if (!ValidId(req.Id)) return (default, false, Api.BadRequest("an id is required"));
        // LinkAsync stores the same hash for these kinds, which is how an id linked later finds
        // its account here.
        string key = BearerKey(req.Id!);
        string? account = await b.Store.FindAccountAsync(kind, key, ct);
        if (account is not null) return (LoginStep.Ok(account), false, null);
        if (!req.CreateAccount)
            return (LoginStep.Fail(Api.Error(StatusCodes.Status404NotFound, BackendErrorCodes.AccountNotFound, "account not found")), false, null);
        // New accounts are counted by address: new ids do not escape the per-id login rate.
        if (!await b.Rates.TryTakeAsync("newaccount:" + Sessions.Hash(address), b.Limits.NewAccountsPerAddressPerHour, TimeSpan.FromHours(1), ct))
            return (default, false, Api.RateLimited());
        // 8 random bytes become an account id of 16 upper-case hex digits.
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        if (await b.Store.CreateAccountAsync(id, kind, key, b.NowMs, ct)) return (LoginStep.Ok(id), true, null);
        // Two first logins of one id at once: the other made the account.
        account = await b.Store.FindAccountAsync(kind, key, ct);
        // Losing that race is an ordinary login to the winner's account, so NewlyCreated is false.
        return account is null ? (default, false, Api.Error(StatusCodes.Status500InternalServerError, BackendErrorCodes.InternalError, "account not made"))
            : (LoginStep.Ok(account), false, null);
    }

    /// <summary>
    /// Takes one place in each of three counters, checks the password, and gives the places back on
    /// success. What stays counted over the 15 minutes is failed guesses: by address and name, by
    /// name, and by address.
    /// </summary>
    private static async Task<LoginStep> PasswordLoginAsync(BackendContext b, string kind, LoginRequest req, string address, CancellationToken ct)
    {
        if (!ValidId(req.Id) || string.IsNullOrEmpty(req.Password)) return LoginStep.Fail(Api.BadRequest("a name and a password are required"));
        // The name is normalized before hashing, so " Bob" and "bob" share counters. The kind is
        // part of the hash, so guesses by user name and by e-mail are counted apart.
        string name = Sessions.Hash(kind + "\n" + NameKey(req.Id!));
        var limits = b.Limits;
        // Every guess is counted before it is checked, so parallel guesses cannot slip past a limit together. One
        // address wears out its own count for a name first: a stranger elsewhere does not lock the owner out with a few.
        var counters = new (string Key, int Limit)[]
        {
            ("pwfail:" + Sessions.Hash(address + "\n" + name), limits.FailedPasswordsPer15Minutes),
            ("pwfail-account:" + name, limits.FailedPasswordsPerAccountPer15Minutes),
            ("pwfail-address:" + Sessions.Hash(address), limits.FailedPasswordsPerAddressPer15Minutes),
        };
        // The release includes the counter that refused. If the second one refuses, i is 1 and the
        // first two are given back; the third was not touched.
        for (int i = 0; i < counters.Length; i++)
        {
            if (await b.Rates.TryTakeAsync(counters[i].Key, counters[i].Limit, PasswordWindow, ct)) continue;
            // A refused guess is not made, so it counts nowhere.
            await ReleaseAsync(b, counters.AsSpan(0, i + 1).ToArray(), ct);
            return LoginStep.Fail(Api.RateLimited());
        }
        string? accountId = await b.Store.FindAccountAsync(kind, NameKey(req.Id!), ct);
        // An unknown name leaves account null and goes on to Verify with a null hash, instead of
        // returning early.
        var account = accountId is null ? null : await b.Store.GetAccountAsync(accountId, ct);
        if (b.Passwords.Verify(req.Password, account?.PasswordHash))
        {
            await ReleaseAsync(b, counters, ct);
            // The account is taken as not null, which holds only as long as Verify refuses a null
            // hash.
            return LoginStep.Ok(account!.Id);
        }
        // One answer for an unknown name and a wrong password: the answer tells nobody which names exist.
        return LoginStep.Fail(Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.AccountNotFound, "user name or password not valid"));
    }

    /// <summary>
    /// Adds -1 to each key, with the same window the places were taken under. Pass only counters
    /// this request has taken from, or others' guesses are uncounted.
    /// </summary>
    private static async Task ReleaseAsync(BackendContext b, (string Key, int Limit)[] counters, CancellationToken ct)
    {
        foreach (var (key, _) in counters) await b.Rates.CountAsync(key, PasswordWindow, ct, by: -1);
    }

    private static async Task<LoginStep> SocialLoginAsync(BackendContext b, string kind, string? token, CancellationToken ct)
    {
        var (externalId, error) = await SocialIdAsync(b, kind, token, ct);
        if (externalId is null) return LoginStep.Fail(error!);
        string? account = await b.Store.FindAccountAsync(kind, externalId, ct);
        // A social sign-in only reaches an account it was linked to; it never makes one.
        return account is null
            ? LoginStep.Fail(Api.Error(StatusCodes.Status404NotFound, BackendErrorCodes.AccountNotFound, "account not found"))
            : LoginStep.Ok(account);
    }

    /// <summary>
    /// Gives either an id or an error, never both or neither, so callers test the id and then use
    /// the error as not null. Login and link share it, so both use the id the provider check
    /// returns as the key, not one the client states.
    /// </summary>
    private static async Task<(string? Id, IResult? Error)> SocialIdAsync(BackendContext b, string kind, string? token, CancellationToken ct)
    {
        if (b.SignIn is null) return (null, ProviderNotAvailable());
        // A missing token, or one over 4096 characters, is refused before the validator is called.
        if (string.IsNullOrEmpty(token) || token.Length > 4096) return (null, Api.BadRequest("an access token is required"));
        string? id = await b.SignIn.ValidateAsync(kind, token, ct);
        return id is null ? (null, Api.Error(StatusCodes.Status401Unauthorized, BackendErrorCodes.InvalidParams, "access token not valid")) : (id, null);
    }

    /// <summary>
    /// Derives the key just as a login of that kind does, then leaves conflicts to the store. User
    /// name and e-mail are refused here with the unknown kinds, since PasswordAsync sets those.
    /// </summary>
    private static async Task<IResult> LinkAsync(BackendContext b, string kind, HttpContext http, CancellationToken ct)
    {
        var caller = http.Caller();
        var req = http.Body<LinkRequest>();
        string key;
        if (kind is IdentityKinds.Custom or IdentityKinds.Android or IdentityKinds.Ios)
        {
            if (!ValidId(req.Id)) return Api.BadRequest("an id is required");
            key = BearerKey(req.Id!);
        }
        else if (kind is IdentityKinds.Facebook or IdentityKinds.Google)
        {
            var (externalId, socialError) = await SocialIdAsync(b, kind, req.AccessToken, ct);
            if (externalId is null) return socialError!;
            key = externalId;
        }
        else return ProviderNotAvailable();
        // ForceLink goes to the store, which decides the outcome. Any outcome but the two named
        // here is answered as an id that belongs to another account.
        return await b.Store.LinkAsync(caller.AccountId, kind, key, req.ForceLink, ct) switch
        {
            LinkOutcome.Linked => Api.Ok(new { }),
            LinkOutcome.AccountHasKind => Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.AccountAlreadyLinked, "the account has a link of this kind"),
            _ => Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.LinkedToOtherAccount, "the id is linked to another account"),
        };
    }

    private static async Task<IResult> UnlinkAsync(BackendContext b, string kind, HttpContext http, CancellationToken ct)
    {
        var caller = http.Caller();
        if (kind is IdentityKinds.UserName or IdentityKinds.Email) return Api.BadRequest("a user name or e-mail is not unlinked");
        // The kind is not compared with a list first. When the store reports that nothing was
        // unlinked, the answer is 404.
        return await b.Store.UnlinkRecordingAsync(caller.AccountId, kind, b.NowMs, ct)
            ? Api.Ok(new { })
            : Api.Error(StatusCodes.Status404NotFound, BackendErrorCodes.InvalidParams, "no link of this kind");
    }

    /// <summary>
    /// Sets user name, e-mail and password together. The store gets both names twice: as NameKey
    /// forms, which PasswordLoginAsync looks up, and as the user typed them.
    /// </summary>
    private static async Task<IResult> PasswordAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        var caller = http.Caller();
        var req = http.Body<PasswordRequest>();
        // Each call hashes a password or two: bounded per account.
        if (!await b.Rates.TryTakeAsync("pwchange:" + caller.AccountId, b.Limits.PasswordChangesPer15Minutes, PasswordWindow, ct)) return Api.RateLimited();
        // An account without a password hash skips the check below and can set its first
        // credentials with the session alone.
        var account = await b.Store.GetAccountAsync(caller.AccountId, ct);
        // A password once set is changed, with the name and e-mail it signs in, only by who knows it.
        if (account?.PasswordHash is { } current && (string.IsNullOrEmpty(req.CurrentPassword) || !PasswordHasher.Verify(req.CurrentPassword, current)))
            return Api.Error(StatusCodes.Status403Forbidden, BackendErrorCodes.InvalidParams, "the current password is required and must match");
        // The body filter's check let only a request with all three through.
        bool set = await b.Store.SetCredentialsAsync(caller.AccountId, NameKey(req.UserName!), NameKey(req.Email!), req.UserName!, req.Email!,
            PasswordHasher.Hash(req.Password!), ct);
        return set ? Api.Ok(new { }) : Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.NameNotAvailable, "user name or e-mail not available");
    }

    private static async Task<IResult> LogoutAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        var caller = http.Caller();
        // Ends the session of the ticket that made this call, not the account's others. A replaced
        // session can therefore log out without ending the newer one.
        await b.Store.EndSessionAsync(caller.TicketHash, ct);
        b.Log.LogInformation("logout of {Account}", caller.AccountId);
        return Api.Ok(new { });
    }

    private static async Task<IResult> RecoveryAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        var req = http.Body<RecoveryRequest>();
        string address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        // Borrows the login limit's number but has its own counter, kept by address alone, so
        // recovery requests do not use up logins.
        if (!await b.Rates.TryTakeAsync("recovery:" + Sessions.Hash(address), b.Limits.LoginsPerMinute, Minute, ct)) return Api.RateLimited();
        string? account = await b.Store.FindAccountAsync(IdentityKinds.Email, NameKey(req.Email!), ct);
        // The same answer whether or not the address has an account.
        if (account is not null) b.Log.LogInformation("account recovery asked for {Account}; no mail transport is set up", account);
        return Api.Ok(new { });
    }

    /// <summary>
    /// Answers a kind that the called method does not handle, and also a social kind when no
    /// sign-in service is set up.
    /// </summary>
    private static IResult ProviderNotAvailable() => Api.Error(StatusCodes.Status400BadRequest, BackendErrorCodes.InvalidParams, "provider not available");

    /// <summary>
    /// Null and empty fail; exactly 100 characters pass.
    /// </summary>
    private static bool ValidId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength;

    /// <summary>Custom and device ids sign in alone, like passwords: only their hash is kept.</summary>
    private static string BearerKey(string id) => Sessions.Hash(id);

    /// <summary>
    /// " Bob_7 " becomes "bob_7". Stored credentials were keyed this way, so a change here would
    /// keep existing names from being found.
    /// </summary>
    private static string NameKey(string name) => name.Trim().ToLowerInvariant();

    /// <summary>
    /// The outcome of finding an account: Ok sets only the id, Fail only the error. The default
    /// value has neither and is used only beside a separate failure.
    /// </summary>
    private readonly record struct LoginStep(string? AccountId, IResult? Error)
    {
        public static LoginStep Ok(string accountId) => new(accountId, null);

        public static LoginStep Fail(IResult error) => new(null, error);
    }
}
