/*
 * Checks how steering settings are read from text and JSON, and what a lookup gives when the text
 * or the index is bad. The tests hand JSON straight to Read, or load the shipped assets through a
 * runtime's resources, then ask for configurations by their place in the list. Read problems show
 * up as log entries and not as exceptions, so the capture is opened before the read.
 */
using Overtake.Engine;
using Overtake.Game.race.input;

namespace Overtake.Game.Tests.race.input;

public class SteeringConfigTests
{
    [Theory]
    [InlineData("1;2", 1f, 2f, true)]
    [InlineData(" -0.5;3.25", -0.5f, 3.25f, true)]
    [InlineData("1", 0f, 0f, false)]
    [InlineData("1;2;3", 0f, 0f, false)]
    [InlineData("a;2", 0f, 0f, false)]
    [InlineData(";", 0f, 0f, false)]
    [InlineData("NaN;1", 0f, 0f, false)]
    public void A_pair_reads_from_two_numbers_and_nothing_else(string text, float min, float max, bool ok)
    {
        // The method and the constructor must agree, both leaving (0, 0) on failure. ";" has two
        // parts but no numbers, and "NaN;1" is refused although NaN is a valid float text.
        Assert.Equal(ok, MinMaxFloat.TryParse(text, out var parsed));
        var made = new MinMaxFloat(text);
        Assert.Equal((min, max), (made.min, made.max));
        Assert.Equal((min, max), (parsed.min, parsed.max));
    }

    /// <summary>
    /// The share is clamped to 0..1 first: 0.25 gives 2 + 0.25 * 8 = 4, while -1 gives the low end
    /// 2 and 3 gives the high end 10.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(3f, 10f)]
    public void A_pair_reads_between_its_ends_with_the_share_clamped(float t, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(2f, 10f).Evaluate(t), 4);

    [Fact]
    public void A_missing_or_unreadable_field_keeps_its_default_and_is_logged()
    {
        using var capture = Log.Capture();
        var so = new GyroSteeringSO();
        // The first entry mixes a pair, an unreadable word, a number in quotes and a bare number,
        // which fills both ends of deadZone. The second has no id and gives an array where a pair
        // text belongs.
        so.Read("""
            { "configs": [
              { "id": 0, "sideSpeed": "4;8", "gyroDamp": "fast", "rangeLimit": "0.3", "deadZone": 0.2 },
              { "sideSpeed": [1, 2] }
            ] }
            """, "test");
        var first = so.GetConfig(0)!;
        var defaults = new GyroSteeringConfig();
        Assert.Equal((4f, 8f), (first.sideSpeed.min, first.sideSpeed.max));
        Assert.Equal(defaults.gyroDamp, first.gyroDamp);
        Assert.Equal(0.3f, first.rangeLimit);
        Assert.Equal((0.2f, 0.2f), (first.deadZone.min, first.deadZone.max));
        Assert.Equal(defaults.gyroModPower, first.gyroModPower);
        var second = so.GetConfig(1)!;
        // Without an id in the JSON, the entry takes its index in the list.
        Assert.Equal(1, second.id);
        Assert.Equal(defaults.sideSpeed, second.sideSpeed);
        Assert.Contains(capture.Entries, e => e.Message.Contains("gyroDamp") && e.Message.Contains("does not read"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("config 1's sideSpeed"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("has no gyroModPower"));
    }

    [Fact]
    public void A_configuration_number_past_the_list_gives_none_and_values_of_zero()
    {
        var so = new ButtonSteeringSO();
        so.Read("""{ "sharedInputCurve": [[0, 0], [1, 0.5]], "configs": [ { "inputCurve": "2;6" } ] }""", "test");
        Assert.NotNull(so.GetConfig(0));
        Assert.Null(so.GetConfig(1));
        Assert.Null(so.GetConfig(-1));
        // The shared curve turns input 1 into 0.5, and half way between 2 and 6 is 4.
        Assert.Equal(4f, so.GetInput(0, 1f), 4);
        Assert.Equal(0f, so.GetInput(1, 1f));
    }

    [Fact]
    public void The_shipped_assets_hold_configurations_0_to_12_and_read_without_complaint()
    {
        var runtime = GameTestRuntime.Create();
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        using var capture = Log.Capture();
        var buttons = ButtonSteeringSO.Load(runtime.Resources);
        var gyro = GyroSteeringSO.Load(runtime.Resources);
        Assert.Equal(13, buttons.configs.Count);
        Assert.Equal(13, gyro.configs.Count);
        // Missing and unreadable fields are logged, so an empty capture shows that neither asset
        // fell back to a default.
        Assert.Empty(capture.Entries);
        Assert.Equal(12, gyro.GetConfig(12)!.id);
    }
}
