/*
 * Serves a player's currency balances and lets the player spend from them. The group's session
 * filter runs first and leaves the caller for the handlers, so the account comes from the ticket
 * and not from the request. Spending also passes a body filter, which answers a refused body
 * before the handler can reach the store.
 */
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Filters;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Economy;

/// <summary>Inventory and virtual currencies. Clients may spend what they hold but never grant themselves any.</summary>
public static partial class EconomyEndpoints
{
    public static void MapEconomy(this IEndpointRouteBuilder app, BackendContext b)
    {
        var economy = app.MapGroup("").RequireSession(b);
        economy.MapGet("/inventory", async (HttpContext http, CancellationToken ct) =>
            Api.Ok(new InventoryResult([], await b.Store.GetBalancesAsync(http.Caller().AccountId, ct))));
        economy.MapPost("/currency/add", () => Api.Error(StatusCodes.Status403Forbidden, BackendErrorCodes.InvalidParams, "currency is not granted to clients"));
        economy.MapPost("/currency/subtract", async (HttpContext http, CancellationToken ct) =>
        {
            var req = http.Body<CurrencyRequest>();
            // The currency is known to be non-null here because CheckSubtract ran first. A null
            // balance is answered as 409; otherwise spending 30 from 100 answers a change of -30
            // and a balance of 70.
            long? balance = await b.Store.SubtractAsync(http.Caller().AccountId, req.VirtualCurrency!, req.Amount, ct);
            return balance is null
                ? Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.InsufficientFunds, "insufficient funds")
                : Api.Ok(new CurrencyResult(req.VirtualCurrency!, -req.Amount, balance.Value));
        }).WithBody<CurrencyRequest>(b, CheckSubtract);
    }

    private static IResult? CheckSubtract(CurrencyRequest req)
    {
        if (req.VirtualCurrency is null || !CurrencyCode().IsMatch(req.VirtualCurrency)) return Api.BadRequest("a currency code is 2 upper-case letters or digits");
        // A negative amount would turn the subtraction into a grant; zero passes.
        if (req.Amount < 0) return Api.BadRequest("the amount must not be negative");
        return null;
    }

    [GeneratedRegex("^[A-Z0-9]{2}$")]
    private static partial Regex CurrencyCode();
}
