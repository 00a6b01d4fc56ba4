/*
 * Tests the ad manager from Init to its request queue. Init loads the configuration, counts the
 * session and creates the ad setter, at once when offline or after the download has answered, and
 * then queues the first rewarded request unless initial requests are delayed. The loader finish
 * later adds the interstitial request. Manager, events, settings and log belong to the current
 * AdRun, so each test creates its run first, and saves any configuration or registers any module
 * before it calls Started.
 */
using Kesh.Ads;
using Kesh.Ads.Internal;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.Ads.Library;

public class AdManagerTests
{
    /// <summary>
    /// Takes the manager of the current run and initialises it, so the run must exist and be
    /// prepared before this call.
    /// </summary>
    private static TestAdManager Started(AdRun run, AdParameters? parameters = null)
    {
        var manager = TestAdManager.Instance!;
        manager.Init(parameters ?? run.Parameters());
        return manager;
    }

    /// <summary>
    /// Being offline there is no download to wait for, so the setter exists as soon as Init
    /// returns. The second loader finish finds the interstitial already queued, logs that once and
    /// adds nothing.
    /// </summary>
    [Fact]
    public void Offline_init_makes_the_setter_at_once_and_the_loader_finish_queues_the_interstitial_once()
    {
        var run = new AdRun { Connected = false };

        var manager = Started(run);

        Assert.Equal(1f, manager.InitProgress);
        Assert.True(manager.adSetterInitialized);
        Assert.IsType<AdMobAdSetter>(manager.adSetter);
        Assert.Equal(new[] { TestAdManager.RequestType.Rewarded }, manager.adRequestQueue);
        Assert.True(run.Logged("[AdManagerBase] Kesh VidEre v2.4.4"));
        Assert.True(run.Logged("[AdUtils] Running platform: " + run.Runtime.App.Platform + " is not supported in this version of VidEre"));

        manager.MarkLoaderFinished();
        manager.MarkLoaderFinished();

        Assert.True(manager.adSetter!.IsIngameInterstitialMain());
        Assert.Equal(new[] { TestAdManager.RequestType.Rewarded, TestAdManager.RequestType.Interstitial }, manager.adRequestQueue);
        Assert.Equal(1, run.CountLogged("Ad request queue already contains: Interstitial"));
        // A queued request is not a loaded ad: no time has passed, so no video is ready.
        Assert.False(manager.IsRewardedVideoReady());
    }

    /// <summary>
    /// The transport keeps the request open until Answer is called, which leaves Init half done. A
    /// loader finish in that state must queue nothing, as there is no setter to serve it.
    /// </summary>
    [Fact]
    public void While_the_download_runs_the_loader_finish_does_nothing()
    {
        var held = new HeldWebTransport();
        var run = new AdRun(transport: held).WithSaved(AdConfigs.Plain(url: "https://ads.example.test/c.json"));

        var manager = Started(run);
        manager.MarkLoaderFinished();

        Assert.False(manager.adSetterInitialized);
        Assert.Empty(manager.adRequestQueue);
        // The answer takes effect in the next frame, so one step is needed before the setter
        // exists and the downloaded configuration replaces the saved one.
        held.Answer(AdConfigs.Plain(id: "fresh"));
        run.Step(AdRun.Frame);
        Assert.True(manager.adSetterInitialized);
        Assert.Equal("fresh", manager.configHandler!.config!.id);
    }

    [Fact]
    public void Enqueuing_a_queued_type_again_warns_and_keeps_one_entry()
    {
        // Init has already queued the rewarded request, so the explicit call below is the
        // duplicate.
        var run = new AdRun { Connected = false };
        var manager = Started(run);

        manager.EnqueueRewardedRequest();

        Assert.Single(manager.adRequestQueue);
        Assert.True(run.Logged("[AdManagerBase] Ad request queue already contains: Rewarded"));
    }

    /// <summary>
    /// The stored list reads back with an extra 0 at its end, as 12, 13, 0. The rule that a code
    /// must be above 0 keeps version code 0 from matching that entry.
    /// </summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(14, false)]
    [InlineData(0, false)]
    public void Only_listed_version_codes_above_0_turn_ads_off(int versionCode, bool listed)
    {
        new AdRun();
        AdHelper.AppVersionNoAds = new[] { 12, 13 };

        Assert.Equal(listed, TestAdManager.IsVersionWithoutAds(versionCode));
    }

    [Fact]
    public void A_configuration_listing_this_build_disables_ads_for_the_run()
    {
        // The configuration lists the version code this build runs with, so Init turns the ads off
        // before it makes a setter or queues a request.
        var run = new AdRun { Connected = false }.WithSaved(AdConfigs.Plain(versions: VersionChecker.DesktopVersionCode.ToString()));

        var manager = Started(run);

        Assert.False(manager.AdsEnabled);
        Assert.Null(manager.adSetter);
        Assert.Empty(manager.adRequestQueue);
        Assert.True(run.Logged("bundleVersionCode is blacklisted, disabling ad system."));
    }

