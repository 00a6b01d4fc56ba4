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

        Assert.Equal(AdsDemoStatus.Ready, Settled(scene, AdsDemoStatus.Loading));
        scene.Step(180);
        Assert.Null(scene.Runtime.FindObjectOfType<LocalAdOverlay>());
        Assert.Equal(AdsDemoStatus.Rewarded, Settled(scene, AdsDemoStatus.Ready));
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        var scene = SceneState.Open(AdsDemoScene.VideoName, frames: 210);
        Assert.Equal(AdsDemoStatus.Ready, Settled(scene, AdsDemoStatus.Loading));
        scene.Press(scene.Find<LocalAdOverlay>().CloseButton!);
        Assert.Null(scene.Runtime.FindObjectOfType<LocalAdOverlay>());
        Assert.Equal(AdsDemoStatus.NotRewarded, Settled(scene, AdsDemoStatus.Ready));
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

    /// <summary>
    /// The status once the network's answers are in: they come through a worker thread, which a
    /// stepped run does not wait for, so frames run while the status still reads <paramref name="waiting"/>.
    /// </summary>
    private static string Settled(SceneState scene, string waiting)
    {
        var status = scene.Find<AdsDemoStatus>().Status!;
        for (int i = 0; i < 2000 && status.Text == waiting; i++)
        {
            scene.Step(1);
            Thread.Sleep(2);
        }
        return status.Text;
    }
}
