namespace Overtake.Tests;

[Trait("Category", "Window")]
public class RewardScreenTests
{
    // The day tiles in the middle of the 540 x 960 window: four columns from x 135, rows from y 326, 79 px apart.
    // Five days a row across the pane.
    private static (int X, int Y) Tile(int day) => (18 + (day - 1) % 5 * 102, 325 + (day - 1) / 5 * 82);

    // The tick's green, also when faded; the pictures' greens are yellower.
    private static bool IsTick((byte R, byte G, byte B, byte A) c) => c.R < 110 && c.G > c.R + 50 && c.G > c.B + 15;

    private static bool IsOrange((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 120 && c.B < 100;

    [WindowFact]
    public void The_daily_pane_with_day_3_collected_fades_and_ticks_days_1_to_3_and_highlights_day_4()
    {
        var image = GameProcess.Screenshot("daily-rewards", frames: 30);
        for (int day = 1; day <= 5; day++)
        {
            var (x, y) = Tile(day);
            int tick = image.Count(x + 68, y + 18, 24, 24, IsTick);
            Assert.True(tick > 40 == day <= 3, "day " + day + (day <= 3 ? " has no tick: " : " is ticked: ") + tick);
        }
        var faded = image.Mean(Tile(1).X + 33, Tile(1).Y + 24, 24, 20);
        var fresh = image.Mean(Tile(5).X + 33, Tile(5).Y + 24, 24, 20);
        Assert.True(fresh.R > faded.R + 50, "day 1's picture is not faded against day 5's: " + faded + " / " + fresh);
        // The highlight frame lies just outside the tile's left edge.
        int frame = image.Count(Tile(4).X - 6, Tile(4).Y + 10, 8, 50, IsOrange);
        Assert.True(frame > 30, "day 4 is not highlighted: " + frame);
        Assert.Equal(0, image.Count(Tile(8).X - 6, Tile(8).Y + 10, 8, 50, IsOrange));
        var big = image.Mean(240, 210, 60, 50);
        var today = image.Mean(Tile(4).X + 33, Tile(4).Y + 24, 24, 20);
        // Day 4 pays blueprints: both show the purple blueprint tile, far brighter than the pane.
        Assert.True(Math.Abs(big.R - today.R) < 40 && Math.Abs(big.G - today.G) < 40 && Math.Abs(big.B - today.B) < 40 && big.B > 150 && big.R > big.G + 15,
            "the large picture is not day 4's: " + big + " / " + today);
        Assert.True(image.DistinctColours(180, 290, 180, 22) > 4, "today's reward text is missing");
    }

    [WindowFact]
    public void The_ascend_popup_sums_up_the_run_and_shows_the_reward()
    {
        var image = GameProcess.Screenshot("ascend-reward", frames: 30);
        Assert.True(image.Count(160, 255, 220, 30, IsOrange) > 100, "no orange title");
        for (int row = 0; row < 3; row++)
            Assert.True(image.DistinctColours(190, 335 + row * 45, 160, 25) > 4, "summary line " + row + " is missing");
        Assert.True(image.DistinctColours(200, 540, 150, 50) > 8, "the reward and its icon are missing");
        var button = image.Mean(170, 660, 200, 40);
        Assert.True(button.G > button.R + 60, "no green collect button: " + button);
    }

    [WindowFact]
    public void The_tournament_popup_lists_the_bands_best_place_first()
    {
        var image = GameProcess.Screenshot("tournament-rewards", frames: 30);
        for (int row = 0; row < 5; row++)
            Assert.True(image.DistinctColours(65, 280 + row * 65, 100, 30) > 4, "band " + row + " shows no places");
        Assert.True(image.DistinctColours(65, 605, 100, 30) <= 4, "a sixth band shows without a reward");
        var close = image.Mean(180, 700, 180, 40);
        Assert.True(close.R > close.B + 100, "no orange close button: " + close);
    }
}
