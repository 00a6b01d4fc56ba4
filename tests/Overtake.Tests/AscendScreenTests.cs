/*
 * Checks screenshots of the crew pane, the ascend pane and popup, and the perk cards for buttons
 * and pictures in their places. Every test renders one named scene and samples small patches at
 * fixed pixel positions, which Green and Orange then classify.
 */
namespace Overtake.Tests;

/// <remarks>What the panes hold and what their buttons do is checked headless (AscendScreenStateTests); these check they are drawn.</remarks>
[Trait("Category", "Window")]
public class AscendScreenTests
{
    /// <summary>
    /// The limits are absolute, so a darkened green no longer counts. The popup test relies on this
    /// to see that the pane behind it is dimmed.
    /// </summary>
    private static bool Green((double R, double G, double B) p) => p.G > 150 && p.R < 110 && p.B < 130;

    /// <summary>
    /// The range for G keeps out both red, which has less, and yellow, which has more.
    /// </summary>
    private static bool Orange((double R, double G, double B) p) => p.R > 200 && p.G > 110 && p.G < 190 && p.B < 90;

    [WindowFact]
    public void Crew_pane_draws_the_grey_hire_button_and_a_green_buy_button()
    {
        var image = GameProcess.Screenshot("pane-crew", frames: 90);
        // The sample positions are absolute pixels and hold only at this window size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        var hire = image.Mean(360, 255, 20, 20);
        // Grey means red and blue lie within 20 of each other, and above 120 it is light enough to
        // be a button.
        Assert.True(hire.R > 120 && Math.Abs(hire.R - hire.B) < 20, "hire button " + hire);
        Assert.True(Green(image.Mean(375, 382 - 25, 15, 15)), "the first card has no green buy button");
        Assert.True(image.DistinctColours(30, 382 - 30, 80, 60) > 6, "the first card has no portrait");
    }

    [WindowFact]
    public void Ascend_pane_draws_the_turning_car_and_its_ascend_button()
    {
        var image = GameProcess.Screenshot("pane-ascend", frames: 30);
        // The stand's picture: its backdrop and the current car's body in the middle of it.
        var sky = image.Mean(175, 170, 10, 10);
        Assert.True(sky.B > sky.R && sky.B > 80, "stand backdrop " + sky);
        // The car turns, so no single point is sure to hit it. The search steps through the middle
        // of the stand and stops at the first patch whose channel differences from the backdrop
        // add up to more than 90; 30 on each channel would just miss.
        bool body = false;
        for (int x = 200; x < 340 && !body; x += 4)
            for (int y = 220; y < 330 && !body; y += 4)
            {
                var p = image.Mean(x, y, 2, 2);
                body = Math.Abs(p.R - sky.R) + Math.Abs(p.G - sky.G) + Math.Abs(p.B - sky.B) > 90;
            }
        Assert.True(body, "no car on the stand");
        Assert.True(Green(image.Mean(100, 800, 20, 20)), "no ascend button");
    }

    [WindowFact]
    public void Ascend_popup_draws_its_buttons_over_the_dimmed_pane()
    {
        var image = GameProcess.Screenshot("popup-ascend", frames: 30);
        Assert.True(Green(image.Mean(100, 590, 20, 15)), "no ascend button");
        Assert.True(Orange(image.Mean(320, 590, 20, 15)), "no share button");
        // The pane behind is dimmed: its ascend button is no longer bright green.
        Assert.False(Green(image.Mean(100, 800, 20, 20)));
    }

    [WindowFact]
    public void Perk_cards_draw_a_green_buy_and_an_orange_use_button()
    {
        var image = GameProcess.Screenshot("perk-cards", frames: 30);
        Assert.True(Green(image.Mean(375, 175 - 40, 12, 12)), "the first perk has no green buy button");
        Assert.True(Orange(image.Mean(375, 670 - 40, 12, 12)), "the last perk has no orange use button");
    }
}
