/*
 * Feeds thousands of randomly damaged asset bundle configurations to the reader and merges those
 * it accepts into a sound one, checking that ids, tags and versions stay valid.
 */
using System.Text.Json;
using Kesh.AssetBundles;

namespace Overtake.Game.Tests.services.assetbundles;

public class AssetBundleConfigFuzzTests
{
    private const int Inputs = 4000;
    /// <summary>
    /// Covers edge values on purpose: empty url and hash, null deps, missing fields and the largest
    /// 32-bit crc, 4294967295.
    /// </summary>
    private const string Sound = """
        { "mainUrl": "https://cdn.example/b", "bundleInfos": {
          "a": { "DownloadProgress": 0, "KBDownloaded": 0, "id": "a", "version": 3, "url": "", "sizeInKB": 10, "crc": 7,
                 "sha256": "", "tags": [ "t", "scene1" ], "deps": [ "own" ], "isLocal": true },
          "own": { "id": "own", "version": 1, "url": "https://other.example/own.zip", "sizeInKB": 2, "crc": 4294967295,
                   "tags": [], "deps": null, "isLocal": false } } }
        """;

    [Fact]
    public void A_damaged_configuration_is_read_or_refused_with_a_json_error_and_merging_it_never_lowers_a_version()
    {
        // The fixed seed repeats the same inputs on every run, so a reported input number can be
        // reproduced.
        var random = new Random(2026);
        using var capture = Overtake.Engine.Log.Capture();
        for (int i = 0; i < Inputs; i++)
        {
            string damaged = JsonMutator.Mutate(Sound, random);
            // Parsed afresh for each input because merging changes it.
            var live = AssetBundleConfig.FromJson(Sound);
            AssetBundleConfig read;
            // A JSON error is the one accepted refusal; other exceptions fail the test.
            try { read = AssetBundleConfig.FromJson(damaged); }
            catch (JsonException) { continue; }
            live.MergeWith(read);
            foreach (var (id, info) in live)
            {
                Assert.True(BundleId.IsValid(id) && info.id == id && info.tags is not null, "input " + i + ": " + damaged);
                // The results are ignored; these calls just must not throw on merged data.
                live.GetUrl(id);
                _ = info.ToString();
            }
            Assert.True(live["a"].version >= 3 && live["own"].version >= 1, "input " + i + ": " + damaged);
        }
    }
}
