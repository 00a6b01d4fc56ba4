namespace Overtake.Tests;

[Trait("Category", "Window")]
public class SkillScreensWindowTests
{
    [WindowFact]
    public void The_skills_pane_dims_an_unbought_skill_and_drops_the_buy_button_at_the_top_level()
    {
        var image = GameProcess.Screenshot("pane-skills", frames: 90);
        // The bottom menu's pane over the window's width: rows one under another, buy buttons at their right end.
        var dimmedBuy = image.Mean(400, 235, 50, 45);
        var greenBuy = image.Mean(400, 465, 50, 45);
        Assert.True(greenBuy.G > greenBuy.R + 60, "no green buy button: " + greenBuy);
        Assert.True(dimmedBuy.G < greenBuy.G - 40, "the unbought row is not dimmed: " + dimmedBuy + " / " + greenBuy);
        var maxRow = image.Mean(400, 350, 50, 45);
        Assert.True(maxRow.G < maxRow.R + 30, "the top-level row still shows a buy button: " + maxRow);
        Assert.True(image.DistinctColours(118, 335, 230, 75) > 8, "the top-level row has no texts");
        Assert.True(image.DistinctColours(480, 138, 55, 20) > 8, "the soft amount is missing");
    }

    [WindowFact]
    public void The_skill_info_popup_shows_the_figures_and_max_at_the_top_level()
    {
        var image = GameProcess.Screenshot("popup-skillinfo", frames: 30);
        Assert.True(image.DistinctColours(270, 430, 120, 230) > 10, "the values are missing");
        var close = image.Mean(180, 740, 180, 35);
        Assert.True(close.G > close.R + 60, "no close button: " + close);
        var title = image.Mean(200, 280, 140, 25);
        Assert.True(title.R > title.B + 12, "no orange title: " + title);
    }

    [WindowFact]
    public void Skill_buttons_show_a_working_and_a_cooling_counter_beside_ready_ones()
    {
        var image = GameProcess.Screenshot("skill-buttons", frames: 30);
        var working = image.Mean(36, 443, 80, 75);
        Assert.True(working.G > working.R + 30, "the working button is not green: " + working);
        Assert.True(image.DistinctColours(40, 463, 75, 35) > 6, "the working counter is missing");
        Assert.True(image.DistinctColours(135, 463, 75, 35) > 6, "the cooling counter is missing");
        var ready = image.Mean(345, 458, 45, 45);
        Assert.True(ready.B > ready.R + 60, "the ready shield button lost its icon: " + ready);
    }

    [WindowFact]
    public void The_stage_panel_lists_the_held_stage_with_the_boss_and_its_limit_last()
    {
        var image = GameProcess.Screenshot("stages", frames: 30);
        var title = image.Mean(160, 30, 220, 25);
        Assert.True(title.R > title.B + 12, "no stage number title: " + title);
        Assert.True(image.DistinctColours(20, 120, 500, 700) > 20, "the opponents are missing");
        Assert.True(image.DistinctColours(460, 840, 60, 25) > 4, "the boss's limit is missing");
        var setButton = image.Mean(370, 875, 100, 40);
        Assert.True(setButton.G > setButton.R + 60, "no set button: " + setButton);
    }

    [WindowFact]
    public void The_rating_window_offers_three_answers()
    {
        var image = GameProcess.Screenshot("popup-rater", frames: 30);
        var high = image.Mean(130, 470, 280, 45);
        var low = image.Mean(130, 555, 280, 45);
        var later = image.Mean(130, 640, 280, 45);
        Assert.True(high.G > high.R + 60, "no high answer: " + high);
        Assert.True(low.R > low.B + 100, "no low answer: " + low);
        Assert.True(Math.Abs(later.R - later.B) < 30 && later.R > 100, "no later answer: " + later);
        Assert.True(image.DistinctColours(90, 350, 360, 60) > 8, "the question is missing");
    }
}