    /// <summary>
    /// The early start only logs a message at first, but it is remembered: once the download
    /// answers and the setter exists, the rewarded request is queued without a second call.
    /// </summary>
    [Fact]
    public void Delayed_requests_wait_for_the_start_even_when_asked_before_the_setter_exists()
    {
        var held = new HeldWebTransport();
        var run = new AdRun(transport: held).WithSaved(AdConfigs.Plain(url: "https://ads.example.test/c.json"));
        var manager = Started(run, run.Parameters(delayInitialRequests: true));

        manager.StartDelayedRequests();
        Assert.True(run.Logged("Trying to start delayed requests but adSetter isnt initialized"));
        held.Answer(AdConfigs.Plain());
        run.Step(AdRun.Frame);

        Assert.Equal(new[] { TestAdManager.RequestType.Rewarded }, manager.adRequestQueue);
    }

    /// <summary>
    /// The setter is created here, yet the manager is not ready for requests until
    /// StartDelayedRequests, which then queues the rewarded one at once.
    /// </summary>
    [Fact]
    public void Delayed_requests_are_not_made_until_started()
    {
        var run = new AdRun { Connected = false };
        var manager = Started(run, run.Parameters(delayInitialRequests: true));

        Assert.Empty(manager.adRequestQueue);
        Assert.False(manager.IsReadyForRequests());
        manager.StartDelayedRequests();
        Assert.Equal(new[] { TestAdManager.RequestType.Rewarded }, manager.adRequestQueue);
    }

    /// <summary>
    /// The configuration's "HeyZap" is accepted in mixed case, but no module class is registered
    /// for it. The manager falls back to AdMob and stores that choice, so the setting names the
    /// network really in use.
    /// </summary>
    [Fact]
    public void A_missing_mediation_module_falls_back_to_the_built_in_network_and_stores_that_choice()
    {
        var run = new AdRun { Connected = false }.WithSaved(AdConfigs.Plain(mediation: "HeyZap"));

        var manager = Started(run);

        Assert.IsType<AdMobAdSetter>(manager.adSetter);
        Assert.True(run.Logged("Init of module: Kesh.Ads.Internal.HeyzapManager failed."));
        Assert.True(run.Logged("Mediation source is set to heyzap, but there's no module imported, falling back to admob"));
        Assert.Equal("adMob", run.Settings.GetString(AdHelper.MediationSourceKey));
    }

    [Fact]
    public void A_registered_mediation_module_becomes_the_setter()
    {
        var run = new AdRun { Connected = false }.WithSaved(AdConfigs.Plain(mediation: "heyzap"));
        // Registration has to come before Init, which looks the class up by name while choosing
        // the setter. The instance it creates is the one ModuleManager hands out afterwards.
        ModuleManager.RegisterModuleClass(TestAdManager.ModuleSetterClass, typeof(RecordingSetter));

        var manager = Started(run);

        var module = Assert.IsType<RecordingSetter>(manager.adSetter);
        Assert.Same(module, ModuleManager.GetModuleIAdSetter());
        Assert.Equal(AdRun.RewardedUnit, module.RewardedId);
    }

    /// <summary>
    /// Registering a class does not create it. RunMethod on a registered but uninitialised module
    /// does nothing, and an unknown name is logged and fails to initialise, so neither case throws.
    /// </summary>
    [Fact]
    public void Running_a_module_method_before_a_module_exists_calls_nothing()
    {
        var run = new AdRun();
        ModuleManager.RegisterModuleClass("Test.Module", typeof(RecordingSetter));

        ModuleManager.RunMethod("Test.Module", nameof(RecordingSetter.Ping), null);
        ModuleManager.RunMethod("Test.Missing", "Ping", null);

        Assert.Equal(0, RecordingSetter.Pings);
        Assert.True(run.Logged("Type for class name Test.Missing not found. Abortning invoke method Ping"));
        Assert.False(ModuleManager.InitModule("Test.Missing"));
        Assert.Null(ModuleManager.GetModuleIAdSetter());
    }

    /// <summary>
    /// Test mode turns on the test and log flags and leaves the rest of the parameters alone: the
    /// connectivity query still answers and the ad unit id is unchanged.
    /// </summary>
    [Fact]
    public void Test_mode_switches_its_two_flags_and_keeps_the_connectivity_query()
    {
        var run = new AdRun();
        var manager = Started(run);

        manager.SetTestMode(true);

        Assert.True(manager.IsTestMode());
        Assert.True(AdParameters.current.logsEnabled);
        Assert.True(TestAdManager.IsConnected);
        Assert.Equal(AdRun.RewardedUnit, AdParameters.current.rewardedVideoAdUnitId);
    }

