using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Filters;
using Overtake.Backend.Hosting;
using Overtake.Backend.Store;

namespace Overtake.Backend.Php;

/// <summary>
/// POST /PlayFab.php: the form of the game's leaderboard archive calls (fields "type", "titleID",
/// "arg1", "arg2"), answered as {"resultType", "data"}. It needs a session; an unknown title id is
/// answered SecretKeyNotFound. This backend keeps no archived leaderboards, so archiving has nothing
/// to do and the data of a leaderboard is an empty list.
/// </summary>
public static class PhpEndpoints
{
    public const int Success = 0;
    public const int SecretKeyNotFound = 1;
    public const int GetContentFail = 2;

    public static void MapPhp(this IEndpointRouteBuilder app, BackendContext b)
    {
        app.MapPost("/PlayFab.php", (HttpContext http, CancellationToken ct) => RunAsync(b, http, ct)).RequireSession(b);
    }

    private static async Task<IResult> RunAsync(BackendContext b, HttpContext http, CancellationToken ct)
    {
        if (!http.Request.HasFormContentType || (http.Request.ContentLength ?? 0) > b.Limits.MaxBodyBytes)
            return Api.BadRequest("a form of at most " + b.Limits.MaxBodyBytes + " bytes is expected");
        IFormCollection form;
        // The form reader refuses U+0000 ("%00") in a field, as the stores do.
        try { form = await http.Request.ReadFormAsync(ct); }
        catch (InvalidDataException) { return Api.BadRequest(UnstorableTextException.Reason); }
        if (form["titleID"].ToString() != b.Secrets.TitleId) return Answer(SecretKeyNotFound, "");
        return form["type"].ToString() switch
        {
            "0" or "1" => Answer(Success, ""),
            "2" => Answer(Success, "[]"),
            _ => Answer(GetContentFail, "unknown action"),
        };
    }

    private static IResult Answer(int resultType, string data) => Api.Ok(new PhpAnswer(resultType, data));

    private sealed record PhpAnswer(int ResultType, string Data);
}
