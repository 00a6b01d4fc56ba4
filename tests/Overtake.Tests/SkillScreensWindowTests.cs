/*
 * Checks skill, stage and rating screens by the pixels they draw. A test has
 * GameProcess.Screenshot open a named scene, run a fixed number of frames and hand back the
 * picture, then samples fixed rectangles given as x, y, width and height. Mean compares colour
 * channels with a margin, and DistinctColours tells drawn text or pictures from a flat area. The
 * rectangles follow the present layout, so moving a control means moving its numbers here.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class SkillScreensWindowTests
{
    [WindowFact]
    public void The_skills_pane_draws_its_rows_with_a_green_buy_button()
    {
        // What the rows hold is checked headless (SkillScreenStateTests); this checks they are drawn.
        var image = GameProcess.Screenshot("pane-skills", frames: 90);
        var greenBuy = image.Mean(400, 465, 50, 45);
        // Grey and white have nearly equal channels, so a lead of more than 60 over red rules out
        // a disabled or missing button.
        Assert.True(greenBuy.G > greenBuy.R + 60, "no green buy button: " + greenBuy);
        Assert.True(image.DistinctColours(118, 335, 230, 75) > 8, "the rows draw no texts");
    }

    [WindowFact]
    public void The_skill_info_popup_draws_its_title_and_close_button()
    {
        var image = GameProcess.Screenshot("popup-skillinfo", frames: 30);
        var close = image.Mean(180, 740, 180, 35);
        Assert.True(close.G > close.R + 60, "no close button: " + close);
        var title = image.Mean(200, 280, 140, 25);
        // The margin is only 12 because the mean mixes the letters with the background between
        // them.
        Assert.True(title.R > title.B + 12, "no orange title: " + title);
    }

    [WindowFact]
    public void Skill_buttons_draw_the_working_one_green_and_a_ready_one_with_its_icon()
    {
        var image = GameProcess.Screenshot("skill-buttons", frames: 30);
        var working = image.Mean(36, 443, 80, 75);
        Assert.True(working.G > working.R + 30, "the working button is not green: " + working);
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
        // A flat patch gives very few colours; more than 4 means smoothed text lies in this small
        // corner.
        Assert.True(image.DistinctColours(460, 840, 60, 25) > 4, "the boss's limit is missing");
        var setButton = image.Mean(370, 875, 100, 40);
        Assert.True(setButton.G > setButton.R + 60, "no set button: " + setButton);
    }

    [WindowFact]
    public void The_rating_window_draws_its_answers_in_their_colours()
    {
        var image = GameProcess.Screenshot("popup-rater", frames: 30);
        var high = image.Mean(130, 470, 280, 45);
        var low = image.Mean(130, 555, 280, 45);
        Assert.True(high.G > high.R + 60, "no high answer: " + high);
        Assert.True(low.R > low.B + 100, "no low answer: " + low);
    }
}
