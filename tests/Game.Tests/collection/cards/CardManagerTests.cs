/*
 * Tests how CardManager adds, upgrades, sells and loads the player's cards. A card's copies and
 * level live twice: in the settings, under keys such as NormalCard3 and NormalCardLevel3, and in
 * the manager's memory, which answers the getters. A test that writes the settings itself must
 * call RefreshAllCards before the manager sees the change. Upgrade thresholds and bonuses come
 * from the card parameter table and sale prices from the tier table, both loaded by CardsFixture.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.collection.cards;

public class CardManagerTests
{
    [Fact]
    public void The_first_copy_stores_count_and_level_1_and_the_second_only_the_count()
    {
        using var fx = CardsFixture.Create();
        var cards = CardManager.Instance;
        Assert.Equal((0, 0, 0f), (cards.GetAllCardsCount(), cards.GetUniqueCardsCount(), cards.GetBonus(CardType.Normal, 3)));
        cards.AddNormalCard(BasicUpgradeType.Engine);
        int id = (int)BasicUpgradeType.Engine;
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal((1, 1), (PlayerPrefsController.GetInt("NormalCard" + id, -1), PlayerPrefsController.GetInt("NormalCardLevel" + id, -1)));
        Assert.Equal(0.05f, cards.GetBonus(CardType.Normal, id));
        // A marker put in the store behind the manager's back: if the second copy wrote the level
        // again, the 7 would be overwritten.
        PlayerPrefsController.SetInt("NormalCardLevel" + id, 7);
        cards.AddNormalCard(BasicUpgradeType.Engine);
        Assert.Equal((2, 7), (PlayerPrefsController.GetInt("NormalCard" + id, -1), PlayerPrefsController.GetInt("NormalCardLevel" + id, -1)));
        // The manager still answers level 1 from memory although the store says 7. Two copies of
        // one card count as 1 unique card, while MaxCards counts both copies.
        Assert.Equal((1, 2, 1, 2), (cards.GetLevel(CardType.Normal, id), cards.GetCardsCount(CardType.Normal, id), cards.GetUniqueCardsCount(), PlayerDataController.MaxCards));
    }

    [Fact]
    public void An_upgrade_needs_the_next_levels_count_and_refreshes_either_way()
    {
        using var fx = CardsFixture.Create();
        var cards = CardManager.Instance;
        var refreshes = new List<bool>();
        cards.RefreshAction += refreshes.Add;
        for (int i = 0; i < 2; i++) cards.AddRareCard(BasicUpgradeType.Tires);
        int id = (int)BasicUpgradeType.Tires;
        // Level 2 is reached at 3 copies: 2 copies are 1 on the level, of the 2 it needs.
        Assert.Equal((1, 2, 3), (cards.GetCardsOnLevel(CardType.Rare, id), cards.GetNeededCardsForNextLevel(CardType.Rare, id), cards.GetCardsCountForNextLevel(CardType.Rare, id)));
        Assert.False(cards.CanUpgradeCard(CardType.Rare, id));
        // A refused upgrade leaves the level alone but still raises RefreshAction.
        cards.UpgradeCard(CardType.Rare, id);
        Assert.Equal(1, cards.GetLevel(CardType.Rare, id));
        cards.AddRareCard(BasicUpgradeType.Tires);
        Assert.True(cards.CanUpgradeCard(CardType.Rare, id));
        cards.UpgradeCard(CardType.Rare, id);
        // An upgrade does not use up copies: the total stays 3, and the copies on the level are
        // counted from level 2's threshold, 3 - 3 = 0.
        Assert.Equal((2, 0, 3), (cards.GetLevel(CardType.Rare, id), cards.GetCardsOnLevel(CardType.Rare, id), cards.GetCardsCount(CardType.Rare, id)));
        Assert.Equal(2, PlayerPrefsController.GetInt("RareCardLevel" + id, -1));
        // One entry for the refused upgrade and one for the successful one, so adding the three
        // single cards raised none.
        Assert.Equal(new[] { false, false }, refreshes);
    }

    [Theory]
    [InlineData(CardType.Normal, 4, 30)]
    [InlineData(CardType.Rare, 4, 30)]
    [InlineData(CardType.Epic, 4, 20)]
    [InlineData(CardType.Legendary, 4, 15)]
    public void A_card_at_its_tiers_highest_level_cannot_be_upgraded(CardType type, int id, int highest)
    {
        using var fx = CardsFixture.Create();
        string label = type.ToString();
        // 5,000 copies keep the count from being the limit, so only the highest level can stop the
        // upgrade.
        PlayerPrefsController.SetInt(label + "Card" + id, 5000);
        // One level below the highest, so the first upgrade must work and the next must not.
        PlayerPrefsController.SetInt(label + "CardLevel" + id, highest - 1);
        CardManager.Instance.RefreshAllCards();
        Assert.True(CardManager.Instance.CanUpgradeCard(type, id));
        CardManager.Instance.UpgradeCard(type, id);
        Assert.Equal(highest, CardManager.Instance.GetLevel(type, id));
        Assert.False(CardManager.Instance.CanUpgradeCard(type, id));
        // A stored level above the highest reads the highest; a count below 0 reads 0.
        PlayerPrefsController.SetInt(label + "CardLevel" + id, highest + 9);
        PlayerPrefsController.SetInt(label + "Card" + id, -4);
        CardManager.Instance.RefreshAllCards();
        Assert.Equal((highest, 0), (CardManager.Instance.GetLevel(type, id), CardManager.Instance.GetCardsCount(type, id)));
    }

    [Fact]
    public void Selling_pays_the_tier_price_per_copy_and_keeps_the_level()
    {
        // The rare price of 40 is far from the others, so a sale at another tier's price cannot
        // give the same sum.
        const string tiers = "t\tn\tp\n#\n#\n0\tCommon\t1\n1\tRare\t40\n2\tEpic\t5\n3\tLegendary\t9";
        using var fx = CardsFixture.Create(tiers: tiers);
        var cards = CardManager.Instance;
        for (int i = 0; i < 6; i++) cards.AddRareCard(BasicUpgradeType.Gears);
        int id = (int)BasicUpgradeType.Gears;
        // Level 2 needs 3 of the 6 copies, which leaves 3 that may be sold.
        cards.UpgradeCard(CardType.Rare, id);
        fx.Amounts.CollectAmount = 10;
        cards.SellCards(CardType.Rare, id, 3);
        // 10 at the start plus 3 copies at 40 each makes 130.
        Assert.Equal(130, fx.Amounts.CollectAmount.GetValue, 6);
        Assert.Equal((3, 2), (cards.GetCardsCount(CardType.Rare, id), cards.GetLevel(CardType.Rare, id)));
        // Only the copies above the level's count can go: 3 is level 2's count.
        cards.SellCards(CardType.Rare, id, 3);
        // A negative number must neither add copies nor take money away.
        cards.SellCards(CardType.Rare, id, -2);
        Assert.Equal((3, 130.0), (cards.GetCardsCount(CardType.Rare, id), fx.Amounts.CollectAmount.GetValue));
        // No rare card has the id 99, so the sale pays nothing.
        cards.SellCards(CardType.Rare, 99, 1);
        Assert.Equal(130, fx.Amounts.CollectAmount.GetValue, 6);
    }

    [Fact]
    public void Reloading_reads_changed_settings_only_after_RefreshAllCards()
    {
        using var fx = CardsFixture.Create();
        var cards = CardManager.Instance;
        // Skill_3 has the number 2, so this is the card whose keys end in 2 below.
        cards.AddLegendaryCard(SkillID.Skill_3);
        PlayerPrefsController.SetInt("LegendaryCard2", 9);
        PlayerPrefsController.SetInt("LegendaryCardLevel2", 3);
        // LoadCards leaves cards that are already loaded as they are, so the count and level stay
        // at 1.
        cards.LoadCards();
        Assert.Equal((1, 1), (cards.GetCardsCount(CardType.Legendary, 2), cards.GetLevel(CardType.Legendary, 2)));
        cards.RefreshAllCards();
        Assert.Equal((9, 3, 3f), (cards.GetCardsCount(CardType.Legendary, 2), cards.GetLevel(CardType.Legendary, 2), cards.GetBonus(CardType.Legendary, 2)));
        // These are the numbers of different cards in each tier, not of the copies owned.
        Assert.Equal((25, 25, 23, 5), (cards.GetNormalCardsCount(), cards.GetRareCardsCount(), cards.GetEpicCardsCount(), cards.GetLegendaryCardsCount()));
    }

    /// <summary>
    /// Valid ids run from 0 to 24 for normal, from 1 to 23 for epic and from 0 to 4 for legendary,
    /// so each case lies just outside. The value 7 is no tier at all.
    /// </summary>
    [Theory]
    [InlineData(CardType.Normal, 25)]
    [InlineData(CardType.Normal, -1)]
    [InlineData(CardType.Epic, 0)]
    [InlineData(CardType.Epic, 24)]
    [InlineData(CardType.Legendary, 5)]
    [InlineData((CardType)7, 1)]
    public void An_unknown_card_changes_nothing_and_reads_0(CardType type, int id)
    {
        using var fx = CardsFixture.Create();
        var cards = CardManager.Instance;
        cards.AddCard(type, id);
        cards.UpgradeCard(type, id);
        cards.SellCards(type, id, 1);
        // The changes are ignored and the getters answer 0 or false instead of throwing, so
        // callers need no check of their own.
        Assert.Equal((0, 0, 0, 0f, false), (cards.GetCardsCount(type, id), cards.GetLevel(type, id), cards.GetAllCardsCount(), cards.GetBonus(type, id), cards.CanUpgradeCard(type, id)));
        Assert.Equal(0, PlayerDataController.MaxCards);
    }

    [Fact]
    public void Without_the_tables_an_owned_card_gives_no_bonus_and_upgrades_freely()
    {
        // EconomyFixture alone encodes no card tables, unlike CardsFixture, so the manager starts
        // without thresholds, bonuses or prices.
        using var fx = new Overtake.Game.Tests.economy.currencies.EconomyFixture();
        CardManager.Instance.Init();
        var cards = CardManager.Instance;
        cards.AddEpicCard(AscendType.BossTime);
        Assert.Equal(0f, cards.GetBonus(CardType.Epic, (int)AscendType.BossTime));
        // With no threshold to reach, one copy is enough for an upgrade.
        Assert.True(cards.CanUpgradeCard(CardType.Epic, (int)AscendType.BossTime));
        Assert.Equal(0, CardTiersContainer.Instance.GetPrice(CardType.Rare).GetValue);
    }

    [Fact]
    public void A_random_card_comes_from_a_tier_drawn_uniformly()
    {
        using var fx = CardsFixture.Create();
        var cards = CardManager.Instance;
        // 400 cards over four tiers make about 100 each, with a standard deviation near 9, so the
        // limits of 70 and 130 leave more than three deviations on either side.
        for (int i = 0; i < 400; i++) cards.AddRandomCard();
        // The loop below asks each tier for ids 0 to 24. Ids that a tier does not have read 0, so
        // the sum still counts each copy once.
        int[] tiers = new int[4];
        for (int t = 0; t < 4; t++)
            for (int id = 0; id < 25; id++) tiers[t] += cards.GetCardsCount((CardType)t, id);
        Assert.Equal(400, tiers.Sum());
        Assert.All(tiers, n => Assert.InRange(n, 70, 130));
    }
}
