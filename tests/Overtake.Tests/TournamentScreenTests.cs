/*
 * Takes screenshots of the four tournament scenes in the real game process and counts pixels of an
 * expected colour inside fixed rectangles. The rectangles are tied to the layout, so moving a
 * popup or button means moving them too. The limits sit well below the full area, which leaves
 * room for text and edges.
 */
namespace Overtake.Tests;

/// <remarks>What the popups and the button hold is checked headless (TournamentScreenStateTests); these check they are drawn.</remarks>
[Trait("Category", "Window")]
public class TournamentScreenTests
{
    /// <summary>
    /// Green is judged against the other channels and not by brightness, so shades pass too: (60,
    /// 180, 90) does, with 120 over red and 90 over blue.
    /// </summary>
    private static bool IsGreen((byte R, byte G, byte B, byte A) c) => c.G > c.R + 60 && c.G > c.B + 40;

    private static bool IsGold((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 150 && c.B < 100;

    /// <summary>
    /// Overlaps with gold: (230, 170, 50) passes both tests, so the rectangle decides what is being
    /// looked for.
    /// </summary>
    private static bool IsOrange((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 110 && c.G < 190 && c.B < 90;

    [WindowFact]
    public void The_start_popup_draws_the_gold_medal_and_a_green_join()
    {
        var image = GameProcess.Screenshot("tournament-start", frames: 30);
        Assert.True(image.Count(70, 405, 36, 36, IsGold) > 150, "no gold medal on the first reward");
        Assert.True(image.Count(130, 725, 280, 45, IsGreen) > 4000, "no green join button");
    }

    [WindowFact]
    public void The_active_popup_draws_the_players_place_number_in_orange()
    {
        var image = GameProcess.Screenshot("tournament-active", frames: 30);
        // Thin digits cover little of the 1120 pixels, hence the low limit of 20.
        Assert.True(image.Count(70, 486, 40, 28, IsOrange) > 20, "the player's place number is missing");
    }

    [WindowFact]
    public void The_finish_popup_draws_its_green_claim()
    {
        var image = GameProcess.Screenshot("tournament-finish", frames: 30);
        Assert.True(image.Count(130, 670, 280, 45, IsGreen) > 4000, "no green claim button");
    }

    [WindowFact]
    public void The_menu_button_draws_its_countdown_look()
    {
        var image = GameProcess.Screenshot("tournament-button", frames: 30);
        Assert.True(image.Count(15, 655, 100, 65, IsOrange) > 2000, "the button has not its countdown look");
    }
}
