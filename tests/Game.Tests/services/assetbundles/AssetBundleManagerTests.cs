/*
 * Runs the static AssetBundleManager against a fake web and checks loading, caching, verification,
 * dependencies and configuration updates. Each test first creates a fresh runtime, usually through
 * BundleFixture, because the manager is reached only through static members and works on the
 * current run. A load is started by a call and moves on as frames are stepped; its outcome then
 * shows in the history, in GetAssetBundle and in the number of transfers served. Bundle content
 * must match the hash in the configuration, whether it comes from the web or from the disk cache.
 */
using Kesh.AssetBundles;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.services.assetbundles;

public class AssetBundleManagerTests
{
    /// <summary>
    /// The fixture's mainUrl is ".", so the record "remote" resolves to this address beside the
    /// configuration file.
    /// </summary>
    private const string RemoteUrl = BundleFixture.Base + "remote";

    [Fact]
    public void Callbacks_run_after_success_and_failure_but_not_after_a_cancel_and_history_tells_each()
    {
        var fx = new BundleFixture(beforeStart: rt => rt.Resources.AddBytes(AssetBundleManager.LocalBundlesPath + "local", BundleFixture.FontsZip));
        var calls = new List<string>();
        AssetBundleManager.LoadAssetBundle("local", () => calls.Add("local"));
        // No file is served for "D", so it ends in a 404, and its callback still runs: a callback
        // means finished, not loaded.
        AssetBundleManager.LoadAssetBundle("D", () => calls.Add("D"));
        fx.Frames(2);
        // A bundle that is already loaded and an id without a record both return null, and neither
        // callback runs nor adds a history line.
        Assert.Null(AssetBundleManager.LoadAssetBundle("local", () => calls.Add("again")));
        Assert.Null(AssetBundleManager.LoadAssetBundle("nope", () => calls.Add("nope")));

        // Holding the answer keeps the download open, so that the cancel below strikes in the
        // middle of it.
        fx.Web.Hold = true;
        fx.Files[RemoteUrl] = BundleFixture.FontsZip;
        AssetBundleManager.LoadAssetBundle("remote", () => calls.Add("remote"));
        fx.Frames(3);
        AssetBundleManager.CancelDownload("remote");
        // The answer comes after the cancel and must bring neither the callback nor a second
        // history line.
        fx.Web.Release();
        fx.Frames(3);

        Assert.Equal(new[] { "local", "D" }, calls);
        Assert.NotNull(AssetBundleManager.GetAssetBundle("local"));
        Assert.Equal(new[] { "local OK", "D ERROR: HTTP/1.1 404 Not Found", "remote ERROR: Cancelled" }, AssetBundleManager.history);
        Assert.False(AssetBundleManager.GetBundleInfo("remote")!.isBeingDownloaded);
    }

    [Fact]
    public void A_local_bundle_that_is_missing_or_empty_fails_clearly()
    {
        // The resource is registered with zero bytes, so it is found but has no content to open.
        var fx = new BundleFixture(beforeStart: rt => rt.Resources.AddBytes(AssetBundleManager.LocalBundlesPath + "local", Array.Empty<byte>()));
        AssetBundleManager.LoadAssetBundle("local");
        fx.Frames(1);
        Assert.Equal("local ERROR: Empty local data", AssetBundleManager.history[^1]);
    }

    [Fact]
    public void A_verified_download_is_cached_by_address_and_version_and_loads_again_without_a_transfer()
    {
        var fx = new BundleFixture();
        fx.Files[RemoteUrl] = BundleFixture.FontsZip;
        Assert.False(AssetBundleManager.IsCached("remote"));
        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        Assert.Equal("{\"fonts\":[]}", AssetBundleManager.GetAssetBundle("remote")!.LoadText("fonts"));
        Assert.True(AssetBundleManager.IsCached("remote"));

        // Unloading drops the bundle from memory but leaves its cache file. Without this step the
        // second load would return null because the bundle is still loaded.
        AssetBundleManager.Unload("remote", false);
        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        Assert.NotNull(AssetBundleManager.GetAssetBundle("remote"));
        // Still one transfer after two successful loads, so the second one came from the cache.
        Assert.Equal(1, fx.Served);
        Assert.Equal(new[] { "remote OK", "remote OK" }, AssetBundleManager.history);
    }

