/*
 * Tests the ladders of achievement levels: how a table is read into them, how collecting pays and
 * saves, and how the levels feed the gear score. The container holds requirements and texts from
 * the table, and the manager holds the level reached for each id and asks the container for the
 * next one. The fixture loads a table and resets the player; tests that write preferences
 * themselves must reload before reading. The last test restarts the game on the same settings
 * store to see what survives.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.Tests.rewards.achievements;

public class AchievmentManagerTests
{
    [Fact]
    public void A_fresh_player_has_none_of_130_and_meets_every_first_level()
    {
        using var fx = AchievmentsFixture.Create();
        var m = AchievmentManager.Instance;
        Assert.Equal(13, AchievmentsContainer.Instance.GetAchievmentsCount());
        Assert.Equal(0, m.GetLevelsSum());
        // 13 achievements of 10 levels each.
        Assert.Equal(130, m.GetMaxLevelSum());
        for (int id = 0; id < 13; id++)
        {
            Assert.Equal(10, AchievmentsContainer.Instance.GetMaxLevel(id));
            // At level 0 the manager's next requirement is the container's first one.
            Assert.Equal(AchievmentsContainer.Instance.GetAmountReq(id, 0), m.GetAmountReq(id));
            Assert.True(m.GetAmountReq(id) != 0, "achievement " + id + " needs something at its first level");
            Assert.StartsWith("achievments_", m.GetDescription(id));
        }
    }

    [Fact]
    public void Collecting_pays_saves_and_stops_after_the_last_level()
    {
        using var fx = AchievmentsFixture.Create(AchievmentsFixture.Steps(3));
        var m = AchievmentManager.Instance;
        int changed = 0;
        Action count = () => changed++;
        // The event is static and would outlive the test, so the handler is kept in a variable and
        // taken off at the end.
        AchievmentManager.onAchievementsChanged += count;
        var before = fx.Amounts.PremiumAmount.GetValue;

        // The three levels pay 10, 20 and 30, 60 in all.
        for (int i = 0; i < 3; i++) m.UpgradeAchievment(4);
        Assert.Equal(before + 10 + 20 + 30, fx.Amounts.PremiumAmount.GetValue);
        Assert.Equal(3, PlayerPrefsController.GetInt("Achievment4", -1));
        // Beyond the last level both requirement and reward read 0 instead of failing.
        Assert.Equal(0, m.GetAmountReq(4).GetValue);
        Assert.Equal(0, m.GetReward(4).GetValue);

        // A finished ladder, an id one past the last and a negative id are all ignored: no pay, no
        // level and no event, so the counter stays at 3.
        m.UpgradeAchievment(4);
        m.UpgradeAchievment(13);
        m.UpgradeAchievment(-1);
        Assert.Equal(before + 60, fx.Amounts.PremiumAmount.GetValue);
        Assert.Equal(3, m.GetLevel(4));
        Assert.Equal(3, changed);
        AchievmentManager.onAchievementsChanged -= count;
    }

    [Fact]
    public void Five_level_lines_under_13_headers_give_13_ladders_of_five()
    {
        using var fx = AchievmentsFixture.Create(AchievmentsFixture.Steps(5));
        Assert.Equal(13, AchievmentsContainer.Instance.GetAchievmentsCount());
        Assert.Equal(5, AchievmentsContainer.Instance.GetMaxLevel(12));
        // Ids run from 0 to 12; 13 has no ladder and gives 0.
        Assert.Equal(0, AchievmentsContainer.Instance.GetMaxLevel(13));
        // The sum does not follow the table: it reads 130 here too, though these ladders hold 13 ×
        // 5 = 65 levels.
        Assert.Equal(130, AchievmentManager.Instance.GetMaxLevelSum());
    }

    [Fact]
    public void Short_lines_and_unreadable_amounts_read_0_and_are_never_collectable()
    {
        // The added line has columns for the first achievement alone. It makes a third level for
        // both: achievement 0 reads 7 there, while achievement 1 finds no column and gets 0 and an
        // empty text. The word "many" can't be read as a number and also gives 0.
        string table = AchievmentsFixture.Table(2, 2, (i, k) => k == 0 ? "many" : "4") + "\n9\tshort\tdesc0\t7";
        using var fx = AchievmentsFixture.Create(table);
        var c = AchievmentsContainer.Instance;
        Assert.Equal(3, c.GetMaxLevel(1));
        Assert.Equal(0, c.GetAmountReq(0, 0).GetValue);
        Assert.Equal(7, c.GetAmountReq(0, 2).GetValue);
        Assert.Equal(0, c.GetAmountReq(1, 2).GetValue);
        Assert.Equal("", c.GetDescription(1, 2));
        PlayerDataController.DefeatedOpponents = 1000;
        // Not even 1000 defeated opponents meet a requirement that reads 0.
        Assert.False(new NormalOpponentAchievment().CanUpgrade());
    }

    /// <summary>
    /// Stored counts are clamped to 0 to 3 for a ladder of three: -4 becomes 0 and 99 becomes 3.
    /// The platform's count follows the same rule.
    /// </summary>
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 3)]
    public void Stored_counts_are_held_to_the_ladder(int stored, int read)
    {
        using var fx = AchievmentsFixture.Create(AchievmentsFixture.Steps(3));
        PlayerPrefsController.SetInt("Achievment7", stored);
        PlayerPrefsController.SetInt("ExternalAscend", stored);
        AchievmentsFixture.Reload();
        Assert.Equal(read, AchievmentManager.Instance.GetLevel(7));
        Assert.Equal(read, ExternalAchievementsManager.Instance.collectedAchievements[AchievmentType.Ascend]);
    }

    [Fact]
    public void Completed_gives_the_key_at_the_requirement_and_both_amounts_just_below()
    {
        var kind = new AchievmentBase();
        Assert.Equal(AchievmentBase.CompletedKey, kind.Completed(10, 10));
        // The comparison is made on the unrounded figure, so 9.99 of 10 is not complete, and the
        // text shows it unrounded too.
        Assert.Equal("9.99/10", kind.Completed(9.99, 10));
        Assert.Equal("3/10", kind.Completed(3, 10));
    }

    [Fact]
    public void Levels_collected_raise_the_gear_score_and_a_restart_keeps_them()
    {
        var store = new MemorySettingsStore();
        // The figures are cloned because the array is shared with other tests, and the entry is
        // changed below.
        var figures = (float[])economy.currencies.EconomyFixture.Figures.Clone();
        figures[14] = 2;
        using var fx = AchievmentsFixture.Create(AchievmentsFixture.Steps(), store: store, figures: figures);
        PlayerGearScoreController.Init();
        // Taken before anything is collected, as the base for both comparisons.
        double plain = PlayerGearScoreController.GetTotalGearScore().GetValue;
        AchievmentManager.Instance.UpgradeAchievment(0);
        AchievmentManager.Instance.UpgradeAchievment(5);
        AchievmentManager.Instance.UpgradeAchievment(5);
        // One level of achievement 0 and two of achievement 5 make three. The figure 2 acts as 2
        // percent a level: 1 + 0.02 × 3 = 1.06.
        Assert.Equal(plain * (1 + 0.02 * 3), PlayerGearScoreController.GetTotalGearScore().GetValue, 4);
        // Saving must come before the restart, which starts again from this store.
        PlayerPrefsController.SaveAll();

        fx.Restart(store);
        AchievmentManager.Instance.Init();
        // The score is set up after the achievements have loaded their levels, since it counts
        // them.
        PlayerGearScoreController.Init();
        Assert.Equal(3, AchievmentManager.Instance.GetLevelsSum());
        Assert.Equal(plain * 1.06, PlayerGearScoreController.GetTotalGearScore().GetValue, 4);
    }
}
