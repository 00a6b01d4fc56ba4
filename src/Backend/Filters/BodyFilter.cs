using Microsoft.AspNetCore.Http;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Filters;

/// <summary>
/// Reads the JSON body into <typeparamref name="T"/> and checks it; a body that is too large, does not
/// read or fails the check is answered here. The handler finds it with <see cref="EndpointItems.Body{T}"/>.
/// </summary>
public sealed class BodyFilter<T>(BackendContext backend, Func<T, IResult?>? check) : IEndpointFilter where T : class
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var (body, error) = await Api.ReadJsonAsync<T>(http.Request, backend.Limits, http.RequestAborted);
        if (body is null) return error;
        if (check?.Invoke(body) is { } refused) return refused;
        http.Items[typeof(T)] = body;
        return await next(context);
    }
}
