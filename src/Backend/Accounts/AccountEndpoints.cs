using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Auth;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Accounts;

/// <summary>The caller's own account: its information and its display name.</summary>
public static class AccountEndpoints
{
    public static void MapAccount(this IEndpointRouteBuilder app, BackendContext b, NameWordList words)
    {
        app.MapGet("/account", async (HttpContext http, CancellationToken ct) =>
        {
            string? hash = Sessions.TicketHash(http);
            if (hash is null) return Sessions.MissingTicket();
            // The session and the account in one trip: this is the call a game makes most.
            var found = await b.Store.GetSessionWithAccountAsync(hash, ct);
            var (caller, error) = await Sessions.AdmitAsync(b, hash, found.Session, ct);
            if (caller is null) return error!;
            var account = found.Account ?? throw new InvalidOperationException("account " + caller.AccountId + " has a session but no row");
            return Api.Ok(Info(account, found.Identities));
        });
        app.MapPut("/account/display-name", async (HttpContext http, CancellationToken ct) =>
        {
            var (caller, authError) = await Sessions.AuthenticateAsync(b, http, ct);
            if (caller is null) return authError!;
            var (req, error) = await Api.ReadJsonAsync<DisplayNameRequest>(http.Request, b.Limits, ct);
            if (req is null) return error!;
            if (!NameRules.IsDisplayName(req.DisplayName)) return Api.BadRequest("a display name is 3 to 25 letters, digits, spaces or _-.");
            if (words.Hits(req.DisplayName!))
                return Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.NameNotAvailable, "name not available");
            await b.Store.SetDisplayNameAsync(caller.AccountId, req.DisplayName!, ct);
            return Api.Ok(new DisplayNameRequest(req.DisplayName));
        });
    }

    /// <summary>What the account's owner may see of it; bearer ids show their kind only.</summary>
    public static async Task<AccountInfo> InfoAsync(BackendContext b, string accountId, CancellationToken ct)
    {
        var (account, identities) = await b.Store.GetAccountWithIdentitiesAsync(accountId, ct)
            ?? throw new InvalidOperationException("account " + accountId + " has a session but no row");
        return Info(account, identities);
    }

    private static AccountInfo Info(AccountRecord account, IReadOnlyList<IdentityRecord> identities)
    {
        var links = new List<AccountLink>();
        foreach (var identity in identities)
        {
            bool hashed = identity.Kind is IdentityKinds.Custom or IdentityKinds.Android or IdentityKinds.Ios;
            if (identity.Kind is IdentityKinds.UserName or IdentityKinds.Email) continue;
            links.Add(new AccountLink(identity.Kind, hashed ? "" : identity.IdKey));
        }
        return new AccountInfo(account.Id, account.UserName, account.DisplayName, account.Email, links);
    }
}