    /// <summary>
    /// Guards against lost updates when handlers are added and removed concurrently. Each thread
    /// adds and removes its own handler 1000 times and then adds it once more, so exactly eight
    /// must remain.
    /// </summary>
    [Fact]
    public void Subscribing_from_8_threads_at_once_keeps_every_handler()
    {
        var manager = Started(new AdRun { Connected = false });
        int calls = 0;
        var handlers = new Action[8];
        for (int i = 0; i < handlers.Length; i++) handlers[i] = () => Interlocked.Increment(ref calls);
        // The barrier releases all threads together, which makes their changes overlap as much as
        // possible.
        using var start = new Barrier(handlers.Length);
        var threads = Array.ConvertAll(handlers, h => new Thread(() =>
        {
            start.SignalAndWait();
            for (int k = 0; k < 1000; k++)
            {
                TestAdManager.RewardedVideoReceivedRewardEvent += h;
                TestAdManager.RewardedVideoReceivedRewardEvent -= h;
            }
            TestAdManager.RewardedVideoReceivedRewardEvent += h;
        }));
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // The event is raised once, so a lost handler would give fewer than 8 calls and a failed
        // removal more.
        manager.GetComponent<AdsListener>()!.OnRewardedVideoReceivedReward();

        Assert.Equal(8, calls);
    }

    /// <summary>
    /// Creating the second run makes it current, with its own manager, handlers and editor flag.
    /// Only the second handler hears the second run's event, and MakeCurrent brings back everything
    /// that belongs to the first.
    /// </summary>
    [Fact]
    public void Two_runs_side_by_side_keep_their_own_manager_events_and_editor_flag()
    {
        var first = new AdRun { Connected = false };
        var firstManager = Started(first);
        AdUtils.IsEditor = true;
        var heard = new List<string>();
        Action firstHandler = () => heard.Add("first"), secondHandler = () => heard.Add("second");
        TestAdManager.RewardedVideoReceivedRewardEvent += firstHandler;

        var second = new AdRun { Connected = false };
        var secondManager = Started(second);
        TestAdManager.RewardedVideoReceivedRewardEvent += secondHandler;
        Assert.False(AdUtils.IsEditor);
        Assert.NotSame(firstManager, secondManager);
        secondManager.GetComponent<AdsListener>()!.OnRewardedVideoReceivedReward();

        first.Runtime.MakeCurrent();
        Assert.True(AdUtils.IsEditor);
        Assert.Same(firstManager, TestAdManager.Instance);
        firstManager.GetComponent<AdsListener>()!.OnRewardedVideoReceivedReward();
        // After this removal the first run's event has no handler, so nothing more is heard. The
        // listener still logs it, which is why the first run counts two log lines but one "first".
        TestAdManager.RewardedVideoReceivedRewardEvent -= firstHandler;
        firstManager.GetComponent<AdsListener>()!.OnRewardedVideoReceivedReward();

        Assert.Equal(new[] { "second", "first" }, heard);
        Assert.Equal(2, first.CountLogged("Rewarded video received reward"));
        Assert.Equal(1, second.CountLogged("Rewarded video received reward"));
    }

    [Fact]
    public void Damaged_stored_counters_start_from_empty_ones_and_still_count_the_session()
    {
        var run = new AdRun { Connected = false };
        // The JSON is cut off in the middle. Init must carry on with empty counters, and the
        // session then counts from 0 to 1.
        run.Settings.SetString("AdM_Counters", "{\"counters\":{\"session\":");

        var manager = Started(run);

        Assert.True(run.Logged("Stored ad counters do not read, starting from empty counters: "));
        Assert.Equal(1, manager.GetCounterValue("session"));
        Assert.True(manager.adSetterInitialized);
    }

    /// <summary>
    /// The stored session counter is session-only, so its 3 loads as 0. Counting the session needs
    /// a persistent counter, and the change of scope is refused. The error is logged, the value
    /// stays 0 and Init still completes.
    /// </summary>
    [Fact]
    public void A_stored_session_counter_of_the_other_scope_skips_the_session_count()
    {
        var run = new AdRun { Connected = false };
        run.Settings.SetString("AdM_Counters", "{\"counters\":{\"session\":{\"name\":\"session\",\"value\":3,\"sessionOnly\":true}}}");

        var manager = Started(run);

        Assert.True(run.Logged("Session not counted: Ad config exception! Attempting to change scope of a counter: session from True to False"));
        Assert.Equal(0, manager.GetCounterValue("session"));
        Assert.True(manager.adSetterInitialized);
    }

    [Fact]
    public void The_debug_text_ends_with_the_request_queue()
    {
        var run = new AdRun { Connected = false };
        var manager = Started(run);

        // The request being worked on is shown apart from those behind it, of which there are none
        // here. After five seconds it has finished and the queue shows as a dash.
        Assert.EndsWith("Request queue:Working (Rewarded) | Queued: ", manager.GetDebugString());
        run.Step(5f);
        Assert.EndsWith("Request queue:-", manager.GetDebugString());
    }
}
