using Microsoft.AspNetCore.Http;
using Overtake.Backend.Auth;

namespace Overtake.Backend.Filters;

/// <summary>What the filters of an endpoint found, for its handler.</summary>
public static class EndpointItems
{
    /// <summary>The caller a <see cref="SessionFilter"/> let through.</summary>
    public static Caller Caller(this HttpContext http) =>
        http.Items[typeof(Caller)] as Caller ?? throw new InvalidOperationException("the endpoint has no session filter");

    /// <summary>The body a <see cref="BodyFilter{T}"/> read.</summary>
    public static T Body<T>(this HttpContext http) where T : class =>
        http.Items[typeof(T)] as T ?? throw new InvalidOperationException("the endpoint has no body filter for " + typeof(T).Name);
}
