namespace Overtake.Tests;

[Trait("Category", "Window")]
public class AscendScreenTests
{
    private static bool Green((double R, double G, double B) p) => p.G > 150 && p.R < 110 && p.B < 130;

    private static bool Orange((double R, double G, double B) p) => p.R > 200 && p.G > 110 && p.G < 190 && p.B < 90;

    [WindowFact]
    public void Crew_pane_shows_five_cards_with_the_hire_field_and_no_button_on_the_top_level_member()
    {
        var image = GameProcess.Screenshot("pane-crew", frames: 90);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The side panel's crew pane: the hire price in a gray button (60 ascend does not cover 100), right of the caption.
        var hire = image.Mean(360, 255, 20, 20);
        Assert.True(hire.R > 120 && Math.Abs(hire.R - hire.B) < 20, "hire button " + hire);
        // Cards from y 325 in steps of 123, scrolling in the pane; the second (level 19 of 20) has no
        // buy button, the fifth shows its name above the pane's foot.
        for (int i = 0; i < 4; i++)
        {
            int y = 382 + 123 * i;
            Assert.True(image.DistinctColours(30, y - 30, 80, 60) > 6, "card " + i + " has no portrait");
            Assert.Equal(i != 1, Green(image.Mean(375, y - 25, 15, 15)));
        }
        Assert.True(image.DistinctColours(120, 828, 230, 20) > 6, "the fifth card has no name");
        Assert.True(image.DistinctColours(120, 325, 230, 500) > 40, "the cards show no texts");
    }

    [WindowFact]
    public void Ascend_pane_shows_the_turning_car_the_lines_and_the_reward()
    {
        var image = GameProcess.Screenshot("pane-ascend", frames: 30);
        // The stand's picture: its backdrop and the current car's body in the middle of it.
        var sky = image.Mean(175, 170, 10, 10);
        Assert.True(sky.B > sky.R && sky.B > 80, "stand backdrop " + sky);
        bool body = false;
        for (int x = 200; x < 340 && !body; x += 4)
            for (int y = 220; y < 330 && !body; y += 4)
            {
                var p = image.Mean(x, y, 2, 2);
                body = Math.Abs(p.R - sky.R) + Math.Abs(p.G - sky.G) + Math.Abs(p.B - sky.B) > 90;
            }
        Assert.True(body, "no car on the stand");
        Assert.True(image.DistinctColours(50, 390, 440, 210) > 20, "the pane lines show no text");
        Assert.True(image.DistinctColours(210, 645, 120, 55) > 10, "no reward");
        Assert.True(Green(image.Mean(100, 800, 20, 20)), "no ascend button");
    }

    [WindowFact]
    public void Ascend_popup_shows_its_question_and_the_ascend_and_share_buttons_over_the_pane()
    {
        var image = GameProcess.Screenshot("popup-ascend", frames: 30);
        Assert.True(image.DistinctColours(70, 420, 400, 80) > 10, "no question");
        Assert.True(Green(image.Mean(100, 590, 20, 15)), "no ascend button");
        Assert.True(Orange(image.Mean(320, 590, 20, 15)), "no share button");
        // The pane behind is dimmed: its ascend button is no longer bright green.
        Assert.False(Green(image.Mean(100, 800, 20, 20)));
    }

    [WindowFact]
    public void Perk_cards_show_buy_buttons_without_stock_and_use_buttons_with_it()
    {
        var image = GameProcess.Screenshot("perk-cards", frames: 30);
        int[] rows = { 175, 340, 505, 670 };
        bool[] stocked = { false, false, true, true };
        for (int i = 0; i < rows.Length; i++)
        {
            var button = image.Mean(375, rows[i] - 40, 12, 12);
            Assert.True(stocked[i] ? Orange(button) : Green(button), "perk " + i + " button " + button);
            Assert.True(image.DistinctColours(140, rows[i] - 55, 220, 90) > 10, "perk " + i + " shows no text");
        }
    }
}
