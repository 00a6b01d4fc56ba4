/*
 * Checks the register of owned crew kinds: their levels, hire order, bonuses and random draw. Own
 * puts a kind into AscendManager without payment, and the tests read the result back through the
 * manager or from the PlayerPrefs entries AscendOrder and AscendUpgradeLv plus the id. Epic cards
 * are supplied by CardsFixture, which writes under the fixture's resource root, so the fixture has
 * to exist first.
 */
using Overtake.Game.Tests.collection.cards;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.Tests.economy.ascend;

public class AscendRegistryTests
{
    /// <summary>
    /// Enters the kind at level 1 first, as a hire would, and then raises it; a level of 1 needs no
    /// second call.
    /// </summary>
    private static void Own(AscendType type, int lv)
    {
        AscendManager.SetAscendUpgradeLv(type, 1);
        if (lv > 1) AscendManager.SetAscendUpgradeLv(type, lv);
    }

    [Fact]
    public void With_no_crew_every_bonus_is_0()
    {
        using var fx = AscendFixture.Create();
        for (int id = 1; id <= 23; id++) Assert.Equal(0f, AscendManager.GetAscendBonus(id));
        Assert.Equal(0f, AscendManager.GetSoftBonus());
        Assert.Empty(AscendManager.GetAscends());
    }

    [Fact]
    public void The_epic_card_adds_levels_only_to_an_owned_kind()
    {
        using var fx = AscendFixture.Create();
        CardsFixture.Own(fx.ResourcesRoot, CardType.Epic, (int)AscendType.SoftForBoss, 2, 0f);
        // The card alone gives nothing while the kind is not owned.
        Assert.Equal(0f, AscendManager.GetAscendBonus(AscendType.SoftForBoss));
        Own(AscendType.SoftForBoss, 1);
        // Level 1 plus the card's 2 reads the row of level 3.
        Assert.Equal(AscendManager.GetAscendBonus(AscendType.SoftForBoss, 3), AscendManager.GetAscendBonus(AscendType.SoftForBoss));
        Assert.Equal(0.75f, AscendManager.GetAscendBonus(AscendType.SoftForBoss), 4);
        Assert.Equal(0.35f, AscendManager.GetAscendUpgradeBonusSoft((int)AscendType.SoftForBoss), 4);
    }

    [Fact]
    public void The_soft_bonus_takes_the_epic_cards_bonus_number_truncated()
    {
        using var fx = AscendFixture.Create();
        // The 1.7 counts as 1 level; rounding it would read level 4 instead of 3. The card belongs
        // to BossTime, so LessStages keeps its own level.
        CardsFixture.Own(fx.ResourcesRoot, CardType.Epic, (int)AscendType.BossTime, 1, 1.7f);
        Own(AscendType.BossTime, 2);
        Own(AscendType.LessStages, 1);
        // Level 2 + 1 of the card reads 0.35; the other member 0.25.
        Assert.Equal(0.6f, AscendManager.GetSoftBonus(), 4);
    }

    [Fact]
    public void Kinds_8_and_17_are_never_drawn_and_none_is_left_at_21()
    {
        using var fx = AscendFixture.Create();
        var drawn = new HashSet<int>();
        // 23 ids without 8 and 17 leave 21 draws. Each drawn kind is owned at once, so a repeat
        // would make Add return false.
        for (int i = 0; i < 21; i++)
        {
            Assert.DoesNotContain(8, AscendManager.GetNotOwnedAscendUpgradesIds());
            Assert.DoesNotContain(17, AscendManager.GetNotOwnedAscendUpgradesIds());
            int kind = AscendManager.GetRandomNotOwnedAscendUpgradesId();
            Assert.True(drawn.Add(kind));
            AscendManager.SetAscendUpgradeLv(kind, 1);
        }
        Assert.Empty(AscendManager.GetNotOwnedAscendUpgradesIds());
        Assert.Equal(0, AscendManager.GetRandomNotOwnedAscendUpgradesId());
        // A price is still reported when no kind is left, so this call does not tell whether a
        // hire is possible; the draw's 0 does.
        Assert.True(AscendManager.GetNewAscendCost(out var cost));
        Assert.Equal(9000, cost.GetValue);
    }

    [Fact]
    public void Three_hires_and_a_sale_of_the_second_keep_the_order_of_the_others()
    {
        using var fx = AscendFixture.Create();
        Own(AscendType.MoreAscendResource, 1);
        Own(AscendType.Skill2Duration, 1);
        Own(AscendType.SoftForOpponent, 1);
        // The ids are stored in order of hire, each followed by a semicolon.
        Assert.Equal("18;4;11;", PlayerPrefsController.GetString("AscendOrder", ""));
        AscendManager.SellAscend((int)AscendType.Skill2Duration);
        Assert.Equal("18;11;", PlayerPrefsController.GetString("AscendOrder", ""));
        Assert.Equal(new[] { AscendType.MoreAscendResource, AscendType.SoftForOpponent }, AscendManager.GetAscends().Select(a => a.type));
        // The fallback of -1 comes back, so the sale did not leave a level of 0 stored.
        Assert.Equal(-1, PlayerPrefsController.GetInt("AscendUpgradeLv4", -1));
    }

    [Fact]
    public void A_damaged_order_skips_its_bad_pieces_and_bad_levels_are_bounded()
    {
        using var fx = AscendFixture.Create();
        using var capture = Log.Capture();
        // Create has already run Init once, so the damaged values are written afterwards and
        // loaded by the second Init. The pieces x, 99 and 0 are dropped with one log entry each,
        // which makes the 3 counted below; the empty piece at the end adds none.
        PlayerPrefsController.SetString("AscendOrder", "18;x;4;99;0;11;");
        PlayerPrefsController.SetInt("AscendUpgradeLv18", 3);
        PlayerPrefsController.SetInt("AscendUpgradeLv4", -2);
        PlayerPrefsController.SetInt("AscendUpgradeLv11", 500);
        AscendManager.Init();
        Assert.Equal(new[] { AscendType.MoreAscendResource, AscendType.Skill2Duration, AscendType.SoftForOpponent }, AscendManager.ascendOrder);
        // Kind 4 keeps its place in the order, but its level of -2 becomes 0 and so it is not
        // listed. The 500 of kind 11 is cut to 20.
        Assert.Equal(new[] { (18, 3), (11, 20) }, AscendManager.GetAscends().Select(a => (a.upgradeid, a.upgradelv)));
        Assert.Equal(0, AscendManager.GetAscendUpgradeLv(AscendType.Skill2Duration));
        Assert.Equal(3, capture.Entries.Count(e => e.Message.Contains("crew order")));
    }

    [Fact]
    public void A_record_shows_the_next_price_and_bonuses()
    {
        using var fx = AscendFixture.Create();
        Own(AscendType.CritChance, 2);
        var a = AscendManager.GetAscendBaseById((int)AscendType.CritChance);
        // At level 2 the price is the 7 of level 3, and the two next values below are also those
        // of level 3.
        Assert.Equal((16, 2, 7.0), (a.upgradeid, a.upgradelv, a.ascendUpgradeCost.GetValue));
        Assert.Equal(0.02f, a.currentBonus, 4);
        Assert.Equal(0.03f, a.nextBonus, 4);
        Assert.Equal(0.35f, a.nextSoftMultiplierBonus, 4);
    }
}
