using Overtake.Engine;

namespace Kesh.Connectivity.Internal;

/// <summary>
/// The desktop's connectivity plugin. While registered it fetches the probe address every
/// period on a worker; any HTTP answer counts as online, a refusal, failed lookup or time-out
/// as offline. A change sets the engine's reachability and messages the receiver object, both
/// on the main thread.
/// </summary>
public sealed class DesktopConnectivityPlugin : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly PluginBridge _bridge;
    private readonly IWebTransport _web;
    private readonly DesktopConnectivityOptions _options;
    private readonly TimeProvider _time;
    private readonly object _gate = new();
    private CancellationTokenSource? _loop;
    private volatile bool _connected = true;
    // The bridge answers objects: the two answers are boxed once, not at every ask (the save loop asks every period).
    private static readonly object Yes = true, No = false;

    public DesktopConnectivityPlugin(EngineRuntime runtime, IWebTransport web, DesktopConnectivityOptions options, TimeProvider? time = null)
    {
        _runtime = runtime;
        _bridge = runtime.GetService<PluginBridge>();
        _web = web;
        _options = options;
        _time = time ?? CheckedClock.System;
    }

    /// <summary>True while a probe loop runs.</summary>
    public bool IsProbing { get { lock (_gate) return _loop is not null; } }

    public void Register()
    {
        string c = ConnectivityAndroid.PluginClassName;
        _bridge.Bind(c, "init", _ => null);
        _bridge.Bind(c, "isConnected", _ => Answer);
        _bridge.Bind(c, "isConnectedWifi", _ => Answer);
        _bridge.Bind(c, "isConnectedMobile", _ => No);
        _bridge.Bind(c, "isConnectedFast", _ => Answer);
        _bridge.Bind(c, "register", _ => { StartProbing(); return null; });
        _bridge.Bind(c, "deregister", _ => { StopProbing(); return null; });
    }

    private object Answer => _connected ? Yes : No;

    /// <summary>One probe; its result reaches the game when the frame ends.</summary>
    public async Task<bool> ProbeOnceAsync(CancellationToken cancel = default)
    {
        string? address = _options.ProbeUrl ?? _options.ProbeUrlSource?.Invoke();
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var url)) return _connected;
        var request = new WebRequestData("GET", url, new Dictionary<string, string>(), null, null, _options.Timeout);
        WebResponse response;
        try { response = await _web.SendAsync(request, cancel).ConfigureAwait(false); }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            response = WebResponse.Failed(e.Message);
        }
        bool connected = response.StatusCode > 0;
        lock (_gate)
        {
            // The loop and a caller may probe at once: each change is told once, in order.
            if (connected == _connected) return connected;
            _connected = connected;
            _bridge.Post(() => _runtime.App.InternetReachability = connected ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
            _bridge.SendMessage(NetworkStateReceiver.ObjectName, NetworkStateReceiver.MessageName, connected ? "1" : "0");
        }
        return connected;
    }

    private void StartProbing()
    {
        if (string.IsNullOrEmpty(_options.ProbeUrl) && _options.ProbeUrlSource is null)
        {
            Log.Info("No connectivity probe address is set: the game counts itself online");
            return;
        }
        CancellationTokenSource loop;
        lock (_gate)
        {
            // A second register keeps the one loop.
            if (_loop is not null) return;
            _loop = loop = new CancellationTokenSource();
        }
        _ = Task.Run(() => RunAsync(loop.Token));
    }

    private void StopProbing()
    {
        lock (_gate)
        {
            _loop?.Cancel();
            _loop?.Dispose();
            _loop = null;
        }
    }

    private async Task RunAsync(CancellationToken cancel)
    {
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                await ProbeOnceAsync(cancel).ConfigureAwait(false);
                await Task.Delay(_options.Period, _time, cancel).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception e) { Log.Exception(e); }
    }

    public void Dispose() => StopProbing();
}
