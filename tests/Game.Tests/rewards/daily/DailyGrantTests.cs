/*
 * Checks what collecting a day pays for each reward type, and how the calendar table is read.
 * Collect runs one whole grant in its own fixture, with a one-day table and an optional race
 * screen and road, and returns the holdings after it minus those before. Tests can therefore state
 * plain gains whatever the run starts with. The later tests cover a refused table and the authored
 * calendar.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.rewards.daily;

public class DailyGrantTests
{
    /// <summary>
    /// Records compare by value, so one assertion checks all five gains and also shows that a
    /// reward added nothing elsewhere.
    /// </summary>
    private readonly record struct Paid(double Soft, double Premium, double Collect, int Blueprints, int Cards);

    private static Paid Holdings(EconomyFixture fx) => new(fx.Amounts.SoftAmount.GetValue, fx.Amounts.PremiumAmount.GetValue,
        fx.Amounts.CollectAmount.GetValue, DailyFixture.Blueprints(), PlayerDataController.MaxCards);

    private static Paid Collect(string type, float amount, bool raceScreen = true, OpponentType opponent = OpponentType.Normal, bool road = true)
    {
        using var fx = DailyFixture.Create(DailyFixture.Table((type, amount)));
        if (raceScreen) new GameObject("GameUI").AddComponent<GameUI>();
        // The race is set up before the first reading, so whatever it changes is not counted as
        // part of the grant.
        if (road) fx.Race(10, 30, opponent);
        var before = Holdings(fx);
        DailyFixture.At(fx, 13);
        DailyManager.Instance.CollectDaily();
        var after = Holdings(fx);
        return new Paid(after.Soft - before.Soft, after.Premium - before.Premium, after.Collect - before.Collect,
            after.Blueprints - before.Blueprints, after.Cards - before.Cards);
    }

    [Theory]
    [InlineData("hard", 25f, 0, 25, 0)]
    [InlineData("Soft", 40f, 40, 0, 0)]
    [InlineData("soft", 40f, 0, 0, 0)]
    [InlineData("randomBlueprint", 2.7f, 0, 0, 2)]
    [InlineData("firstSoft", 5f, 150, 0, 0)]
    public void A_day_pays_its_currency_or_blueprints(string type, float amount, double soft, double premium, int blueprints)
    {
        // "Soft" pays 40 and "soft" nothing, so type names are case-sensitive. An amount of 2.7
        // blueprints is cut to 2, and a firstSoft of 5 multiplies the opponent's 30 to give 150.
        var paid = Collect(type, amount);
        Assert.Equal(new Paid(soft, premium, 0, blueprints, 0), paid);
    }

    [Theory]
    [InlineData("cardPack1", true, 5)]
    [InlineData("cardPack2", true, 10)]
    [InlineData("cardPack3", false, 20)]
    [InlineData("cardPack4", false, 40)]
    public void A_card_pack_day_opens_a_free_box_with_or_without_the_race_screen(string type, bool raceScreen, int cards)
    {
        var paid = Collect(type, 1f, raceScreen);
        // The zero currency gains show that the box is free; the cards are counted through
        // MaxCards.
        Assert.Equal(new Paid(0, 0, 0, 0, cards), paid);
    }

    [Fact]
    public void A_first_soft_day_pays_on_the_last_beaten_opponent_against_a_boss_and_nothing_on_an_empty_road()
    {
        Assert.Equal(0, Collect("firstSoft", 5f, road: false).Soft);
        using var fx = DailyFixture.Create(DailyFixture.Table(("firstSoft", 2f)));
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        StagesManager.Init();
        var beaten = StagesManager.LoadCurrentOpponent();
        StagesManager.OpponentDefeted(beaten);
        // The boss's 1e9 is far from the beaten opponent's reward, so a payment based on the boss
        // could not pass.
        fx.Race(10, 1e9, OpponentType.Boss);
        double soft = fx.Amounts.SoftAmount.GetValue;
        DailyFixture.At(fx, 13);
        DailyManager.Instance.CollectDaily();
        // The payment is cut, not rounded, to two decimals: a base of 12.349 doubled is 24.698 and
        // pays 24.69.
        Assert.Equal(soft + Math.Floor(GameManager.RewardForOpponent(beaten).GetValue * 2 * 100) / 100, fx.Amounts.SoftAmount.GetValue, 6);
    }

    [Fact]
    public void A_table_with_an_amount_that_is_no_number_is_refused_for_the_built_in_copy()
    {
        using var fx = DailyFixture.Create();
        using var capture = Log.Capture();
        // A tab followed by 5 occurs only in the amount cell, so the rest of the table stays
        // readable.
        DailyFixture.Download(DailyContainer.Name, DailyFixture.Table(("hard", 5f)).Replace("\t5", "\tfive"));
        var fresh = new DailyContainer();
        fresh.Load();
        // The downloaded table has one day, so 20 days can only come from the built-in copy.
        Assert.Equal(20, fresh.dailyList.Count);
        Assert.Contains(capture.Entries, e => e.Message.Contains("refused"));
        // Days count from 1, so 0 and 21 both lie outside and give None and 0 instead of throwing.
        Assert.Equal((DailyRewardType.None, 0f), (fresh.GetRewardType(21), fresh.GetReward(0)));
    }

    [Fact]
    public void The_authored_calendar_grows_over_20_days_and_ends_on_a_diamond_box()
    {
        using var fx = DailyFixture.Create();
        var days = DailyContainer.Instance.dailyList;
        Assert.Equal(DailyManager.DaysInCycle, days.Count);
        Assert.DoesNotContain(days, d => d.rewardType == DailyRewardType.None);
        Assert.Equal(DailyRewardType.CardPack4, days[19].rewardType);
        foreach (var type in new[] { DailyRewardType.FirstSoft, DailyRewardType.Hard, DailyRewardType.RandomBlueprint })
        {
            var amounts = days.Where(d => d.rewardType == type).Select(d => d.reward).ToList();
            Assert.True(amounts.Count >= 3, type + " appears too rarely");
            // Comparing with the sorted list allows equal neighbours but no fall; the next check
            // rules out a flat series.
            Assert.Equal(amounts.OrderBy(a => a), amounts);
            Assert.True(amounts[^1] > amounts[0], type + " does not grow");
        }
    }
}
