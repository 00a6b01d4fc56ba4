using Kesh.Ads;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.network;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class AdScenesStateTests
{
    [Fact]
    public void The_rewarded_video_covers_the_window_counts_down_and_rewards_when_it_runs_out()
    {
        // About 1 s to load, then 2.5 s into the 5 s video.
        var scene = SceneState.Open(AdsDemoScene.VideoName, frames: 210);
        var overlay = scene.Find<LocalAdOverlay>();
        var backdrop = overlay.GameObject.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Backdrop");
        Assert.Equal(new Rect(0, 0, 540, 960), scene.Bounds(backdrop));
        Assert.Contains("Ad", SceneState.Texts(overlay));
        Assert.Equal("Reward in 3", overlay.Countdown!.Text);
        var close = scene.Bounds(overlay.CloseButton!);
        Assert.True(close.XMin > 270 && close.YMin > 480, "the close button is not at the top right: " + close);
        Assert.Contains(LocalAdOverlay.CloseText, SceneState.Texts(overlay.CloseButton!));
        Assert.True(scene.TakesTaps(overlay.CloseButton!), "the close button takes no taps");

        scene.Step(180);
        Assert.Null(scene.Runtime.FindObjectOfType<LocalAdOverlay>());
        Assert.Equal(AdsDemoStatus.Rewarded, Status(scene));
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        var scene = SceneState.Open(AdsDemoScene.VideoName, frames: 210);
        scene.Press(scene.Find<LocalAdOverlay>().CloseButton!);
        scene.Step(120);
        Assert.Null(scene.Runtime.FindObjectOfType<LocalAdOverlay>());
        Assert.Equal(AdsDemoStatus.NotRewarded, Status(scene));
    }

    [Fact]
    public void The_mock_ads_show_a_rewarded_mock_once_loaded()
    {
        // The mock load takes 3 s; its box and answers are drawn by the developer GUI.
        var scene = SceneState.Open(AdsDemoScene.MockName, frames: 200);
        var ad = scene.Find<MockAd>();
        Assert.True(ad.isRewarded);
        Assert.False(string.IsNullOrEmpty(ad.adId));
    }

    private static string Status(SceneState scene) => scene.Find<AdsDemoStatus>().Status!.Text;
}
