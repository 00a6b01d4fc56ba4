/*
 * Runs the trophy that appears during automatic driving, from its timed arrival to its tap, reward
 * and hiding. The nested Run writes small period and reward tables, loads them, and assembles a
 * trophy with its cup and hide animation; the tests then advance game time with Fx.Run and look at
 * the state. Waits are chosen to end just past a border of the timetable, so the tables and the
 * times in the tests have to change together. Whether a trophy is active is a static flag, while
 * the number of trophies is kept in PlayerDataController.
 */
using Overtake.Engine;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.Tests.economy.currencies;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.ads.network;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

public class TrophyTests
{
    // From 5 s on: a wait of exactly 2 s and 3 s on screen.
    private const string Periods = "row\tsession\twait\tstay\n#\t#\t#\t#\n#\t#\t#\t#\n0\t5\t2;2\t3";

    /// <summary>
    /// The last column tells the video reward from the normal one: 1 premium without a video, 5
    /// with it. The different amounts let a test tell which of them was paid.
    /// </summary>
    private const string RewardRows = "id\ttype\tamount\tvideo\n#\t#\t#\t#\n#\t#\t#\t#\n0\thard\t1\t0\n1\thard\t5\t1\n";

    private sealed class Run : IDisposable
    {
        public readonly EconomyFixture Fx = new();
        public readonly Trophy Trophy;
        public readonly GameObject Cup;

        /// <summary>The game's ad manager on the local network, with a video loaded.</summary>
        public void LoadVideo()
        {
            Fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
            // The network's callbacks run on a thread of their own, as they may in a real ad
            // library, but Join waits for each one, so the order of events stays the same in each
            // run.
            Kesh.Ads.Wrappers.AdNetwork.Sdk = new LocalAdNetwork(Fx.Runtime, static a => { var t = new Thread(() => a()); t.Start(); t.Join(); });
            Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters[AdManager.RewardedUnitParameter] = "unit";
            AdManager.Instance!.Init();
            // Gives the manager game time to finish loading the video; that time also counts
            // towards the trophy periods.
            Fx.Run(1.2f);
        }

