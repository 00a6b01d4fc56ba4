/*
 * Tests the mock ads that stand in for a real network when the editor flag is set. The constructor
 * sets that flag, subscribes to the reward events and initialises the manager, which then chooses
 * the mock setter. The tests step time until the mock video has loaded, show it and click one half
 * of its window, and the events collected in _events give the outcome in order.
 */
using System.Numerics;
using Kesh.Ads;
using Kesh.Ads.Internal;

namespace Overtake.Game.Tests.Ads.Library;

public sealed class MockAdsTests : IDisposable
{
    private readonly AdRun _run = new() { Connected = false };
    private readonly List<string> _events = new();
    private readonly TestAdManager _manager;

    public MockAdsTests()
    {
        // The flag must be set before Init, where the setter is chosen. Init runs offline so that
        // it finishes at once, and the connection is restored afterwards for the ads.
        AdUtils.IsEditor = true;
        _manager = TestAdManager.Instance!;
        TestAdManager.RewardedVideoReceivedRewardEvent += Reward;
        TestAdManager.RewardedVideoReceiveRewardFailedEvent += NoReward;
        TestAdManager.RewardedVideoDismissedEvent += Dismissed;
        _manager.Init(_run.Parameters());
        _run.Connected = true;
    }

    public void Dispose()
    {
        TestAdManager.RewardedVideoReceivedRewardEvent -= Reward;
        TestAdManager.RewardedVideoReceiveRewardFailedEvent -= NoReward;
        TestAdManager.RewardedVideoDismissedEvent -= Dismissed;
    }

    private void Reward() => _events.Add("reward");
    private void NoReward() => _events.Add("no-reward");
    private void Dismissed() => _events.Add("dismissed");

    /// <summary>
    /// A click needs a press and a release in separate input frames, with the GUI run after each so
    /// that it sees both. The final step lets the run act on the result.
    /// </summary>
    private void Click(Vector2 window)
    {
        var input = _run.Runtime.Input;
        input.BeginFrame();
        input.SetPointer(window, true);
        _run.Runtime.RunGui();
        input.BeginFrame();
        input.SetPointer(window, false);
        _run.Runtime.RunGui();
        _run.Runtime.Step(AdRun.Frame);
    }

    [Theory]
    [InlineData(0.25f, "reward")]
    [InlineData(0.75f, "no-reward")]
    public void The_editor_mock_video_pays_on_success_and_not_on_failure_then_dismisses(float x, string outcome)
    {
        var setter = Assert.IsType<MockAdSetter>(_manager.adSetter);
        Assert.True(_run.Logged("Enabling mock ad setter"));
        // The mock video takes 3 seconds to load: it is not ready after 2.9 and is ready after
        // 3.1.
        _run.Step(2.9f);
        Assert.False(_manager.IsRewardedVideoReady());
        _run.Step(0.2f);
        Assert.True(_manager.IsRewardedVideoReady());

        _manager.ShowRewardedVideo();
        _run.Runtime.Step(AdRun.Frame);
        Assert.NotNull(_run.Runtime.FindObjectOfType<MockAd>());
        // A quarter of the width lands on the success side and three quarters on the failure side.
        // Either way the window closes and the video is used up, so another must be fetched.
        Click(new Vector2(_run.Runtime.App.ScreenWidth * x, 40f));

        Assert.Equal(new[] { outcome, "dismissed" }, _events);
        Assert.Null(_run.Runtime.FindObjectOfType<MockAd>());
        Assert.False(setter.IsRewardedVideoLoaded());
        Assert.Contains("Uses mock ads: True", _manager.GetDebugString());
    }

    [Fact]
    public void A_second_fetch_while_one_loads_is_refused_and_the_first_answers()
    {
        var setter = (MockAdSetter)_manager.adSetter!;
        // One frame gets the manager's own queued request under way, so the direct fetch below is
        // the second. It is refused, and only one video is reported after the 3 seconds.
        _run.Runtime.Step(AdRun.Frame);

        setter.FetchRewardedVideo();

        Assert.True(_run.Logged("[MockAdLoader]Already waiting for mock interstitial (" + AdRun.RewardedUnit + "), ignoring request"));
        _run.Step(3.1f);
        Assert.Equal(1, _run.CountLogged("Rewarded video received, adUnitId: " + AdRun.RewardedUnit));
    }
}
