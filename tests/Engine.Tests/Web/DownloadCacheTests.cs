/*
 * Checks DownloadCache against a fake transport and a fresh temporary folder per test: what
 * becomes an entry, how entries are keyed and counted, and how a load reports progress. The tests
 * share one body and its SHA-256 in lower-case hex, computed once, so the hash that is passed in
 * fits the bytes the transport returns. Where the transport does not hold its answer, a load is
 * already done when Load returns.
 */
using System.Security.Cryptography;
using System.Text;
using Overtake.Engine;

namespace Overtake.Engine.Tests.Web;

public class DownloadCacheTests
{
    private static readonly byte[] Body = Encoding.UTF8.GetBytes("bundle bytes");
    private static readonly string Hash = Convert.ToHexStringLower(SHA256.HashData(Body));

    [Fact]
    public void Entries_are_kept_per_address_and_version_counted_and_cleared()
    {
        var web = new FakeWebTransport { Handler = _ => new WebResponse(200, Body, new Dictionary<string, string>(), null) };
        string folder = TestFolders.Create("cache-");
        var cache = new DownloadCache(folder, web);
        var load = cache.Load("https://cdn.test/a", 1, Hash);
        Assert.True(load.IsDone && load.Error is null && !load.FromCache);
        Assert.True(cache.IsReady && cache.IsCached("https://cdn.test/a", 1));
        Assert.False(cache.IsCached("https://cdn.test/a", 2));
        Assert.Equal(Body.Length, cache.SpaceOccupied);
        // No .tmp file may remain in the cache folder once a load has succeeded.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        var again = cache.Load("https://cdn.test/a", 1, Hash);
        Assert.True(again.FromCache);
        // Still one request after two loads: the second was answered from the folder without
        // asking the transport.
        Assert.Single(web.Requests);

        Assert.True(cache.Clear());
        Assert.False(cache.IsCached("https://cdn.test/a", 1));
        Assert.Equal(0, cache.SpaceOccupied);
    }

    [Theory]
    [InlineData("")]
    [InlineData("00")]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000")]
    public void Bytes_that_do_not_match_the_hash_never_become_an_entry(string hash)
    {
        var web = new FakeWebTransport { Handler = _ => new WebResponse(200, Body, new Dictionary<string, string>(), null) };
        var cache = new DownloadCache(TestFolders.Create("cache-"), web);
        var load = cache.Load("https://cdn.test/a", 1, hash);
        // A mismatch must leave nothing usable behind: the load carries the error and null data,
        // and the address and version stay uncached.
        Assert.Equal(DownloadCache.HashMismatch, load.Error);
        Assert.Null(load.Data);
        Assert.False(cache.IsCached("https://cdn.test/a", 1));
    }

    [Fact]
    public void A_transfer_reports_its_progress_against_the_expected_size()
    {
        // Hold keeps the answer back, so the load can be observed at 0 before Release lets it
        // finish.
        var web = new FakeWebTransport { Hold = true, Handler = _ => new WebResponse(200, Body, new Dictionary<string, string>(), null) };
        var cache = new DownloadCache(TestFolders.Create("cache-"), web);
        var load = cache.Load("https://cdn.test/a", 1, Hash);
        load.ExpectedBytes = Body.Length;
        Assert.Equal(0f, load.Progress);
        web.Release();
        // Completion need not be visible the moment Release returns, so the test polls for up to 5
        // seconds.
        SpinWait.SpinUntil(() => load.IsDone, TimeSpan.FromSeconds(5));
        Assert.Equal(1f, load.Progress);
    }
}
