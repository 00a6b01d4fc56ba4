/*
 * Maps the routes for reading the caller's account and changing its display name, and builds the
 * account description that logins also return. The read takes session and account from the store
 * together and admits the session itself, while the name change goes through the session and body
 * filters before its handler runs. Both the read and InfoAsync end in Info, which decides what the
 * owner is shown.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Auth;
using Overtake.Backend.Filters;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Accounts;

/// <summary>The caller's own account: its information and its display name.</summary>
public static class AccountEndpoints
{
    public static void MapAccount(this IEndpointRouteBuilder app, BackendContext b, NameWordList words)
    {
        var account = app.MapGroup("/account");
        // The read checks its session itself: the session and the account come in one store trip,
        // as this is the call a game makes most.
        account.MapGet("", async (HttpContext http, CancellationToken ct) =>
        {
            string? hash = Sessions.TicketHash(http);
            if (hash is null) return Sessions.MissingTicket();
            var found = await b.Store.GetSessionWithAccountAsync(hash, ct);
            // Having the session row is not enough: AdmitAsync decides whether it still counts,
            // and gives either a caller or the error to answer with. The account is not used
            // before that.
            var (caller, error) = await Sessions.AdmitAsync(b, hash, found.Session, ct);
            if (caller is null) return error!;
            var row = found.Account ?? throw new InvalidOperationException("account " + caller.AccountId + " has a session but no row");
            return Api.Ok(Info(row, found.Identities));
        });
        account.MapPut("/display-name", async (HttpContext http, CancellationToken ct) =>
        {
            // Not null here, since CheckDisplayName has already passed the body.
            string name = http.Body<DisplayNameRequest>().DisplayName!;
            await b.Store.SetDisplayNameAsync(http.Caller().AccountId, name, ct);
            return Api.Ok(new DisplayNameRequest(name));
        }).RequireSession(b).WithBody<DisplayNameRequest>(b, req => CheckDisplayName(req, words));
    }

    /// <summary>
    /// Null means the name may be used. The form is checked first, so Hits gets a name that is not
    /// null. A malformed name answers 400, a listed word 409.
    /// </summary>
    private static IResult? CheckDisplayName(DisplayNameRequest req, NameWordList words)
    {
        if (!NameRules.IsDisplayName(req.DisplayName)) return Api.BadRequest("a display name is 3 to 25 letters, digits, spaces or _-.");
        if (words.Hits(req.DisplayName!)) return Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.NameNotAvailable, "name not available");
        return null;
    }

    /// <summary>What the account's owner may see of it; bearer ids show their kind only.</summary>
    public static async Task<AccountInfo> InfoAsync(BackendContext b, string accountId, CancellationToken ct)
    {
        // For callers that know the account exists, such as a login that has just made its
        // session. A missing row is therefore thrown as a broken state, not answered as not found.
        var (account, identities) = await b.Store.GetAccountWithIdentitiesAsync(accountId, ct)
            ?? throw new InvalidOperationException("account " + accountId + " has a session but no row");
        return Info(account, identities);
    }

    private static AccountInfo Info(AccountRecord account, IReadOnlyList<IdentityRecord> identities)
    {
        var links = new List<AccountLink>();
        foreach (var identity in identities)
        {
            // A custom or device id is stored only as a hash, so its link goes out with an empty
            // id. A Facebook link keeps the external id it was linked with.
            bool hashed = identity.Kind is IdentityKinds.Custom or IdentityKinds.Android or IdentityKinds.Ios;
            // These two reach the owner through the UserName and Email fields of the result, not
            // as links.
            if (identity.Kind is IdentityKinds.UserName or IdentityKinds.Email) continue;
            links.Add(new AccountLink(identity.Kind, hashed ? "" : identity.IdKey));
        }
        return new AccountInfo(account.Id, account.UserName, account.DisplayName, account.Email, links);
    }
}
