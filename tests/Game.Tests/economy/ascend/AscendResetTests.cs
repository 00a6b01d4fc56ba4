/*
 * Checks what an ascend does to a player's stored progress: what it wipes, what it keeps, the
 * order of its steps and what the next start finds. Seeded builds a player whose values differ
 * from the reset ones, so that a value left alone can be told from a value put back. The tests
 * then call ASCEND_RESET, listen to ResetStepped for the state between steps, and read the outcome
 * back through the preferences, the managers and the fixture's amounts. The managers are static
 * and shared, so the fixture is disposed through using to clear cached state before the next test.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.Tests.economy.skills;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition.grandprix;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.skills;

namespace Overtake.Game.Tests.economy.ascend;

public class AscendResetTests
{
    // A run at stage 57 with a crew member, upgrades, skills, milestones and some soft.
    private static EconomyFixture Seeded(int stage, out List<string> reloads)
    {
        var fx = AscendFixture.Create();
        // The skills table has to be encoded into the fixture's resource folder before
        // SkillsManager.Init below goes looking for it.
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(SkillsDataContainer.TableName, SkillsFixture.AuthoredTable());
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        SkillsManager.Init();
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        StagesManager.Init();
        StagesManager.Reset(stage, 3);
        var loads = new List<string>();
        // The handler notes the scene's name and nothing more, so a test can count the reloads the
        // reset asks for.
        fx.Runtime.Scenes.Register(AscendManager.TrackScene, s => loads.Add(s.Name));
        reloads = loads;
        // This one crew member is the source of the 10 % in the expected rewards: 56 x 2 = 112
        // becomes 123.2, and 50 becomes 55.
        AscendManager.SetAscendUpgradeLv(AscendType.MoreAscendResource, 1);
        BasicUpgradeParametersManager.SetUpgradeLv(BasicUpgradeType.Engine, 12);
        SkillsManager.SetSkillLv(2, 4);
        PlayerPrefsController.SetInt(BasicUpgradeSkillsManager.KeyPrefix + "Brakes", 2);
        PlayerPrefsController.SetInt(GPPinsController.gpRewardClaimedKey, 1);
        // A million is far from the starting 7, so reading 7 after the ascend proves the soft was
        // put back.
        SkillsFixture.Soft(1e6);
        fx.Amounts.PremiumAmount = new BigNumber(77);
        AscendFixture.Ascend(40);
        return fx;
    }

    [Fact]
    public void The_ascend_runs_its_steps_in_order_stores_the_reward_and_reloads_the_track()
    {
        using var fx = Seeded(57, out var reloads);
        var steps = new List<AscendResetStep>();
        int stageAtReward = 0;
        // The listener must be in place before the reset, which raises its steps while it runs.
        // Reading the stage at RewardStored shows that the reward is worked out while stage 57 is
        // still stored; after the stage reset it would be worked out from stage 1.
        AscendManager.ResetStepped += s =>
        {
            steps.Add(s);
            if (s == AscendResetStep.RewardStored) stageAtReward = StagesManager.LoadCurrentStageNumber();
        };
        AscendManager.ASCEND_RESET();

        // Enum.GetValues gives the members sorted by value, so this demands that each declared
        // step is raised once and in that order. A new member has to be raised at its matching
        // place in the reset.
        Assert.Equal(Enum.GetValues<AscendResetStep>(), steps);
        Assert.Equal(57, stageAtReward);
        Assert.Equal(new[] { AscendManager.TrackScene }, reloads);
        // 56 stages: one Grand Prix and one tournament, 56 x 2, and the crew's 10 % more.
        Assert.Equal(123.2f, PlayerPrefsController.GetFloat(AscendManager.RewardKey, 0), 3);
        // The best stage keeps the 57 reached, while the stages counted towards the reward are
        // those passed, 57 - 1 = 56.
        Assert.Equal((57, 56, 1), (PlayerPrefsController.GetInt(AscendManager.BestStageKey, 0), PlayerPrefsController.GetInt(AscendManager.StagesToAscendKey, 0), PlayerDataController.AscendsCount));
        Assert.Equal((1, 1), (StagesManager.LoadCurrentStageNumber(), StagesManager.LoadCurrentOpponentID()));
        Assert.Equal(7, fx.Amounts.SoftAmount.GetValue);
        Assert.Equal(0, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.Engine));
        // The default of -1 tells a stored 0 from a missing key: the levels are written back as 0,
        // while the Grand Prix claim below falls through to its default.
        Assert.Equal(0, PlayerPrefsController.GetInt(SkillsManager.LevelKey(2), -1));
        Assert.Equal(0, PlayerPrefsController.GetInt(BasicUpgradeSkillsManager.KeyPrefix + "Brakes", -1));
        Assert.Equal(-1, PlayerPrefsController.GetInt(GPPinsController.gpRewardClaimedKey, -1));
        // Here the default is 0, so the -1 must really have been written.
        Assert.Equal(-1, PlayerPrefsController.GetInt(AdRewardController.SessionKey, 0));
        Assert.Equal(GameModeEnum.Normal, GameManager.gameModeEnum);
        // The flag stays up after the reset because the next AddOfflineSoft has to see it: it then
        // pays nothing and lowers it.
        Assert.True(AscendManager.ascendFlag);
        // Kept: the crew, the other currencies, the perks but the one given.
        Assert.Equal(1, AscendManager.GetAscendUpgradeLv(AscendType.MoreAscendResource));
        // The ascend amount is still the seeded 40: the reset stores the 123.2 under RewardKey,
        // and the reward popup pays it in later.
        Assert.Equal((40.0, 77.0), (fx.Amounts.AscendAmount.GetValue, fx.Amounts.PremiumAmount.GetValue));
        // Seeded adds no perk, so this one was given by the reset itself.
        Assert.Equal(1, PerkManager.Instance.GetCount(PerkType.CarChange));
    }

    [Fact]
    public void With_the_interface_up_the_ascend_blends_first_clears_the_skill_waits_and_shows_the_splash_last()
    {
        using var fx = Seeded(57, out _);
        // With a GUIController present the reset has a blend, skill buttons and a splash to work
        // on, which the test above leaves out.
        var gui = EconomyFixture.Shell();
        int blends = 0;
        gui.loaderBlendPrefab = () => { blends++; return new GameObject("Blend"); };
        gui.skillButtons = SkillButtonsController.Create(gui.Transform, 0f);
        var splash = new GameObject("Splash");
        // The splash starts hidden, so finding it active at a step means the reset showed it.
        splash.SetActive(false);
        new GameObject("GameUI").AddComponent<GameUI>().ascendSplash = splash;
        SkillTimeStore.SaveTime(0, 30f, false);
        // Reads the wait from the store and not from the buttons, so it turns false when the saved
        // time is cleared.
        static bool Waiting() { SkillTimeStore.LoadTime(0, 60f, out float left, out _); return left > 0f; }
        var seen = new List<(AscendResetStep, int, bool, bool)>();
        // Takes a snapshot at each step: blends made so far, whether the skill still waits, and
        // whether the splash shows.
        AscendManager.ResetStepped += s => seen.Add((s, blends, Waiting(), splash.ActiveSelf));

        AscendManager.ASCEND_RESET();

        // The blend already exists at the first of these steps while the wait is untouched. Single
        // throws when a step is missing or raised twice, so these lines also check that each of
        // the four comes once.
        Assert.Equal((AscendResetStep.LoaderBlend, 1, true, false), seen.Single(x => x.Item1 == AscendResetStep.LoaderBlend));
        Assert.Equal((AscendResetStep.SkillButtons, 1, false, false), seen.Single(x => x.Item1 == AscendResetStep.SkillButtons));
        Assert.Equal((AscendResetStep.SaveAll, 1, false, false), seen.Single(x => x.Item1 == AscendResetStep.SaveAll));
        Assert.Equal((AscendResetStep.Splash, 1, false, true), seen.Single(x => x.Item1 == AscendResetStep.Splash));
    }

    [Fact]
    public void A_second_ascend_before_the_reload_does_nothing()
    {
        using var fx = Seeded(51, out var reloads);
        // Calling the reset from the scene's load handler puts the second call inside the first,
        // while that one is still pending.
        fx.Runtime.Scenes.Register(AscendManager.TrackScene, s => AscendManager.ASCEND_RESET());
        AscendManager.ASCEND_RESET();
        // Stage 51 means 50 stages passed; dividing by 1.1 takes off the crew's 10 %. A second
        // pass would have counted from stage 1.
        Assert.Equal(50f, PlayerPrefsController.GetFloat(AscendManager.RewardKey, 0) / 1.1f, 3);
        Assert.Equal(1, PlayerDataController.AscendsCount);
        // The pending mark is lowered again once the reload is over, so a later ascend is not
        // blocked.
        Assert.False(AscendManager.IsResetPending);
    }

    [Fact]
    public void After_the_reload_no_offline_pay_the_reward_is_claimed_once_and_a_hire_follows()
    {
        using var fx = Seeded(51, out _);
        AscendManager.ASCEND_RESET();
        double soft = fx.Amounts.SoftAmount.GetValue;
        // Three hours would normally earn offline soft; the flag raised by the reset is what keeps
        // the amount unchanged.
        fx.Clock.Advance(TimeSpan.FromHours(3));
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(soft, fx.Amounts.SoftAmount.GetValue);

        Assert.True(AscendRewardPopup.IsWaiting);
        var popup = new GameObject("AscendReward").AddComponent<AscendRewardPopup>();
        popup.Show();
        Assert.Equal(50, popup.stageNumber);
        popup.GetReward();
        // The second call must find the reward already claimed; paying twice would give 150 and
        // not 95.
        popup.GetReward();
        Assert.Equal(40 + 55, fx.Amounts.AscendAmount.GetValue, 3);
        // The claim overwrites the stored reward with the Claimed marker, which is how a repeated
        // call can tell it was paid.
        Assert.Equal(AscendRewardPopup.Claimed, PlayerPrefsController.GetFloat(AscendManager.RewardKey, 0));

        int kind = AscendManager.BuyNewAscend();
        Assert.NotEqual(0, kind);
        // With one crew member already seeded, this hire costs 20, not the 10 of the table's first
        // hire: 95 - 20 = 75.
        Assert.Equal(95 - 20, fx.Amounts.AscendAmount.GetValue, 3);
    }

    [Fact]
    public void A_restart_keeps_the_crew()
    {
        using var fx = AscendFixture.Create();
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 1);
        // Setting a kind that is already in the crew changes its level in place, so BossTime stays
        // the first entry and is not listed twice.
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 4);
        AscendManager.SetAscendUpgradeLv(AscendType.CritChance, 1);
        // The same store is handed to the next run, so the crew below can come back from what was
        // stored.
        fx.Restart(fx.Store);
        AscendFixture.Start();
        Assert.Equal(new[] { (19, 4), (16, 1) }, AscendManager.GetAscends().Select(a => (a.upgradeid, a.upgradelv)));
        // The crew's soft bonuses add up: 0.4 for the level 4 member and 0.25 for the level 1
        // member.
        Assert.Equal(0.4f + 0.25f, AscendManager.GetSoftBonus(), 4);
    }
}
