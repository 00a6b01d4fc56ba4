namespace Overtake.Tests;

[Trait("Category", "Window")]
public class RewardScreenTests
{
    // Which days are collected and highlighted, the summaries, bands and what collecting pays are
    // checked headless (RewardScreenStateTests); these check the windows are drawn.
    // Five days a row across the pane.
    private static (int X, int Y) Tile(int day) => (18 + (day - 1) % 5 * 102, 325 + (day - 1) / 5 * 82);

    // The tick's green, also when faded; the pictures' greens are yellower.
    private static bool IsTick((byte R, byte G, byte B, byte A) c) => c.R < 110 && c.G > c.R + 50 && c.G > c.B + 15;

    private static bool IsOrange((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 120 && c.B < 100;

    [WindowFact]
    public void The_daily_pane_draws_a_collected_days_tick_and_fade_and_todays_highlight()
    {
        var image = GameProcess.Screenshot("daily-rewards", frames: 30);
        var (x, y) = Tile(1);
        Assert.True(image.Count(x + 68, y + 18, 24, 24, IsTick) > 40, "day 1 has no tick drawn");
        var faded = image.Mean(Tile(1).X + 33, Tile(1).Y + 24, 24, 20);
        var fresh = image.Mean(Tile(5).X + 33, Tile(5).Y + 24, 24, 20);
        Assert.True(fresh.R > faded.R + 50, "day 1's picture is not drawn faded against day 5's: " + faded + " / " + fresh);
        Assert.True(image.Count(Tile(4).X - 6, Tile(4).Y + 10, 8, 50, IsOrange) > 30, "day 4's highlight is not drawn");
    }

    [WindowFact]
    public void The_ascend_popup_draws_its_title_and_collect_button()
    {
        var image = GameProcess.Screenshot("ascend-reward", frames: 30);
        Assert.True(image.Count(160, 255, 220, 30, IsOrange) > 100, "no orange title");
        var button = image.Mean(170, 660, 200, 40);
        Assert.True(button.G > button.R + 60, "no green collect button: " + button);
    }

    [WindowFact]
    public void The_tournament_popup_draws_its_bands_and_close_button()
    {
        var image = GameProcess.Screenshot("tournament-rewards", frames: 30);
        Assert.True(image.DistinctColours(65, 280, 100, 30) > 4, "the first band is not drawn");
        var close = image.Mean(180, 700, 180, 40);
        Assert.True(close.R > close.B + 100, "no orange close button: " + close);
    }
}