        public Run(GameControl mode, string periods = Periods, bool tutorialDone = true)
        {
            // Both tables must be encoded before their Load calls, and both loaded before the
            // trophy exists, as it takes its times and rewards from these shared instances.
            new ContentEncoder(Path.Combine(Fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(TrophyController.TableName, periods);
            TrophyController.Instance.Load();
            // Without a video a collected trophy pays 1 premium.
            new ContentEncoder(Path.Combine(Fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(AdRewardContainer.RewardsTable, RewardRows);
            AdRewardContainer.Instance.Load();
            // Here Trophy means the type, not the field of the same name, which is still null at
            // this point.
            PlayerPrefsController.SetBool(Trophy.GarageTutorialKey, tutorialDone);
            GameController.Instance.CurrentControlMode = mode;
            var go = new GameObject("Trophy");
            Cup = new GameObject("Cup");
            Cup.Transform.SetParent(go.Transform, false);
            Cup.SetActive(false);
            Trophy = go.AddComponent<Trophy>();
            Trophy.trophyObject = Cup;
            var anim = go.AddComponent<EngineAnimation>();
            anim.PlayAutomatically = false;
            // Shrinks the width from 1 to 0 in half a second; the cup is switched off only once
            // this has played.
            anim.AddClip(new Overtake.Engine.Animation.AnimationClip(Trophy.HideState)
                .SetCurve("", Overtake.Engine.Animation.AnimatedProperty.LocalScaleX, Overtake.Engine.Animation.AnimationCurve.Linear(0f, 1f, 0.5f, 0f)));
            Trophy.trophyAnimController = anim;
        }

        public void Dispose() => Fx.Dispose();
    }

    [Fact]
    public void In_manual_driving_no_trophy_shows_up()
    {
        using var r = new Run(GameControl.Manual);
        // Well past the 5 s start and the 2 s wait, so a trophy would have come and gone in
        // automatic driving.
        r.Fx.Run(30f);
        Assert.False(Trophy.isActivated);
        Assert.False(r.Cup.ActiveSelf);
        Assert.Equal(0, PlayerDataController.TrophyCount);
    }

    [Fact]
    public void An_untapped_trophy_stays_its_time_then_leaves_and_still_counts()
    {
        using var r = new Run(GameControl.Automatic);
        double premium = r.Fx.Amounts.PremiumAmount.FloorRoundedValue;
        // Before the first row all times are 0: trophies come and go at once, each counted.
        r.Fx.Run(5.05f);
        int early = PlayerDataController.TrophyCount;
        Assert.True(early > 0);
        Assert.False(Trophy.isActivated);
        // The clock now stands at about 7.15 s: the 2 s wait that began with the row at 5 s is
        // over and the trophy is up. The next 3.1 s outlast its 3 s stay, and another 0.6 s the
        // hide animation of 0.5 s.
        r.Fx.Run(2.1f);
        Assert.True(Trophy.isActivated);
        Assert.True(r.Cup.ActiveSelf);
        r.Fx.Run(3.1f);
        Assert.False(Trophy.isActivated);
        Assert.Equal(early + 1, PlayerDataController.TrophyCount);
        r.Fx.Run(0.6f);
        Assert.False(r.Cup.ActiveSelf);
        Assert.Equal(premium, r.Fx.Amounts.PremiumAmount.FloorRoundedValue);
    }

    /// <summary>
    /// A video is offered only if one is loaded and the network is reachable. In the last row both
    /// hold, so the tap pays no normal reward, yet the trophy is still counted and hidden.
    /// </summary>
    [Theory]
    [InlineData(false, NetworkReachability.ReachableViaLocalAreaNetwork, 1)]
    [InlineData(true, NetworkReachability.NotReachable, 1)]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork, 0)]
    public void A_tap_gives_the_normal_reward_unless_a_video_can_be_offered(bool video, NetworkReachability net, int normal)
    {
        using var r = new Run(GameControl.Automatic);
        if (video) r.LoadVideo();
        r.Fx.Runtime.App.InternetReachability = net;
        // Starting from 0 makes the balance after the tap equal to the reward itself.
        r.Fx.Amounts.PremiumAmount = new BigNumber(0);
        // Loading the video took time, in which trophies before the first period came and went.
        int trophies = PlayerDataController.TrophyCount;
        r.Trophy.Show(false);
        r.Trophy.Clicked();
        Assert.Equal(normal, r.Fx.Amounts.PremiumAmount.FloorRoundedValue);
        Assert.Equal(trophies + 1, PlayerDataController.TrophyCount);
        Assert.False(Trophy.isActivated);
    }

    [Fact]
    public void After_the_tutorial_trophy_normal_ones_come_again()
    {
        using var r = new Run(GameControl.Automatic, tutorialDone: false);
        r.Fx.Run(5f);
        r.Trophy.Show(true);
        // Ten seconds is far beyond the 3 s stay, so a tutorial trophy does not leave by itself;
        // it has to be hidden.
        r.Fx.Run(10f);
        Assert.True(Trophy.isActivated);
        r.Trophy.Hide(false);
        // Exactly 1 also proves that no trophy was counted in the 5 s before the tutorial was
        // done, unlike in a normal run.
        Assert.Equal(1, PlayerDataController.TrophyCount);
        PlayerPrefsController.SetBool(Trophy.GarageTutorialKey, true);
        r.Fx.Run(2.5f);
        Assert.True(Trophy.isActivated);
        Assert.False(r.Trophy.isTutorial);
    }

    [Fact]
    public void The_authored_periods_start_at_0_with_waits_of_a_minute_or_two()
    {
        using var fx = new EconomyFixture();
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(TrophyController.TableName, CardsFixture.Authored(TrophyController.TableName));
        TrophyController.Instance.Load();
        Assert.Equal(new TrophyShowData(0f, 60f, 120f, 8f), TrophyController.Instance.GetTrophyData());
        var rows = TrophyController.Instance.showData;
        // The longer a session lasts, the shorter the longest wait gets, strictly from row to row.
        for (int i = 1; i < rows.Count; i++) Assert.True(rows[i].maxTime < rows[i - 1].maxTime && rows[i].sessionTime > rows[i - 1].sessionTime);
    }
}