    public static TheoryData<string, byte[]> Tampered()
    {
        // The array is shared, and Config computes the expected hash from it. Changing it in place
        // would change that hash as well, and the altered bytes would then match.
        var changed = (byte[])BundleFixture.FontsZip.Clone();
        // Flipping one bit always gives a different byte and keeps the length, so a size check
        // alone could not notice it.
        changed[changed.Length / 2] ^= 0x01;
        return new()
        {
            { "one byte changed", changed },
            { "half the file", BundleFixture.FontsZip[..(BundleFixture.FontsZip.Length / 2)] },
        };
    }

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_download_that_does_not_match_its_hash_is_refused_and_not_cached(string what, byte[] served)
    {
        var fx = new BundleFixture();
        fx.Files[RemoteUrl] = served;
        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        // Assert.True is used here because it takes a message, which names the failing case.
        Assert.True(AssetBundleManager.GetAssetBundle("remote") is null, what);
        Assert.False(AssetBundleManager.IsCached("remote"));
        Assert.Equal("remote ERROR: hash mismatch for remote", AssetBundleManager.history[^1]);
    }

    [Fact]
    public void A_record_without_a_hash_is_never_used()
    {
        // An empty text is passed on purpose: null would make Config fill in the correct hash. The
        // served file itself is good, so only the absent hash can cause the refusal.
        var fx = new BundleFixture(BundleFixture.Config(remoteSha: ""));
        fx.Files[RemoteUrl] = BundleFixture.FontsZip;
        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        Assert.Null(AssetBundleManager.GetAssetBundle("remote"));
        Assert.Equal("remote ERROR: hash mismatch for remote", AssetBundleManager.history[^1]);
    }

    [Fact]
    public void A_cache_entry_changed_on_disk_is_refused_and_deleted()
    {
        var fx = new BundleFixture();
        fx.Files[RemoteUrl] = BundleFixture.FontsZip;
        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        // The bundle must be unloaded first, or the next load would not read the cache file at
        // all.
        AssetBundleManager.Unload("remote", false);
        // Single also checks that exactly one cache file was written.
        var entry = Directory.GetFiles(Path.Combine(fx.Runtime.App.TemporaryCachePath, "downloads"), "*.bin").Single();
        // The replacement is a well-formed zip, so it is the hash comparison and not the unpacking
        // that has to refuse it.
        File.WriteAllBytes(entry, BundleFixture.Zip(("fonts.json", "{\"evil\":1}")));

        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        Assert.Null(AssetBundleManager.GetAssetBundle("remote"));
        Assert.False(File.Exists(entry));
    }

    [Fact]
    public void A_bundle_that_holds_code_is_refused()
    {
        var zip = BundleFixture.Zip(("fonts.json", "{}"), ("plugin.dll", "MZ"));
        // The configuration carries the hash of this very zip, so verification passes and the
        // refusal rests on the file name inside.
        var fx = new BundleFixture(BundleFixture.Config(BundleFixture.Sha(zip)));
        fx.Files[RemoteUrl] = zip;
        AssetBundleManager.LoadAssetBundle("remote");
        fx.Frames(2);
        Assert.Null(AssetBundleManager.GetAssetBundle("remote"));
        Assert.Equal("remote ERROR: bundle file is not data: plugin.dll", AssetBundleManager.history[^1]);
    }

    /// <summary>
    /// Plain http to a host that is not loopback gives null, and https gets "/remote" appended.
    /// ".." would climb from /static/bundles/ to /static/, outside the configuration's folder, and
    /// gives null as well.
    /// </summary>
    [Theory]
    [InlineData("http://cdn.example/b", null)]
    [InlineData("https://cdn.example/b", "https://cdn.example/b/remote")]
    [InlineData("..", null)]
    public void Bundle_addresses_are_https_loopback_http_or_under_the_configuration(string mainUrl, string? expected)
    {
        // The replacement works on the text, so the searched part must match the fixture's spacing
        // exactly or nothing changes. The fixture object is not kept; creating it sets up the run
        // that the manager reads.
        new BundleFixture(BundleFixture.Config().Replace("\"mainUrl\": \".\"", "\"mainUrl\": \"" + mainUrl + "\""));
        Assert.Equal(expected, AssetBundleManager.BundleAddress("remote"));
    }

    [Fact]
    public void Dependencies_come_before_the_bundles_that_need_them_and_a_cycle_ends()
    {
        new BundleFixture();
        // A needs B and C, and both need D. D comes first and only once, then B, C and A itself;
        // "unknown" has no record and is left out.
        Assert.Equal(new[] { "D", "B", "C", "A" }, AssetBundleManager.GetDependenciesFor("A", true));
        // With false the bundle comes first, followed by its dependencies as its record lists
        // them, the unknown id included.
        Assert.Equal(new[] { "C", "D", "unknown" }, AssetBundleManager.GetDependenciesFor("C", false));
        using var capture = Log.Capture();
        // X needs Y and Y needs X. The walk stops on meeting X again, logs that, and still returns
        // both ids once.
        Assert.Equal(new[] { "Y", "X" }, AssetBundleManager.GetDependenciesFor("X", true));
        Assert.Contains(capture.Entries, e => e.Message.Contains("Dependency cycle at X"));
    }

