/*
 * Tests the chances and amounts of stage rewards, from the text table through loading to the
 * random draw. Table builds a small table and Create encodes it as the built-in copy, or the
 * authored one when none is given, before StageRewardsData is first read. Some tests draw through
 * the static getters, others call StageReward.Pick with a fixed number to pin down the borders.
 * The bad-list test adds a downloaded copy on top and expects the built-in one to win.
 */
using Overtake.Engine;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

public class StageRewardTests
{
    /// <summary>
    /// Lays the rows out in the order the loader expects: headings, a filler row, the amounts,
    /// another filler row, then one row per stage. Cells 4 to 7 hold the boxes, collect, blueprints
    /// and premium lists, separated by semicolons.
    /// </summary>
    private static string Table(string amounts, params string[] stages)
    {
        var lines = new List<string> { "stage\tnote\t\t\tboxes\tcollect\tblueprints\tpremium", "#\t#", amounts, "#\t#" };
        lines.AddRange(stages);
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Two collect amounts, three blueprint amounts and two premium amounts. The boxes cell holds
    /// no list, as a box chance answers with an id and not with an amount.
    /// </summary>
    private const string Amounts = "amounts\t.\t.\t.\t-\t5;10\t1;2;3\t7;9";

    private static EconomyFixture Create(string? table = null)
    {
        var fx = new EconomyFixture();
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure"))
            .EncodeTextAsset(StageRewardsData.Name, table ?? CardsFixture.Authored(StageRewardsData.Name));
        return fx;
    }

    [Fact]
    public void Chances_of_20_and_30_give_the_first_amount_a_fifth_the_second_three_tenths_and_none_the_rest()
    {
        // Chances are percentages here: 20 leads to the first amount, 5, and 30 to the second, 10.
        // The remaining 50 gives -1.
        using var fx = Create(Table(Amounts, "0\ts\t.\t.\t0\t20;30\t0\t0"));
        const int draws = 100_000;
        int first = 0, second = 0, none = 0;
        for (int i = 0; i < draws; i++)
        {
            switch (StageRewardsData.GetCollectRewardAmount(0))
            {
                case 5: first++; break;
                case 10: second++; break;
                case -1: none++; break;
                default: Assert.Fail("an amount outside the list"); break;
            }
        }
        // At 100,000 draws the standard deviation of a share is between 0.0013 and 0.0016, so the
        // margin of 0.005 is a little over three of them. Fewer draws would need a wider margin.
        Assert.InRange(first / (double)draws, 0.195, 0.205);
        Assert.InRange(second / (double)draws, 0.295, 0.305);
        Assert.InRange(none / (double)draws, 0.495, 0.505);
    }

    [Fact]
    public void A_stage_of_only_zero_chances_gives_nothing_and_no_popup_and_a_stage_past_the_list_likewise()
    {
        using var fx = Create(Table(Amounts, "0\ts\t.\t.\t0;0;0;0\t0\t0;0\t0", "1\ts\t.\t.\t0;0;0;1\t0\t0\t0"));
        // Repeated because each getter draws at random; a single pass could miss a zero chance
        // that is picked now and then.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal((-1, -1, -1, -1), (StageRewardsData.GetBoxRewardId(0), StageRewardsData.GetCollectRewardAmount(0),
                StageRewardsData.GetBlueprintRewardAmount(0), StageRewardsData.GetHardRewardAmount(0)));
        }
        // Stage 1 has a single box chance of 1, which is enough for a popup. Stage 2 lies past the
        // list and -1 before it, and both answer false instead of throwing.
        Assert.Equal((false, true, false, false), (StageRewardsData.CanShowPopup(0), StageRewardsData.CanShowPopup(1),
            StageRewardsData.CanShowPopup(2), StageRewardsData.CanShowPopup(-1)));
        Assert.Equal(-1, StageRewardsData.GetBoxRewardId(2));
    }

    /// <summary>
    /// For chances 20 and 30 the running sums are 20 and 50: a draw of 20 still picks index 0,
    /// 20.01 picks index 1 and 50.01 picks nothing. A zero chance is passed over even when the draw
    /// is 0. A negative chance still counts in the sum, so -5 and 3 end at -2 and never reach 1.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 20, 30 }, 0f, 0)]
    [InlineData(new float[] { 20, 30 }, 20f, 0)]
    [InlineData(new float[] { 20, 30 }, 20.01f, 1)]
    [InlineData(new float[] { 20, 30 }, 50.01f, -1)]
    [InlineData(new float[] { 0, 30 }, 0f, 1)]
    [InlineData(new float[] { 0, 0 }, 0f, -1)]
    [InlineData(new float[] { -5, 3 }, 1f, -1)]
    public void A_draw_picks_the_first_chance_whose_running_sum_reaches_it(float[] chances, float r, int index)
    {
        Assert.Equal(index, StageReward.Pick(new List<float>(chances), r));
    }

    [Fact]
    public void A_chance_index_past_its_amount_list_answers_minus_1()
    {
        var stage = new StageReward();
        // The draw lands on index 2, but the table lists just two premium amounts, 7 and 9.
        stage.hardChances.AddRange(new float[] { 0, 0, 100 });
        using var fx = Create(Table(Amounts, "0\ts\t.\t.\t0\t0\t0\t0"));
        Assert.Equal(-1, stage.GetHardReward());
    }

    /// <summary>
    /// The limit of 2 comes from the amounts row, while boxes are held to 4 whatever that row says.
    /// The last row lacks its final cell altogether and is reported like an empty one.
    /// </summary>
    [Theory]
    [InlineData("0\ts\t.\t.\t0\t0;1;2\t0\t0", "3 chances for 2 amounts")]
    [InlineData("0\ts\t.\t.\t0;0;0;0;1\t0\t0\t0", "5 chances for 4 amounts")]
    [InlineData("0\ts\t.\t.\t0\t0.5\t0\t0", "not a whole number")]
    [InlineData("0\ts\t.\t.\t0\t\t0\t0", "is empty")]
    [InlineData("0\ts\t.\t.\t0\t0\t0", "is empty")]
    public void A_copy_with_a_bad_list_is_refused_for_the_built_in_one(string stage, string problem)
    {
        using var fx = Create();
        using var capture = Log.Capture();
        CardsFixture.Download(StageRewardsData.Name, Table(Amounts, stage));
        // A new instance loads from scratch, so the refusal and the fallback to the authored
        // amounts are seen on it and not on a table loaded earlier.
        var fresh = new StageRewardsData();
        fresh.Load();
        Assert.Contains(capture.Entries, e => e.Message.Contains(problem) && e.Message.Contains("refused"));
        Assert.Equal(new[] { 5, 10, 20, 40 }, fresh.collectorRewards);
        Assert.True(fresh.grandPrixRewards.Count >= 20);
    }

    [Fact]
    public void Each_authored_stage_keeps_its_chances_within_100_and_its_amounts_and_later_stages_are_richer()
    {
        using var fx = Create();
        var data = StageRewardsData.instance;
        Assert.True(data.grandPrixRewards.Count >= 20);
        double Total(StageReward s) => s.boxChances.Sum() + s.collectorCoinsChances.Sum() + s.randomBlueprintChances.Sum() + s.hardChances.Sum();
        foreach (var s in data.grandPrixRewards)
        {
            foreach (var (chances, amounts) in new[] { (s.boxChances, 4), (s.collectorCoinsChances, data.collectorRewards.Count),
                (s.randomBlueprintChances, data.blueprintRewards.Count), (s.hardChances, data.hardRewards.Count) })
            {
                // Pick works on running sums, so a total above 100 would crowd out the later
                // chances.
                Assert.InRange(chances.Sum(), 0, 100);
                Assert.InRange(chances.Count, 1, amounts);
            }
            Assert.True(s.canShowPopup);
        }
        // Only the first and last stages are compared; a dip in between would pass. The fourth box
        // has to be out of reach at the first stage and possible at the last.
        Assert.True(Total(data.grandPrixRewards[^1]) > Total(data.grandPrixRewards[0]));
        Assert.True(data.grandPrixRewards[^1].boxChances[3] > 0 && data.grandPrixRewards[0].boxChances[3] == 0);
    }

    [Theory]
    [InlineData(-1, false, "")]
    [InlineData(0, false, "")]
    [InlineData(25, true, "25")]
    public void A_stage_reward_label_hides_without_an_amount(int amount, bool shown, string text)
    {
        using var fx = Create();
        var ui = new GameObject("Reward").AddComponent<StageRewardUI>();
        ui.rewardText = Overtake.Engine.UI.Widgets.Label(ui.Transform, "Text", "", 40f, Overtake.Engine.UI.TextAnchor.MiddleCenter, Overtake.Engine.UI.Color.White);
        ui.SetReward(amount);
        Assert.Equal((shown, text), (ui.GameObject.ActiveSelf, ui.rewardText.Text));
    }
}
