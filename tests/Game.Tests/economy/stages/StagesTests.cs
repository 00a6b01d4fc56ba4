/*
 * Checks how StagesManager turns the stage list into opponents and stages, and how progress is
 * stored. Nearly all tests run on the small list from TenStages, whose ids, gear scores and
 * rewards follow simple formulas, so expected values can be worked out by hand. Loading applies
 * crew bonuses and stage cuts to copies, while the list itself stays as read. Progress is kept in
 * the prefs as a stage, a place in the stage and an opponent id, which a defeat moves on.
 */
using Overtake.Game.Tests.competition.tournaments;
using System.Globalization;
using System.Text;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;
using Overtake.Game.race;

namespace Overtake.Game.Tests.economy.stages;

public class StagesTests
{
    // A small list of 10 stages: opponent n has gear score n and reward 10 n; the boss 60 s.
    private static EconomyFixture TenStages(float bonusChance = 5)
    {
        // The figures are a shared static array, so it is cloned before one entry changes;
        // otherwise the new chance would leak into other tests.
        var figures = (float[])EconomyFixture.Figures.Clone();
        figures[10] = bonusChance;
        var fx = new EconomyFixture(table: EconomyFixture.Table(figures));
        var json = new StringBuilder("{\"stages\":[");
        for (int s = 1; s <= 10; s++)
        {
            json.Append(s > 1 ? "," : "").Append("{\"stageNumber\":").Append(s).Append(",\"opponents\":[");
            for (int k = 1; k <= 20; k++)
            {
                // Ids run on across stages, 20 to a stage: stage 2, place 1 is id 21.
                int n = (s - 1) * 20 + k;
                json.Append(k > 1 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{\"id\":{n},\"numberInStage\":{k},\"stageNumber\":{s},\"rewardSoft\":\"{10 * n}\",\"gearScore\":\"{n}\",\"type\":{(k == 20 ? 1 : 0)},\"timeLimit\":{(k == 20 ? 60 : 0)}}}");
            }
            json.Append("]}");
        }
        json.Append("]}");
        string dir = Path.Combine(fx.ResourcesRoot, "data", "ScriptableObjects");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "StagesSO.json"), json.ToString());
        // Init comes after the file is written because it reads the list.
        StagesManager.Init();
        return fx;
    }

    /// <summary>
    /// Asking for 200 gives 199, in line with the opponent count of 199 checked further down, and 0
    /// gives 1. Id 20 is still stage 1 and id 21 opens stage 2.
    /// </summary>
    [Theory]
    [InlineData(200, 199, 10, 19)]
    [InlineData(20, 20, 1, 20)]
    [InlineData(21, 21, 2, 1)]
    [InlineData(0, 1, 1, 1)]
    public void LoadOpponent_clamps_and_finds_the_place_in_the_stage(int asked, int id, int stage, int number)
    {
        using var fx = TenStages();
        var o = StagesManager.Instance.LoadOpponent(asked);
        Assert.Equal((id, stage, number), (o.id, o.stageNumber, o.numberInStage));
        Assert.Equal(10.0 * id, o.rewardSoft.GetValue, 6);
    }

    /// <summary>
    /// The stored place wraps at 20: after 19 comes 0, which stands for the boss, and after 20
    /// comes 1. The id does not wrap and goes up by one, so the last defeated opponent can be found
    /// from it.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(5, 6)]
    public void A_defeat_moves_to_the_next_opponent(int numberInStage, int stored)
    {
        using var fx = TenStages();
        var o = StagesManager.Instance.LoadOpponent(numberInStage);
        StagesManager.OpponentDefeted(o);
        Assert.Equal(stored, StagesManager.LoadCurrentOpponentNumber());
        Assert.Equal(numberInStage + 1, StagesManager.LoadCurrentOpponentID());
        Assert.Equal(numberInStage, StagesManager.GetLastDefeatedOpponent()!.id);
    }

    [Fact]
    public void The_first_opponent_has_none_defeated_before_it_and_bad_stored_places_read_1()
    {
        using var fx = TenStages();
        Assert.Null(StagesManager.GetLastDefeatedOpponent());
        PlayerPrefsController.SetInt(StagesManager.CurrentOpponentIdKey, -4);
        PlayerPrefsController.SetInt(StagesManager.CurrentStageKey, 0);
        Assert.Equal(1, StagesManager.LoadCurrentOpponent().id);
        Assert.Equal(1, StagesManager.LoadCurrentStage().stageNumber);
    }

    /// <summary>
    /// The cut takes opponents from just before the boss: -3 removes places 17 to 19 and keeps 16
    /// and 20. A positive bonus adds none, and -30 still leaves the boss.
    /// </summary>
    [Theory]
    [InlineData(-3, 17, new[] { 1, 16, 20 })]
    [InlineData(0, 20, new[] { 1, 19, 20 })]
    [InlineData(2, 20, new[] { 1, 19, 20 })]
    [InlineData(-30, 1, new[] { 20 })]
    public void LessStages_cuts_the_opponents_before_the_boss(float bonus, int count, int[] kept)
    {
        using var fx = TenStages();
        AscendManager.SetBonus(AscendType.LessStages, bonus);
        var stage = StagesManager.LoadCurrentStage();
        Assert.Equal(count, stage.opponents.Count);
        foreach (int k in kept) Assert.Contains(stage.opponents, o => o.numberInStage == k);
        Assert.Equal(OpponentType.Boss, stage.opponents[^1].type);
    }

    /// <summary>
    /// Gathers the loaded values into a tuple so that two separate records can be compared by
    /// content. The bonusOpponent flag is not part of it.
    /// </summary>
    private static (int, int, int, double, double, OpponentType, float, UnitType) Fields(Opponent o) =>
        (o.id, o.numberInStage, o.stageNumber, o.rewardSoft.GetValue, o.gearScore.GetValue, o.type, o.timeLimit, o.rewardType);

    /// <summary>
    /// Passing a kept Stage reuses its Opponent objects instead of making new ones. That is sound
    /// only if every field is overwritten, no object appears twice and nothing written to a record
    /// reaches the list.
    /// </summary>
    [Fact]
    public void A_stage_loaded_into_a_kept_one_is_a_fresh_copy_made_from_the_same_records()
    {
        using var fx = TenStages();
        AscendManager.SetBonus(AscendType.LessStages, -3);
        var kept = new Stage();
        StagesManager.LoadCurrentStage(kept);
        var records = new List<Opponent>(kept.opponents);
        // A write to the kept copy must not show in a new load, which still reads 10. The same
        // write also leaves a stale value that the next load into this stage has to replace.
        kept.opponents[0].rewardSoft = 1e9;
        Assert.Equal(10, StagesManager.LoadStage(1).opponents[0].rewardSoft.GetValue, 6);

        // The next stage with more opponents: the records cut before come back first.
        AscendManager.SetBonus(AscendType.LessStages, 0);
        var next = StagesManager.LoadNextStage(kept);
        var fresh = StagesManager.LoadNextStage();
        Assert.Same(kept, next);
        Assert.Equal(fresh.stageNumber, kept.stageNumber);
        Assert.Equal(fresh.opponents.Count, kept.opponents.Count);
        for (int i = 0; i < fresh.opponents.Count; i++) Assert.Equal(Fields(fresh.opponents[i]), Fields(kept.opponents[i]));
        // The 17 records from the shortened stage return in their old order, and three more fill
        // the places up to 20.
        for (int i = 0; i < records.Count; i++) Assert.Same(records[i], kept.opponents[i]);
        // A record used for two places would hold only the values written last, so all 20 must be
        // different objects.
        Assert.Equal(fresh.opponents.Count, kept.opponents.Distinct().Count());

        // A farmed record loaded in place reads as a loaded one.
        var record = new Opponent { rewardType = UnitType.Premium };
        // The record starts with a Premium reward type, which would survive here if loading in
        // place skipped that field.
        Assert.Equal(Fields(StagesManager.Instance.LoadOpponent(33)), Fields(StagesManager.Instance.LoadOpponent(33, record)));
    }

    [Fact]
    public void Crew_bonuses_lengthen_the_boss_and_raise_rewards_on_a_copy()
    {
        using var fx = TenStages();
        AscendManager.SetBonus(AscendType.BossTime, 15);
        AscendManager.SetBonus(AscendType.SoftForBoss, 1);
        AscendManager.SetBonus(AscendType.SoftForOpponent, 0.5f);
        var boss = StagesManager.Instance.LoadOpponent(20);
        var normal = StagesManager.Instance.LoadOpponent(3);
        // Boss time is added in seconds: 60 + 15. Reward bonuses are shares added to 1, so the
        // boss gives 200 * 2 = 400 and opponent 3 gives 30 * 1.5 = 45.
        Assert.Equal(75f, boss.timeLimit);
        Assert.Equal(400, boss.rewardSoft.GetValue, 6);
        Assert.Equal(0f, normal.timeLimit);
        Assert.Equal(45, normal.rewardSoft.GetValue, 6);
        // The list itself never changes.
        Assert.Equal(60f, StagesManager.LoadStage(1).opponents[19].timeLimit);
    }

    /// <summary>
    /// The chance is 100, so an opponent before the tutorial can be refused only because of the
    /// tutorial flag. Without that flag the default chance cannot make the other tests random.
    /// </summary>
    [Fact]
    public void Bonus_opponents_come_only_after_the_card_tutorial()
    {
        using var fx = TenStages(bonusChance: 100);
        for (int id = 1; id < 20; id++) Assert.False(StagesManager.Instance.LoadOpponent(id).bonusOpponent);
        PlayerPrefsController.SetBool(StagesManager.CardTutorialKey, true);
        var o = StagesManager.Instance.LoadOpponent(3);
        Assert.True(o.bonusOpponent);
        // A bonus opponent pays double, 60 instead of 30. The boss is never one, even at this
        // chance.
        Assert.Equal(60, o.rewardSoft.GetValue, 6);
        Assert.False(StagesManager.Instance.LoadOpponent(20).bonusOpponent);
    }

    [Fact]
    public void Stage_numbers_past_the_list_read_the_last_and_a_won_stage_is_submitted()
    {
        using var fx = TenStages();
        var tournament = TournamentTestData.Running(TournamentManager.stageKey);
        Assert.Equal(10, StagesManager.LoadStage(99).stageNumber);
        Assert.Equal(199, StagesManager.Instance.GetOpponentsCount());
        StagesManager.StageDefeted(StagesManager.LoadCurrentStage());
        Assert.Equal(2, StagesManager.LoadCurrentStageNumber());
        // The tournament receives the number of the stage just reached, not the one just won.
        Assert.Equal(2, tournament.value);
        StagesManager.Reset(3, 5);
        // Stage 3, place 5 becomes id (3 - 1) * 20 + 5 = 45.
        Assert.Equal(45, StagesManager.LoadCurrentOpponent().id);
        StagesManager.Reset();
        Assert.Equal((1, 1, 1), (StagesManager.LoadCurrentStageNumber(), StagesManager.LoadCurrentOpponentNumber(), StagesManager.LoadCurrentOpponentID()));
    }

    [Fact]
    public void The_built_in_list_has_200_stages_with_the_boss_last()
    {
        using var fx = new EconomyFixture();
        // The shipped content has to be added as a root before Init looks for the list.
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        StagesManager.Init();
        Assert.Equal(200, StagesManager.Instance.GetStagesCount());
        var first = StagesManager.Instance.LoadOpponent(1);
        Assert.Equal((10.0, 3.0), (first.gearScore.GetValue, first.rewardSoft.GetValue));
        var boss = StagesManager.Instance.LoadOpponent(20);
        Assert.Equal(OpponentType.Boss, boss.type);
        Assert.Equal(45f, boss.timeLimit);
        // Gear score grows by 4.6 % per opponent from 10, so the boss at id 20 is 19 steps up,
        // then multiplied by 4. Its reward starts at 3, grows by 1.15 % and is multiplied by 5.
        Assert.Equal(4 * 10 * Math.Pow(1.046, 19), boss.gearScore.GetValue, 3);
        Assert.Equal(5 * 3 * Math.Pow(1.0115, 19), boss.rewardSoft.GetValue, 3);
        var boss10 = StagesManager.Instance.LoadOpponent(200);
        // Id 200 is 199 steps from the first: 99 at the steep rate and 100 at the gentler one. The
        // boss factor has risen to 6 by stage 10.
        Assert.Equal(6 * 10 * Math.Pow(1.046, 99) * Math.Pow(1.0112, 100), boss10.gearScore.GetValue / 1, 0);
    }
}
