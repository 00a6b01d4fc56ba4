/*
 * Tests where AdConfigDownloader takes its configuration from (a remote answer, the saved copy or
 * the built-in resource) and what it writes back for the next run. Each case builds an AdRun,
 * places a saved copy whose remoteConfigUrl steers the download, and calls Start, which
 * initialises the downloader. The transport either answers at once, so the outcome stands when
 * Start returns, or holds its answer until the test gives it. One theory checks the address rules
 * directly through ConfigAddress.Resolve.
 */
using Kesh.Ads;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Overtake.Game.Tests.Ads.Library;

public class AdConfigDownloaderTests
{
    private static AdConfigDownloader Start(AdRun run, AdParameters parameters)
    {
        // The parameters reach the downloader through this static, so it must be set before Init
        // and is replaced by each test.
        AdParameters.current = parameters;
        var downloader = AdConfigDownloader.Create(null);
        downloader.Init();
        return downloader;
    }

    [Theory]
    [InlineData(false, "https://ads.example.test/c.json", null)]
    [InlineData(true, null, null)]
    [InlineData(true, "http://ads.example.test/c.json", null)]
    [InlineData(true, "ftp://ads.example.test/c.json", null)]
    [InlineData(true, "ads/AdConfig.json", null)]
    [InlineData(true, "ads/AdConfig.json", "http://backend.example.test")]
    public void Offline_or_without_an_allowed_address_it_finishes_at_once_without_a_request(bool connected, string? url, string? backend)
    {
        var run = new AdRun { Connected = connected }.WithSaved(AdConfigs.Plain(url: url));

        var downloader = Start(run, run.Parameters(backend: backend));

        Assert.True(downloader.IsFinished);
        // The flag is set here although no request was sent and no time passed, so it does not
        // prove that a wait ran out.
        Assert.True(downloader.configDownloadTimedOut);
        Assert.Empty(run.Web.Requests);
        Assert.Equal("test-1", downloader.currentConfig.id);
        Assert.Equal(AdConfigDownloader.ConfigSource.Saved, downloader.currentConfigSource);
    }

    [Theory]
    [InlineData("https://ads.example.test/c.json", null, "https://ads.example.test/c.json")]
    [InlineData("http://127.0.0.1:5001/c.json", null, "http://127.0.0.1:5001/c.json")]
    [InlineData("http://localhost/c.json", null, "http://localhost/c.json")]
    [InlineData("ads/AdConfig.json", "http://127.0.0.1:5000", "http://127.0.0.1:5000/static/ads/AdConfig.json")]
    [InlineData("ads/AdConfig.json", "https://api.example.test/", "https://api.example.test/static/ads/AdConfig.json")]
    [InlineData("../admin/keys", "http://127.0.0.1:5000", null)]
    [InlineData("ads/AdConfig.json", "http://api.example.test", null)]
    [InlineData("file:///etc/passwd", "http://127.0.0.1:5000", null)]
    public void Addresses_are_https_loopback_http_or_files_under_the_backends_static_folder(string raw, string? backend, string? expected)
    {
        // A relative address is placed under the backend's /static/ folder, without doubling a
        // slash at the backend's end. Null means refused: "../admin/keys" would climb out of that
        // folder, plain http is accepted only for loopback hosts, and a file address is turned
        // down even with a valid backend.
        Assert.Equal(expected, ConfigAddress.Resolve(raw, backend)?.AbsoluteUri);
    }

    [Fact]
    public void A_copy_that_arrives_in_time_is_used_and_saved_as_written_again()
    {
        var run = new AdRun(new FakeWebTransport { Handler = _ => FakeWebTransport.Ok("{\"id\":\"fresh\",\"extra\":1}") })
            .WithSaved(AdConfigs.Plain(url: "https://ads.example.test/c.json"));

        var downloader = Start(run, run.Parameters());

        Assert.True(downloader.IsFinished);
        Assert.Equal(AdConfigDownloader.ConfigSource.Remote, downloader.currentConfigSource);
        Assert.Equal("fresh", downloader.currentConfig.id);
        Assert.Equal("GET", run.Web.Requests.Single().Method);
        // The saved text is written from the parsed configuration, not copied from the answer, so
        // the unknown field "extra" is gone.
        Assert.DoesNotContain("extra", run.Settings.GetString(AdConfigDownloader.SavedConfigKey));
        Assert.True(run.Logged("Config [fresh] downloaded successfully, setting as current"));
    }

