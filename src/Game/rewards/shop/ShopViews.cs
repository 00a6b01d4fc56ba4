/*
 * Lays out the shop's interface in code and wires its buttons to the controllers. Build is the
 * single entry: it prepares the premium pane, then creates the popup, the offer windows, the offer
 * button and the store dialog, and stores what others need on the GUIController and GameUI.
 * Windows share one path, in which Frame makes the dimmed layer and panel, the controller
 * component goes on the layer, and the texts and buttons go on the panel. The shop's own rows are
 * not made here; PremiumShop only hands over functions that the pane calls later. Prices, amounts
 * and countdowns are left for the controllers to fill.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cars;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.perks;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// Builds the shop's screens on the interface canvas: the premium shop's rows, the buy-premium
/// popup, the three starter-pack windows with the car stand, the offer's menu button and the
/// desktop store's dialog. Every window starts closed.
/// </summary>
public static class ShopViews
{
    public const float WindowWidth = 960f;
    /// <summary>
    /// Centred in a window 960 wide, this leaves (960 - 860) / 2 = 50 free on each side.
    /// </summary>
    private const float TextWidth = 860f;
    private const float StandSize = 460f;
    /// <summary>
    /// A half is 860 wide. Its contents column runs from 20 to 540, and the price block, centred
    /// 280 right of the middle at 430, runs from 580 to 840, so the two do not touch.
    /// </summary>
    private const float HalfColumn = 520f;
    private const float HalfPriceX = 280f;
    private const float HalfPriceWidth = 260f;
    private const float PriceWidth = 420f;
    private static readonly Vector3 StandPlace = new(0f, -800f, 0f);
    private static readonly Color RowColor = Color.FromBytes(44, 54, 82);
    private static readonly Color PriceColor = Color.FromBytes(120, 230, 140);
    private static readonly Color WorthColor = Color.FromBytes(170, 170, 185);

    /// <summary>
    /// Has to run before the shop pane's Init, which makes no rows while the makers are null. A
    /// menu without a premium pane skips that step and still gets the windows.
    /// </summary>
    public static void Build(Transform root, Transform windows, GUIController gui, GameUI gameUi, MenuPanel menu, SpriteSheet? ui, SpriteHolder sprites)
    {
        if (menu.premiumShop?.GetComponent<PremiumShopItemController>() is { } shop) PremiumShop(shop, ui, sprites);
        gui.buyDiamondsPopup = BuyPremium(windows, ui, sprites);
        gui.starterPackController = StarterPacks(windows, ui, sprites);
        gui.starterPackButton = OfferButton(root, sprites);
        Dialog(windows, ui, sprites);
        // A manager that is already set is kept, so no second one is added.
        gameUi.starterPackManager ??= gameUi.GameObject.AddComponent<StarterPackManager>();
    }

    /// <summary>
    /// Prepares the pane's scrolling list and gives it its three row makers. They hold on to the
    /// sheet and sprites passed here, since they run only when the pane asks for rows.
    /// </summary>
    private static void PremiumShop(PremiumShopItemController shop, SpriteSheet? ui, SpriteHolder sprites)
    {
        var t = shop.Transform;
        shop.cash = GuiParts.IconText(t, "Cash", 125f, 520f, 60f, 44f, GuiParts.TextColor);
        var list = RectTransform.Create("List", t);
        // The side margins of 20 add up to the 40 taken off PanelWidth for the rows. The 195 keeps
        // the list clear of the cash line, which ends at 125 + 60 = 185.
        list.Stretch(20f, 20f, 20f, 195f);
        // The rows outgrow the pane once the bonus-cash row joins: the list scrolls inside it.
        list.GameObject.AddComponent<RectMask>();
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var rows = RectTransform.Create("Rows", list.Transform);
        // Anchored along the list's top edge with the pivot at the top, so the content grows
        // downward when the pane sets its height. A width delta of zero keeps it as wide as the
        // list, and Init changes only the height.
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = new Vector2(1f, 1f);
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.SizeDelta = Vector2.Zero;
        scroll.Content = rows;
        shop.listParent = rows.Transform;
        shop.perkPrefab = parent => PerkRow(parent, ui, sprites, RightPanelBuilder.PanelWidth - 40f).GameObject;
        shop.purchasePrefab = parent => PackRow(parent, ui, sprites, RightPanelBuilder.PanelWidth - 40f).GameObject;
        shop.cashMultiplerPrefab = parent => BonusCashAds.Create(parent, t.Root, RightPanelBuilder.PanelWidth - 40f, PremiumShopItemController.RowHeight).GameObject;
    }

    /// <summary>A perk row of the given width, laid out as the pack rows below it: the button at the right edge.</summary>
    private static PerkViewController PerkRow(Transform parent, SpriteSheet? ui, SpriteHolder sprites, float width)
    {
        // Starts from the pack row's layout and replaces the text boxes only, so the icon and
        // button line up in both kinds of row. The perk's name and description boxes are moved up
        // a little, and the description is smaller and set from the top.
        var bg = Row(parent, "PerkRow", ui);
        var layout = RowLayout(width) with
        {
            Name = new(140f, 10f, width - 340f, 50f), NameSize = 36f,
            Body = new(140f, 62f, width - 340f, 60f), BodySize = 28f, BodyAlignment = TextAnchor.UpperLeft, BodyName = "Description",
            PriceName = "Price",
        };
        var row = AscendViews.PerkCard(bg, layout, sprites.greenButtonSprite);
        // Left inactive; the pane's Row method turns it on once it is made.
        bg.GameObject.SetActive(false);
        return row;
    }

    /// <summary>A pack row of the given width: icon, name, amount, and a buy button with the price.</summary>
    private static IAPItem PackRow(Transform parent, SpriteSheet? ui, SpriteHolder sprites, float width)
    {
        var bg = Row(parent, "PackRow", ui);
        // Gives the row a size before its parts are built. The callers then place it themselves,
        // the pane with PlaceTopLeft and the popup with FromTop.
        bg.RectTransform.SizeDelta = new Vector2(width, PremiumShopItemController.RowHeight);
        var item = bg.GameObject.AddComponent<IAPItem>();
        bg.GameObject.AddComponent<PremiumShopItem>();
        // The item has to exist before the card, because its Buy method is what the card's button
        // calls. The card's parts are then handed to the item, which can fill them later.
        var parts = ItemCard.Build(bg.Transform, RowLayout(width), sprites.greenButtonSprite, item.Buy);
        item.icon = parts.Icon;
        item.iapName = parts.Name;
        item.value = parts.Body;
        item.buttonName = parts.Caption;
        item.cost = parts.Price;
        return item;
    }

    /// <summary>The pack row's layout; the perk row above it differs in its texts only.</summary>
    private static ItemCardLayout RowLayout(float width) => new(
        Icon: new(15f, 10f, 108f, 108f),
        Name: new(140f, 15f, width - 340f, 55f), NameSize: 38f,
        Body: new(140f, 66f, width - 340f, 55f), BodySize: 34f, BodyAlignment: TextAnchor.MiddleLeft, BodyName: "Value",
        Button: new(width - 185f, 10f, 170f, 108f),
        Caption: new(5f, 5f, 160f, 50f), CaptionSize: 32f,
        Price: new(5f, 55f, 160f, 50f), PriceSize: 30f, PriceName: "Cost");

    /// <summary>
    /// Stacks two pack rows in one panel: the small one covers 250 to 378 from the top and the big
    /// one 420 to 548, above the close button. Which packs they sell is not set here.
    /// </summary>
    private static BuyDiamondsPopup BuyPremium(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(windows, "BuyDiamondsPopup", 760f, ui);
        var popup = root.AddComponent<BuyDiamondsPopup>();
        GuiParts.Localized(panel, "Title", "buy_premium_title", 40f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "Text", "buy_premium_text", 150f, TextWidth, 80f, 40f, GuiParts.TextColor);
        popup.iapSmall = PackRow(panel, ui, sprites, TextWidth);
        GuiParts.FromTop(popup.iapSmall.GetComponent<RectTransform>()!, 250f, TextWidth, PremiumShopItemController.RowHeight);
        popup.iapBig = PackRow(panel, ui, sprites, TextWidth);
        GuiParts.FromTop(popup.iapBig.GetComponent<RectTransform>()!, 420f, TextWidth, PremiumShopItemController.RowHeight);
        GuiParts.Button(panel, "Close", "buy_premium_close", 0f, 40f, 360f, sprites.grayButtonSprite, GuiParts.Gray, popup.Close);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The controller sits on its own host object beside the windows, not on one of them, because a
    /// window's object is inactive while closed and the controller must be able to open it.
    /// </summary>
    private static StarterPackControler StarterPacks(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        var host = new GameObject("StarterPacks");
        host.Transform.SetParent(windows, false);
        var controller = host.AddComponent<StarterPackControler>();
        controller.premiumSprite = sprites.welcomePackPremium;
        controller.ascendSprite = sprites.iconAscend;
        controller.carStarterPackWindowController = CarWindow(windows, ui, sprites);
        controller.currencyPremiumCollectStarterPackWindowController = Window<CurrencyPremiumCollectStarterPackWindowController>(windows, "CurrencyPackWindow", ui, sprites, 1150f, out _);
        var currency = controller.currencyPremiumCollectStarterPackWindowController;
        // The title was created directly under the panel, so its parent is the panel that the
        // Window call discarded.
        var currencyPanel = currency.title!.Transform.Parent!;
        // Lines are 100 high and 130 apart, which leaves 30 between them; the perk line at 560
        // continues the same step.
        currency.bonuses = new StarterPackBonusView?[] { Bonus(currencyPanel, 300f, TextWidth), Bonus(currencyPanel, 430f, TextWidth) };
        currency.perksBonuses = PerkBonus(currencyPanel, 560f, TextWidth);
        controller.doubleStarterPackController = DoubleWindow(windows, ui, sprites, controller);
        return controller;
    }

    private static CarStarterPackWindowController CarWindow(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        var w = Window<CarStarterPackWindowController>(windows, "CarPackWindow", ui, sprites, 1500f, out var panel);
        var picture = RectTransform.Create<RawImage>("CarPreview", panel);
        GuiParts.FromTop(picture.RectTransform, 250f, StandSize, StandSize);
        // Listing the picture with the texture's slot ties it to what the stand's camera draws.
        // Without a slot the picture is left unlisted.
        GlobalRenderTexture.Slot(CarStarterPackWindowController.PreviewTexture)?.images.Add(picture);
        // Keeps the picture from catching clicks.
        picture.RaycastTarget = false;
        w.bonuses = new StarterPackBonusView?[] { Bonus(panel, 730f, TextWidth) };
        w.perksBonuses = PerkBonus(panel, 850f, TextWidth);
        var bonuses = new CarBonusView?[3];
        // Lines are 64 high at 980, 1050 and 1120, so 6 stays free between them.
        for (int i = 0; i < bonuses.Length; i++) bonuses[i] = CarBonus(panel, 980f + i * 70f);
        w.carBonuses = bonuses;
        w.carAnimation = Stand(windows.GameObject.Runtime);
        return w;
    }

    private static DoubleStarterPackController DoubleWindow(Transform windows, SpriteSheet? ui, SpriteHolder sprites, StarterPackControler controller)
    {
        // The shared buy button is left out because the two halves are sold separately, each with
        // its own button.
        var w = Window<DoubleStarterPackController>(windows, "DoublePackWindow", ui, sprites, 1500f, out var panel, buy: false);
        w.controller = controller;
        var collect = new MixedCollectStarterPackWindowController?[2];
        var ascend = new AscendMixedStarterPackWindowController?[2];
        // The order matters: entry 0 belongs to the upper half and entry 1 to the lower, matching
        // the index used for position and for the up flag.
        Action[] buys = { w.BuyUp, w.BuyDown };
        for (int i = 0; i < 2; i++)
        {
            // The halves start at 250 and 810. At 530 high they end at 780 and 1340, with 30
            // between them.
            float top = 250f + i * 560f;
            // Both kinds of half are built in the same place and start inactive, so at most one of
            // the two should be turned on per position.
            collect[i] = Half<MixedCollectStarterPackWindowController>(panel, "CollectHalf" + i, top, ui, sprites, buys[i], out var collectTitle);
            collect[i]!.titleText = collectTitle;
            var a = Half<AscendMixedStarterPackWindowController>(panel, "AscendHalf" + i, top, ui, sprites, buys[i], out var ascendTitle);
            a.titleText = ascendTitle;
            a.up = i == 0;
            ascend[i] = a;
        }
        w.mixedCollectStarterPackWindowController = collect;
        w.ascendMixedStarterPackWindowController = ascend;
        return w;
    }

    private static T Half<T>(Transform panel, string name, float top, SpriteSheet? ui, SpriteHolder sprites, Action buy, out Label titleText) where T : StarterPackWindowController, new()
    {
        // Builds one half as a small offer of its own: header, title, contents column on the left,
        // price block on the right. The title label goes back through the out parameter, and
        // DoubleWindow stores it on the half.
        var bg = Row(panel, name, ui);
        GuiParts.FromTop(bg.RectTransform, top, TextWidth, 530f);
        var half = bg.GameObject.AddComponent<T>();
        var t = bg.Transform;
        half.headerImage = Widgets.Image(t, "Header", null, Color.White);
        half.headerImage.PreserveAspect = true;
        half.headerImage.RectTransform.PlaceTopLeft(20f, 20f, 90f, 90f);
        titleText = GuiParts.Text(t, "Title", 30f, 600f, 70f, 46f, GuiParts.TitleColor);
        half.bonuses = new StarterPackBonusView?[] { Bonus(t, 120f, HalfColumn), Bonus(t, 240f, HalfColumn) };
        half.perksBonuses = PerkBonus(t, 360f, HalfColumn);
        // Bonus and PerkBonus place their lines with FromTop, as the full-width windows need. Here
        // they are moved to the left column at x 20, keeping the tops 120, 240 and 360, which
        // leaves the right side to the price.
        foreach (var view in new Component?[] { half.bonuses[0], half.bonuses[1], half.perksBonuses })
            view?.GetComponent<RectTransform>()!.PlaceTopLeft(20f, view == half.perksBonuses ? 360f : view == half.bonuses[0] ? 120f : 240f, HalfColumn, 100f);
        (half.priceText, half.worthPriceText) = Prices(t, sprites, buy, HalfPriceX, 120f, HalfPriceWidth);
        // Only this half is hidden; the window around it has its own state.
        bg.GameObject.SetActive(false);
        return half;
    }

    /// <summary>An offer window: header, title, countdown, price and worth price, and its buy and close buttons.</summary>
    private static T Window<T>(Transform windows, string name, SpriteSheet? ui, SpriteHolder sprites, float height, out Transform panel, bool buy = true) where T : StarterPackWindowController, new()
    {
        // The common base of the offer windows. The controller goes on the root, so hiding the
        // root hides the dimmed layer and the panel together, while callers add their contents to
        // the panel returned through the out parameter.
        var (root, p) = Frame(windows, name, height, ui);
        panel = p;
        var w = root.AddComponent<T>();
        w.headerImage = Widgets.Image(panel, "Header", sprites.specialPackBg, Color.White);
        w.headerImage.PreserveAspect = true;
        w.headerImage.RectTransform.PlaceTopLeft(30f, 30f, 110f, 110f);
        w.title = GuiParts.Text(panel, "Title", 40f, 680f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "EndsIn", "pack_ends_in", 150f, 400f, 50f, 34f, GuiParts.Gray);
        w.timeText = GuiParts.Text(panel, "Countdown", 195f, 400f, 50f, 44f, GuiParts.TextColor);
        // With buy set to false, priceText and worthPriceText are not assigned here.
        if (buy) (w.priceText, w.worthPriceText) = Prices(panel, sprites, w.Buy, 0f, 50f, PriceWidth);
        // Sits in the top right corner: x is 960 * 0.5 - 80 = 400 from the middle, and for a
        // height of 1500 the bottom is at 1370, so a button 110 high ends 20 below the panel's
        // top.
        var close = GuiParts.Button(panel, "Close", "", WindowWidth * 0.5f - 80f, height - 130f, 110f, sprites.orangeButtonSprite, GuiParts.Orange, w.Close);
        // Button takes a width but no height, so the square shape is set afterwards.
        close.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110f, 110f);
        // The button is made with an empty text key and the letter is written straight into its
        // label, so it is the same in all languages.
        close.GetComponentInChildren<Label>(true)!.Text = "X";
        root.SetActive(false);
        return w;
    }

    /// <summary>The buy button with the price, and the struck worth price above it.</summary>
    private static (Label Price, Label Worth) Prices(Transform parent, SpriteHolder sprites, Action buy, float x, float bottom, float width)
    {
        // The text helper places by distance from the top, so the anchors and pivot are then moved
        // to the bottom centre. That lets the label stand 10 above the buy button whatever the
        // panel's height.
        var worth = GuiParts.Text(parent, "WorthPrice", 0f, width, 60f, 40f, WorthColor);
        var rt = worth.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(x, bottom + GuiParts.ButtonHeight + 10f);
        var strike = Widgets.Image(worth.Transform, "Strike", null, WorthColor);
        // The line spans the middle half of the label, not the text itself: 210 for a label 420
        // wide and 130 for one 260 wide. The zero width delta adds nothing to that span, and 4 is
        // its thickness.
        strike.RectTransform.AnchorMin = new Vector2(0.25f, 0.5f);
        strike.RectTransform.AnchorMax = new Vector2(0.75f, 0.5f);
        strike.RectTransform.SizeDelta = new Vector2(0f, 4f);
        strike.RaycastTarget = false;
        var button = GuiParts.Button(parent, "Buy", "", x, bottom, width, sprites.greenButtonSprite, GuiParts.Green, buy);
        // The button's own label doubles as the price text, which is why its key is empty; the
        // window's controller writes into it.
        var price = button.GetComponentInChildren<Label>(true)!;
        price.Color = Color.White;
        return (price, worth);
    }

    private static StarterPackBonusView Bonus(Transform parent, float top, float width)
    {
        // BonusLine knows its type only as a Component and cannot set the view's fields, so the
        // parts come back as out values and are stored here.
        var view = BonusLine<StarterPackBonusView>(parent, "Bonus", top, width, out var icon, out var amount, out var label);
        (view.icon, view.bonusText, view.labelText) = (icon, amount, label);
        return view;
    }

    private static StarterPackPerkBonusView PerkBonus(Transform parent, float top, float width)
    {
        var view = BonusLine<StarterPackPerkBonusView>(parent, "PerkBonus", top, width, out var icon, out var amount, out var label);
        (view.icon, view.bonusText, view.labelText) = (icon, amount, label);
        return view;
    }

    /// <summary>One contents line: an icon, the "+amount" and the localized label.</summary>
    private static T BonusLine<T>(Transform parent, string name, float top, float width, out Image icon, out Label amount, out LocalizedLabel label) where T : Component, new()
    {
        // Shared by the currency and perk lines. The icon covers 20 to 100, the amount 120 to 270,
        // and the label runs from 280 to 10 short of the right edge, which is 230 wide in a half
        // and 570 in a full window.
        var bg = Widgets.Image(parent, name, null, RowColor);
        GuiParts.FromTop(bg.RectTransform, top, width, 100f);
        icon = Widgets.Image(bg.Transform, "Icon", null, Color.White);
        icon.PreserveAspect = true;
        icon.RectTransform.PlaceTopLeft(20f, 10f, 80f, 80f);
        amount = GuiParts.TextAt(bg.Transform, "Amount", 120f, 10f, 150f, 80f, 48f, PriceColor, TextAnchor.MiddleLeft);
        label = GuiParts.TextAt(bg.Transform, "Label", 280f, 10f, width - 290f, 80f, 38f, GuiParts.TextColor, TextAnchor.MiddleLeft).GameObject.AddComponent<LocalizedLabel>();
        return bg.GameObject.AddComponent<T>();
    }

    private static CarBonusView CarBonus(Transform parent, float top)
    {
        // The background is clear and serves only to hold the two texts. The label covers 20 to
        // 620 and the right-aligned value 640 to 840, leaving 20 at each end of the 860.
        var bg = Widgets.Image(parent, "CarBonus", null, Color.Clear);
        GuiParts.FromTop(bg.RectTransform, top, TextWidth, 64f);
        var view = bg.GameObject.AddComponent<CarBonusView>();
        view.bonusLabel = GuiParts.TextAt(bg.Transform, "Label", 20f, 0f, 600f, 64f, 36f, GuiParts.TextColor, TextAnchor.MiddleLeft);
        view.bonusValue = GuiParts.TextAt(bg.Transform, "Value", 640f, 0f, 200f, 64f, 38f, PriceColor, TextAnchor.MiddleRight);
        return view;
    }

    private static StarterpackButton OfferButton(Transform root, SpriteHolder sprites)
    {
        // Falls back to the orange button when the pack background is missing.
        var image = Widgets.Image(root, "StarterPackButton", sprites.specialPackBg ?? sprites.orangeButtonSprite, Color.White);
        image.Type = ImageType.Sliced;
        image.RectTransform.PlaceTopLeft(20f, 260f, 220f, 150f);
        var b = image.GameObject.AddComponent<StarterpackButton>();
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The component is added before the button because its Show method handles the click.
        button.OnClick.AddListener(b.Show);
        var caption = GuiParts.Localized(image.Transform, "Caption", "pack_offer_button", 10f, 200f, 60f, 36f, Color.White);
        caption.FontStyle = FontStyle.Bold;
        var time = GuiParts.Text(image.Transform, "Time", 80f, 200f, 55f, 38f, GuiParts.TitleColor);
        b.timeText = time;
        // The label's object is passed along with the label, so the countdown can be hidden
        // without hiding the button.
        b.timeTextObj = time.GameObject;
        image.GameObject.SetActive(false);
        return b;
    }

    private static void Dialog(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        // The four choices form two columns and two rows. Centres at -210 and 210 with a width of
        // 400 leave 20 between the columns, and the rows stand 210 and 50 above the panel's
        // bottom. Cancel only calls Close, while the other three have methods of their own on the
        // dialog.
        var (root, panel) = Frame(windows, "StoreDialog", 900f, ui);
        var dialog = root.AddComponent<StoreDialog>();
        GuiParts.Localized(panel, "Title", "store_dialog_title", 40f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "Note", "store_dialog_text", 150f, TextWidth, 90f, 36f, GuiParts.Gray);
        dialog.productText = GuiParts.Text(panel, "Product", 260f, TextWidth, 80f, 50f, GuiParts.TextColor);
        dialog.priceText = GuiParts.Text(panel, "Price", 350f, TextWidth, 90f, 60f, PriceColor);
        GuiParts.Button(panel, "Pay", "store_dialog_pay", -210f, 210f, 400f, sprites.greenButtonSprite, GuiParts.Green, dialog.Pay);
        GuiParts.Button(panel, "Decline", "store_dialog_decline", 210f, 210f, 400f, sprites.orangeButtonSprite, GuiParts.Orange, dialog.Decline);
        GuiParts.Button(panel, "Later", "store_dialog_later", -210f, 50f, 400f, sprites.grayButtonSprite, GuiParts.Gray, dialog.Later);
        GuiParts.Button(panel, "Cancel", "store_dialog_cancel", 210f, 50f, 400f, sprites.grayButtonSprite, GuiParts.Gray, dialog.Close);
        root.SetActive(false);
    }

    // The stand sits far below the scene; its camera draws the turning car into render texture 1.
    private static StarterpackCarAnimationController Stand(EngineRuntime runtime)
    {
        var stand = CarStand.Build(runtime, "StarterPackCarStand", StandPlace);
        var script = stand.Root.AddComponent<StarterpackCarAnimationController>();
        script.playerHolder = stand.Holder;
        script.standCamera = stand.Camera;
        // The stand's root goes inactive with its camera, so the car is not drawn until the root
        // is turned on.
        stand.Root.SetActive(false);
        return script;
    }

    private static (GameObject Root, Transform Panel) Frame(Transform parent, string name, float height, SpriteSheet? ui)
    {
        // Returns both objects because they have different uses: the root is switched on and off
        // and carries the controller, and the panel holds the contents.
        var root = GuiParts.Layer(parent, name, GuiParts.Dim).GameObject;
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(WindowWidth, height), ui);
        ShrinkToFitHeight.FitWindow(panel.Transform, height);
        return (root, panel.Transform);
    }

    private static Image Row(Transform parent, string name, SpriteSheet? ui)
    {
        // Without a sheet the row has no sprite. Position and size are left to the caller.
        var bg = Widgets.Image(parent, name, ui?.Get("panel"), RowColor);
        bg.Type = ImageType.Sliced;
        return bg;
    }
}
