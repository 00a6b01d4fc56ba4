/*
 * Checks the card menu, the buy popup, the album and the exchange dialog against the collection
 * behind them. Buying spends the Collect amount and adds cards to CardManager; after Refresh the
 * album's counters, badges and buttons follow from the copies held. Much of this state sits in
 * singletons, so the tests build their CardScreens first and only then read CardManager.Instance
 * or set Collect.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.ui.cards;

public class CardMenuAndAlbumTests
{
    /// <summary>
    /// The golden box costs 400, so the two rows sit on either side of the limit: an exact balance
    /// pays, one less does not.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    public void A_box_at_its_price_is_green_and_bought_and_one_below_is_grey_and_refused(double collect, bool canPay)
    {
        var s = new CardScreens();
        CardScreens.Collect = collect;
        s.Menu.ShowInstant();
        var sprites = SpriteHolder.instance!;
        Assert.Same(canPay ? sprites.greenButtonSprite : sprites.grayButtonSprite, s.Menu.goldButton!.Sprite);
        // Grey in both rows, because 400 does not pay for a diamond box either.
        Assert.Same(sprites.grayButtonSprite, s.Menu.diamondButton!.Sprite);
        s.Game.RotateCarsds(BoxType.Golden, false);
        // A refused purchase must leave the balance untouched; the last argument compares to six
        // decimals.
        Assert.Equal(canPay ? 0 : collect, CardScreens.Collect.GetValue, 6);
        Assert.Equal(canPay ? 20 : 0, CardManager.Instance.GetAllCardsCount());
        Assert.Equal(canPay, s.Gui.cardAnimOpen);
        // The buy question comes only for a box the player can pay.
        var yesNo = s.Game.yesNoPopup!;
        // The purchase above emptied the balance, so it is filled again before the path that asks
        // first is tried.
        CardScreens.Collect = collect;
        s.Game.RotateGolden();
        Assert.Equal(canPay, yesNo.GameObject.ActiveSelf);
    }

    [Fact]
    public void Collect_changes_recolour_the_buttons_while_the_menu_is_shown_and_not_after_it_closed()
    {
        var s = new CardScreens();
        var sprites = SpriteHolder.instance!;
        CardScreens.Collect = 10;
        s.Menu.Show();
        Assert.Same(sprites.grayButtonSprite, s.Menu.ironButton!.Sprite);
        CardScreens.Collect = 50;
        Assert.Same(sprites.greenButtonSprite, s.Menu.ironButton.Sprite);
        s.Menu.Close();
        // After Close the button no longer follows the balance, so the green left from 50 is the
        // proof that the menu stopped listening.
        CardScreens.Collect = 0;
        Assert.Same(sprites.greenButtonSprite, s.Menu.ironButton.Sprite);
    }

    [Fact]
    public void The_popup_for_a_golden_box_names_it_and_shows_its_picture()
    {
        var s = new CardScreens();
        s.Gui.ShowBuyBoxPopup(BoxType.Golden);
        var popup = s.Gui.buyBoxPopup!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Same(popup.goldIcon, popup.boxIcon!.Sprite);
        Assert.Contains("Golden box", popup.text!.text!.Text);
        // The text must carry the price as well as the name.
        Assert.Contains("400", popup.text.text.Text);
    }

    [Fact]
    public void A_golden_box_bought_with_its_exact_price_adds_20_cards_raises_the_gear_score_and_survives_a_restart()
    {
        var store = new MemorySettingsStore();
        var s = new CardScreens(store);
        BasicUpgradeParametersManager.Init();
        // With all 25 upgrades at level 3 there is a score for the card levels to multiply, and
        // the total is recalculated before it is taken as the baseline.
        for (int i = 0; i < 25; i++) BasicUpgradeParametersManager.SetUpgradeLv((BasicUpgradeType)i, 3);
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        double before = BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetValue;
        CardScreens.Collect = BoxesContainer.Instance.GetBox(BoxType.Golden).collectCost;
        s.Game.RotateCarsds(BoxType.Golden, false);
        Assert.Equal(0, CardScreens.Collect.GetValue);
        var cards = CardManager.Instance;
        Assert.Equal((20, 20), (cards.GetAllCardsCount(), GameUI.AddedCards.Count));
        // Rebuilds the total independently: each upgrade's level 3 score is multiplied by 1 + 0.05
        // per level of the normal card with the same id, so a level 2 card gives a factor of 1.10.
        double expected = 0;
        var table = BasicUpgradeContainer.Instance;
        for (int i = 0; i < 25; i++)
            expected += table.GetGearScore((BasicUpgradeType)i, 3).GetValue * (1 + 0.05 * cards.GetLevel(CardType.Normal, i));
        double after = BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetValue;
        // The rise needs at least one normal card among the 20, since only normal levels enter the
        // expected sum.
        Assert.True(after > before);
        // The tolerance is relative, one part in 100,000, so it scales with the size of the score.
        Assert.Equal(expected, after, expected * 1e-5);

        // Takes count and level for 4 types times 25 ids, 100 pairs, including ids for which the
        // album has no epic or legendary slot.
        var counts = new List<(int, int)>();
        for (int t = 0; t < 4; t++)
            for (int id = 0; id < 25; id++) counts.Add((cards.GetCardsCount((CardType)t, id), cards.GetLevel((CardType)t, id)));
        // The order matters: preferences are saved first, then the runtime's settings are saved
        // and flushed, so the store is complete before the next scene reads it.
        PlayerPrefsController.SaveAll();
        s.Runtime.Settings.Save();
        s.Runtime.Settings.Flush();

        // Building a second scene over the same store plays the restart. The new CardManager must
        // be another object, or the comparison would only read the old memory back.
        new CardScreens(store);
        var again = CardManager.Instance;
        Assert.NotSame(cards, again);
        var reread = new List<(int, int)>();
        for (int t = 0; t < 4; t++)
            for (int id = 0; id < 25; id++) reread.Add((again.GetCardsCount((CardType)t, id), again.GetLevel((CardType)t, id)));
        Assert.Equal(counts, reread);
    }

    [Fact]
    public void The_album_dims_cards_never_owned_counts_distinct_cards_and_lights_badges()
    {
        var s = new CardScreens();
        s.Album.ShowInstant();
        // The four tabs hold 25 + 25 + 22 + 5 = 77 slots, which is the total the counter shows.
        Assert.Equal((25, 25, 22, 5), (s.Album.normalCards.Count, s.Album.rareCards.Count, s.Album.epicCards.Count, s.Album.legendaryCards.Count));
        Assert.DoesNotContain(s.Album.epicCards, c => c.id == 17);
        Assert.Equal("0/77", s.Album.cardsCount!.Text);
        var slot = s.Album.GetNormalCardViewer(3)!;
        Assert.Equal((0.35f, false), (slot.group!.Alpha, slot.group.Interactable));
        Assert.Same(SpriteHolder.instance!.grayButtonSprite, slot.upgradeImage!.Sprite);

        var cards = CardManager.Instance;
        // Six copies of three distinct cards, so the counter reads 3. The three copies of one epic
        // card give level 1 plus the two needed for level 2, which lights the epic badge; two rims
        // leave only 1/2, so the rare badge stays dark.
        cards.AddEpicCard(AscendType.SlowerCritNitroLoss);
        for (int i = 0; i < 3; i++) cards.AddEpicCard(AscendType.MoreAscendResource);
        for (int i = 0; i < 2; i++) cards.AddRareCard(BasicUpgradeType.Rims);
        cards.Refresh(true);
        Assert.Equal("3/77", s.Album.cardsCount.Text);
        Assert.True(s.Album.epicNotification!.ActiveSelf);
        Assert.False(s.Album.rareNotification!.ActiveSelf);
        var rims = s.Album.rareCards[(int)BasicUpgradeType.Rims];
        Assert.Equal(("1/2", "-1.33%", "-2.67%"), (rims.quantityData!.Text, rims.performanceData!.Text, rims.nextLevelData!.Text));
        Assert.Equal(1f, rims.group!.Alpha);
        // One spare copy is enough to offer an exchange, even though it is too few for an upgrade.
        Assert.Same(SpriteHolder.instance.orangeButtonSprite, rims.exchangeImage!.Sprite);

        s.Album.ShowEpic();
        Assert.False(s.Album.epicNotification.ActiveSelf);
        // Looked up by id, because the epic list leaves out 17 and a position need not equal an
        // id.
        var epic = s.Album.epicCards.Single(c => c.id == 18);
        Assert.True(epic.glowParticles!.ActiveSelf);
        Assert.Equal(("+1", "+2"), (epic.performanceData!.Text, epic.nextLevelData!.Text));
        // The upgrade uses up both spare copies, so the level becomes 2 and the glow goes out.
        epic.UpgradeCard();
        Assert.Equal("2", epic.levelText!.Text);
        Assert.False(epic.glowParticles.ActiveSelf);
    }

    [Fact]
    public void Opening_the_common_tab_leaves_its_badge_and_other_tabs_hide_theirs()
    {
        var s = new CardScreens();
        var cards = CardManager.Instance;
        // Three copies make a card upgradable, so both badges start lit and each tab's effect on
        // its own badge can be seen.
        for (int i = 0; i < 3; i++) { cards.AddNormalCard(BasicUpgradeType.Engine); cards.AddRareCard(BasicUpgradeType.Engine); }
        cards.Refresh(true);
        s.Album.ShowInstant();
        Assert.True(s.Album.commonNotification!.ActiveSelf && s.Album.rareNotification!.ActiveSelf);
        s.Album.ShowCommon();
        Assert.True(s.Album.commonNotification.ActiveSelf);
        s.Album.ShowRare();
        Assert.False(s.Album.rareNotification.ActiveSelf);
        // The tab change is complete within the call: no frame is stepped before the alphas are
        // read.
        Assert.True(s.Album.current == s.Album.rareAlbumGroup && s.Album.rareAlbumGroup!.groupObject!.Alpha == 1f);
        Assert.Equal(0f, s.Album.commonAlbumGroup!.groupObject!.Alpha);
    }

    [Fact]
    public void Seven_spare_rare_copies_at_50_sell_for_350_and_the_amount_stays_within_the_spares()
    {
        // A tab-separated table with three heading rows; the last column is the price of one copy,
        // so rare cards sell at 50 and seven bring 350.
        const string tiers = "t\tn\tp\n#\n#\n0\tCommon\t2\n1\tRare\t50\n2\tEpic\t50\n3\tLegendary\t250";
        var s = new CardScreens(tiers: tiers);
        var cards = CardManager.Instance;
        // One of the eight copies holds level 1 and cannot be sold, which leaves seven spares.
        for (int i = 0; i < 8; i++) cards.AddRareCard(BasicUpgradeType.Tires);
        int id = (int)BasicUpgradeType.Tires;
        CardScreens.Collect = 0;
        s.Album.ShowInstant();
        var exchange = s.Album.exchangeController!;
        exchange.Show(CardType.Rare, id);
        Assert.Equal("7", exchange.maxCards!.Text);
        exchange.Sub();
        Assert.Equal(0, exchange.GetSliderValue());
        // Two more presses than there are spares: the amount must stop at 7, just as Sub stopped
        // at 0.
        for (int i = 0; i < 9; i++) exchange.Add();
        Assert.Equal(7, exchange.GetSliderValue());
        Assert.Contains("350", exchange.countCards!.text!.Text);
        foreach (float sent in new[] { float.NaN, 99f, -3f, 6.8f })
        {
            // Written without a change notice, so no listener gets a chance to correct it; the
            // value read back must still lie between 0 and 7 for NaN, too large, negative and
            // fractional input.
            exchange.slider!.SetValueWithoutNotify(sent);
            Assert.InRange(exchange.GetSliderValue(), 0, 7);
        }
        // The loop left another value behind, so the full amount is set again before selling.
        exchange.slider!.Value = 7f;
        exchange.SellCards();
        Assert.Equal(350, CardScreens.Collect.GetValue, 6);
        // The sale keeps the level: level 1, no copies towards the next one, one copy in total.
        Assert.Equal((1, 0, 1), (cards.GetLevel(CardType.Rare, id), cards.GetCardsOnLevel(CardType.Rare, id), cards.GetCardsCount(CardType.Rare, id)));
        Assert.False(exchange.GameObject.ActiveSelf);
        Assert.True(s.Gui.IsBackQueueEmpty());
        Assert.False(GameController.Instance.IsBlurOn);
    }

    [Fact]
    public void Closing_the_exchange_without_selling_changes_nothing_and_brings_the_glow_back()
    {
        var s = new CardScreens();
        var cards = CardManager.Instance;
        // Four copies leave three spares, more than the two needed, so the slot starts out
        // glowing.
        for (int i = 0; i < 4; i++) cards.AddNormalCard(BasicUpgradeType.SteeringWheel);
        s.Album.ShowInstant();
        var slot = s.Album.GetNormalCardViewer(0)!;
        Assert.True(slot.glowParticles!.ActiveSelf);
        slot.Exchange();
        Assert.False(slot.glowParticles.ActiveSelf);
        // Puts one copy up for sale, so that Close has a pending amount to drop.
        s.Album.exchangeController!.Add();
        s.Album.exchangeController.Close();
        Assert.True(slot.glowParticles.ActiveSelf);
        Assert.Equal(4, cards.GetCardsCount(CardType.Normal, 0));
    }
}
