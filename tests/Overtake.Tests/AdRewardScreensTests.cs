namespace Overtake.Tests;

[Trait("Category", "Window")]
public class AdRewardScreensTests
{
    private static bool Orange((double R, double G, double B) c) => c.R > 200 && c.G > 70 && c.B < 100;
    private static bool Green((double R, double G, double B) c) => c.G > c.R + 60 && c.G > c.B + 60;

    [WindowFact]
    public void The_ad_popup_shows_the_soft_offer_and_the_bar_at_two_of_five()
    {
        var image = GameProcess.Screenshot("popup-ad", frames: 30);

        Assert.True(image.DistinctColours(250, 370, 120, 50) > 5, "no reward text");
        Assert.True(Orange(image.Mean(115, 510, 110, 18)), "the bar's first two fifths are not filled: " + image.Mean(115, 510, 110, 18));
        var empty = image.Mean(300, 510, 120, 18);
        Assert.True(empty.R < 60 && empty.G < 60, "the bar's last three fifths are filled: " + empty);
        Assert.True(image.DistinctColours(240, 508, 60, 24) > 5, "no count on the bar");
        Assert.True(Green(image.Mean(110, 605, 320, 12)), "no watch button");
    }

    [WindowFact]
    public void The_offline_popup_shows_the_amount_with_a_watch_and_a_collect_button()
    {
        var image = GameProcess.Screenshot("popup-ad-offline", frames: 30);

        Assert.True(image.DistinctColours(200, 362, 140, 46) > 5, "no amount");
        Assert.True(Green(image.Mean(110, 495, 320, 10)), "no watch button");
        Assert.True(Green(image.Mean(110, 585, 320, 10)), "no collect button");
        Assert.True(image.DistinctColours(120, 510, 300, 36) > 5, "the watch button has no caption");
    }

    [WindowFact]
    public void The_bonus_cash_row_counts_down_beside_an_orange_watch_button()
    {
        var image = GameProcess.Screenshot("bonus-cash", frames: 30);

        Assert.True(image.DistinctColours(138, 482, 150, 20) > 5, "no countdown");
        Assert.True(Orange(image.Mean(308, 458, 10, 40)), "the watch button is not orange: " + image.Mean(308, 458, 10, 40));
        Assert.True(image.DistinctColours(315, 483, 80, 16) > 5, "no videos-left text");
    }

    [WindowFact]
    public void While_a_video_is_asked_for_an_overlay_covers_the_popup_with_its_loading_text()
    {
        var image = GameProcess.Screenshot("popup-ad-watching", frames: 30);

        var covered = image.Mean(110, 605, 320, 12);
        Assert.True(covered.G < 80, "the watch button is not covered: " + covered);
        Assert.True(image.DistinctColours(130, 462, 280, 36) > 5, "no loading text");
        var text = image.Mean(130, 462, 280, 36);
        Assert.True(text.R > 25, "the loading text is not bright over the overlay: " + text);
    }
}
