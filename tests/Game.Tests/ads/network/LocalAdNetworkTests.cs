/*
 * Takes the local ad network through TestAdManager from load to dismissal, with time moved by hand
 * through the run's Step. The constructor hooks the manager's static rewarded-video events, and
 * each handler notes its name and frame number, so tests can check both order and timing.
 * StartAndLoad leaves one video ready and "received" as the first entry, so the events of a show
 * begin at index 1.
 */
using System.Numerics;
using Kesh.Ads;
using Kesh.Ads.Wrappers;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.network;

namespace Overtake.Game.Tests.Ads.Network;

public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly AdRun _run = new() { Connected = false };
    private readonly List<string> _events = new();
    private readonly TestAdManager _manager;

    public LocalAdNetworkTests()
    {
        // Field initialisers run before the constructor body, so the AdRun exists by the time
        // Instance is read.
        _manager = TestAdManager.Instance!;
        TestAdManager.RewardedVideoReceivedEvent += Received;
        TestAdManager.RewardedVideoReceiveFailedEvent += ReceiveFailed;
        TestAdManager.RewardedVideoReceivedRewardEvent += Reward;
        TestAdManager.RewardedVideoReceiveRewardFailedEvent += NoReward;
        TestAdManager.RewardedVideoDismissedEvent += Dismissed;
    }

    public void Dispose()
    {
        // The events are static while xUnit makes a new instance for each case; handlers left
        // behind would keep old instances alive and write to their lists.
        TestAdManager.RewardedVideoReceivedEvent -= Received;
        TestAdManager.RewardedVideoReceiveFailedEvent -= ReceiveFailed;
        TestAdManager.RewardedVideoReceivedRewardEvent -= Reward;
        TestAdManager.RewardedVideoReceiveRewardFailedEvent -= NoReward;
        TestAdManager.RewardedVideoDismissedEvent -= Dismissed;
    }

    private void Received() => _events.Add("received@" + _run.Runtime.Clock.FrameCount);
    private void ReceiveFailed() => _events.Add("failed@" + _run.Runtime.Clock.FrameCount);
    private void Reward() => _events.Add("reward@" + _run.Runtime.Clock.FrameCount);
    private void NoReward() => _events.Add("no-reward@" + _run.Runtime.Clock.FrameCount);
    private void Dismissed() => _events.Add("dismissed@" + _run.Runtime.Clock.FrameCount);

    /// <summary>
    /// Looked up afresh on each access, so it turns null once the overlay is gone.
    /// </summary>
    private LocalAdOverlay? Overlay => _run.Runtime.FindObjectOfType<LocalAdOverlay>();

    private void StartAndLoad()
    {
        // Offline for the configuration, online for the ads.
        _manager.Init(_run.Parameters());
        _run.Connected = true;
        // Long enough for the request to leave the queue and the load to answer; the check below
        // stops a test here if no video came.
        _run.Step(1.1f);
        Assert.True(_manager.IsRewardedVideoReady());
    }

    [Fact]
    public void A_video_loads_plays_counts_down_rewards_and_is_dismissed_then_fetched_again_2_seconds_later()
    {
        StartAndLoad();
        Assert.Single(_events);

        _manager.ShowRewardedVideo();
        Assert.Equal("Reward in 5", Overlay!.Countdown!.Text);
        // 2.5 of 5 seconds are left and the text says 3, so the countdown rounds up.
        _run.Step(2.5f);
        Assert.Equal("Reward in 3", Overlay!.Countdown!.Text);
        // Makes 5.1 seconds in all, just past the end of the countdown.
        _run.Step(2.6f);

        Assert.Null(Overlay);
        Assert.Equal(3, _events.Count);
        Assert.StartsWith("reward@", _events[1]);
        // Turning "reward@N" into "dismissed@N" demands the same frame number, so both events must
        // fall in one frame, the reward first.
        Assert.Equal(_events[1].Replace("reward", "dismissed"), _events[2]);
        Assert.True(_run.WorkerCallbacks >= 3);
        Assert.False(_manager.IsRewardedVideoReady());

        Assert.Empty(_manager.adRequestQueue);
        // This step and the next end 1.9 and 2.1 seconds after the check above, one on each side
        // of the new fetch.
        _run.Step(1.9f);
        Assert.Empty(_manager.adRequestQueue);
        _run.Step(0.2f);
        Assert.Equal(new[] { TestAdManager.RequestType.Rewarded }, _manager.adRequestQueue);
        _run.Step(1.1f);
        Assert.True(_manager.IsRewardedVideoReady());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_early_by_button_or_escape_only_dismisses(bool escape)
    {
        StartAndLoad();
        _manager.ShowRewardedVideo();
        _run.Step(1f);

        if (escape)
        {
            // The key is down for a single Step and then let go, so the overlay gets one press.
            _run.Runtime.Input.SetKey(Key.Escape, true);
            _run.Runtime.Step(AdRun.Frame);
            _run.Runtime.Input.BeginFrame();
            _run.Runtime.Input.SetKey(Key.Escape, false);
        }
        else Overlay!.CloseButton!.Press();
        // Gives the closing callbacks time to reach the manager before the events are read.
        _run.Step(0.2f);

        Assert.Null(Overlay);
        Assert.Equal(3, _events.Count);
        // Closed after 1 of 5 seconds: the missing reward is reported first, then the dismissal.
        Assert.StartsWith("no-reward@", _events[1]);
        Assert.StartsWith("dismissed@", _events[2]);
    }

    [Fact]
    public void The_overlay_takes_every_press_under_it()
    {
        StartAndLoad();
        var ui = _run.Runtime.GetService<UiSystem>();
        // A stretched button on another canvas gives the ray something to hit if the overlay let
        // it through.
        var behind = Canvas.Create("Game");
        var button = RectTransform.Create<Image>("Button", behind.Transform);
        button.RectTransform.Stretch();

        _manager.ShowRewardedVideo();
        _run.Runtime.Step(AdRun.Frame);

        var hit = ui.Raycast(new Vector2(270f, 300f));
        Assert.NotNull(hit);
        // Compares canvases, since the ray may land on any graphic within the overlay.
        Assert.Same(Overlay!.GameObject, hit!.GetComponentInParent<Canvas>()!.GameObject);
    }

    [Fact]
    public void A_failed_load_is_reported_with_its_message_and_retried_after_10_seconds()
    {
        // Set before Init so that the very first load fails; StartAndLoad cannot be used here
        // because it asserts a ready video.
        _run.Network.SetOutcome(AdRun.RewardedUnit, LocalAdOutcome.FailsToLoad, "No fill here");
        _manager.Init(_run.Parameters());
        _run.Connected = true;
        _run.Step(1.1f);
        Assert.StartsWith("failed@", Assert.Single(_events));

        // 9.8 and then 10.1 seconds after the failure was seen bracket the retry.
        _run.Step(9.8f);
        Assert.Empty(_manager.adRequestQueue);
        _run.Step(0.3f);
        Assert.Equal(new[] { TestAdManager.RequestType.Rewarded }, _manager.adRequestQueue);
        _run.Step(1.1f);
        // The outcome is still set, so the retry fails too and adds the second entry.
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void A_silent_unit_ends_the_3_second_wait_of_the_queue()
    {
        _run.Network.SetOutcome(AdRun.RewardedUnit, LocalAdOutcome.NeverAnswers);
        _manager.Init(_run.Parameters());

        // 2.9 and 3.1 seconds bracket the limit. The minus sign in the expected log text shows
        // that the request ended by overrunning its time, not by an answer.
        _run.Step(2.9f);
        Assert.False(_run.Logged("Finished ad request: Rewarded"));
        _run.Step(0.2f);
        Assert.True(_run.Logged("Finished ad request: Rewarded, timeout left: -"));
        Assert.Empty(_manager.adRequestQueue);
        // An empty queue does not end the requesting state at once; it clears within the next
        // second.
        Assert.True(_manager.requestingAds);
        _run.Step(1f);
        Assert.False(_manager.requestingAds);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_unit_whose_show_fails_ends_without_reward_and_without_an_overlay()
    {
        _run.Network.SetOutcome(AdRun.RewardedUnit, LocalAdOutcome.ShowFails);
        StartAndLoad();

        _manager.ShowRewardedVideo();
        // The load succeeds and only the show fails, so no overlay may appear even for a moment;
        // the events follow a little later.
        Assert.Null(Overlay);
        _run.Step(0.2f);

        Assert.StartsWith("no-reward@", _events[1]);
        Assert.StartsWith("dismissed@", _events[2]);
    }

    [Fact]
    public void A_callback_on_a_worker_that_serves_another_run_still_reaches_the_run_that_asked()
    {
        var other = new EngineRuntime(new EngineOptions { DataPath = TestFolders.Create("overtake-ads-other-") });
        // Puts the test's run back as the current one after the second runtime is built.
        _run.Runtime.MakeCurrent();
        EngineRuntime? heardIn = null;
        var network = new LocalAdNetwork(_run.Runtime, callback =>
        {
            // Each callback runs on a thread whose current runtime is the other one. Join holds
            // the caller until it is done, which keeps the order fixed.
            var worker = new Thread(() =>
            {
                other.MakeCurrent();
                callback();
            });
            worker.Start();
            worker.Join();
        });
        network.RewardedVideo.Loaded += () => heardIn = EngineRuntime.Current;

        network.RewardedVideo.Load(new AdRequest(), AdRun.RewardedUnit);
        _run.Step(1.1f);

        // The handler must see the run that asked for the load, not the one the worker was
        // serving.
        Assert.Same(_run.Runtime, heardIn);
    }

    [Fact]
    public void Showing_without_a_connection_neither_shows_nor_counts()
    {
        StartAndLoad();
        _run.Connected = false;

        _manager.ShowRewardedVideo();
        // Six seconds outlast the five-second countdown, so a show that had started unseen would
        // have left more events than the one "received".
        _run.Step(6f);

        Assert.Null(Overlay);
        Assert.Single(_events);
        Assert.True(_run.Logged("Show rewarded video failed. No connection."));
    }
}
