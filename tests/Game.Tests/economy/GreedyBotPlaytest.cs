/*
 * Plays the economy as a simulation without real time: a Bot holds a clock in seconds that moves
 * only when Race adds the length of a fight. Race takes the current opponent from StagesManager,
 * pays the reward and calls Buy, which spends soft currency on the cheapest offer until it can
 * afford none. Money, levels and stage live in the game's static managers, so each test builds its
 * own EconomyFixture, encodes the tables and only then runs the Init calls. One test checks the
 * pace of a first run, the other compares a run before and after an ascend.
 */
using Overtake.Engine;
using System.Globalization;
using System.Text;
using Overtake.Game.Tests.core.content;
using Overtake.Game.Tests.economy.currencies;
using Xunit.Abstractions;

namespace Overtake.Game.Tests.economy;

/// <summary>
/// A greedy player on a fresh install and the built-in tables, without skills, ads, cards or
/// offline pay: it races opponent after opponent and, after each reward, buys the cheapest
/// thing the shown upgrade rows offer while it can. Its timeline checks the pacing.
/// </summary>
public class GreedyBotPlaytest
{
    /// <summary>
    /// These limits are in seconds on the bot's clock: the target window is 5400 to 14400, and one
    /// stage may take 900.
    /// </summary>
    private const double FirstPurchaseLimit = 60;
    private const double FirstBossLimit = 300;
    private const double EarlyWindow = 30 * 60;
    private const double EarlyGapLimit = 60;
    private const int TargetStage = 51;
    private const double TargetLow = 1.5 * 3600, TargetHigh = 4 * 3600;
    private const double StageLimit = 15 * 60;

    private readonly ITestOutputHelper _out;

    public GreedyBotPlaytest(ITestOutputHelper output) => _out = output;

    private sealed class Bot
    {
        public double Clock;
        /// <summary>
        /// -1 means not yet happened, which keeps an event at second 0 distinct from none.
        /// </summary>
        public double FirstPurchase = -1, FirstBoss = -1, LastPurchase, LongestEarlyGap;
        public int Purchases, Milestones, BossFailures;
        /// <summary>
        /// Indexed by stage number, hence the extra slot; slot 0 stays unused.
        /// </summary>
        public readonly double[] StageReached = new double[TargetStage + 1];
        public readonly StringBuilder Timeline = new();
    }

