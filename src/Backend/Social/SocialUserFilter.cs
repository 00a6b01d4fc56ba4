using Microsoft.AspNetCore.Http;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Social;

/// <summary>Lets a call through only with a live social access token; the handler finds the user with <see cref="UserId"/>.</summary>
public sealed class SocialUserFilter(BackendContext backend) : IEndpointFilter
{
    private static readonly object Key = new();

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        string? userId = await SocialTokens.UserOfAsync(backend, SocialTokens.Bearer(http), http.RequestAborted);
        if (userId is null) return SocialEndpoints.NotSignedIn();
        http.Items[Key] = userId;
        return await next(context);
    }

    public static string UserId(HttpContext http) => http.Items[Key] as string ?? throw new InvalidOperationException("the endpoint has no social user filter");
}
