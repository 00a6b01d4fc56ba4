/*
 * Puts a relay between a test's client and a server so the test can take the server away, bring it
 * back or make it hang. The constructor starts an accept loop, which dials the target for each
 * client and runs two pipes, one per direction. Stop closes the listener, ending the loop, then
 * the sockets in the shared list, ending their pipes. Start may then be called again.
 */
using System.Net;
using System.Net.Sockets;

namespace Overtake.Backend.Tests;

/// <summary>
/// A TCP relay to a server, on a port of its own: stopped, the server is away (connections cut,
/// nothing listens); frozen, it hangs (connections stay open and nothing passes).
/// </summary>
public sealed class TcpRelay : IDisposable
{
    private readonly IPEndPoint _target;
    /// <summary>
    /// Locked on itself, because the accept loop adds from its own task while Stop disposes and
    /// clears.
    /// </summary>
    private readonly List<Socket> _open = new();
    private TcpListener? _listener;
    /// <summary>
    /// Volatile because the test's thread sets it while the pipe tasks poll it.
    /// </summary>
    private volatile bool _frozen;

    public int Port { get; private set; }

    public TcpRelay(string host, int port)
    {
        _target = new IPEndPoint(IPAddress.Parse(host == "localhost" ? "127.0.0.1" : host), port);
        Start();
    }

    public void Start()
    {
        _frozen = false;
        // Port is 0 at first, so the system picks a free one; a restart binds the same number
        // again and clients keep their address.
        _listener = new TcpListener(IPAddress.Loopback, Port);
        _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // The loop keeps its own listener, so a later Start that replaces the field doesn't
        // redirect it.
        var listener = _listener;
        _ = Task.Run(async () =>
        {
            while (true)
            {
                Socket client;
                try { client = await listener.AcceptSocketAsync(); }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
                var server = new Socket(SocketType.Stream, ProtocolType.Tcp);
                // When the target refuses, this client is dropped and the loop goes on accepting.
                try { await server.ConnectAsync(_target); }
                catch (SocketException) { client.Dispose(); server.Dispose(); continue; }
                lock (_open) { _open.Add(client); _open.Add(server); }
                _ = PipeAsync(client, server);
                _ = PipeAsync(server, client);
            }
        });
    }

    /// <summary>Cuts every connection and stops listening.</summary>
    public void Stop()
    {
        _listener?.Stop();
        lock (_open)
        {
            foreach (var s in _open) s.Dispose();
            _open.Clear();
        }
    }

    public void Freeze() => _frozen = true;

    private async Task PipeAsync(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            int n;
            // Zero bytes means the sender closed. A chunk read just before or during a freeze is
            // held, then sent after the thaw.
            while ((n = await from.ReceiveAsync(buffer)) > 0)
            {
                while (_frozen) await Task.Delay(50);
                await to.SendAsync(buffer.AsMemory(0, n));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        // Closing both sockets also ends the pipe running the other way.
        from.Dispose();
        to.Dispose();
    }

    public void Dispose() => Stop();
}
