/*
 * Takes screenshots of the ad popups and the bonus cash row and judges them by the average colour
 * of fixed rectangles. Orange and Green classify a button or bar, and most failure messages carry
 * the measured average to help adjust a limit.
 */
namespace Overtake.Tests;

/// <remarks>The offers, counts and what the buttons do are checked headless (AdRewardScreenStateTests); these check they are drawn.</remarks>
[Trait("Category", "Window")]
public class AdRewardScreensTests
{
    private static bool Orange((double R, double G, double B) c) => c.R > 200 && c.G > 70 && c.B < 100;
    /// <summary>
    /// Green is judged against the other two channels, not by brightness, so white text or shading
    /// within a sample doesn't easily break it.
    /// </summary>
    private static bool Green((double R, double G, double B) c) => c.G > c.R + 60 && c.G > c.B + 60;

    [WindowFact]
    public void The_ad_popup_draws_its_bar_at_two_of_five_and_the_watch_button()
    {
        var image = GameProcess.Screenshot("popup-ad", frames: 30);

        // The filled sample ends at x = 225 and the empty one starts at 300. The gap leaves out
        // the edge between them, so its exact position doesn't matter.
        Assert.True(Orange(image.Mean(115, 510, 110, 18)), "the bar's first two fifths are not filled: " + image.Mean(115, 510, 110, 18));
        var empty = image.Mean(300, 510, 120, 18);
        Assert.True(empty.R < 60 && empty.G < 60, "the bar's last three fifths are filled: " + empty);
        Assert.True(Green(image.Mean(110, 605, 320, 12)), "no watch button");
    }

    [WindowFact]
    public void The_offline_popup_draws_its_watch_and_collect_buttons()
    {
        var image = GameProcess.Screenshot("popup-ad-offline", frames: 30);

        Assert.True(Green(image.Mean(110, 495, 320, 10)), "no watch button");
        Assert.True(Green(image.Mean(110, 585, 320, 10)), "no collect button");
    }

    [WindowFact]
    public void The_bonus_cash_row_draws_an_orange_watch_button()
    {
        var image = GameProcess.Screenshot("bonus-cash", frames: 30);

        Assert.True(Orange(image.Mean(308, 458, 10, 40)), "the watch button is not orange: " + image.Mean(308, 458, 10, 40));
    }

    [WindowFact]
    public void While_a_video_is_asked_for_an_overlay_covers_the_popup_with_its_loading_text()
    {
        var image = GameProcess.Screenshot("popup-ad-watching", frames: 30);

        // This is the same strip that must be green in the popup test; here its green has to drop
        // below 80.
        var covered = image.Mean(110, 605, 320, 12);
        Assert.True(covered.G < 80, "the watch button is not covered: " + covered);
        var text = image.Mean(130, 462, 280, 36);
        // The average mixes letters with the dark overlay around them, so a value just above 25 is
        // enough to show text.
        Assert.True(text.R > 25, "the loading text is not bright over the overlay: " + text);
    }
}
