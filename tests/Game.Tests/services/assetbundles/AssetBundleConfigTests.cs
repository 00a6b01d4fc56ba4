/*
 * Pins down how bundle configuration text is read, merged, turned into addresses and written back,
 * and how collections print. FromJson builds a configuration from text, and MergeWith then changes
 * the instance it is called on, so the tests read their results from the first configuration.
 * Address and tag lookups are checked after a merge as well, because a merge can alter the base
 * address and the tag index. The tests share only constant text, so their order does not matter.
 */
using System.Text.Json;
using Kesh.AssetBundles;

namespace Overtake.Game.Tests.services.assetbundles;

public class AssetBundleConfigTests
{
    /// <summary>
    /// "a" has an empty url and so depends on the base address, while "own" carries a full address
    /// that the base must not touch.
    /// </summary>
    private const string BuiltIn = """
        { "mainUrl": "https://cdn.example/b", "bundleInfos": {
          "a": { "version": 3, "url": "", "sizeInKB": 10, "isLocal": true, "tags": [ "t" ], "crc": 7 },
          "own": { "version": 1, "url": "https://other.example/own.zip" } } }
        """;

    /// <summary>
    /// The built-in version of "a" is 3, so the rows sit one below, level and one above. At 2 the
    /// values stay 3, "", 10, true; at 3 the url, size and local flag are taken over although the
    /// version is the same.
    /// </summary>
    [Theory]
    [InlineData(2, "https://new.example/a", 20, false, 3, "", 10, true)]
    [InlineData(3, "https://new.example/a", 20, false, 3, "https://new.example/a", 20, false)]
    [InlineData(4, "https://new.example/a", 20, false, 4, "https://new.example/a", 20, false)]
    public void A_saved_copy_below_the_built_in_version_changes_nothing_and_an_equal_or_higher_one_wins(
        int version, string url, int size, bool local, int wantVersion, string wantUrl, int wantSize, bool wantLocal)
    {
        var config = AssetBundleConfig.FromJson(BuiltIn);
        // The text repeats mainUrl because merging a copy without one empties the base. The flag
        // is spelled out by hand since C# would print True, which is not JSON.
        config.MergeWith(AssetBundleConfig.FromJson("{ \"mainUrl\": \"https://cdn.example/b\", \"bundleInfos\": { \"a\": { \"version\": "
            + version + ", \"url\": \"" + url + "\", \"sizeInKB\": " + size + ", \"isLocal\": " + (local ? "true" : "false") + ", \"tags\": [ \"other\" ], \"crc\": 9 } } }"));
        var a = config["a"];
        Assert.Equal((wantVersion, wantUrl, wantSize, wantLocal), (a.version, a.url, a.sizeInKB, a.isLocal));
        // Tags and crc stay as built in, whatever the newer copy says.
        Assert.Equal(new[] { "t" }, a.tags);
        Assert.Equal(7u, a.crc);
    }

    [Fact]
    public void A_new_record_arrives_with_its_tags_nothing_is_removed_and_no_mainUrl_empties_the_base()
    {
        var config = AssetBundleConfig.FromJson(BuiltIn);
        // This copy has no mainUrl and does not mention "a" or "own", which must survive the merge
        // regardless.
        config.MergeWith(AssetBundleConfig.FromJson("""{ "bundleInfos": { "fresh": { "version": 1, "tags": [ "t", "", "scene1" ] } } }"""));
        Assert.True(config.ContainsKey("a"));
        Assert.Equal(new[] { "a", "fresh" }, config.bundlesByTag["t"]);
        Assert.Equal(new[] { "fresh" }, config.bundlesByTag["scene1"]);
        Assert.Equal("", config.mainUrl);
        // With an empty base only the joining slash and the id remain: "" + "/" + "fresh".
        Assert.Equal("/fresh", config.GetUrl("fresh"));
        Assert.Equal("https://other.example/own.zip", config.GetUrl("own"));
    }

    [Fact]
    public void GetUrl_joins_the_base_for_a_record_without_its_own_address()
    {
        var config = AssetBundleConfig.FromJson(BuiltIn);
        Assert.Equal("https://cdn.example/b/a", config.GetUrl("a"));
    }

    [Fact]
    public void Ids_that_could_name_a_path_are_left_out_and_a_wrong_type_fails_the_read()
    {
        // Two keys contain a slash. "m" is a plain key, but its record names a different id, and
        // it is dropped too; dots, hyphens and underscores are accepted.
        var config = AssetBundleConfig.FromJson("""
            { "bundleInfos": { "../x": { "version": 1 }, "a/b": { "version": 1 }, "ok.v2-x_y": { "version": 1 }, "m": { "id": "other", "version": 1 } } }
            """);
        Assert.Equal(new[] { "ok.v2-x_y" }, config.bundleInfos.Keys);
        Assert.Throws<JsonException>(() => AssetBundleConfig.FromJson("""{ "bundleInfos": { "a": { "version": "1" } } }"""));
        // The parser throws a subclass of JsonException for malformed text, which Assert.Throws
        // would not accept because it wants the exact type.
        Assert.ThrowsAny<JsonException>(() => AssetBundleConfig.FromJson("not json"));
    }

    [Fact]
    public void The_written_text_reads_back_with_its_hash_and_null_deps()
    {
        var config = AssetBundleConfig.FromJson("""{ "mainUrl": "m", "bundleInfos": { "a": { "version": 2, "sha256": "ab", "deps": null, "tags": [ "x" ] } } }""");
        var again = AssetBundleConfig.FromJson(config.ToJson());
        Assert.Equal(("m", 2, "ab", (string[]?)null), (again.mainUrl, again["a"].version, again["a"].sha256, again["a"].deps));
        Assert.Equal(new[] { "a" }, again.bundlesByTag["x"]);
    }

    [Theory]
    [InlineData(false, false, "[a, b]")]
    [InlineData(true, false, "[\n\ta,\n\tb\n]")]
    [InlineData(false, true, "{a, b}")]
    [InlineData(true, true, "{\n\ta,\n\tb\n}")]
    public void Collections_print_on_one_line_or_one_item_per_line(bool vertical, bool array, string expected)
    {
        string text = array ? AssetBundleHelper.ToPrintableString(new[] { "a", "b" }, vertical)
            : AssetBundleHelper.ToPrintableString(new List<string> { "a", "b" }, vertical);
        Assert.Equal(expected, text);
        // An empty array prints square brackets too, although a filled one prints braces.
        Assert.Equal("[]", AssetBundleHelper.ToPrintableString(Array.Empty<string>(), vertical));
        Assert.Equal("[]", AssetBundleHelper.ToPrintableString(new List<string>(), vertical));
    }
}
