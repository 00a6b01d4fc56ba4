/*
 * Checks the shop screens from listing to purchase: the premium shop, the popup that offers
 * premium, the local store's payment dialog, and the starter and double packs. Tests open a
 * prepared scene, collect rows or labels by object name, and compare captions, prices and button
 * sprites. The colour of a button carries meaning here: green buys or pays, orange marks a held
 * pack or a refusal, and gray the remaining store answers. The helpers at the end look at shown
 * objects and leave hidden ones out.
 */
using System.Text.RegularExpressions;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class ShopScreenStateTests
{
    [Fact]
    public void The_premium_shop_lists_perks_then_priced_packs_under_the_counter_and_sells_a_perk_after_a_yes()
    {
        // 120 premium and two held blueprint packs, as the scene prepares them.
        var scene = SceneState.Open(ShopScenes.PremiumShop);
        var shop = scene.Find<PremiumShopItemController>();
        Assert.True(SceneState.Shown(shop));
        // The leading space ties the match to the whole counter, so 1120 would not pass.
        Assert.Contains(SceneState.Texts(shop), t => t.EndsWith(" 120"));
        var rows = Rows(shop);
        // FindIndex gives -1 without any pack and 0 when a pack comes first; the check for more
        // than 0 rejects both.
        int firstPack = rows.FindIndex(r => r.GameObject.Name == "PackRow");
        Assert.True(firstPack > 0, "no perk row before the packs");
        Assert.All(rows.Skip(firstPack).TakeWhile(r => r.GameObject.Name == "PackRow"), r => Assert.Equal("PackRow", r.GameObject.Name));
        // Everything ahead of the first pack must be a perk row.
        Assert.All(rows.Take(firstPack), r => Assert.Equal("PerkRow", r.GameObject.Name));
        var packs = rows.Where(r => r.GameObject.Name == "PackRow").ToList();
        Assert.Equal(5, packs.Count);
        foreach (var pack in packs)
        {
            var buy = ButtonOf(pack);
            Assert.Same(SpriteHolder.instance!.greenButtonSprite, buy.GetComponent<Image>()!.Sprite);
            // The price is the last text on the button, two decimals and the currency, such as
            // 0.99 USD.
            Assert.Matches(@"^\d+\.\d\d USD$", SceneState.Texts(buy).Last());
        }
        Assert.Equal("0.99 USD", SceneState.Texts(ButtonOf(packs[0])).Last());
        // Single also proves that exactly one row offers the two held packs.
        var held = rows.Single(r => SceneState.Texts(ButtonOf(r)).Contains("2 left"));
        Assert.Same(SpriteHolder.instance!.orangeButtonSprite, ButtonOf(held).GetComponent<Image>()!.Sprite);

        // A perk sells for premium after a confirmation.
        var nitro = rows.Single(r => SceneState.Texts(r).Contains("Full Nitro"));
        Assert.Contains(SceneState.Texts(ButtonOf(nitro)), t => t.EndsWith("10"));
        // A perk the player has never owned has no entry and counts as 0.
        int nitros = PerkManager.Instance.perks.GetValueOrDefault(PerkType.CriticalNitro);
        scene.Press(ButtonOf(nitro));
        scene.Step(5);
        var confirm = scene.Find<YesNoPopup>();
        Assert.True(confirm.IsShown, "no confirmation before the purchase");
        Assert.Contains(SceneState.Texts(confirm), t => t.Contains("Full Nitro"));
        // Nothing may be charged while the question is open, so the balance is still 120 here.
        Assert.Equal("120", PlayerAmountController.Instance.PremiumAmount.GetAmount);
        scene.Press(SceneState.ShownButton(confirm, "Yes"));
        scene.Step(5);
        // The price of 10 is taken after the yes: 120 - 10 = 110. The perk count and the counter
        // in the shop must follow, which shows that the open pane refreshes without being
        // reopened.
        Assert.Equal("110", PlayerAmountController.Instance.PremiumAmount.GetAmount);
        Assert.Equal(nitros + 1, PerkManager.Instance.perks.GetValueOrDefault(PerkType.CriticalNitro));
        Assert.Contains(SceneState.Texts(shop), t => t.EndsWith(" 110"));
    }

    [Fact]
    public void The_buy_premium_popup_offers_a_small_and_a_big_pack_and_not_now_closes_it()
    {
        var scene = SceneState.Open(ShopScenes.BuyPremium);
        var popup = scene.Find<BuyDiamondsPopup>();
        Assert.True(popup.IsShown);
        var packs = popup.GameObject.GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.Name == "PackRow" && SceneState.Shown(r)).ToList();
        Assert.Equal(2, packs.Count);
        foreach (var pack in packs)
        {
            Assert.Same(SpriteHolder.instance!.greenButtonSprite, ButtonOf(pack).GetComponent<Image>()!.Sprite);
            var texts = SceneState.Texts(pack);
            // Three texts are the least that can hold a name, an amount and a price.
            Assert.True(texts.Count >= 3, "a pack lacks its name, amount or price: " + string.Join(" / ", texts));
            Assert.Matches(@"^\d+\.\d\d USD$", texts.Last());
        }
        // Different prices show that the two rows are not the same pack twice.
        Assert.NotEqual(SceneState.Texts(packs[0]).Last(), SceneState.Texts(packs[1]).Last());
        scene.Press(SceneState.ShownButton(popup, "Not now"));
        Assert.False(popup.IsShown);
    }

    /// <summary>
    /// One run per answer, so each button is tied to its own outcome; "Later" is the one whose
    /// caption differs from the outcome's name, Pending.
    /// </summary>
    [Theory]
    [InlineData("Pay", LocalStoreOutcome.Pay)]
    [InlineData("Decline", LocalStoreOutcome.Decline)]
    [InlineData("Later", LocalStoreOutcome.Pending)]
    [InlineData("Cancel", LocalStoreOutcome.Cancel)]
    public void The_store_dialog_shows_the_product_and_price_and_hands_back_the_chosen_answer(string answer, LocalStoreOutcome outcome)
    {
        var scene = SceneState.Open(ShopScenes.StoreDialogScene);
        var dialog = StoreDialog.instance!;
        Assert.True(dialog.IsShown);
        // The expected title comes from the store's own product, while the price is fixed in the
        // test.
        var product = IAPManager.storeController!.WithID(IAPContainer.Instance.GetNormalProductID(2))!;
        Assert.Equal(product.title, dialog.productText!.Text);
        Assert.Equal("9.99 USD", dialog.priceText!.Text);
        var sprites = SpriteHolder.instance!;
        Assert.Same(sprites.greenButtonSprite, SceneState.ShownButton(dialog, "Pay").GetComponent<Image>()!.Sprite);
        Assert.Same(sprites.orangeButtonSprite, SceneState.ShownButton(dialog, "Decline").GetComponent<Image>()!.Sprite);
        Assert.Same(sprites.grayButtonSprite, SceneState.ShownButton(dialog, "Later").GetComponent<Image>()!.Sprite);
        Assert.Same(sprites.grayButtonSprite, SceneState.ShownButton(dialog, "Cancel").GetComponent<Image>()!.Sprite);

        var answers = new List<LocalStoreOutcome>();
        // The scene already shows the dialog, but asking again passes a callback the test can
        // watch.
        dialog.Ask(product, answers.Add);
        scene.Step(2);
        scene.Press(SceneState.ShownButton(dialog, answer));
        // Comparing the whole list checks the answer and also that the callback ran exactly once.
        Assert.Equal(new[] { outcome }, answers);
        Assert.False(dialog.IsShown);
    }

    /// <summary>
    /// The worth is twice the price: 4.99 gives 9.98, and 1.99 gives 3.98.
    /// </summary>
    [Theory]
    [InlineData(ShopScenes.CarPack, "Starter car pack", "4.99 USD", "9.98 USD")]
    [InlineData(ShopScenes.CurrencyPack, "Small currency pack", "1.99 USD", "3.98 USD")]
    public void A_starter_pack_shows_its_contents_price_worth_and_countdown(string screen, string title, string price, string worth)
    {
        var scene = SceneState.Open(screen);
        // Fails if no window or more than one is open, and returns the one found.
        var window = Assert.Single(scene.Runtime.FindObjectsOfType<Window>(), w => w.IsShown);
        var labels = Labels(window);
        Assert.Equal(title, labels["Title"].Text);
        Assert.Equal(GuiParts.TitleColor, labels["Title"].Color);
        Assert.Equal(worth, labels["WorthPrice"].Text.Trim());
        // The countdown is three pairs of digits, such as 23:59:58; the value changes with time,
        // so just its form is checked.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", labels["Countdown"].Text);
        // The buy button is found by its price, so a wrong price fails on this line.
        var buy = SceneState.ShownButton(window, price);
        Assert.Same(SpriteHolder.instance!.greenButtonSprite, buy.GetComponent<Image>()!.Sprite);
        Assert.True(buy.Interactable);
        // Each content line has its amount beside its name.
        var contents = window.GameObject.GetComponentsInChildren<Label>().Where(l => SceneState.Shown(l) && l.GameObject.Name == "Amount").ToList();
        Assert.True(contents.Count >= 2, "the pack lists no contents");
        // Amounts are whole numbers with a plus sign, such as +50.
        Assert.All(contents, a => Assert.Matches(@"^\+\d+$", a.Text));
        scene.Press(SceneState.ShownButton(window, "X"));
        Assert.False(window.IsShown);
    }

    [Fact]
    public void The_double_pack_offers_two_halves_each_with_its_own_price_and_contents()
    {
        var scene = SceneState.Open(ShopScenes.DoublePack);
        var halves = scene.Runtime.FindObjectsOfType<MixedCollectStarterPackWindowController>().Where(h => SceneState.Shown(h)).ToList();
        Assert.Equal(2, halves.Count);
        // Single requires the price to be the one text on the button.
        var prices = halves.Select(h => SceneState.Texts(ButtonOf(h)).Single()).ToList();
        // The order is that in which the search returns the halves, so the cheaper one has to come
        // first.
        Assert.Equal(new[] { "1.99 USD", "3.99 USD" }, prices);
        foreach (var half in halves)
        {
            Assert.Same(SpriteHolder.instance!.greenButtonSprite, ButtonOf(half).GetComponent<Image>()!.Sprite);
            Assert.True(SceneState.Texts(half).Count(t => t.StartsWith('+')) >= 2, "a half lists no contents");
            Assert.EndsWith("USD", Labels(half)["WorthPrice"].Text);
        }
    }

    /// <summary>
    /// The two names are matched as one pattern before &amp;&amp;, so the visibility test applies
    /// to perk and pack rows alike. Callers rely on the order of the result to tell which rows come
    /// first.
    /// </summary>
    private static List<Component> Rows(Component shop) =>
        shop.GameObject.GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.Name is "PerkRow" or "PackRow" && SceneState.Shown(r)).Cast<Component>().ToList();

    /// <summary>
    /// Names may repeat within a window, as Amount does, so labels are grouped and the first of
    /// each name is kept; a plain ToDictionary would throw.
    /// </summary>
    private static Dictionary<string, Label> Labels(Component within) =>
        within.GameObject.GetComponentsInChildren<Label>().Where(l => SceneState.Shown(l)).GroupBy(l => l.GameObject.Name).ToDictionary(g => g.Key, g => g.First());

    /// <summary>
    /// Takes the first shown button and throws if the row has none.
    /// </summary>
    private static Button ButtonOf(Component row) =>
        row.GameObject.GetComponentsInChildren<Button>().First(b => SceneState.Shown(b));
}
