/*
 * Loads plugin parameters from text resources and checks how they are looked up and converted. One
 * resource names the platform, and that name picks the JSON file whose "parameters" object holds
 * string values. Helper methods add these resources to a new runtime before
 * ParameterManager.Instance is read; one test uses the real content folder instead.
 */
using Kesh.ProjectPluginParameters;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.parameters;

public class ParameterManagerTests
{
    /// <summary>
    /// A null argument leaves that resource out, which is how the missing-file cases arise. The
    /// platform name is trimmed when the config's resource name is built.
    /// </summary>
    private static ParameterManager With(string? platform, string? config)
    {
        var runtime = GameTestRuntime.Create();
        if (platform is not null) runtime.Resources.AddText("data/project-plugin-params-current", platform);
        if (config is not null) runtime.Resources.AddText("data/project-plugin-params-config-" + (platform ?? "").Trim(), config);
        return ParameterManager.Instance;
    }

    /// <summary>
    /// Serializing the value escapes quotes and backslashes, so the surrounding JSON stays valid
    /// whatever the test passes.
    /// </summary>
    private static ParameterManager WithValue(string value) =>
        With("test", "{\"parameters\": {\"k\": " + System.Text.Json.JsonSerializer.Serialize(value) + "}}");

    /// <summary>
    /// The match is exact and case-sensitive, so "yes" and "True" count as off.
    /// </summary>
    [Theory]
    [InlineData("YES", true)]
    [InlineData("true", true)]
    [InlineData("yes", false)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    public void Flags_are_on_only_for_YES_and_true(string value, bool expected) => Assert.Equal(expected, WithValue(value).GetBool("k"));

    /// <summary>
    /// No rounding and no group separators: "12.5" gives 0 rather than 12, and "1,000" gives 0
    /// rather than 1000.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("12.5", 0)]
    [InlineData("", 0)]
    [InlineData("1,000", 0)]
    public void Integers_parse_in_the_invariant_form_else_zero(string value, int expected) => Assert.Equal(expected, WithValue(value).GetInt("k"));

    [Fact]
    public void The_desktop_set_answers_the_raters_keys_and_the_rewarded_video_unit()
    {
        var runtime = GameTestRuntime.Create();
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        var p = ParameterManager.Instance;

        var rater = p.GetAll(k => k.StartsWith("apprater_", StringComparison.Ordinal));
        // The comparison includes order, so moving a key in the shipped file fails this test even
        // when its value is unchanged.
        Assert.Equal(new[]
        {
            "apprater_config_id", "apprater_cond_gamesession", "apprater_cond_game_counter", "apprater_cond_minimum_game_balance",
            "apprater_cond_minimum_win_in_row", "apprater_trigger", "apprater_enabled", "apprater_config_url", "apprater_link",
        }, rater.Keys);
        Assert.Equal(3, p.GetInt("apprater_cond_gamesession"));
        Assert.Equal(5, p.GetInt("apprater_cond_game_counter"));
        Assert.Equal(0, p.GetInt("apprater_cond_minimum_game_balance"));
        Assert.Equal(10, p.GetInt("apprater_cond_minimum_win_in_row"));
        Assert.True(p.GetBool("apprater_enabled"));
        Assert.Equal("", p.Get("apprater_config_url"));
        Assert.Equal("", p.Get("apprater_link"));
        Assert.False(string.IsNullOrEmpty(p.Get("ads_admob_fs_video")));
        // A null filter selects nothing; it does not mean "no filter".
        Assert.Empty(p.GetAll(null));
    }

    /// <summary>
    /// The last row is valid JSON, but its value is a number where a string is expected, and that
    /// empties the whole set.
    /// </summary>
    [Theory]
    [InlineData(null, null)]                            // no platform named
    [InlineData("desktop", null)]                       // no file for it
    [InlineData("desktop", "{\"parameters\": [1, 2]")]  // not JSON
    [InlineData("desktop", "{\"parameters\": {\"a\": 1}}")]
    public void A_missing_or_bad_file_gives_an_empty_set_and_a_log_line(string? platform, string? config)
    {
        using var capture = Log.Capture();
        var p = With(platform, config);
        Assert.False(p.Has("a"));
        Assert.Equal("", p.currentConfig.GetDebugString());
        // Unlike Has, Get throws for a missing key, so callers that are unsure of a key must ask
        // Has first.
        Assert.Throws<KeyNotFoundException>(() => p.Get("a"));
        Assert.NotEmpty(capture.Entries);
    }

    [Fact]
    public void The_stored_form_round_trips_in_order()
    {
        // "b" stands before "a" so that a sorted result would fail, and the tab in the value
        // checks that escaping survives both directions.
        var config = ParameterConfig.FromJson("{\"parameters\": {\"b\": \"2\", \"a\": \"x\\ty\"}}");
        var again = ParameterConfig.FromJson(config.ToJson());
        Assert.Equal(new[] { "b", "a" }, again.parameters.Keys);
        Assert.Equal("\tb: 2\n\ta: x\ty\n", again.GetDebugString());
    }
}
