namespace Overtake.Tests;

[Trait("Category", "Window")]
public class AdScenesTests
{
    [WindowFact]
    public void The_rewarded_video_draws_its_dark_overlay_and_title()
    {
        // The countdown, the close button and what the video pays are checked headless (AdScenesStateTests).
        // About 1 s to load, then 2.5 s into the 5 s video: "Reward in 3".
        var image = GameProcess.Screenshot("ad-video", frames: 210);

        var backdrop = image.Mean(20, 650, 500, 280);
        Assert.True(backdrop.R < 30 && backdrop.G < 30 && backdrop.B < 40, "the overlay does not cover the scene: " + backdrop);
        var title = image.Mean(220, 335, 100, 60);
        Assert.True(title.R > 60 && title.R > title.B + 30, "no yellow \"Ad\" title: " + title);
        var close = image.Mean(395, 25, 30, 50);
        Assert.True(close.B > close.R && close.R > 50, "no close button at the top right: " + close);
    }

    [WindowFact]
    public void The_mock_video_shows_its_box_and_the_success_and_failure_buttons()
    {
        // The mock load takes 3 s, then the mock ad shows; the developer GUI draws it, so its pixels are what it shows.
        var image = GameProcess.Screenshot("ads-mock", frames: 200);

        var box = image.Mean(40, 650, 460, 250);
        Assert.True(box.R is > 55 and < 95 && box.G < 100, "no opaque mock box over the window: " + box);
        Assert.True(image.DistinctColours(90, 445, 360, 70) > 10, "the mock box has no text");
        Assert.True(image.DistinctColours(100, 85, 70, 25) > 5, "no \"Success\" button");
        Assert.True(image.DistinctColours(370, 85, 70, 25) > 5, "no \"Failure\" button");
    }
}