    [Fact]
    public void A_greedy_player_reaches_stage_51_at_a_steady_pace()
    {
        using var fx = new EconomyFixture(table: Shipped("starting_parameters"));
        var encoder = new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure"));
        encoder.EncodeTextAsset(BasicUpgradeSkillsContainer.TableName, Shipped(BasicUpgradeSkillsContainer.TableName));
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        PlayerGearScoreController.Init();
        StagesManager.Init();

        var bot = new Bot();
        bot.StageReached[1] = 0;
        // The opening balance may already cover a purchase, so the bot shops before its first
        // race.
        Buy(bot);
        // Twice the upper target, 8 hours on the clock, ends a run that progresses too slowly; the
        // stage assertion then fails instead of the loop going on.
        while (StagesManager.LoadCurrentStageNumber() < TargetStage && bot.Clock < 2 * TargetHigh)
            Race(bot);

        _out.WriteLine(bot.Timeline.ToString());
        double longest = 0;
        int longestStage = 0;
        // Stage s lasts from its own entry to the entry of s + 1. If the run stopped early, the
        // unreached slots hold 0 and give negative or zero lengths, which cannot become the
        // longest.
        for (int s = 1; s < TargetStage; s++)
            if (bot.StageReached[s + 1] - bot.StageReached[s] > longest) (longest, longestStage) = (bot.StageReached[s + 1] - bot.StageReached[s], s);
        _out.WriteLine(string.Format(CultureInfo.InvariantCulture, "longest stage: {0} in {1:F0} s", longestStage, longest));
        _out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "first purchase {0:F0} s, first boss {1:F0} s, longest early gap {2:F0} s, stage {3} at {4:F2} h, {5} purchases ({6} milestones), {7} boss failures, gear score {8}",
            bot.FirstPurchase, bot.FirstBoss, bot.LongestEarlyGap, TargetStage, bot.StageReached[TargetStage] / 3600,
            bot.Purchases, bot.Milestones, bot.BossFailures, PlayerGearScoreController.GetTotalGearScore().GetAmount));

        // The lower bound of 0 also rejects the -1 of a purchase that never took place; the same
        // holds for the first boss.
        Assert.InRange(bot.FirstPurchase, 0, FirstPurchaseLimit);
        Assert.InRange(bot.FirstBoss, 0, FirstBossLimit);
        Assert.True(bot.LongestEarlyGap <= EarlyGapLimit, "longest wait between purchases in the first 30 min: " + bot.LongestEarlyGap);
        Assert.Equal(TargetStage, StagesManager.LoadCurrentStageNumber());
        Assert.InRange(bot.StageReached[TargetStage], TargetLow, TargetHigh);
        for (int s = 1; s < TargetStage; s++)
            Assert.True(bot.StageReached[s + 1] - bot.StageReached[s] <= StageLimit, "stage " + s + " took " + (bot.StageReached[s + 1] - bot.StageReached[s]) + " s");
    }

    [Fact]
    public void After_an_ascend_and_a_hire_the_second_run_reaches_stage_51_faster()
    {
        using var fx = new EconomyFixture(table: Shipped("starting_parameters"));
        var encoder = new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure"));
        encoder.EncodeTextAsset(BasicUpgradeSkillsContainer.TableName, Shipped(BasicUpgradeSkillsContainer.TableName));
        // The ascend and perk tables must be in place before AscendManager.Init below, just as the
        // skills table precedes its own manager.
        foreach (var t in ascend.AscendFixture.Tables) encoder.EncodeTextAsset(t, Shipped(t));
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        fx.Runtime.Scenes.Register(AscendManager.TrackScene, _ => { });
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        PlayerGearScoreController.Init();
        StagesManager.Init();
        AscendManager.Init();

        double first = RunToTarget(new Bot());
        AscendManager.ASCEND_RESET();
        var popup = new GameObject("AscendReward").AddComponent<AscendRewardPopup>();
        popup.Show();
        popup.GetReward();
        // BuyNewAscend returns the id of the hired kind, or 0 when it hired nobody, so the count
        // covers successful hires only.
        int hires = 0;
        while (AscendManager.CanBuyNewAscend() && AscendManager.BuyNewAscend() != 0) hires++;
        // The rest of the ascend currency goes into levels, cheapest first. The search is repeated
        // after each upgrade because that kind's next price has changed.
        while (true)
        {
            int cheapest = 0;
            double price = double.MaxValue;
            foreach (int id in AscendManager.GetOwnedAscendUpgradesIds())
            {
                // A kind at its top level reports a price of 0. Without the p > 0 test it would
                // win the search and end the spending while others could still be upgraded.
                double p = AscendManager.GetAscendBaseById(id).ascendUpgradeCost.GetValue;
                if (p > 0 && p < price) (price, cheapest) = (p, id);
            }
            if (cheapest == 0 || !AscendManager.CanUpgradeAscend(cheapest)) break;
            AscendManager.UpgradeAscend(cheapest);
        }
        PlayerGearScoreController.SetGearScoreDirty();
        // A new Bot starts its clock at 0, so this is the length of the second run alone, while
        // the crew bought above stays in the managers.
        double second = RunToTarget(new Bot());

        _out.WriteLine(string.Format(CultureInfo.InvariantCulture, "first run {0:F2} h, {1} hires, second run {2:F2} h ({3:P0})",
            first / 3600, hires, second / 3600, second / first));
        Assert.True(hires >= 1);
        // A first run of 2 hours, for example, allows the second at most 1.5.
        Assert.True(second <= 0.75 * first, "the second run took " + (second / first).ToString("P0", CultureInfo.InvariantCulture) + " of the first");
    }

    private double RunToTarget(Bot bot)
    {
        Buy(bot);
        while (StagesManager.LoadCurrentStageNumber() < TargetStage && bot.Clock < 2 * TargetHigh)
            Race(bot);
        Assert.Equal(TargetStage, StagesManager.LoadCurrentStageNumber());
        return bot.Clock;
    }

    private static string Shipped(string table) =>
        File.ReadAllText(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables", table + ".tsv"));

    /// <summary>
    /// Seconds needed are the opponent's score divided by the player's rate: a score of 300 at a
    /// rate of 10 takes 30. The rate is clamped against that same opponent, so it has to be asked
    /// for anew for each one.
    /// </summary>
    private static double TimeToBeat(Opponent o)
    {
        BigNumber rate = PlayerGearScoreController.GetTotalGearScoreClamped(o.gearScore);
        return (double)(o.gearScore / rate);
    }

    private void Race(Bot bot)
    {
        var o = StagesManager.LoadCurrentOpponent();
        double t = TimeToBeat(o);
        // A boss that falls exactly at the limit counts as beaten.
        if (o.type == OpponentType.Boss && t > o.timeLimit)
        {
            // Out of time: the boss is lost, and the last defeated opponent is farmed until
            // the boss would fall in time.
            bot.Clock += o.timeLimit;
            bot.BossFailures++;
            Log(bot, "boss of stage " + o.stageNumber + " out of time (needs " + t.ToString("F0", CultureInfo.InvariantCulture) + " s)");
            var farm = StagesManager.GetLastDefeatedOpponent()!;
            // Both times are measured again on each round, since a purchase in Buy can raise the
            // rate and shorten the farming too.
            while (TimeToBeat(o) > o.timeLimit)
            {
                bot.Clock += TimeToBeat(farm);
                Pay(farm);
                Buy(bot);
            }
            // The boss has not been marked as defeated, so the next Race loads it again and now
            // beats it within the limit.
            return;
        }
        bot.Clock += t;
        Pay(o);
        StagesManager.OpponentDefeted(o);
        if (o.type == OpponentType.Boss)
        {
            // The stage must be closed before the current number is read, so that the number below
            // is the stage just entered.
            StagesManager.StageDefeted(StagesManager.LoadStage(o.stageNumber));
            int stage = StagesManager.LoadCurrentStageNumber();
            if (bot.FirstBoss < 0) bot.FirstBoss = bot.Clock;
            // StageReached ends at TargetStage; a higher number would fall outside the array.
            if (stage <= TargetStage) bot.StageReached[stage] = bot.Clock;
            Log(bot, "stage " + stage + " reached, gear score " + PlayerGearScoreController.GetTotalGearScore().GetAmount + ", soft " + PlayerAmountController.Instance.SoftAmount.GetAmount);
        }
        Buy(bot);
    }

    private static void Pay(Opponent o)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount + GameManager.RewardForOpponent(o).FloorRoundedValue;
    }

    // The rows shown are those with a level bought and the first one without.
    private void Buy(Bot bot)
    {
        // One purchase per pass. Each one changes a price and may reveal another row, so the
        // offers are compared afresh.
        while (true)
        {
            BasicUpgradeType best = default;
            bool milestone = false;
            double price = double.MaxValue;
            for (int u = 0; u < BasicUpgradeParametersDataController.UpgradeCount; u++)
            {
                var type = (BasicUpgradeType)u;
                int lv = BasicUpgradeParametersManager.GetCurrUpgradeLv(type);
                // A row at its highest level has no next level to price but can still offer a
                // milestone.
                if (lv < BasicUpgradeParametersManager.GetMaxUpgrades())
                {
                    double p = LevelPrice(type, lv).GetValue;
                    if (p < price) (price, best, milestone) = (p, type, false);
                }
                var cost = BasicUpgradeSkillsManager.GetCost(type);
                int req = BasicUpgradeSkillsManager.GetReqLevel(type);
                // Negative costs and required levels of 0 or less are not offers. The comparison
                // is strict, so at equal prices the earlier row wins, and a level wins over the
                // milestone of its own row.
                if (cost.GetValue >= 0 && req > 0 && lv >= req && cost.GetValue < price) (price, best, milestone) = (cost.GetValue, type, true);
                // With levels 10, 3, 0, 0 the first three rows are compared and the fourth is not.
                if (lv == 0) break;
            }
            // If the cheapest offer is out of reach, so are the others; the bot then keeps its
            // money for the next race.
            if (price == double.MaxValue || price > PlayerAmountController.Instance.SoftAmount.FloorRoundedValue) return;
            int before = BasicUpgradeParametersManager.GetCurrUpgradeLv(best);
            if (milestone)
            {
                if (!BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(best)) return;
                bot.Milestones++;
            }
            else
            {
                var now = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(best, before);
                BasicUpgradeParametersManager.BuyUpgrade(now.totalCost, BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(best, before + 1));
                // An unchanged level means the purchase was refused. Trying again would pick the
                // same offer forever.
                if (BasicUpgradeParametersManager.GetCurrUpgradeLv(best) == before) return;
            }
            // Marked after a purchase so that the next TimeToBeat works with the new level.
            PlayerGearScoreController.SetGearScoreDirty();
            Purchased(bot);
        }
    }

    /// <summary>
    /// totalCost accumulates over the levels, so one level costs the difference. Totals of 100 and
    /// 130 with a factor of 0.5 give 15. The level must be below the maximum, because the row above
    /// it is read.
    /// </summary>
    private static BigNumber LevelPrice(BasicUpgradeType type, int lv)
    {
        var now = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv);
        var next = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv + 1);
        return (next.totalCost - now.totalCost) * BasicUpgradeParametersManager.CostFactor(type);
    }

    private static void Purchased(Bot bot)
    {
        // The wait before the first purchase is FirstPurchase itself and not a gap. Purchases at
        // 40, 40 and 95 seconds give gaps of 0 and 55; a gap counts when the purchase ending it
        // falls within the early window.
        if (bot.FirstPurchase < 0) bot.FirstPurchase = bot.Clock;
        else if (bot.Clock <= EarlyWindow) bot.LongestEarlyGap = Math.Max(bot.LongestEarlyGap, bot.Clock - bot.LastPurchase);
        bot.LastPurchase = bot.Clock;
        bot.Purchases++;
    }

    /// <summary>
    /// The clock is written as hours, minutes and seconds: 3725 becomes 1:02:05.
    /// </summary>
    private static void Log(Bot bot, string what) =>
        bot.Timeline.Append(TimeSpan.FromSeconds(bot.Clock).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)).Append("  ").AppendLine(what);
}
