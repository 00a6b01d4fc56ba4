/*
 * Checks the road and movement settings held by EnviroParametersSO: loading them through the
 * shared Instance, and the calculations made from them. The loading tests prepare the resources or
 * the log capture before they first read Instance, as that read does the loading. The calculation
 * tests build their own object, so their results do not depend on the asset.
 */
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.economy.stages;

namespace Overtake.Game.Tests.economy.stages;

public class EnviroParametersTests
{
    [Fact]
    public void The_built_in_asset_gives_the_road()
    {
        using var fx = new EconomyFixture();
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        var p = EnviroParametersSO.Instance;
        Assert.Equal((4, 5f, 1f, 1f), (p.numberOfLanes, p.laneWidth, p.edgeOffset, p.minimumTimeForOvertake));
        Assert.Same(p, EnviroParametersSO.Instance);
    }

    [Fact]
    public void A_missing_asset_gives_the_defaults_and_says_so()
    {
        using var fx = new EconomyFixture();
        using var capture = Log.Capture();
        var p = EnviroParametersSO.Instance;
        Assert.Equal((4, 5f, 1f), (p.numberOfLanes, p.laneWidth, p.edgeOffset));
        // The defaults equal the asset's own figures, so only the warning shows that the asset was
        // not found.
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("EnviroParametersSO"));
    }

    /// <summary>
    /// The distance is divided by progressCarDistance and held to 0..1 before the curve is read. 25
    /// of 50 gives 0.5; 500 reads as 1 and -10 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 0f)]
    [InlineData(500f, 0f)]
    [InlineData(-10f, 1f)]
    public void Side_mode_follows_its_curve_over_the_clamped_distance(float distance, float expected)
    {
        using var fx = new EconomyFixture();
        var p = new EnviroParametersSO { progressCarDistance = 50f, xModByDistance = AnimationCurve.Linear(0f, 1f, 1f, 0f) };
        Assert.Equal(expected, p.EvaluateSideMode(distance), 4);
    }

    [Fact]
    public void Weaving_stays_flat_vertically_and_noise_stays_in_range()
    {
        using var fx = new EconomyFixture();
        var p = new EnviroParametersSO { xPower = 0f, zCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f) };
        var v = p.Evaluate(0.5f, 3f);
        // With xPower 0 the noise has no effect, and the z curve at 0.5 gives half of 2.
        Assert.Equal((0f, 0f, 1f), (v.X, v.Y, v.Z));
        p.xPower = 4f;
        for (int i = 0; i < 2000; i++)
        {
            float n = GradientNoise.Sample(i * 0.37f - 100f, i * -0.11f + 7f);
            Assert.InRange(n, 0f, 1f);
            // A power of 4 spreads noise of 0..1 over a width of 4, centred on zero.
            Assert.InRange(p.Evaluate(i * 0.01f, i).X, -2f, 2f);
            Assert.Equal(0f, p.Evaluate(i * 0.01f, i).Y);
        }
        // Smooth: nearby points give nearby values.
        Assert.True(MathF.Abs(GradientNoise.Sample(1.3f, 2.7f) - GradientNoise.Sample(1.301f, 2.7f)) < 0.01f);
    }

    [Fact]
    public void Equal_amplitude_bounds_give_exactly_that_value()
    {
        using var fx = new EconomyFixture();
        var p = new EnviroParametersSO { xAxisAmplitude = new(2f, 2f), zAxisAmplitude = new(0.5f, 0.75f) };
        var random = new RandomService(fx.Runtime);
        for (int i = 0; i < 100; i++)
        {
            var a = p.RandomMoveAmp(random);
            Assert.Equal(2f, a.X);
            // The result is a pair, so its Y holds the z-axis amplitude.
            Assert.InRange(a.Y, 0.5f, 0.75f);
        }
    }
}