    [Fact]
    public void A_stall_is_reported_once_again_after_progress_and_never_at_full_progress()
    {
        var fx = new BundleFixture();
        var transport = new StallingTransport();
        fx.Runtime.Web = transport;
        // The download cache is given its transport when it is built, so replacing Web alone is
        // not enough; both must be swapped before the load starts.
        fx.Runtime.SetService(new DownloadCache(Path.Combine(fx.Runtime.App.TemporaryCachePath, "stall"), transport));
        var hangs = new List<string>();
        AssetBundleManager.DownloadHangedEvent += hangs.Add;
        Time.fixedDeltaTime = 0.02f;
        AssetBundleManager.LoadAssetBundle("remote");

        // 0.02 s of fixed step a frame: the limit of 5 s passes after about 250 frames.
        fx.Frames(240);
        Assert.Empty(hangs);
        // 540 frames make 10.8 s, more than twice the limit, yet the same stall is reported only
        // once.
        fx.Frames(300);
        Assert.Single(hangs);
        // 300 bytes count as progress and restart the wait. The next 240 frames make 4.8 s, still
        // below the limit, and 20 more bring it to 5.2 s and the second report.
        transport.Report(300);
        fx.Frames(240);
        Assert.Single(hangs);
        fx.Frames(20);
        Assert.Equal(2, hangs.Count);
        // The record's sizeInKB is 1, so 1024 bytes are full progress. The 12 s that follow bring
        // no report although the request never ends.
        transport.Report(1024);
        fx.Frames(600);
        Assert.Equal(2, hangs.Count);
    }

    [Fact]
    public void The_first_start_saves_the_built_in_copy_and_a_saved_copy_that_does_not_read_changes_nothing()
    {
        var fx = new BundleFixture();
        Assert.Contains("\"remote\"", fx.Runtime.Settings.GetString(AssetBundleManager.ConfigPrefsKey));

        using var capture = Log.Capture();
        var store = new MemorySettingsStore();
        // The broken text has to be in the store before the runtime is created, as if an earlier
        // run had left it there.
        store.SetString(AssetBundleManager.ConfigPrefsKey, "{ broken");
        var again = GameTestRuntime.Create(settings: store);
        again.Resources.AddText(AssetBundleManager.BuiltinConfigPath, BundleFixture.Config());
        Assert.Equal(2, AssetBundleManager.GetBundleInfo("remote")!.version);
        Assert.Contains(capture.Entries, e => e.Message.Contains("saved configuration does not read"));
    }

    // Numbers that are no whole number of the field's range: refused by name, the built-in values kept.
    [Theory]
    [InlineData("version", "2.5")]
    [InlineData("version", "1e2")]
    [InlineData("version", "99999999999")]
    [InlineData("sizeInKB", "0.5")]
    [InlineData("crc", "-1")]
    [InlineData("crc", "1.5")]
    [InlineData("crc", "4294967296")]
    public void A_saved_or_downloaded_copy_with_a_number_out_of_its_field_is_refused_and_the_built_in_values_stay(string field, string value)
    {
        // Version 9 is above the built-in 2, so this copy would win if it were accepted, and its
        // url would show that. In the version rows the key stands twice, first with 9 and then
        // with the bad value.
        string bad = "{ \"bundleInfos\": { \"remote\": { \"version\": 9, \"" + field + "\": " + value + ", \"url\": \"https://evil.example/r\" } } }";
        using var capture = Log.Capture();
        var store = new MemorySettingsStore();
        store.SetString(AssetBundleManager.ConfigPrefsKey, bad);
        var again = GameTestRuntime.Create(settings: store);
        again.Resources.AddText(AssetBundleManager.BuiltinConfigPath, BundleFixture.Config());
        Assert.Equal(2, AssetBundleManager.GetBundleInfo("remote")!.version);

        // The same text now arrives while running, so both ways in, the saved copy and a new one,
        // are held to the same rule.
        AssetBundleManager.SaveNewConfig(bad);
        var remote = AssetBundleManager.GetBundleInfo("remote")!;
        Assert.Equal(2, remote.version);
        Assert.DoesNotContain("evil", remote.url);
        // Refusing the text does not erase it from the store or put the built-in copy in its
        // place.
        Assert.Equal(bad, store.GetString(AssetBundleManager.ConfigPrefsKey));
        // One message comes from reading the saved copy and one from SaveNewConfig.
        Assert.Equal(2, capture.Entries.Count(e => e.Message.Contains("\"" + field + "\" is not a whole number")));
    }

