/*
 * Checks the two card tables: the levels with their thresholds and bonuses, and the price of each
 * tier. The authored tables must be consistent, and a downloaded table that does not read must
 * give way to the built-in copy. Each test starts from CardsFixture, and the download test clears
 * both loaded tables so that Init reads them again.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;

namespace Overtake.Game.Tests.collection.cards;

public class CardTablesTests
{
    [Fact]
    public void The_authored_levels_are_consistent_for_every_tier()
    {
        using var fx = CardsFixture.Create();
        var p = CardParameterContainer.Instance;
        Assert.Equal(30, p.levels.Count);
        for (int t = 0; t < 4; t++)
        {
            var type = (CardType)t;
            Assert.Equal(0, p.GetCardsOnLevel(type, 0));
            // A level past the table reads 0 for each value instead of throwing, as level 0 does.
            Assert.Equal((0, 0, 0f), (p.GetCardsOnLevel(type, 31), p.CardsNeeded(type, 31), p.GetBonus(type, 31)));
            Assert.Equal(p.CardsNeeded(type, 1), p.GetCardsOnLevel(type, 1));
            // Stops at the tier's own highest level, which is 20 for epic and 15 for legendary
            // although the table has 30 lines.
            for (int level = 2; level <= CardManager.HighestLevel(type); level++)
            {
                Assert.True(p.CardsNeeded(type, level) > 0);
                // The count of a level is the running total of what the levels need: for rare
                // cards, 1 and then 2 make 3 at level 2.
                Assert.Equal(p.GetCardsOnLevel(type, level - 1) + p.CardsNeeded(type, level), p.GetCardsOnLevel(type, level));
                Assert.True(p.GetBonus(type, level) > p.GetBonus(type, level - 1));
            }
        }
        Assert.Equal((1.5f, 0.4f, 20f, 15f), (p.GetBonus(CardType.Normal, 30), p.GetBonus(CardType.Rare, 30), p.GetBonus(CardType.Epic, 20), p.GetBonus(CardType.Legendary, 15)));
        var tiers = CardTiersContainer.Instance;
        for (int t = 1; t < 4; t++) Assert.True(tiers.GetPrice((CardType)t) > tiers.GetPrice((CardType)(t - 1)) * 2.0);
    }

    /// <summary>
    /// The cases are a word for a bonus, an empty bonus, a tier named twice, which leaves epic
    /// without a line, and a word for a price.
    /// </summary>
    [Theory]
    [InlineData(CardParameterContainer.Name, "\t0.1\t", "\tabc\t")]
    [InlineData(CardParameterContainer.Name, "\t0.1\t", "\t\t")]
    [InlineData(CardTiersContainer.Name, "Epic\t50", "Rare\t50")]
    [InlineData(CardTiersContainer.Name, "\t250", "\tlots")]
    public void A_downloaded_card_table_that_does_not_read_is_refused_for_the_built_in_copy(string table, string from, string to)
    {
        using var fx = CardsFixture.Create();
        using var capture = Log.Capture();
        CardsFixture.Download(table, CardsFixture.Authored(table).Replace(from, to));
        RuntimeInstance<CardParameterContainer>.Value = null;
        RuntimeInstance<CardTiersContainer>.Value = null;
        CardManager.Instance.Init();
        // These two values stand in cells that the broken texts replace, so reading them shows
        // that the built-in copy is in use.
        Assert.Equal(0.1f, CardParameterContainer.Instance.GetBonus(CardType.Normal, 2));
        Assert.Equal(250, CardTiersContainer.Instance.GetPrice(CardType.Legendary).GetValue);
        Assert.Contains(capture.Entries, e => e.Message.Contains(table + " is refused"));
    }

    [Fact]
    public void A_tier_line_maps_its_name_and_an_unknown_name_prices_normal_cards()
    {
        using var fx = CardsFixture.Create(tiers: "t\tn\tp\n#\n#\n0\tRare\t2.5\n1\tEpic\t5\n2\tLegendary\t9\n3\tGold\t1.5");
        Assert.Equal((1.5, 2.5), (CardTiersContainer.Instance.GetPrice(CardType.Normal).GetValue, CardTiersContainer.Instance.GetPrice(CardType.Rare).GetValue));
    }
}
