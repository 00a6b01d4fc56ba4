/*
 * Checks how the player's total gear score is built from upgrades and bonuses, how it is capped
 * for overtaking, and how its maximum is kept. PlayerGearScoreController holds the amount, a stale
 * flag and the maximum in static state, which each test sets up through a new UpgradeFixture.
 * Reading the total brings it up to date after a change has marked it stale, and the highest value
 * is saved under MaxKey. The maximum is also held in memory, so a test that writes the setting
 * directly must call Clear before reading it.
 */
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.Tests.economy.upgrades;

public class PlayerGearScoreTests
{
    [Fact]
    public void A_new_player_has_a_total_of_1_and_MaxGS_stores_it()
    {
        using var fx = new UpgradeFixture();
        Assert.Equal(1, PlayerGearScoreController.GetTotalGearScore().GetValue);
        Assert.Equal(new BigNumber(1).GetSaveFormat, PlayerPrefsController.GetString(PlayerGearScoreController.MaxKey, ""));
    }

    [Fact]
    public void Skill_car_nitro_and_achievements_scale_the_total_in_order_and_mark_it_stale()
    {
        // In these tables level L has a gear score of 10 × L, which keeps the sums below easy to
        // follow.
        using var fx = new UpgradeFixture(UpgradeFixture.Tables(20, _ => 1));
        BasicUpgradeParametersManager.SetUpgradeLv(BasicUpgradeType.Engine, 9); // 90
        BasicUpgradeParametersManager.SetUpgradeLv(BasicUpgradeType.Gears, 0);
        BasicUpgradeParametersManager.SetUpgradeLv(BasicUpgradeType.Tires, 0);
        PlayerGearScoreController.GearScoreAmount = 10;
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        // This 100 is the base that the later factors multiply: the skill's own bonus, then 1.5
        // for the car and 1.1 for the achievements, ending at 165 × skill.
        Assert.Equal(100, PlayerGearScoreController.GetTotalGearScore().GetValue, 4);

        new ContentEncoder(Path.Combine(fx.Economy.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(SkillsDataContainer.TableName, Overtake.Game.Tests.economy.skills.SkillsFixture.AuthoredTable());
        // The skill table and the owned level are both in place before Init, so the manager starts
        // with Skill_1 at level 1.
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(0), 1);
        SkillsManager.Init();
        SkillsManager.ActiveSkill(SkillID.Skill_1, true, true);
        // The flag is checked before the total is read again, so it shows what activating the
        // skill did.
        Assert.True(PlayerGearScoreController.isTotalGearScoreDirty);
        float skill = SkillsManager.GetSkillBonus(SkillID.Skill_1);
        Assert.Equal(100 * skill, PlayerGearScoreController.GetTotalGearScore().GetValue, 3);

        Overtake.Game.Tests.collection.cars.CarsFixture.UseCarBonus(fx.Economy.ResourcesRoot, CarBonusType.Performance, 0.5f);
        Assert.Equal(150 * skill, PlayerGearScoreController.GetTotalGearScore().GetValue, 3);

        Overtake.Game.Tests.rewards.achievements.AchievmentsFixture.Encode(fx.Economy.ResourcesRoot, Overtake.Game.Tests.rewards.achievements.AchievmentsFixture.Steps());
        AchievmentManager.Instance.Init();
        // Ten achievement levels at the fixture's 1 % each give a factor of 1.1, so 150 becomes
        // 165.
        for (int i = 0; i < 10; i++) AchievmentManager.Instance.UpgradeAchievment(i);
        Assert.Equal(165 * skill, PlayerGearScoreController.GetTotalGearScore().GetValue, 3);
    }

    [Theory]
    [InlineData(35, 20)]
    [InlineData(15, 15)]
    public void The_clamped_total_lets_no_overtake_last_under_the_least_time(double total, double expected)
    {
        using var fx = new UpgradeFixture();
        PlayerGearScoreController.GearScoreAmount = total;
        // With a least time of 5 and an argument of 100 the cap is 100 / 5 = 20: a total of 35
        // comes down to 20, while 15 stays as it is.
        EnviroParametersSO.Instance.minimumTimeForOvertake = 5;
        PlayerGearScoreController.SetGearScoreDirty();
        Assert.Equal(expected, PlayerGearScoreController.GetTotalGearScoreClamped(100).GetValue, 4);
    }

    [Fact]
    public void The_maximum_only_grows_and_Clear_rereads_it()
    {
        using var fx = new UpgradeFixture();
        SkillsManager.ActiveSkill(SkillID.Skill_2, true, true);
        double high = PlayerGearScoreController.GetTotalGearScore().GetValue;
        SkillsManager.ActiveSkill(SkillID.Skill_2, false, true);
        Assert.Equal(1, PlayerGearScoreController.GetTotalGearScore().GetValue);
        Assert.Equal(high, PlayerGearScoreController.GearScoreAmountMax.GetValue);

        // Writing the setting leaves the maximum in memory untouched; only after Clear does the
        // next read take 777 from the store.
        PlayerPrefsController.SetString(PlayerGearScoreController.MaxKey, new BigNumber(777).GetSaveFormat);
        Assert.Equal(high, PlayerGearScoreController.GearScoreAmountMax.GetValue);
        PlayerGearScoreController.Clear();
        Assert.Equal(777, PlayerGearScoreController.GearScoreAmountMax.GetValue);
    }

    [Fact]
    public void An_unreadable_MaxGS_reads_0_and_is_logged()
    {
        using var fx = new UpgradeFixture();
        using var capture = Log.Capture();
        // The text is no number, and Clear forces it to be read; the log capture is already open
        // by then, so the message is caught.
        PlayerPrefsController.SetString(PlayerGearScoreController.MaxKey, "lots");
        PlayerGearScoreController.Clear();
        Assert.Equal(0, PlayerGearScoreController.GearScoreAmountMax.GetValue);
        Assert.Contains(capture.Entries, e => e.Message.Contains("MaxGS"));
    }
}
