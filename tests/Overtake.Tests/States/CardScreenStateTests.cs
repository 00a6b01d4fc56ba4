/*
 * Checks the cards menu, box purchase popup, album and card exchange against the game's managers.
 * Each test opens its prepared scene first and reads the controller and manager singletons after
 * that, then compares labels, sprites and button states with them. Many expected figures are asked
 * of the managers and containers instead of being written out, so they follow the seeded data.
 * Where a button is pressed, amounts or levels that should change are captured beforehand and
 * compared afterwards.
 */
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

/// <summary>The card scenes over the seeded collection with exactly the Golden box's price in collect.</summary>
public class CardScreenStateTests
{
    [Fact]
    public void The_cards_menu_prices_each_box_and_greys_only_the_one_the_collect_does_not_cover()
    {
        SceneState.Open(CardScenes.Menu);
        var menu = CardsMenuController.instance!;
        Assert.True(SceneState.Shown(menu));
        var sprites = SpriteHolder.instance!;
        // Golden is the boundary case: the collect equals its price exactly, so an affordability
        // check that demanded more than the price would turn it grey and fail here.
        foreach (var (type, payable) in new[] { (BoxType.Iron, true), (BoxType.Steel, true), (BoxType.Golden, true), (BoxType.Diamond, false) })
            Assert.True(ReferenceEquals(payable ? sprites.greenButtonSprite : sprites.grayButtonSprite, menu.Button(type)!.Sprite), type + " has the wrong button");
        Assert.Contains(BoxesContainer.Instance.GetBox(BoxType.Steel).collectCost.GetAmount, menu.steelButtonText!.text!.Text);
        Assert.Contains(new BigNumber(CardScenes.Collect).GetAmount, menu.collectText!.text!.Text);
    }

    [Fact]
    public void The_buy_box_popup_asks_about_the_golden_box_and_buying_asks_to_confirm_the_spend()
    {
        var scene = SceneState.Open(CardScenes.Buy);
        var popup = scene.Find<BuyBoxPopup>();
        Assert.True(SceneState.Shown(popup));
        Assert.Equal(BoxType.Golden, popup.boxType);
        Assert.Same(popup.goldIcon, popup.boxIcon!.Sprite);
        Assert.Contains(popup.GetBoxTranslation(), popup.text!.text!.Text);

        // The lookup throws unless exactly one shown green button lies under the popup, so a
        // greyed buy button fails here before the press.
        var buy = ButtonFinds.Green(popup);
        scene.Press(buy);
        scene.Step(30);
        Assert.False(SceneState.Shown(popup), "buying left the question open");
        Assert.True(SceneState.Shown(Overtake.Game.ui.hud.GameUI.Instance!.yesNoPopup), "buying a payable box asks nothing");
        // The balance is still whole because the press just raises the yes/no question; nothing
        // may be spent before that is answered.
        Assert.Equal(new BigNumber(CardScenes.Collect), PlayerAmountController.Instance.CollectAmount);
    }

    [Fact]
    public void The_album_dims_a_card_never_owned_counts_the_owned_kinds_and_offers_an_upgrade()
    {
        var scene = SceneState.Open(CardScenes.Album);
        var album = CardsMenuController.instance!.album!;
        Assert.True(SceneState.Shown(album));
        var tires = album.normalCards.Single(c => c.id == (int)BasicUpgradeType.Tires);
        var wheels = album.normalCards.Single(c => c.id == (int)BasicUpgradeType.Wheels);
        Assert.Equal(1f, tires.group!.Alpha);
        Assert.Equal(CardItem.DimAlpha, wheels.group!.Alpha);
        Assert.Equal(CardTexts.Fraction(CardManager.Instance.GetUniqueCardsCount(), CardAlbumController.SlotCount), album.cardsCount!.Text);
        Assert.EndsWith("/" + CardAlbumController.SlotCount, album.cardsCount.Text);
        var upgradable = album.normalCards.Where(c => c.upgradeButton!.Interactable).ToList();
        Assert.NotEmpty(upgradable);
        // The manager has to agree with each enabled button, so a button lit for a card that
        // cannot be upgraded fails.
        Assert.All(upgradable, c => Assert.True(CardManager.Instance.CanUpgradeCard(CardType.Normal, c.id)));

        var card = upgradable[0];
        // The level is read before the press because the upgrade changes it in the manager.
        int level = CardManager.Instance.GetLevel(CardType.Normal, card.id);
        scene.Press(card.upgradeButton!);
        Assert.Equal(level + 1, CardManager.Instance.GetLevel(CardType.Normal, card.id));
    }

    [Fact]
    public void The_exchange_shows_the_spare_copies_the_chosen_amount_and_its_price_and_sells_them()
    {
        var scene = SceneState.Open(CardScenes.Exchange);
        var exchange = scene.Find<ExchangeController>();
        Assert.True(SceneState.Shown(exchange));
        Assert.Equal((CardType.Rare, (int)BasicUpgradeType.Tires), (exchange.cardType, exchange.cardID));
        int spare = CardManager.Instance.GetCardsOnLevel(CardType.Rare, (int)BasicUpgradeType.Tires);
        Assert.Equal(spare.ToString(), exchange.maxCards!.Text);
        Assert.Equal(3, exchange.GetSliderValue());
        // Three is the amount the slider opens on, and the same three is used for the label and
        // the copies sold below, so they must change together.
        var price = CardTiersContainer.Instance.GetPrice(CardType.Rare) * 3f;
        Assert.Contains(price.GetAmount, exchange.countCards!.text!.Text);
        Assert.Contains("3", exchange.countCards.text.Text);

        // Taken before the sale, so that the gain can be compared with the price shown.
        var collect = PlayerAmountController.Instance.CollectAmount;
        var sell = ButtonFinds.Green(exchange);
        scene.Press(sell);
        scene.Step(30);
        Assert.Equal(spare - 3, CardManager.Instance.GetCardsOnLevel(CardType.Rare, (int)BasicUpgradeType.Tires));
        Assert.Equal(collect + price, PlayerAmountController.Instance.CollectAmount);
        Assert.False(SceneState.Shown(exchange));
    }
}
