/*
 * Creates the card interface in code, object by object, and wires its buttons to the controllers
 * that run it. Build is the entry point: it makes the album, exchange popup, menu content, buy
 * popup and box screen, links them to one another and to the GUI and race screen, and calls Init
 * on the album and menu last. Panes that are absent are skipped rather than created. Positions
 * come from shared width constants, so the four boxes, the tabs and the slot grid follow the
 * pane's width. Slot is not called during layout; the album receives it as a factory for its card
 * slots.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>
/// Builds the card screens into the interface: the cards menu's content, the buy-box question,
/// the album pane with its four pages, the exchange popup and the box opening screen, and
/// hands them to the race screen and the shell.
/// </summary>
public static class CardsViews
{
    public const float PaneWidth = RightPanelBuilder.PanelWidth;
    public const float BoxGap = 12f;
    /// <summary>
    /// Four cells and three gaps fill the pane less 40 units, which leaves a margin of 20 on either
    /// side once Menu centres the row.
    /// </summary>
    public const float BoxCellWidth = (PaneWidth - 40f - 3f * BoxGap) / 4f;
    public const float BoxCellHeight = 470f;
    /// <summary>
    /// The collect amount starts at 140 and is 80 high, so it ends at 220 and the box area begins
    /// 10 units below it.
    /// </summary>
    private const float BoxesTop = 230f;
    private const float AlbumButtonBottom = 40f;
    private const float SlotGap = 8f;
    private const float SlotPadding = 12f;
    /// <summary>Three slots a row across the pane's whole width.</summary>
    public const float SlotWidth = (PaneWidth - 2f * SlotPadding - (CardAlbumController.RowSlots - 1) * SlotGap) / CardAlbumController.RowSlots;
    /// <summary>
    /// The four tabs share the width left between the two side paddings; FillAlbum then trims 3
    /// units from both sides of a tab, so neighbours stand 6 apart.
    /// </summary>
    private const float TabWidth = (PaneWidth - 2f * SlotPadding) / 4f;
    /// <summary>
    /// Must hold the slot's lowest row: the buttons start at 354 and are 76 high, ending at 430,
    /// which leaves 10 units below them.
    /// </summary>
    public const float SlotHeight = 440f;
    /// <summary>
    /// The tabs run from 140 to 230, so pages start 20 units beneath them. Moving or enlarging the
    /// tabs means changing this too.
    /// </summary>
    public const float PagesTop = 250f;
    /// <summary>
    /// Indexed by tab number, which is also cast to CardType for the tab's colour. The order must
    /// match the shows array and the page and badge assignments in FillAlbum.
    /// </summary>
    private static readonly string[] TabKeys = { "cards_album_tab_common", "cards_album_tab_rare", "cards_album_tab_epic", "cards_album_tab_legendary" };
    /// <summary>
    /// Indexed by the same number that Menu casts to BoxType, so a reordering here would put a name
    /// on the wrong box.
    /// </summary>
    private static readonly string[] BoxNameKeys = { "cards_pack1_name", "cards_pack2_name", "cards_pack3_name", "cards_pack4_name" };
    private static readonly Color SlotBack = Color.FromBytes(28, 32, 48);
    private static readonly Color Badge = Color.FromBytes(230, 60, 60);
    private static readonly Color Glow = new(1f, 0.85f, 0.3f, 0.55f);

    /// <summary>Builds every card screen; the menu's cards pane and the side panel must exist.</summary>
    public static CardBoxController Build(EngineRuntime runtime, GUIController gui, GameUI? game, Transform windows, SpriteSheet? ui)
    {
        BoxManager.Instance.Init();
        var host = gui.rightMenuPanelController;
        var menuPane = MenuPanel.instance?.cardsMenu?.GetComponent<CardsMenuController>();
        CardAlbumController? album = null;
        if (host is not null)
        {
            // Without a side panel controller there is nowhere to put the album, so it stays null
            // and the later steps that need it are skipped.
            album = RightPanelBuilder.MenuPane<CardAlbumController>(host, "CardAlbum", "cards_album_title", ui).GetComponent<CardAlbumController>();
            if (album is not null) FillAlbum(album);
        }
        var exchange = Exchange(windows, ui);
        if (album is not null)
        {
            // The link goes both ways: the album can reach the popup, and the popup turns the
            // album's card glow off when it shows and on again in PopOut.
            album.exchangeController = exchange;
            exchange.albumController = album;
        }
        if (menuPane is not null)
        {
            Menu(menuPane, gui);
            menuPane.album = album;
        }
        gui.buyBoxPopup = BuyPopup(windows, ui);
        // The box screen hangs under the canvas camera when there is one, and otherwise under the
        // same parent as the popups.
        var box = CardBoxViews.Build(runtime, gui.canvasCamera?.Transform ?? windows, gui);
        box.cardMenuRaycaster = menuPane?.canvasGroup;
        if (game is not null)
        {
            game.boxController = box;
            game.cardMenu = menuPane;
            game.cardAlbum = album;
        }
        // Init comes last because the pane fields, the exchange popup and the album link have to
        // be filled before the controllers start working with them.
        album?.Init();
        menuPane?.Init();
        return box;
    }

    /// <summary>
    /// Fills an existing menu pane from top to bottom: collect amount, row of boxes, album button.
    /// The sprite holder may be null, in which case the images are made without sprites and keep
    /// their colours.
    /// </summary>
    private static void Menu(CardsMenuController pane, GUIController gui)
    {
        var t = pane.Transform;
        var sprites = SpriteHolder.instance;
        pane.collectText = GuiParts.IconText(t, "Collect", 140f, PaneWidth - 60f, 80f, 50f, GuiParts.TextColor);
        pane.colectAnimator = pane.collectText.GameObject.AddComponent<BigNumberAnimator>();
        // The four boxes side by side across the pane, in the middle of the room between the
        // collect amount and the album button: a square window's pane is too short for two rows.
        var boxes = RectTransform.Create("Boxes", t);
        boxes.Stretch(0f, AlbumButtonBottom + GuiParts.ButtonHeight + 20f, 0f, BoxesTop);
        for (int b = 0; b < 4; b++)
        {
            // Declared inside the loop so that the click handler below captures its own copy.
            // Capturing b instead would leave the four buttons sharing one variable, which is 4
            // after the loop.
            var type = (BoxType)b;
            var cell = RectTransform.Create("Box_" + type, boxes.Transform);
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = new Vector2(0.5f, 0.5f);
            // Centres the row on the pane: the factors are -1.5, -0.5, 0.5 and 1.5, so boxes 1 and
            // 2 sit half a step either side of the middle and the outer ones a full step further.
            cell.AnchoredPosition = new Vector2((b - 1.5f) * (BoxCellWidth + BoxGap), 0f);
            cell.SizeDelta = new Vector2(BoxCellWidth, BoxCellHeight);
            var back = Widgets.Image(cell.Transform, "Back", sprites?.sheet?.Get("panel"), GuiParts.PanelColor);
            back.RectTransform.Stretch();
            // The picture is looked up only if the icon list reaches this index; with no holder
            // the comparison with null is false, so the sprite is null rather than an exception
            // being thrown.
            var picture = Widgets.Image(cell.Transform, "Picture", sprites?.boxIcons.Count > b ? sprites.boxIcons[b] : null, Color.White);
            picture.PreserveAspect = true;
            GuiParts.FromTop(picture.RectTransform, 20f, 200f, 200f);
            var localized = picture.GameObject.AddComponent<LocalizedBox>();
            localized.icon = picture;
            localized.type = type;
            GuiParts.Localized(cell.Transform, "Name", BoxNameKeys[b], 230f, BoxCellWidth - 20f, 60f, 40f, GuiParts.TitleColor);
            var size = GuiParts.Text(cell.Transform, "Size", 290f, BoxCellWidth - 20f, 44f, 32f, GuiParts.Gray);
            size.GameObject.AddComponent<LocalizedLabel>().localizationId = "cards_pack_size";
            // The card count is read once, here, and passed as the label's parameter, so changing
            // a box's count later does not by itself update this text.
            size.GetComponent<LocalizedLabel>()!.localizationParams = new[] { BoxesContainer.Instance.GetBox(type).cardCount.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            var button = Widgets.Image(cell.Transform, "Buy", sprites?.grayButtonSprite, Color.White);
            button.Type = ImageType.Sliced;
            GuiParts.FromTop(button.RectTransform, 345f, BoxCellWidth - 24f, 110f);
            var click = button.GameObject.AddComponent<Button>();
            click.TargetGraphic = button;
            click.OnClick.AddListener(() => gui.ShowBuyBoxPopup(type));
            var price = GuiParts.IconText(button.Transform, "Price", 0f, 0f, 0f, 46f, Color.White);
            // Hands the button and price to the pane field for this box. The default branch takes
            // the one type of the four not named above, so a fifth box would overwrite the diamond
            // fields.
            switch (type)
            {
                case BoxType.Iron: pane.ironButton = button; pane.ironButtonText = price; break;
                case BoxType.Steel: pane.steelButton = button; pane.steelButtonText = price; break;
                case BoxType.Golden: pane.goldButton = button; pane.goldenButtonText = price; break;
                default: pane.diamondButton = button; pane.diamondButtonText = price; break;
            }
        }
        // The cards tutorial finds this button by the name AlbumButton directly under the pane.
        // Renaming or nesting it would leave that tutorial screen without a target.
        var albumButton = GuiParts.Button(t, "AlbumButton", "cards_album_button", 0f, AlbumButtonBottom, 420f, sprites?.orangeButtonSprite, GuiParts.Orange, pane.ShowAlbum);
        albumButton.GameObject.SetActive(true);
    }

    private static BuyBoxPopup BuyPopup(Transform windows, SpriteSheet? ui)
    {
        var root = GuiParts.Layer(windows, "BuyBoxPopup", GuiParts.Dim);
        var popup = root.GameObject.AddComponent<BuyBoxPopup>();
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(900f, 820f), ui).Transform;
        GuiParts.Localized(panel, "Title", "cards_pack_popup_title", 40f, 820f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        var icon = Widgets.Image(panel, "BoxIcon", null, Color.White);
        icon.PreserveAspect = true;
        GuiParts.FromTop(icon.RectTransform, 160f, 260f, 260f);
        popup.boxIcon = icon;
        var sprites = SpriteHolder.instance;
        var pictures = sprites?.boxIcons;
        // The four pictures are handed over together or not at all: with fewer than four in the
        // list, the popup's icon fields keep their previous values.
        if (pictures is { Count: >= 4 })
            (popup.bronseIcon, popup.silverIcon, popup.goldIcon, popup.diamondIcon) = (pictures[0], pictures[1], pictures[2], pictures[3]);
        popup.text = GuiParts.IconText(panel, "Question", 440f, 800f, 160f, GuiParts.BodySize, GuiParts.TextColor);
        // The two buttons are 380 wide and centred at -210 and 210, so they cover -400 to -20 and
        // 20 to 400, with a gap of 40 between them.
        GuiParts.Button(panel, "Buy", "cards_pack_buy", -210f, 50f, 380f, sprites?.greenButtonSprite, GuiParts.Green, popup.BuyBox);
        GuiParts.Button(panel, "Close", "cards_pack_close", 210f, 50f, 380f, sprites?.grayButtonSprite, GuiParts.Gray, popup.Close);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Gives an album pane its counter, four tabs with badges and four scrolling pages.</summary>
    public static void FillAlbum(CardAlbumController album)
    {
        var t = album.Transform;
        // The cards tutorial reads this group's alpha to decide whether the album still has to be
        // shown.
        album.canvas = album.canvasGroup;
        album.cardsCount = GuiParts.TextAt(t, "CardsCount", PaneWidth - 170f, 60f, 150f, 60f, 40f, GuiParts.TextColor, TextAnchor.MiddleRight);
        var sprites = SpriteHolder.instance;
        // Position i is the handler for tab i, so this order has to follow TabKeys.
        Action[] shows = { album.ShowCommon, album.ShowRare, album.ShowEpic, album.ShowLegendary };
        var badges = new GameObject[4];
        var grids = new RectTransform[4];
        var pages = new CardsAlbumHideable[4];
        for (int i = 0; i < 4; i++)
        {
            var tab = Widgets.Image(t, "Tab" + i, sprites?.sheet?.Get("panel"), GuiParts.PanelColor);
            tab.RectTransform.PlaceTopLeft(SlotPadding + i * TabWidth + 3f, 140f, TabWidth - 6f, 90f);
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = tab;
            button.OnClick.AddListener(shows[i]);
            var selected = Widgets.Image(tab.Transform, "Selected", sprites?.GetCardBackground(i), CardTexts.Colour((CardType)i));
            selected.RectTransform.Stretch();
            // The highlight, label and badge cover parts of the tab, so they ignore raycasts and
            // leave the tap to the tab's own image, which is the button's target.
            selected.RaycastTarget = false;
            // Writes into an existing position, so the album's backgrounds must already have four
            // places; the same holds for buttonTexts below.
            album.backgrounds[i] = selected.GameObject;
            var label = GuiParts.TextAt(tab.Transform, "Label", 4f, 0f, TabWidth - 14f, 90f, 34f, Color.Black, TextAnchor.MiddleCenter);
            label.GameObject.AddComponent<LocalizedLabel>().localizationId = TabKeys[i];
            label.RaycastTarget = false;
            album.buttonTexts[i] = label;
            var badge = Widgets.Image(tab.Transform, "Badge", sprites?.sheet?.Get("panel"), Badge);
            // The tab is TabWidth - 6 wide and the badge ends at TabWidth + 2, so it sticks out 8
            // units to the right and 10 above the corner.
            badge.RectTransform.PlaceTopLeft(TabWidth - 34f, -10f, 36f, 36f);
            badge.RaycastTarget = false;
            badge.GameObject.SetActive(false);
            badges[i] = badge.GameObject;
            (pages[i], grids[i]) = Page(t, "Page" + i);
        }
        (album.commonNotification, album.rareNotification, album.epicNotification, album.legendaryNotification) = (badges[0], badges[1], badges[2], badges[3]);
        (album.commonAlbum, album.rareAlbum, album.epicAlbum, album.legendaryAlbum) = (grids[0], grids[1], grids[2], grids[3]);
        (album.commonAlbumGroup, album.rareAlbumGroup, album.epicAlbumGroup, album.legendaryAlbumGroup) = (pages[0], pages[1], pages[2], pages[3]);
        // Stores the method itself, not a finished object: a call builds a fresh slot under the
        // parent it is given.
        album.cardPrefab = Slot;
    }

    /// <summary>
    /// Builds one scrolling page and returns both its controller and the grid, since the album
    /// keeps them in separate fields: the controller for the page, the grid as the slots' parent.
    /// </summary>
    private static (CardsAlbumHideable, RectTransform) Page(Transform parent, string name)
    {
        var viewport = RectTransform.Create(name, parent);
        viewport.Stretch(0f, 0f, 0f, PagesTop);
        viewport.GameObject.AddComponent<RectMask>();
        var group = viewport.GameObject.AddComponent<CanvasGroup>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var grid = RectTransform.Create("Grid", viewport.Transform);
        // Anchored along the top edge with a top pivot and no extra size, the grid is as wide as
        // the viewport and grows downwards as rows are added.
        grid.AnchorMin = new Vector2(0f, 1f);
        grid.AnchorMax = new Vector2(1f, 1f);
        grid.Pivot = new Vector2(0.5f, 1f);
        grid.SizeDelta = Vector2.Zero;
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(SlotWidth, SlotHeight);
        // The vertical gap is whatever remains of RowHeight after the slot, so rows repeat exactly
        // every RowHeight units. SlotHeight must not exceed RowHeight, or the gap turns negative
        // and rows overlap.
        layout.Spacing = new Vector2(SlotGap, CardAlbumController.RowHeight - SlotHeight);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = CardAlbumController.RowSlots;
        // The same side padding is subtracted in SlotWidth, so a full row of slots, gaps and
        // paddings adds up to PaneWidth.
        layout.Padding = new RectOffset(SlotPadding, SlotPadding, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Gives the grid its height from its rows. Its size is otherwise zero in that direction,
        // and the scroll view would have no content height to scroll.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = grid;
        var page = viewport.GameObject.AddComponent<CardsAlbumHideable>();
        page.groupObject = group;
        page.scrollRect = scroll;
        return (page, grid);
    }

    /// <summary>The album slot template.</summary>
    public static CardItem Slot(Transform parent)
    {
        var sprites = SpriteHolder.instance;
        var rt = RectTransform.Create("CardSlot", parent);
        rt.SizeDelta = new Vector2(SlotWidth, SlotHeight);
        var slot = rt.GameObject.AddComponent<CardItem>();
        slot.group = rt.GameObject.AddComponent<CanvasGroup>();
        var t = rt.Transform;
        var glow = Widgets.Image(t, "Glow", sprites?.sheet?.Get("panel"), Glow);
        // Negative insets make the glow reach 8 units beyond the slot on the four sides, so it
        // shows as a rim around the card.
        glow.RectTransform.Stretch(-8f, -8f, -8f, -8f);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        slot.glowParticles = glow.GameObject;
        slot.background = Widgets.Image(t, "Background", null, Color.White);
        slot.background.Type = ImageType.Sliced;
        slot.background.RectTransform.Stretch();
        var inner = Widgets.Image(t, "Inner", sprites?.sheet?.Get("panel"), SlotBack);
        // The inset of 8 leaves the background visible as a frame around the inner panel.
        inner.RectTransform.Stretch(8f, 8f, 8f, 8f);
        slot.icon = Widgets.Image(t, "Icon", null, Color.White);
        slot.icon.PreserveAspect = true;
        slot.icon.RectTransform.PlaceTopLeft((SlotWidth - 100f) / 2f, 24f, 100f, 100f);
        var level = Widgets.Image(t, "LevelBack", sprites?.sheet?.Get("panel"), GuiParts.PanelColor);
        level.RectTransform.PlaceTopLeft(10f, 10f, 56f, 44f);
        slot.levelText = GuiParts.TextAt(level.Transform, "Level", 0f, 0f, 56f, 44f, 30f, GuiParts.TitleColor, TextAnchor.MiddleCenter);
        slot.nameText = GuiParts.TextAt(t, "Name", 10f, 130f, SlotWidth - 20f, 64f, 26f, GuiParts.TextColor, TextAnchor.MiddleCenter);
        slot.nameText.WordWrap = true;
        var bar = Widgets.Image(t, "Bar", null, GuiParts.PanelColor);
        bar.RectTransform.PlaceTopLeft(14f, 200f, SlotWidth - 28f, 34f);
        slot.barImage = Widgets.Image(bar.Transform, "Fill", null, Color.White);
        slot.barImage.RectTransform.Stretch();
        // With the pivot on the left edge, a change in the fill's horizontal scale keeps its left
        // end in place, so the bar fills from left to right.
        slot.barImage.RectTransform.Pivot = new Vector2(0f, 0.5f);
        slot.progressBar = slot.barImage.RectTransform;
        slot.quantityData = GuiParts.TextAt(bar.Transform, "Quantity", 0f, 0f, SlotWidth - 28f, 34f, 26f, Color.White, TextAnchor.MiddleCenter);
        var caption = GuiParts.TextAt(t, "PerformanceText", 10f, 240f, SlotWidth - 20f, 36f, 22f, GuiParts.Gray, TextAnchor.MiddleCenter);
        slot.performanceText = caption.GameObject.AddComponent<LocalizedLabel>();
        slot.performanceText.localizationId = "cards_albummenu_performance_text";
        slot.performanceData = GuiParts.TextAt(t, "Performance", 10f, 276f, SlotWidth - 20f, 40f, 32f, Color.White, TextAnchor.MiddleCenter);
        slot.nextLevelData = GuiParts.TextAt(t, "NextLevel", 10f, 314f, SlotWidth - 20f, 32f, 24f, Color.White, TextAnchor.MiddleCenter);
        (slot.upgradeButton, slot.upgradeImage) = SlotButton(t, "Upgrade", "cards_albummenu_upgrade", 10f, slot.UpgradeCard);
        (slot.exchangeButton, slot.exchangeImage) = SlotButton(t, "Exchange", "cards_albummenu_exchange", SlotWidth / 2f + 2f, slot.Exchange);
        slot.animations = rt.GameObject.AddComponent<EngineAnimation>();
        // Keeps the pulse from starting when the slot is enabled; it has to be played by name,
        // under CardItem.UpgradeAnimation.
        slot.animations.PlayAutomatically = false;
        slot.animations.AddClip(UpgradeClip());
        return slot;
    }

    /// <summary>
    /// Makes one of the slot's two bottom buttons and returns its image too, as the slot keeps
    /// both. Each is SlotWidth / 2 - 12 wide: from x = 10 the first ends 2 short of the middle, the
    /// second starts 2 past it and ends 10 from the right edge.
    /// </summary>
    private static (Button, Image) SlotButton(Transform parent, string name, string key, float x, Action onClick)
    {
        var image = Widgets.Image(parent, name, SpriteHolder.instance?.grayButtonSprite, Color.White);
        image.Type = ImageType.Sliced;
        image.RectTransform.PlaceTopLeft(x, 354f, SlotWidth / 2f - 12f, 76f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = GuiParts.TextAt(image.Transform, "Caption", 2f, 0f, SlotWidth / 2f - 16f, 76f, 24f, Color.White, TextAnchor.MiddleCenter);
        label.GameObject.AddComponent<LocalizedLabel>().localizationId = key;
        label.RaycastTarget = false;
        return (button, image);
    }

    private static AnimationClip UpgradeClip()
    {
        // Grows to 1.12 in 0.15 seconds and is back at 1 by 0.4. Ending on the starting value
        // matters, since the slot would otherwise stay enlarged after the clip. The empty path
        // below applies the curve to the animated object itself.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.12f), new Keyframe(0.4f, 1f));
        return new AnimationClip(CardItem.UpgradeAnimation)
            .SetCurve("", AnimatedProperty.LocalScaleX, pulse)
            .SetCurve("", AnimatedProperty.LocalScaleY, pulse);
    }

    /// <summary>
    /// Lays out the exchange popup and hands its labels and slider to the controller. The slider's
    /// range is not set here: Show sets it from the spare copies when the popup opens for a card.
    /// </summary>
    private static ExchangeController Exchange(Transform windows, SpriteSheet? ui)
    {
        var root = GuiParts.Layer(windows, "ExchangePopup", GuiParts.Dim);
        var popup = root.GameObject.AddComponent<ExchangeController>();
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(900f, 900f), ui).Transform;
        GuiParts.Localized(panel, "Title", "cards_exchange_popup_title", 40f, 820f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "SpareCaption", "cards_exchange_popup_spare", 160f, 600f, 70f, 42f, GuiParts.Gray);
        popup.maxCards = GuiParts.Text(panel, "MaxCards", 230f, 300f, 90f, 70f, GuiParts.TextColor);
        popup.countCards = GuiParts.IconText(panel, "CountCards", 330f, 800f, 170f, GuiParts.BodySize, GuiParts.TextColor);
        var sprites = SpriteHolder.instance;
        var track = Widgets.Image(panel, "Slider", null, Color.FromBytes(20, 24, 36));
        GuiParts.FromTop(track.RectTransform, 530f, 560f, 60f);
        var fill = Widgets.Image(track.Transform, "Fill", null, GuiParts.Orange);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var handle = Widgets.Image(track.Transform, "Handle", sprites?.sheet?.Get("panel"), Color.White);
        handle.RectTransform.SizeDelta = new Vector2(60f, 90f);
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.WholeNumbers = true;
        // Runs when the slider reports a change. The controller's Show and its plus and minus
        // steps set the value without notifying and refresh the text themselves, so they do not
        // come through here.
        slider.OnValueChanged.AddListener(_ => popup.SetSellCount());
        popup.slider = slider;
        // At x = -350 and 110 wide, the button covers -405 to -295, leaving 15 units before the
        // track, which spans -280 to 280. The plus button mirrors this.
        Step(panel, "Minus", "-", -350f, popup.Sub, sprites);
        Step(panel, "Plus", "+", 350f, popup.Add, sprites);
        GuiParts.Button(panel, "Sell", "cards_exchange_popup_sell", -210f, 50f, 380f, sprites?.greenButtonSprite, GuiParts.Green, popup.SellCards);
        GuiParts.Button(panel, "Close", "cards_exchange_popup_close", 210f, 50f, 380f, sprites?.grayButtonSprite, GuiParts.Gray, popup.Close);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes a plus or minus button from the common one, then replaces its placement and size and
    /// writes the caption straight to its label, without a localization key.
    /// </summary>
    private static void Step(Transform panel, string name, string caption, float x, Action onClick, SpriteHolder? sprites)
    {
        var b = GuiParts.Button(panel, name, "", x, 0f, 110f, sprites?.orangeButtonSprite, GuiParts.Orange, onClick);
        var rt = b.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        // Measured from the panel's top: 505 plus half of 110 puts the centre at 560, level with
        // the track, which runs from 530 to 590.
        rt.AnchoredPosition = new Vector2(x, -505f);
        rt.SizeDelta = new Vector2(110f, 110f);
        b.GetComponentInChildren<Label>(true)!.Text = caption;
    }
}
