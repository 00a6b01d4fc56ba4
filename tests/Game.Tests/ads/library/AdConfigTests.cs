/*
 * Tests how an ad configuration is read from JSON and written back. FromJson fills in defaults for
 * keys that are left out, skips unknown keys and throws on a wrong type at any tested depth, while
 * ToJson writes the known fields in a fixed order, compact or indented. The last test reads the
 * configuration files copied to the test output, so an edit there that breaks parsing is caught
 * here.
 */
using System.Text.Json;
using Kesh.Ads.Internal;

namespace Overtake.Game.Tests.Ads.Library;

public class AdConfigTests
{
    [Fact]
    public void A_document_of_only_an_id_takes_the_defaults_and_writes_every_field_compactly_in_order()
    {
        var config = AdConfig.FromJson("{\"id\":\"only\"}");

        Assert.Equal((5, 5, 60), (config.remoteTimeout, config.snrTimeout, config.customPrefsTimeout));
        Assert.Empty(config.countryGroups);
        Assert.False(config.HasConfigUrl());
        Assert.Equal(
            "{\"id\":\"only\",\"remoteConfigUrl\":null,\"mediationSwitch\":null,\"appVersionNoAds\":[],\"maxAdContentRating\":null,"
            + "\"remoteTimeout\":5,\"snrTimeout\":5,\"customPrefsTimeout\":60,\"countryGroups\":[]}",
            config.ToJson(false));
    }

    /// <summary>
    /// The cases put a wrong type at different depths: text, a fraction or null for a whole number,
    /// a number for the id, text or null for a nested flag, and null for a group. The last two are
    /// a document cut off before its closing brackets and a bare null. ThrowsAny is used because
    /// the JSON library may throw a type derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"x\",\"remoteTimeout\":\"5\"}")]
    [InlineData("{\"id\":\"x\",\"snrTimeout\":1.5}")]
    [InlineData("{\"id\":\"x\",\"remoteTimeout\":null}")]
    [InlineData("{\"id\":5}")]
    [InlineData("{\"ID\":\"x\",\"countryGroups\":[{\"subconfigs\":[{\"entryEnabled\":\"true\"}]}]}")]
    [InlineData("{\"countryGroups\":[{\"defaultConfig\":{\"counters\":[{\"enabled\":null}]}}]}")]
    [InlineData("{\"countryGroups\":[null]}")]
    [InlineData("{\"id\":\"x\",\"countryGroups\":[{\"countries\":[\"all\"]")]
    [InlineData("null")]
    public void A_wrong_type_anywhere_or_a_truncated_document_is_refused(string json)
    {
        Assert.ThrowsAny<JsonException>(() => AdConfig.FromJson(json));
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_not_written_back()
    {
        var config = AdConfig.FromJson("{\"id\":\"u\",\"futureKey\":{\"deep\":[1,2]},\"remoteTimeout\":7}");

        Assert.Equal(7, config.remoteTimeout);
        Assert.DoesNotContain("futureKey", config.ToJson(false));
        Assert.Contains("\n", config.ToJson(true));
    }

    /// <summary>
    /// A null key and a missing key mean different things. The first group sets its fields to null
    /// and gets empty arrays and no default rule set; the second leaves them out and gets usable
    /// defaults.
    /// </summary>
    [Fact]
    public void Explicit_nulls_read_as_missing_texts_empty_arrays_and_no_default_rule_set()
    {
        var config = AdConfig.FromJson(
            "{\"id\":null,\"appVersionNoAds\":null,\"countryGroups\":[{\"countries\":null,\"subconfigs\":null,\"defaultConfig\":null},"
            + "{\"subconfigs\":[{\"counters\":[{\"name\":\"c\",\"triggers\":null}]}]}]}");

        Assert.Null(config.id);
        Assert.Empty(config.appVersionNoAds);
        var nulled = config.countryGroups[0];
        Assert.Empty(nulled.countries);
        Assert.Empty(nulled.subconfigs);
        Assert.Null(nulled.defaultConfig);
        // Left out, the countries serve every country and the default is a rule set of defaults.
        var leftOut = config.countryGroups[1];
        Assert.Equal(new[] { "all" }, leftOut.countries);
        Assert.NotNull(leftOut.defaultConfig);
        Assert.Empty(leftOut.subconfigs[0].counters[0].triggers);
        Assert.True(leftOut.subconfigs[0].counters[0].enabled);
    }

    [Fact]
    public void The_shipped_built_in_and_remote_copies_parse()
    {
        // The content folder lies beside the test assembly, so both files must be copied there by
        // the build.
        string root = Path.Combine(AppContext.BaseDirectory, "content");
        var builtIn = AdConfig.FromJson(File.ReadAllText(Path.Combine(root, "data", "AdConfig.json")));
        var remote = AdConfig.FromJson(File.ReadAllText(Path.Combine(root, "backend", "static", "ads", "AdConfig.json")));

        Assert.Equal(("builtin-1", "ads/AdConfig.json"), (builtIn.id, builtIn.remoteConfigUrl));
        Assert.Equal("remote-1", remote.id);
        var group = Assert.Single(builtIn.countryGroups);
        // The built-in copy serves all countries, and its default rule set lists no show triggers.
        Assert.Equal(new[] { "all" }, group.countries);
        Assert.Empty(group.defaultConfig!.showTriggers);
    }
}
