using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Filters;

/// <summary>The filters as route conventions: a group or an endpoint asks for a session, an endpoint for its body.</summary>
public static class RouteFilters
{
    public static TBuilder RequireSession<TBuilder>(this TBuilder builder, BackendContext backend) where TBuilder : IEndpointConventionBuilder =>
        builder.AddEndpointFilter(SessionFilter.Live(backend));

    public static RouteHandlerBuilder WithBody<T>(this RouteHandlerBuilder builder, BackendContext backend, Func<T, IResult?>? check = null) where T : class =>
        builder.AddEndpointFilter(new BodyFilter<T>(backend, check));
}
