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
        new Thread(() => Accept(listener)) { IsBackground = true, Name = "loopback server" }.Start();
    }

    public void Stop()
    {
        _listener?.Stop();
        _listener = null;
    }

    // A thread of its own: a busy thread pool must not keep the server from answering.
    private static void Accept(TcpListener listener)
    {
        try
        {
            while (true)
            {
                using var client = listener.AcceptTcpClient();
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // The request line is all it needs; whatever else came is ignored.
                stream.ReadAtLeast(buffer, 1, throwOnEndOfStream: false);
                stream.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException or InvalidOperationException) { }
    }

    public void Dispose() => Stop();
}