    [Fact]
    public void The_configuration_download_reports_the_transfer_and_a_readable_answer_becomes_the_saved_copy()
    {
        var fx = new BundleFixture();
        AssetBundleManager.ConfigURL = "";
        // The download is a routine and needs a component to run on; this one serves only as its
        // host.
        var host = new GameObject("Host").AddComponent<Kesh.AssetBundles.ConnectionState>();
        host.StartRoutine(AssetBundleManager.DownloadConfigFile());
        // With an empty address the check passes at once, before any frame is stepped.
        Assert.True(AssetBundleManager.IsConfigFileOK());

        AssetBundleManager.ConfigURL = BundleFixture.Base + "config.json";
        host.StartRoutine(AssetBundleManager.DownloadConfigFile());
        fx.Frames(2);
        // Nothing is served at this address yet, so the 404 turns the check false until a later
        // download succeeds.
        Assert.False(AssetBundleManager.IsConfigFileOK());

        // Only "remote" has version 2 in the fixture text, so only that record is raised to 3.
        string newer = BundleFixture.Config().Replace("\"version\": 2", "\"version\": 3");
        fx.Files[BundleFixture.Base + "config.json"] = System.Text.Encoding.UTF8.GetBytes(newer);
        host.StartRoutine(AssetBundleManager.DownloadConfigFile());
        fx.Frames(2);
        Assert.True(AssetBundleManager.IsConfigFileOK());
        Assert.Equal(3, AssetBundleManager.GetBundleInfo("remote")!.version);
        // The downloaded text is saved as it came, character for character, not written anew from
        // the merged values.
        Assert.Equal(newer, fx.Runtime.Settings.GetString(AssetBundleManager.ConfigPrefsKey));
    }

    [Fact]
    public void A_bundle_whose_dependency_is_not_loaded_is_given_only_when_dependencies_are_ignored()
    {
        // This gives "local" a dependency on "D", which is never loaded here. The searched text
        // must match the fixture exactly.
        string config = BundleFixture.Config().Replace("\"local\": { \"version\": 1, \"isLocal\": true,", "\"local\": { \"version\": 1, \"isLocal\": true, \"deps\": [ \"D\" ],");
        var fx = new BundleFixture(config, rt => rt.Resources.AddBytes(AssetBundleManager.LocalBundlesPath + "local", BundleFixture.FontsZip));
        AssetBundleManager.LoadAssetBundle("local");
        fx.Frames(1);
        Assert.Null(AssetBundleManager.GetAssetBundle("local", false));
        Assert.NotNull(AssetBundleManager.GetAssetBundle("local", true));
        Assert.Equal("[AssetBundleInfo: assetBundle=REF OK, version=1, id=local tags={initial} dl=False]", AssetBundleManager.GetBundleInfo("local")!.ToString());
    }

    [Fact]
    public void ClearCache_unloads_each_bundle_before_it_reports_the_cache_cleared()
    {
        var fx = new BundleFixture(beforeStart: rt => rt.Resources.AddBytes(AssetBundleManager.LocalBundlesPath + "local", BundleFixture.FontsZip));
        // Both events write into one list, because separate lists could not show which came first.
        var events = new List<string>();
        AssetBundleManager.BundleUnloadedEvent += id => events.Add("unloaded " + id);
        AssetBundleManager.CacheClearedEvent += () => events.Add("cleared");
        AssetBundleManager.LoadAssetBundle("local");
        fx.Frames(1);
        AssetBundleManager.ClearCache();
        Assert.Equal(new[] { "unloaded local", "cleared" }, events);
    }

    /// <summary>Holds every request; the test says how many bytes have arrived.</summary>
    private sealed class StallingTransport : IWebTransport
    {
        private WebRequestData? _request;

        /// <summary>
        /// The returned task never completes and the cancel token is ignored, so the transfer stays
        /// open for the whole test. The request is kept for Report, which therefore needs a load to
        /// have been sent first.
        /// </summary>
        public Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
        {
            _request = request;
            return new TaskCompletionSource<WebResponse>().Task;
        }

        public void Report(long bytes) => _request!.BytesReceived!(bytes);
    }
}
