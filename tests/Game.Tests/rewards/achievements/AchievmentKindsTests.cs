/*
 * Tests the achievement kinds, each of which compares one figure of the player with what the next
 * level asks. Each test creates a fixture with a known requirement table, sets the figures, and
 * then asks a kind for its progress, its text and whether it can be collected. Stored levels are
 * written to the preferences and take effect after a reload. Some kinds raise a highest count
 * while computing progress, so the order of the calls matters in those tests.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.Tests.rewards.achievements;

public class AchievmentKindsTests
{
    // Every achievement needs 2, 4, 6 … at its levels (nitro in minutes).
    private static string Table(int levels = 10) => AchievmentsFixture.Table(13, levels, (_, k) => (2 * (k + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Replaces the list with twelve entries, the first of them unlocked up to the given number.
    /// </summary>
    private static void Unlocked(int cars)
    {
        var unlocked = CarManager.Instance.unlockCars;
        unlocked.Clear();
        for (int i = 0; i < 12; i++) unlocked.Add(i < cars);
    }

    /// <summary>
    /// Each case gives a name, a maker, an action that sets the figure, and the three expected
    /// results. Maker and action are delegates because the cases are listed before the test has its
    /// fixture. With a requirement of 2, three unlocked cars count as 2 and one as 0, so the first
    /// car is left out. Three trophies give 3 / 2 = 1.5: progress is not capped at 1. Stage 101
    /// counts as 2 seasons.
    /// </summary>
    public static TheoryData<string, Func<AchievmentBase>, Action, bool, float, string> Cases => new()
    {
        { "count at the requirement", () => new NormalOpponentAchievment(), () => PlayerDataController.DefeatedOpponents = 2, true, 1f, AchievmentBase.CompletedKey },
        { "count below", () => new TapAchevment(), () => PlayerDataController.NearMissCount = 1, false, 0.5f, "1/2" },
        { "nitro 90 s of 2 minutes", () => new NitroAchievment(), () => PlayerDataController.NitroTimeCount = 90f, false, 0.75f, "1.5/2" },
        { "nitro 120 s of 2 minutes", () => new NitroAchievment(), () => PlayerDataController.NitroTimeCount = 120f, true, 1f, AchievmentBase.CompletedKey },
        { "one car counts 0", () => new CarAchievement(), () => Unlocked(1), false, 0f, "0/2" },
        { "three cars", () => new CarAchievement(), () => Unlocked(3), true, 1f, AchievmentBase.CompletedKey },
        { "tournament counts ascends", () => new TournamentAchievement(), () => PlayerDataController.AscendsCount = 1, false, 0.5f, "1/2" },
        { "trophies", () => new TrophyAchievement(), () => PlayerDataController.TrophyCount = 3, true, 1.5f, AchievmentBase.CompletedKey },
        { "seasons from the stage", () => new GrandPrixAchievment(), () => PlayerPrefsController.SetInt("CurrentStageNumber", 101), true, 1f, AchievmentBase.CompletedKey },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kind_counts_its_figure_against_the_next_level(string name, Func<AchievmentBase> make, Action set, bool collectable, float progress, string text)
    {
        // The fixture has to exist before the action writes its figure and before the kind is
        // made.
        using var fx = AchievmentsFixture.Create(Table());
        set();
        var kind = make();
        // Progress first: the kinds that keep a highest count raise it there.
        Assert.Equal(progress, kind.GetProgress(), 4);
        // The case name serves as the failure message.
        Assert.True(collectable == kind.CanUpgrade(), name);
        Assert.Equal(text, kind.GetProgressText());
    }

    [Fact]
    public void Once_every_level_is_collected_nothing_more_is_collectable_and_the_bar_is_full()
    {
        using var fx = AchievmentsFixture.Create(Table(2));
        // Both ladders are stored as fully collected, two levels out of two, and the reload brings
        // that into memory.
        PlayerPrefsController.SetInt("Achievment2", 2);
        PlayerPrefsController.SetInt("Achievment4", 2);
        AchievmentsFixture.Reload();
        PlayerDataController.DefeatedOpponents = 50;
        var opponents = new NormalOpponentAchievment();
        Assert.False(opponents.CanUpgrade());
        // No level is left, so the requirement reads 0 and 50 / 0 gives infinity; the bar counts
        // as full.
        Assert.Equal(float.PositiveInfinity, opponents.GetProgress());

        // 0 ÷ 0: full once all is collected, empty where a level asks for nothing.
        Assert.Equal(1f, new TapAchevment().GetProgress());
        // Here nothing is collected and the levels ask for 0. The empty bar shows that 0 / 0 is
        // settled by whether levels are left.
        using var zero = AchievmentsFixture.Create(AchievmentsFixture.Table(13, 2, (_, _) => "0"));
        Assert.Equal(0f, new TapAchevment().GetProgress());
        // A requirement of 0 is not collectable, although a count of 0 would equal it.
        Assert.False(new TapAchevment().CanUpgrade());
    }

    [Fact]
    public void The_cash_kind_keeps_the_most_seen_after_spending_and_starts_again_when_made_anew()
    {
        using var fx = AchievmentsFixture.Create(Table());
        // 5 / 2 = 2.5. Spending down to 1 leaves this instance at 2.5, because the highest amount
        // is kept in the object. A new one starts from 1: 1 / 2 = 0.5, and is not collectable.
        fx.Amounts.SoftAmount = 5;
        var cash = new CashAchievment();
        Assert.Equal(2.5f, cash.GetProgress(), 4);
        fx.Amounts.SoftAmount = 1;
        Assert.Equal(2.5f, cash.GetProgress(), 4);
        Assert.True(cash.CanUpgrade());
        Assert.False(new CashAchievment().CanUpgrade());
        Assert.Equal(0.5f, new CashAchievment().GetProgress(), 4);
    }

    [Fact]
    public void Card_kinds_raise_their_statistics_to_the_collection_on_progress()
    {
        using var fx = AchievmentsFixture.Create(Table());
        // The card manager is initialized after the fixture and before cards are added.
        CardManager.Instance.Init();
        for (int i = 0; i < 3; i++) CardManager.Instance.AddNormalCard(BasicUpgradeType.Engine);
        // Both statistics are cleared so that their later values can come from GetProgress alone.
        PlayerDataController.MaxCards = 0;
        PlayerDataController.MaxUniqueCards = 0;
        var cards = new CardAchievment();
        // CanUpgrade reads the stored statistic, still 0, and not the collection. GetProgress then
        // raises it to 3, giving 3 / 2 = 1.5, after which the same call succeeds.
        Assert.False(cards.CanUpgrade());
        Assert.Equal(1.5f, cards.GetProgress(), 4);
        Assert.Equal(3, PlayerDataController.MaxCards);
        Assert.True(cards.CanUpgrade());
        // Three copies of one card are one unique card: 1 / 2 = 0.5.
        Assert.Equal(0.5f, new UniqueCardAchievment().GetProgress(), 4);
        Assert.Equal(1, PlayerDataController.MaxUniqueCards);
    }

    [Fact]
    public void The_platform_ladder_can_run_ahead_of_collecting_and_behind_it()
    {
        using var fx = AchievmentsFixture.Create(Table());
        // The count of 2 meets the first level. The platform side already stands at 1, so its next
        // level asks for 4 and can't be reported, while the game's own can be collected.
        PlayerDataController.SkillUsedCount = 2;
        PlayerPrefsController.SetInt("ExternalSkill", 1);
        AchievmentsFixture.Reload();
        var skill = new SkillAchievment();
        Assert.True(skill.CanUpgrade());
        Assert.False(skill.CanUpgradeExternal());

        // Now the two swap: the game's next level asks for 4 and the platform's for 2. The same
        // object sees the change, so levels are not held in the kind.
        PlayerPrefsController.SetInt("Achievment5", 1);
        PlayerPrefsController.SetInt("ExternalSkill", 0);
        AchievmentsFixture.Reload();
        Assert.False(skill.CanUpgrade());
        Assert.True(skill.CanUpgradeExternal());
    }
}
