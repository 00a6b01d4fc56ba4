using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Auth;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Economy;

/// <summary>Inventory and virtual currencies. Clients may spend what they hold but never grant themselves any.</summary>
public static partial class EconomyEndpoints
{
    public static void MapEconomy(this IEndpointRouteBuilder app, BackendContext b)
    {
        app.MapGet("/inventory", async (HttpContext http, CancellationToken ct) =>
        {
            var (caller, error) = await Sessions.AuthenticateAsync(b, http, ct);
            if (caller is null) return error!;
            return Api.Ok(new InventoryResult([], await b.Store.GetBalancesAsync(caller.AccountId, ct)));
        });
        app.MapPost("/currency/add", async (HttpContext http, CancellationToken ct) =>
        {
            var (caller, error) = await Sessions.AuthenticateAsync(b, http, ct);
            return caller is null ? error! : Api.Error(StatusCodes.Status403Forbidden, BackendErrorCodes.InvalidParams, "currency is not granted to clients");
        });
        app.MapPost("/currency/subtract", async (HttpContext http, CancellationToken ct) =>
        {
            var (caller, authError) = await Sessions.AuthenticateAsync(b, http, ct);
            if (caller is null) return authError!;
            var (req, error) = await Api.ReadJsonAsync<CurrencyRequest>(http.Request, b.Limits, ct);
            if (req is null) return error!;
            if (req.VirtualCurrency is null || !CurrencyCode().IsMatch(req.VirtualCurrency)) return Api.BadRequest("a currency code is 2 upper-case letters or digits");
            if (req.Amount < 0) return Api.BadRequest("the amount must not be negative");
            long? balance = await b.Store.SubtractAsync(caller.AccountId, req.VirtualCurrency, req.Amount, ct);
            return balance is null
                ? Api.Error(StatusCodes.Status409Conflict, BackendErrorCodes.InsufficientFunds, "insufficient funds")
                : Api.Ok(new CurrencyResult(req.VirtualCurrency, -req.Amount, balance.Value));
        });
    }

    [GeneratedRegex("^[A-Z0-9]{2}$")]
    private static partial Regex CurrencyCode();
}
