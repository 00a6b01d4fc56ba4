namespace Overtake.Tests;

[Trait("Category", "Window")]
public class TournamentScreenTests
{
    private static bool IsGreen((byte R, byte G, byte B, byte A) c) => c.G > c.R + 60 && c.G > c.B + 40;

    private static bool IsGold((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 150 && c.B < 100;

    private static bool IsOrange((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 110 && c.G < 190 && c.B < 90;

    [WindowFact]
    public void The_start_popup_shows_the_medals_the_countdown_and_a_green_join()
    {
        var image = GameProcess.Screenshot("tournament-start", frames: 30);
        Assert.True(image.Count(70, 405, 36, 36, IsGold) > 150, "no gold medal on the first reward");
        Assert.True(image.DistinctColours(140, 320, 260, 26) > 4, "the countdown is missing");
        Assert.True(image.DistinctColours(170, 410, 60, 28) > 4, "the first prize count is missing");
        Assert.True(image.Count(130, 725, 280, 45, IsGreen) > 4000, "no green join button");
    }

    [WindowFact]
    public void The_active_popup_shows_five_rows_with_the_player_last()
    {
        var image = GameProcess.Screenshot("tournament-active", frames: 30);
        for (int row = 0; row < 5; row++)
            Assert.True(image.DistinctColours(120, 266 + row * 55, 200, 26) > 4, "row " + row + " has no name");
        Assert.True(image.Count(70, 486, 40, 28, IsOrange) > 20, "the player's place number is missing");
        Assert.True(image.DistinctColours(130, 590, 120, 28) > 4, "the reward of the place is missing");
    }

    [WindowFact]
    public void The_finish_popup_shows_the_place_and_the_claim()
    {
        var image = GameProcess.Screenshot("tournament-finish", frames: 30);
        Assert.True(image.DistinctColours(225, 355, 90, 50) > 4, "the place text is missing");
        Assert.True(image.DistinctColours(140, 490, 120, 30) > 4, "the reward is missing");
        Assert.True(image.Count(130, 670, 280, 45, IsGreen) > 4000, "no green claim button");
    }

    [WindowFact]
    public void The_menu_button_counts_down_in_a_running_tournament()
    {
        var image = GameProcess.Screenshot("tournament-button", frames: 30);
        Assert.True(image.Count(15, 655, 100, 65, IsOrange) > 2000, "the button has not its countdown look");
        Assert.True(image.DistinctColours(20, 690, 90, 25) > 4, "the countdown is missing");
    }
}