    [Fact]
    public void With_a_2_second_time_out_an_answer_after_3_seconds_is_only_saved_for_the_next_run()
    {
        var held = new HeldWebTransport();
        var run = new AdRun(transport: held).WithSaved(AdConfigs.Plain(id: "old", url: "https://ads.example.test/c.json"));
        // AdConfigs.Plain has no argument for the timeout, so it is spliced into the saved JSON
        // right after the id.
        run.Settings.SetString(AdConfigDownloader.SavedConfigKey, run.Settings.GetString(AdConfigDownloader.SavedConfigKey).Replace("\"id\":\"old\"", "\"id\":\"old\",\"remoteTimeout\":2"));
        var downloader = Start(run, run.Parameters());
        downloader.StartRemoteTimeout();

        // 1.9 seconds are 114 frames, just short of the 2-second limit; the next 1.1 seconds add
        // 66 and bring game time to 3 seconds.
        run.Step(1.9f);
        Assert.False(downloader.IsFinished);
        run.Step(1.1f);
        Assert.True(downloader.IsFinished);
        Assert.True(downloader.configDownloadTimedOut);
        held.Answer("{\"id\":\"late\"}");
        // Gives the downloader a frame in which to handle the late answer.
        run.Step(AdRun.Frame);

        Assert.Equal("old", downloader.currentConfig.id);
        Assert.Equal(AdConfigDownloader.ConfigSource.Saved, downloader.currentConfigSource);
        // The late answer replaces the saved copy while the current configuration stays "old", so
        // a running session never switches after the timeout.
        Assert.Contains("\"late\"", run.Settings.GetString(AdConfigDownloader.SavedConfigKey));
        Assert.True(run.Logged("Config [late] downloaded successfully after timeout, saving for next session"));
        // A second start is only logged, even when the first timeout has already run out.
        downloader.StartRemoteTimeout();
        Assert.True(run.Logged("Remote timeout already started"));
    }

    [Theory]
    [InlineData("not json at all", true, AdConfigDownloader.ConfigSource.Local, "builtin-1")]
    [InlineData("", true, AdConfigDownloader.ConfigSource.Local, "builtin-1")]
    [InlineData("", false, AdConfigDownloader.ConfigSource.Unspecified, null)]
    public void A_missing_or_damaged_saved_copy_falls_back_to_the_built_in_one(string saved, bool builtIn, AdConfigDownloader.ConfigSource source, string? id)
    {
        var run = new AdRun { Connected = false }.WithSaved(saved);
        // Puts an empty text in place of the built-in resource, so neither source has a
        // configuration; currentConfig is then still an object, with a null id.
        if (!builtIn) run.Runtime.Resources.AddText(AdConfigDownloader.BuiltInResource, "");

        var downloader = Start(run, run.Parameters());

        Assert.Equal(source, downloader.currentConfigSource);
        Assert.Equal(id, downloader.currentConfig.id);
        // An empty saved copy counts as missing and logs nothing; only text that fails to load is
        // reported as invalid.
        Assert.Equal(saved.Length > 0, run.Logged("Loaded config is invalid: "));
    }

    [Fact]
    public void Errors_empty_answers_and_invalid_answers_keep_the_configuration_and_the_saved_copy()
    {
        // Three ways for a download to fail, each in a fresh run. The last answer is well-formed
        // JSON with snrTimeout given as a string, and it must be refused whole, so its id never
        // shows.
        foreach (var (response, line) in new[]
        {
            (WebResponse.Failed("Cannot connect to destination host"), "Error downloading config: Cannot connect to destination host"),
            (FakeWebTransport.Ok(""), "Config downloaded, but the answer is empty"),
            (FakeWebTransport.Ok("{\"id\":\"bad\",\"snrTimeout\":\"5\"}"), "Config downloaded, but it's invalid: "),
        })
        {
            var saved = AdConfigs.Plain(id: "kept", url: "https://ads.example.test/c.json");
            var run = new AdRun(new FakeWebTransport { Handler = _ => response }).WithSaved(saved);

            var downloader = Start(run, run.Parameters());

            Assert.True(downloader.IsFinished);
            Assert.Equal("kept", downloader.currentConfig.id);
            // Compared as exact text, so writing the same configuration back in another form would
            // fail too.
            Assert.Equal(saved, run.Settings.GetString(AdConfigDownloader.SavedConfigKey));
            // The expected line doubles as the failure message, which tells which of the three
            // cases broke.
            Assert.True(run.Logged(line), line);
        }
    }
}
