/*
 * Maps a health probe that answers without a session, and the clock and title texts, which are
 * reached through a group that requires one.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Filters;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Title;

/// <summary>The backend's time, the title data and the health check.</summary>
public static class TitleEndpoints
{
    public static void MapTitle(this IEndpointRouteBuilder app, BackendContext b)
    {
        // Ready only while the store answers: the game's connectivity probe reads this.
        app.MapGet("/health", async () => await b.Outage.IsReadyAsync()
            ? Api.Ok(new { status = "ok" })
            : Results.Json(new { status = "unavailable" }, BackendJson.Options, statusCode: StatusCodes.Status503ServiceUnavailable));
        // The empty prefix leaves paths unchanged; a route mapped on app instead of this group
        // skips the session requirement.
        var signedIn = app.MapGroup("").RequireSession(b);
        signedIn.MapGet("/time", () => Api.Ok(new TimeResult(b.Time.GetUtcNow().UtcDateTime)));
        signedIn.MapPost("/title-data", (HttpContext http) =>
        {
            var req = http.Body<TitleDataRequest>();
            // Null keys ask for every entry, while an empty list falls through and gets an empty
            // result.
            if (req.Keys is null) return Api.Ok(new TitleDataResult(b.Title.Entries));
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            // Null and unknown keys are left out without an error; a repeated key just overwrites
            // itself, where Add would throw.
            foreach (string? key in req.Keys)
                if (key is not null && b.Title.Entries.TryGetValue(key, out string? value)) data[key] = value;
            return Api.Ok(new TitleDataResult(data));
        }).WithBody<TitleDataRequest>(b);
    }
}
