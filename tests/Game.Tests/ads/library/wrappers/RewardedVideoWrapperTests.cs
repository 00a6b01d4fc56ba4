/*
 * Tests how RewardedVideoWrapper turns the SDK's separate callbacks into events for its owner. The
 * constructor installs the fake SDK, creates the wrapper on a queue and collects the reward flag
 * of each closed event. Tests raise callbacks on the fake and call Frame to play the owner's
 * update.
 */
using Kesh.Ads;
using Kesh.Ads.Wrappers;
using Kesh.Networking;

namespace Overtake.Game.Tests.Ads.Library.Wrappers;

public class RewardedVideoWrapperTests
{
    private readonly BlockingQueue<Action> _queue = new();
    private readonly FakeRewardedVideo _sdk = new();
    private readonly RewardedVideoWrapper _wrapper = new();
    private readonly List<bool> _closed = new();

    public RewardedVideoWrapperTests()
    {
        new AdRun();
        // Set after the AdRun, so the fake is what stays in this static property, and before
        // Create, so the wrapper meets the fake.
        AdNetwork.Sdk = _sdk;
        _wrapper.Create("unit", _queue);
        _wrapper.AdClosedEvent += (_, rewarded) => _closed.Add(rewarded);
        _sdk.IsLoaded = true;
    }

    // One frame of the owner: run what the network queued, then pair the end callbacks.
    private void Frame()
    {
        // The queue is drained before Update, so a callback queued between frames is already seen
        // by the next Update.
        Action? a;
        while ((a = _queue.DequeueNonBlocking()) is not null) a();
        _wrapper.Update();
    }

    /// <summary>
    /// With both callbacks the event comes on frame 2; with one missing, the wrapper waits for it
    /// and gives up on frame 8. The flag tells whether a reward came.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, true)]
    [InlineData(false, true, 8, false)]
    [InlineData(true, false, 8, true)]
    public void The_two_end_callbacks_pair_into_one_closed_event(bool reward, bool close, int framesUntilEvent, bool rewarded)
    {
        Assert.True(_wrapper.TryShow());
        if (reward) _sdk.RaiseRewarded();
        if (close) _sdk.RaiseClosed();

        // Runs one frame fewer than expected, each without an event: for 8, seven silent frames
        // here and the eighth below.
        for (int frame = 1; frame < framesUntilEvent; frame++)
        {
            Frame();
            Assert.Empty(_closed);
        }
        Frame();

        Assert.Equal(new[] { rewarded }, _closed);
    }

    [Fact]
    public void A_reward_after_the_seventh_frame_is_lost_and_frames_count_only_after_a_callback()
    {
        _wrapper.TryShow();
        // With no callback there is nothing to wait for, so twenty frames leave the counter at 0.
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal("Waited: 0/6", _wrapper.GetDebugInfo());

        _sdk.RaiseClosed();
        // Eight frames end the wait and report the lone close as unrewarded; the late reward then
        // adds no second event.
        for (int i = 0; i < 8; i++) Frame();
        _sdk.RaiseRewarded();
        for (int i = 0; i < 8; i++) Frame();

        Assert.Equal(new[] { false }, _closed);
    }

    [Fact]
    public void Showing_what_is_not_loaded_answers_false_and_loads_are_not_doubled()
    {
        _sdk.IsLoaded = false;
        Assert.False(_wrapper.TryShow());
        Assert.Equal(0, _sdk.Shows);

        _wrapper.Load();
        _wrapper.Load();
        // The second Load is swallowed while the first is still pending.
        Assert.Single(_sdk.Loads);
        Assert.True(_wrapper.IsLoading());
        Assert.False(_sdk.Loads[0].Extras.ContainsKey(AdRequest.ContentRatingExtra));
    }

    [Fact]
    public void A_failed_load_clears_loading_and_reports_the_message_or_nullmessage()
    {
        var failures = new List<string>();
        _sdk.IsLoaded = false;
        _wrapper.Load();
        // Nobody listens to AdLoadFailEvent yet, so this also covers a failure without a handler.
        _sdk.RaiseFailed(null);
        Frame();
        Assert.False(_wrapper.IsLoading());
        Assert.Null(_queue.DequeueNonBlocking());

        _wrapper.AdLoadFailEvent += (_, m) => failures.Add(m);
        _wrapper.Load();
        _sdk.RaiseFailed(null);
        _wrapper.Load();
        _sdk.RaiseFailed("No fill");
        Frame();

        // One Frame follows both failures; they arrive in order, the null text replaced by
        // "nullmessage".
        Assert.Equal(new[] { "nullmessage", "No fill" }, failures);
    }
}
