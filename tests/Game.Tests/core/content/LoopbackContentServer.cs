using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Overtake.Game.Tests.core.content;

/// <summary>A content server on 127.0.0.1 at a free port, serving fixed texts by path.</summary>
public sealed class LoopbackContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public LoopbackContentServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Address { get; }
    public Dictionary<string, string> Files { get; } = new();
    /// <summary>Paths whose body goes out in this many parts, half a second apart, as a slow link would send it.</summary>
    public Dictionary<string, int> Trickled { get; } = new();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            string? body;
            int parts;
            string path = context.Request.Url!.AbsolutePath;
            lock (Files)
            {
                Files.TryGetValue(path, out body);
                if (!Trickled.TryGetValue(path, out parts)) parts = 1;
            }
            context.Response.StatusCode = body is null ? 404 : 200;
            byte[] bytes = Encoding.UTF8.GetBytes(body ?? "");
            // Each request gets its own thread, so a slow one does not hold up the next, and a
            // thread pool busy with other tests cannot stretch the gaps between parts.
            new Thread(() => Send(context, bytes, parts)) { IsBackground = true }.Start();
        }
    }

    private static void Send(HttpListenerContext context, byte[] bytes, int parts)
    {
        try
        {
            if (parts > 1) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = bytes.Length;
            int step = Math.Max(1, (bytes.Length + parts - 1) / parts);
            for (int at = 0; at < bytes.Length; at += step)
            {
                if (at > 0) Thread.Sleep(TimeSpan.FromMilliseconds(500));
                context.Response.OutputStream.Write(bytes, at, Math.Min(step, bytes.Length - at));
                context.Response.OutputStream.Flush();
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Dispose()
    {
        _listener.Stop();
        // The managed listener looks its port up again while closing and can trip over another
        // test's listener that took the same port meanwhile; the server is gone either way.
        try { _listener.Close(); }
        catch (HttpListenerException) { }
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
