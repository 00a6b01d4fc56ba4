/*
 * Builds the crew and ascend screens in code and wires them to their controllers. Each builder
 * creates images, labels and buttons, stores them in the controller's public fields and points the
 * clicks at its methods; changing values are left for the controllers to fill in. FillCrewPane
 * hands over Card as a factory, so crew cards are made later, when the pane asks for one.
 * AscendPane has to run before Popup, which takes the finished pane and links itself to it. The
 * private helpers at the end hold the shared label and row layout.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.social;
using Overtake.Game.ui.crew;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.perks;

namespace Overtake.Game.ui.ascend;

/// <summary>The crew and ascend screens as drawn: the menu's crew pane and its cards, the ascend pane, its popup and the perk cards.</summary>
public static class AscendViews
{
    /// <summary>
    /// Shared by crew cards, perk cards and the hire field. Their buttons are placed back from this
    /// right edge, so a new width moves the buttons but not the text columns.
    /// </summary>
    public const float CardWidth = 1000f;
    public const float CardHeight = 230f;
    private const float PaneTop = 300f;
    private const float StandSize = 420f;
    /// <summary>
    /// The text column ends at 240 + 430 = 670 and the button runs from 690 to 970, which leaves 20
    /// units between them and 30 at the right edge.
    /// </summary>
    private static readonly ItemCardLayout PerkCardLayout = new(
        Icon: new(30f, 60f, 180f, 180f),
        Name: new(240f, 20f, 420f, 70f), NameSize: 46f,
        Body: new(240f, 100f, 430f, 180f), BodySize: 36f, BodyAlignment: TextAnchor.UpperLeft, BodyName: "Description",
        Button: new(CardWidth - 310f, 50f, 280f, 200f),
        Caption: new(10f, 20f, 260f, 80f), CaptionSize: 44f,
        Price: new(10f, 105f, 260f, 80f), PriceSize: 40f, PriceName: "Price");
    private static readonly Color CardColor = Color.FromBytes(44, 54, 82);
    private static readonly Color AscendColor = Color.FromBytes(170, 120, 255);

    /// <summary>
    /// Gives the crew pane its amount line, hire field, card list and the hire reveal (drawn on
    /// <paramref name="revealParent"/>, over everything else).
    /// </summary>
    public static void FillCrewPane(AscendTeamMemberItemsController pane, InfoPopupController? info, Transform revealParent)
    {
        // The pane passes this popup on to each card it makes, so it has to be set before the
        // first card.
        pane.infoPopup = info;
        var t = pane.Transform;
        pane.ascendValue = IconText(t, "AscendValue", 140f, 900f, 80f, 48f, GuiParts.TextColor);

        var field = RectTransform.Create("HireField", t);
        // Vertical plan of the pane: the amount line covers 140 to 220, this field 230 to 370, and
        // the card list starts at 390.
        GuiParts.FromTop(field, 230f, CardWidth, AscendTeamMemberItemsController.HireFieldHeight - 10f);
        pane.hireNewMemberField = field.GameObject;
        var caption = GuiParts.Localized(field.Transform, "HireCaption", "ascend_hire_title", 0f, 0f, 140f, 44f, GuiParts.TextColor);
        caption.Alignment = TextAnchor.MiddleLeft;
        // Replaces the rectangle given at creation. The caption now ends at 620, short of the hire
        // button, which starts at 1000 - 340 = 660.
        caption.RectTransform.PlaceTopLeft(20f, 0f, 600f, 140f);
        // Starts gray; UpdateHireMemberField picks green or gray once a price is known.
        var hire = Widgets.Image(field.Transform, "Hire", SpriteHolder.instance?.grayButtonSprite, Color.White);
        hire.Type = ImageType.Sliced;
        hire.RectTransform.PlaceTopLeft(CardWidth - 340f, 5f, 320f, 130f);
        pane.hireNewAscendMemberButtonImage = hire;
        var hireButton = hire.GameObject.AddComponent<Button>();
        hireButton.TargetGraphic = hire;
        hireButton.OnClick.AddListener(pane.HireNewAscendMember);
        pane.hireNewAscendMemberCost = IconText(hire.Transform, "Price", 0f, 300f, 130f, 50f, Color.White);

        // The cards scroll inside the pane: a long crew would run past its foot otherwise.
        var (scroll, rows, layout) = GuiParts.ScrollList(t, PaneTop + 90f, 16f);
        // Three handles on one list: the scroll view is locked and positioned during a reveal, the
        // rows are what slides and takes the inset, and the layout group is the parent of new
        // cards. Without the layout group, cards would land on the pane itself.
        pane.scrollViewBase = scroll;
        pane.scrollView = rows;
        pane.verticalLayoutGroup = layout;
        pane.ascendTeamMemberItemPrefab = Card;

        var fade = GuiParts.Layer(t, "UnlockFade", GuiParts.Dim);
        // AddNewAscend turns the fade on for a reveal and off again after the tap.
        fade.GameObject.SetActive(false);
        pane.unlockFade = fade.GameObject;
        // Played by HireNewAscendMember once a purchase returns a kind other than 0. It gets a
        // parent of its own because it has to cover more than this pane.
        pane.hireNewMemberAnim = CrewRevealViews.Build(pane.Runtime, revealParent);
    }

    /// <summary>
    /// Returns a card without a member; the pane calls Init on it to bind a record. The signature
    /// has to fit the pane's factory delegate.
    /// </summary>
    public static AscendTeamMemberItem Card(Transform parent)
    {
        var bg = Widgets.Image(parent, "CrewMember", SpriteHolder.instance?.sheet?.Get("panel"), CardColor);
        bg.Type = ImageType.Sliced;
        bg.RectTransform.SizeDelta = new Vector2(CardWidth, CardHeight);
        // The layout group takes its sizes from this element, so they have to agree with the
        // SizeDelta set above.
        var element = bg.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = CardHeight;
        element.PreferredWidth = CardWidth;
        // The component has to sit on the card's root object, because RefreshAscends looks only at
        // the direct children of the list.
        var card = bg.GameObject.AddComponent<AscendTeamMemberItem>();
        var t = bg.Transform;
        // No sprite yet. White leaves a sprite's own colours unchanged, and AddNewAscend turns it
        // black to hide the member until the tap.
        card.teamMemberPortrait = Widgets.Image(t, "Portrait", null, Color.White);
        card.teamMemberPortrait.PreserveAspect = true;
        card.teamMemberPortrait.RectTransform.PlaceTopLeft(20f, 35f, 160f, 160f);
        var tap = card.teamMemberPortrait.GameObject.AddComponent<Button>();
        tap.TargetGraphic = card.teamMemberPortrait;
        tap.OnClick.AddListener(card.ShowPopup);

        card.nameText = Localized(t, "Name", 200f, 14f, 480f, 60f, 44f, GuiParts.TextColor);
        // Localized adds its component to the label's own object, so this lookup finds the Label.
        card.nameText.GetComponent<Label>()!.FontStyle = FontStyle.Bold;
        card.lvLabel = Label(t, "LevelCaption", 200f, 80f, 80f, 50f, 34f, GuiParts.Gray).GameObject;
        card.lvLabel.GetComponent<Label>()!.Text = "Lv";
        card.lv = Label(t, "Level", 270f, 80f, 80f, 50f, 40f, GuiParts.TitleColor);
        card.cardLevel = Label(t, "Card", 360f, 80f, 120f, 50f, 30f, GuiParts.Gray);
        card.bonusName3 = Label(t, "Gold", 500f, 80f, 180f, 50f, 36f, GuiParts.Green);
        card.bonus1Lable = Localized(t, "BonusTitle", 200f, 150f, 300f, 56f, 32f, GuiParts.TextColor);
        card.bonusName2 = Localized(t, "Bonus", 500f, 150f, 180f, 56f, 36f, GuiParts.TitleColor);

        card.buyButtonImage = Widgets.Image(t, "Buy", SpriteHolder.instance?.grayButtonSprite, Color.White);
        card.buyButtonImage.Type = ImageType.Sliced;
        // Runs from 700 to 980. The text columns to its left end at 680 at the furthest, so a
        // wider column would run under the button.
        card.buyButtonImage.RectTransform.PlaceTopLeft(CardWidth - 300f, 45f, 280f, 140f);
        card.buyButton = card.buyButtonImage.GameObject.AddComponent<Button>();
        card.buyButton.TargetGraphic = card.buyButtonImage;
        card.buyButton.OnClick.AddListener(card.BuyUpgradeAscend);
        card.ascendCost = IconText(card.buyButtonImage.Transform, "Cost", 0f, 260f, 140f, 46f, Color.White);
        return card;
    }

    /// <summary>
    /// With the margin the panel asks for 1560 + 60 = 1620 units of height, and the shrinking is
    /// measured against that sum.
    /// </summary>
    private const float PaneHeight = 1560f;
    private const float PaneMargin = 60f;

    public static AscendPaneController AscendPane(Transform parent, SpriteSheet? ui, MenuAnimPrefabAscendScript stand)
    {
        // The controller sits on the dimmed layer, not on the panel, so switching this one object
        // hides the dimming and the panel together.
        var root = GuiParts.Layer(parent, "AscendPane", GuiParts.Dim).GameObject;
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(960f, PaneHeight), ui).Transform;
        // A squarer screen is shorter than the pane: it shrinks to keep its title and buttons on screen.
        panel.GameObject.AddComponent<ShrinkToFitHeight>().height = PaneHeight + PaneMargin;
        var p = root.AddComponent<AscendPaneController>();
        p.carAnimation = stand;
        GuiParts.Localized(panel, "Title", "ascend_pane_title", 30f, 880f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        var picture = RectTransform.Create<RawImage>("Stand", panel);
        GuiParts.FromTop(picture.RectTransform, 140f, StandSize, StandSize);
        // The picture gets no texture here. It is registered with the slot that the stand's camera
        // draws into, so both sides have to use PictureSlot.
        GlobalRenderTexture.Slot(MenuAnimPrefabAscendScript.PictureSlot)?.images.Add(picture);
        picture.RaycastTarget = false;
        // Running top edge of the next row. The picture ends at 140 + 420 = 560; the rows start at
        // 590 and each Line call moves this on by 86, so the five rows begin at 590, 676, 762, 848
        // and 934.
        float top = 590f;
        p.racesLabel = Line(panel, "ascend_pane_races", ref top, out _);
        // The races value is an IconText, so Line's plain value label is dropped. Line has already
        // moved top to 676, and 676 - 80 = 596 falls back into the races row.
        p.stages = IconText(panel, "Stages", top - 80f, 0f, 80f, 44f, GuiParts.TextColor);
        // Overrides the stretch that a width of 0 gives, and lines the value up with the other
        // rows.
        Right(p.stages.text!, top - 80f);
        p.grandPrixLabel = Line(panel, "main_league1_title", ref top, out var gp);
        p.grandPrix = gp;
        p.tournamentLabel = Line(panel, "ascend_pane_tournament", ref top, out var tour);
        p.tournament = tour;
        Line(panel, "ascend_pane_crew_bonus", ref top, out var crew);
        p.bonus = crew;
        Line(panel, "ascend_pane_car_bonus", ref top, out var car);
        p.carBonus = car;
        // After five rows top is 1020; the extra 20 puts the reward caption at 1040 and the amount
        // at 1110.
        top += 20f;
        GuiParts.Localized(panel, "RewardCaption", "ascend_pane_reward", top, 880f, 70f, 44f, GuiParts.Gray);
        p.amountBonus = IconText(panel, "Reward", top + 70f, 880f, 110f, 80f, AscendColor);
        var sprites = SpriteHolder.instance;
        // The two buttons are 440 apart and 400 wide, which leaves a gap of 40. A wider button
        // needs larger offsets.
        GuiParts.Button(panel, "Ascend", "ascend_pane_button", -220f, 40f, 400f, sprites?.greenButtonSprite, GuiParts.Green, p.ShowAscendPopup);
        GuiParts.Button(panel, "Close", "ascend_pane_close", 220f, 40f, 400f, sprites?.grayButtonSprite, GuiParts.Gray, p.Close);
        root.SetActive(false);
        return p;
    }

    public static AscendPopup Popup(Transform parent, SpriteSheet? ui, AscendPaneController pane, SharePopup? share)
    {
        var root = GuiParts.Layer(parent, "AscendPopup", GuiParts.Dim).GameObject;
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(900f, 700f), ui).Transform;
        var popup = root.AddComponent<AscendPopup>();
        // Pane and popup refer to each other: the popup acts on the pane, and the pane needs the
        // popup to open it.
        popup.controller = pane;
        popup.sharePopup = share;
        pane.ascendPopup = popup;
        GuiParts.Localized(panel, "Title", "ascend_popup_title", 40f, 820f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "Question", "ascend_popup_question", 160f, 800f, 300f, 44f, GuiParts.TextColor);
        var sprites = SpriteHolder.instance;
        GuiParts.Button(panel, "Confirm", "ascend_popup_confirm", -210f, 50f, 380f, sprites?.greenButtonSprite, GuiParts.Green, popup.AscendActions);
        GuiParts.Button(panel, "Share", "ascend_popup_share", 210f, 50f, 380f, sprites?.orangeButtonSprite, GuiParts.Orange, popup.ShowSharePopup);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Draws the background at the given height and leaves the contents to the other overload.
    /// </summary>
    public static PerkViewController PerkCard(Transform parent, SpriteSheet? ui, float top)
    {
        var bg = Widgets.Image(parent, "PerkCard", ui?.Get("panel"), CardColor);
        bg.Type = ImageType.Sliced;
        GuiParts.FromTop(bg.RectTransform, top, CardWidth, 300f);
        return PerkCard(bg, PerkCardLayout, SpriteHolder.instance?.greenButtonSprite);
    }

    /// <summary>A perk card on <paramref name="bg"/>; the shop's perk rows are the same card in a row's layout.</summary>
    public static PerkViewController PerkCard(Image bg, ItemCardLayout layout, Sprite? buttonSprite)
    {
        // Has to come before Build, which needs the card's ButtonAction as its click handler; the
        // finished parts are then handed to the card.
        var card = bg.GameObject.AddComponent<PerkViewController>();
        var parts = ItemCard.Build(bg.Transform, layout, buttonSprite, card.ButtonAction);
        card.icon = parts.Icon;
        card.nameText = parts.Name;
        card.description = parts.Body;
        card.buttonImage = parts.ButtonImage;
        card.buttonName = parts.Caption;
        card.price = parts.Price;
        return card;
    }

    /// <summary>
    /// Adds one caption and value row, then moves top down by 86: 80 for the row and 6 of space.
    /// The key serves as both object name and localization id.
    /// </summary>
    private static LocalizedLabel Line(Transform panel, string key, ref float top, out Label value)
    {
        var caption = GuiParts.Text(panel, key, top, 0f, 80f, 40f, GuiParts.Gray);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.PlaceTopLeft(60f, top, 560f, 80f);
        var label = caption.GameObject.AddComponent<LocalizedLabel>();
        label.localizationId = key;
        value = GuiParts.Text(panel, key + "Value", top, 0f, 80f, 44f, GuiParts.TextColor);
        Right(value, top);
        top += 86f;
        return label;
    }

    /// <summary>
    /// The value ends at 600 + 300 = 900, which leaves 60 units in the 960 wide pane, the same as
    /// the caption's left margin.
    /// </summary>
    private static void Right(Label value, float top)
    {
        value.Alignment = TextAnchor.MiddleRight;
        value.RectTransform.PlaceTopLeft(600f, top, 300f, 80f);
    }

    /// <summary>
    /// A width of 0 means fill the parent, and top and height then no longer matter. The
    /// TextManager writes into the label, so its text field has to be set before use.
    /// </summary>
    private static TextManager IconText(Transform parent, string name, float top, float width, float height, float size, Color color)
    {
        var label = GuiParts.Text(parent, name, top, width, height, size, color);
        label.RichText = true;
        if (width == 0f) label.RectTransform.Stretch();
        label.GameObject.AddComponent<TMProLocalizedLabel>();
        var text = label.GameObject.AddComponent<TextManager>();
        text.text = label;
        return text;
    }

    private static Label Label(Transform parent, string name, float x, float y, float w, float h, float size, Color color)
    {
        var label = Widgets.Label(parent, name, "", size, TextAnchor.MiddleLeft, color);
        // Long text shrinks to 60 percent of the size at the least: 44 may go down to 26, since
        // 26.4 is cut to a whole number.
        label.BestFit = true;
        label.MinSize = (int)(size * 0.6f);
        label.MaxSize = (int)size;
        // Lets a tap on the text reach whatever lies behind it.
        label.RaycastTarget = false;
        label.RectTransform.PlaceTopLeft(x, y, w, h);
        return label;
    }

    /// <summary>
    /// Sets no localization id; the label stays empty until the card supplies its text.
    /// </summary>
    private static LocalizedLabel Localized(Transform parent, string name, float x, float y, float w, float h, float size, Color color)
    {
        var label = Label(parent, name, x, y, w, h, size, color);
        return label.GameObject.AddComponent<LocalizedLabel>();
    }
}
