using Overtake.Engine;

namespace Overtake.Game.core.content;

/// <summary>
/// Content and hash addresses must be https. Plain http is accepted only for loopback hosts,
/// and only while <see cref="AllowLoopbackHttp"/> is set (tests and local development).
/// </summary>
public static class ContentAddress
{
    private sealed class State
    {
        public bool AllowLoopbackHttp;
    }

    private static readonly State NoRuntime = new();

    // Set for one run (a test, a local session); a new runtime starts refusing again.
    private static State S => EngineRuntime.HasCurrent ? EngineRuntime.Current.Instances.GetOrAdd<State>() : NoRuntime;

    public static bool AllowLoopbackHttp { get => S.AllowLoopbackHttp; set => S.AllowLoopbackHttp = value; }

    public static bool IsAllowed(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return AllowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}
