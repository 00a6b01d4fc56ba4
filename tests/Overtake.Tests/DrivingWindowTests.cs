/*
 * Checks the race display and the car test scene by counting coloured pixels in screenshots of the
 * built game. The race tests depend on a fixed seed: the same seed and frame number must lead to
 * the same moment of the race. A change to traffic, driving or the use of random numbers can move
 * that moment, and then the frame numbers have to be chosen again.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class DrivingWindowTests
{
    /// <summary>
    /// Runs the race-bench scene with seed 3 up to the given frame and loads the picture. A run
    /// that fails stops here with the game's error text, before a missing picture can confuse the
    /// result.
    /// </summary>
    private static PngImage Bench(int frames)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var result = GameProcess.Run("--scene", "race-bench", "--seed", "3", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        return PngImage.Load(file);
    }

    /// <summary>
    /// Takes bytes because Count hands over single pixels, while Mean gives averages as doubles.
    /// </summary>
    private static bool Yellow((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 160 && p.B < 110;

    [WindowFact]
    public void A_double_near_miss_rises_over_the_road_with_a_combo_of_four()
    {
        // Seed 3 weaves between a green and a red car at this frame.
        var image = Bench(703);
        Assert.True(image.Count(140, 510, 340, 50, Yellow) > 300, "no \"Double NearMiss\" text");
        Assert.True(image.Count(45, 257, 45, 34, static p => p.R > 230 && p.G > 230 && p.B > 230) > 40, "no combo counter");
        Assert.True(image.Count(125, 260, 200, 14, static p => p.B > 200 && p.G > 150 && p.R < 120) > 150, "the combo bar is not filling");
        Assert.True(image.Count(130, 307, 400, 30, static p => p.A > 0 && p.R > 180 && p.G > 140 && p.B < 80) > 50, "no section rewards under the bar");
    }

    [WindowFact]
    public void Critical_nitro_burns_behind_the_car_at_full_gear_with_the_arrows_shown()
    {
        // A later moment of the same seeded race as in the near-miss test.
        var image = Bench(1509);
        Assert.True(image.Count(50, 556, 70, 26, Yellow) > 40, "no gear multiplier text");
        // Averages nearly the whole bar, so an unfilled part would pull the blue down and fail the
        // check.
        var bar = image.Mean(30, 596, 110, 26);
        Assert.True(bar.B > 180 && bar.R < 120, "the nitro charge is not full: " + bar);
        Assert.True(image.Count(0, 700, 200, 150, static p => p.R > 220 && p.G is > 70 and < 200 && p.B < 90) > 60, "no fire behind the car");
        Assert.True(image.Count(40, 690, 100, 100, static p => p.R > 220 && p.G > 220 && p.B > 220) > 150, "no left arrow");
        Assert.True(image.Count(400, 690, 100, 100, static p => p.R > 220 && p.G > 220 && p.B > 220) > 150, "no right arrow");
    }

    [WindowFact]
    public void The_car_test_shows_a_car_on_a_straight_road_with_its_gauges_and_arrows()
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        // This scene is started with --debug and no seed, so it does not go through Bench.
        var result = GameProcess.Run("--scene", "car-test", "--debug", "--frames", "90", "--screenshot", file);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        var image = PngImage.Load(file);
        // The area holds 220 x 190 = 41800 pixels; more than 5000 must be clearly blue, which a
        // few small blue details cannot reach.
        Assert.True(image.Count(160, 470, 220, 190, static p => p.B > p.R + 80 && p.B > 150) > 5000, "no car on the road");
        Assert.True(image.Count(0, 380, 540, 60, static p => p.R > 230 && p.G > 230 && p.B > 230) > 100, "no lane dashes");
        Assert.True(image.Count(140, 95, 200, 80, static p => p.R > 220 && p.G is > 120 and < 190 && p.B < 80) > 1000, "no input gauges");
        Assert.True(image.Count(25, 740, 110, 80, static p => p.R > 190 && p.G > 190 && p.B > 190) > 600, "no left arrow");
        Assert.True(image.Count(405, 740, 110, 80, static p => p.R > 190 && p.G > 190 && p.B > 190) > 600, "no right arrow");
    }
}
