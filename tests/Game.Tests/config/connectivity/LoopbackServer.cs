using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Overtake.Game.Tests.config.connectivity;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers 200 to everything; stop and start keep its port.</summary>
public sealed class LoopbackServer : IDisposable
{
    private TcpListener? _listener;

    // The first start takes a free port and holds it, so no other test's server is handed it meanwhile.
    public LoopbackServer() => Start();

    public int Port { get; private set; }
    public string Url => "http://127.0.0.1:" + Port + "/health";

    public void Start()
    {
        var listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _listener = listener;
        _ = Task.Run(() => AcceptAsync(listener));
    }

    public void Stop()
    {
        _listener?.Stop();
        _listener = null;
    }

    private static async Task AcceptAsync(TcpListener listener)
    {
        try
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // The request line is all it needs; whatever else came is ignored.
                await stream.ReadAtLeastAsync(buffer, 1, throwOnEndOfStream: false);
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException or InvalidOperationException) { }
    }

    public void Dispose() => Stop();
}
