using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;

namespace Overtake.Game.competition;

/// <summary>
/// How the session reaches its backend, as the executable sets it up: the endpoint (known once the
/// embedded backend runs; none when the game plays offline) and the client made for it.
/// </summary>
public sealed class BackendConnection
{
    private readonly Func<BackendEndpoint, IBackendSdk> _makeSdk;

    public BackendConnection(Task<BackendEndpoint?> endpoint, Func<BackendEndpoint, IBackendSdk> makeSdk)
    {
        Endpoint = endpoint;
        _makeSdk = makeSdk;
    }

    public Task<BackendEndpoint?> Endpoint { get; }

    /// <summary>A connection over HTTP to the endpoint once it is known.</summary>
    public static BackendConnection Http(EngineRuntime runtime, Task<BackendEndpoint?> endpoint) =>
        new(endpoint, e => new HttpBackendSdk(runtime, e.Url));

    /// <summary>A connection that is there at once, on the given client.</summary>
    public static BackendConnection Ready(IBackendSdk sdk, BackendEndpoint endpoint) => new(Task.FromResult<BackendEndpoint?>(endpoint), _ => sdk);

    public IBackendSdk MakeSdk(BackendEndpoint endpoint) => _makeSdk(endpoint);
}
