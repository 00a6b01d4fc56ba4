using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Hosting;

/// <summary>
/// Refuses what only a web page would send: a change asked from another site, or a body that is not JSON
/// (a page may post a form or plain text anywhere without asking first). The game sends neither.
/// </summary>
public static class RequestGuard
{
    /// <summary>The one route that takes a form, as the game's leaderboard archive posts it.</summary>
    public const string FormPath = "/PlayFab.php";

    public static IResult? Refusal(HttpRequest request)
    {
        string method = request.Method;
        if (HttpMethods.IsGet(method) || HttpMethods.IsHead(method) || HttpMethods.IsOptions(method)) return null;
        string? site = request.Headers["Sec-Fetch-Site"];
        if (!string.IsNullOrEmpty(site) && site is not ("same-origin" or "none")) return CrossSite();
        string? origin = request.Headers.Origin;
        if (!string.IsNullOrEmpty(origin) && !SameOrigin(origin, request)) return CrossSite();
        if (request.Path.Equals(FormPath, StringComparison.OrdinalIgnoreCase)) return null;
        bool hasBody = request.ContentLength is > 0 || (request.ContentLength is null && request.Headers.TransferEncoding.Count > 0);
        if (hasBody && !IsJson(request.ContentType))
            return Api.Error(StatusCodes.Status415UnsupportedMediaType, BackendErrorCodes.InvalidParams, "the body must be application/json");
        return null;
    }

    private static bool SameOrigin(string origin, HttpRequest request) =>
        Uri.TryCreate(origin, UriKind.Absolute, out var uri)
        && string.Equals(uri.Scheme, request.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(uri.Authority, request.Host.Value, StringComparison.OrdinalIgnoreCase);

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && (type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase) || type.Suffix.Equals("json", StringComparison.OrdinalIgnoreCase));

    private static IResult CrossSite() => Api.Error(StatusCodes.Status403Forbidden, BackendErrorCodes.InvalidParams, "cross-site requests are refused");
}
