using Microsoft.AspNetCore.Http;
using Overtake.Backend.Auth;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Filters;

/// <summary>
/// Lets a call through only with a live session ticket, before its body is read; the handler finds
/// the caller with <see cref="EndpointItems.Caller"/>.
/// </summary>
public sealed class SessionFilter : IEndpointFilter
{
    private readonly BackendContext _backend;
    private readonly bool _replacedToo;

    private SessionFilter(BackendContext backend, bool replacedToo)
    {
        _backend = backend;
        _replacedToo = replacedToo;
    }

    public static SessionFilter Live(BackendContext backend) => new(backend, replacedToo: false);

    /// <summary>Also a session a newer login replaced: it may still end itself.</summary>
    public static SessionFilter LiveOrReplaced(BackendContext backend) => new(backend, replacedToo: true);

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var (caller, error) = await Sessions.AuthenticateAsync(_backend, http, http.RequestAborted, _replacedToo);
        if (caller is null) return error;
        http.Items[typeof(Caller)] = caller;
        return await next(context);
    }
}
