/*
 * Runs the ad library from end to end over real HTTP on the loopback address. A one-request server
 * hands out the backend's configuration file, the downloader fetches and saves it, and a rewarded
 * video is then shown through the local ad network. The test drives the frames itself, so game
 * time moves only when it steps the runtime.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Kesh.Ads;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Overtake.Game.Tests.Ads;

public sealed class LoopbackEndToEndTests : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackEndToEndTests() => _listener.Start();

    public void Dispose() => _listener.Stop();

    // Serves one GET from the backend's static files, as the backend's static route does.
    private async Task<string> ServeOneStaticFile()
    {
        using var client = await _listener.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var buffer = new byte[4096];
        int read = await stream.ReadAtLeastAsync(buffer, 16, throwOnEndOfStream: false);
        // The request line reads "GET /static/ads/AdConfig.json HTTP/1.1", so the second part
        // between spaces is the path.
        string path = Encoding.ASCII.GetString(buffer, 0, read).Split(' ')[1];
        // The leading slash must go: Path.Combine would take a rooted path as absolute and drop
        // the folders before it.
        string file = Path.Combine(AppContext.BaseDirectory, "content", "backend", path.TrimStart('/'));
        byte[] body = File.ReadAllBytes(file);
        var head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(body);
        return path;
    }

    [Fact]
    public async Task The_remote_configuration_comes_from_the_loopback_backend_and_a_video_pays_its_reward()
    {
        var run = new AdRun(transport: new HttpWebTransport());
        string backend = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Started but not awaited here, since it ends only after the downloader's request, which
        // Init has yet to cause.
        var served = ServeOneStaticFile();
        var manager = TestAdManager.Instance!;
        int rewards = 0, dismissals = 0;
        // Kept in variables so that the finally block removes the same delegates; the events are
        // static and would otherwise carry the handlers into later tests.
        Action reward = () => rewards++, dismissed = () => dismissals++;
        TestAdManager.RewardedVideoReceivedRewardEvent += reward;
        TestAdManager.RewardedVideoDismissedEvent += dismissed;
        try
        {
            manager.Init(run.Parameters(backend: backend));
            var downloader = manager.configHandler!.downloader!;
            // The fresh settings hold no saved copy, so the built-in configuration is current
            // until the answer has been handled.
            Assert.Equal("builtin-1", downloader.currentConfig.id);
            Assert.Equal("/static/ads/AdConfig.json", await served);
            // Zero-length frames: game time stands still while the answer travels.
            Assert.True(SpinWait.SpinUntil(() => { run.Runtime.Step(0f); return downloader.IsFinished; }, TimeSpan.FromSeconds(20)));

            Assert.Equal(AdConfigDownloader.ConfigSource.Remote, downloader.currentConfigSource);
            Assert.Equal("remote-1", manager.configHandler.config!.id);
            Assert.Contains("\"remote-1\"", run.Settings.GetString(AdConfigDownloader.SavedConfigKey));

            // Steps 72 frames for the video to become ready; the 5.2 seconds after showing it are
            // 312 frames, by which time exactly one reward and one dismissal must have come.
            run.Step(1.2f);
            Assert.True(manager.IsRewardedVideoReady());
            manager.ShowRewardedVideo();
            run.Step(5.2f);
            Assert.Equal((1, 1), (rewards, dismissals));
        }
        finally
        {
            TestAdManager.RewardedVideoReceivedRewardEvent -= reward;
            TestAdManager.RewardedVideoDismissedEvent -= dismissed;
        }
    }
}
