/*
 * Starts a backend host for one test and hands out clients for it. StartAsync builds the clock,
 * log and data folder first, passes them to the host and keeps them, so a test can move the time
 * or read the log while the host runs. Clients get the host's address and secrets and the same
 * clock, so their tokens are signed at the time the backend sees. Disposing stops the host and
 * then removes the folder.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Tests;

/// <summary>A backend on loopback with a hand-set clock, a fresh data folder and a captured log.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    /// <summary>
    /// A Sunday noon that is also a whole multiple of 300 seconds; token and tournament tests count
    /// their offsets from it.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public BackendHost Host { get; }
    public FakeTimeProvider Time { get; }
    public CapturedLog Log { get; }
    public string DataDir { get; }

    private TestBackend(BackendHost host, FakeTimeProvider time, CapturedLog log, string dataDir)
    {
        Host = host;
        Time = time;
        Log = log;
        DataDir = dataDir;
    }

    /// <summary>
    /// The constructor is private because starting the host is asynchronous. Arguments left out
    /// give default limits, no sign-in provider, no social accounts and no seed.
    /// </summary>
    public static async Task<TestBackend> StartAsync(string? store = null, BackendLimits? limits = null, ISignInProvider? signIn = null,
        bool social = false, SampleSeed seed = SampleSeed.None, string? titleConfig = null)
    {
        var time = new FakeTimeProvider(Start);
        var log = new CapturedLog();
        string dir = Directory.CreateTempSubdirectory("overtake-backend-").FullName;
        var host = await BackendHost.StartAsync(new BackendOptions
        {
            DataDir = dir,
            Store = store,
            Time = time,
            Log = log,
            Limits = limits ?? new BackendLimits(),
            SignIn = signIn,
            SocialAccounts = social,
            Seed = seed,
            TitleConfig = titleConfig,
        });
        return new TestBackend(host, time, log, dir);
    }

    public TestClient NewClient() => new(new HttpClient { BaseAddress = Host.Url }, Host.Secrets, Time);

    /// <summary>A client that connects from another loopback address (127.0.0.2 and so on), as another machine would.</summary>
    public TestClient NewClientFrom(string address)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, ct) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    // Port 0 lets the system choose the source port; binding before connecting is
                    // what fixes the source address the backend sees.
                    socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                    await socket.ConnectAsync(context.DnsEndPoint, ct);
                    // The stream owns the socket, so closing the connection closes it too.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    // Until the stream exists nothing else owns the socket, so a failed bind or
                    // connect must release it here.
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new(new HttpClient(handler) { BaseAddress = Host.Url }, Host.Secrets, Time);
    }

    public async ValueTask DisposeAsync()
    {
        // The host stops before its folder is deleted. An IOException, such as a file still in
        // use, leaves the folder behind without failing the test.
        await Host.DisposeAsync();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
