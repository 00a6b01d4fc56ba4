/*
 * Builds upgrade UI in code. Each builder creates objects under the parent it is given, adds the
 * component that drives them, and fills that component's fields with the labels and images just
 * made. The class holds constants but no state, so a second call builds a second set; AddRows
 * differs in that it fills in a pane that already exists. Left is the shared label maker for the
 * popup and the bonus rows. Labels start empty, and the components or localization keys attached
 * here supply their text later; the popup's "OK" caption is the exception.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.numbers;
using Overtake.Game.ui.currencies;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.upgrades;

/// <summary>Builds the upgrade screens: the menu pane's list and header figures, the info popup, car bonus rows and the race's "PR" line.</summary>
public static class UpgradeViews
{
    public const string TitleKey = "basicupgrades_title";
    public const string InfoMilestonesKey = "basicupgrades_popup_milestones";
    public const string CardsKey = "basicupgrades_popup_cards";
    private const float RowGap = 14f;
    private const float PopupWidth = 940f;
    private const float PopupHeight = 1320f;
    /// <summary>
    /// Sets both the length of the popup's list and the number of rows built. Rows are 150 units
    /// apart from 390 down, so a sixth would end at 1270 and a seventh at 1420, past the panel's
    /// height of 1320.
    /// </summary>
    private const int PopupRows = 5;
    /// <summary>
    /// Serves as the default row height and as the threshold for the wider padding in CarBonusRow,
    /// so changing it moves both.
    /// </summary>
    private const float BonusRowHeight = 120f;

    /// <summary>
    /// Gives <paramref name="pane"/> its scrolling list of rows below <paramref name="top"/> canvas
    /// units of <paramref name="parent"/>, drawn with the row template.
    /// </summary>
    public static void AddRows(BasicUpgradeItemsController pane, Transform parent, float top)
    {
        var (scroll, content, layout) = GuiParts.ScrollList(parent, top, RowGap);
        // The same scroll view goes into two fields of the pane; replace both together, or the
        // pane works with two different lists.
        pane.scroll = scroll;
        pane.scrollViewBase = scroll;
        pane.verticalLayoutGroup = layout;
        pane.rowsRoot = content.Transform;
        // Hands over the method itself rather than a row, so no row exists until the pane calls
        // it.
        pane.rowTemplate = BasicUpgradeItemTemplate.Create;
    }

    /// <summary>
    /// The pane's header figures either side of its title: the gear score on the left, the soft
    /// amount on the right, both redrawn only when they change.
    /// </summary>
    public static (GearScore Gear, SoftValue Soft) HeaderFigures(Transform pane)
    {
        var gs = GuiParts.TextAt(pane, "GearScore", HeaderSide, HeaderTop, HeaderFigureWidth, HeaderFigureHeight, HeaderFigureSize, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        gs.RaycastTarget = false;
        var gear = gs.GameObject.AddComponent<GearScore>();
        gear.gs = gs;
        // The box is placed from the left edge, so its x is the panel width less the margin and
        // its own width: a 600 wide panel gives 600 - 16 - 170 = 414, and the box ends at 584, 16
        // short of the edge. Right alignment then keeps the digits against that margin.
        var soft = GuiParts.TextAt(pane, "SoftValue", RightMenuPanelSide(pane) - HeaderSide - HeaderFigureWidth, HeaderTop, HeaderFigureWidth, HeaderFigureHeight, HeaderFigureSize, GuiParts.TextColor, TextAnchor.MiddleRight);
        soft.RaycastTarget = false;
        var value = soft.GameObject.AddComponent<SoftValue>();
        value.amount = soft;
        return (gear, value);
    }

    /// <summary>The race screen's "PR" line: the gear-score icon, "PR" and the total counting to each new value.</summary>
    public static MenuGearScore MenuGearScore(Transform parent, float x, float top)
    {
        // The label and the four components that feed it share one object, so hiding or destroying
        // that object takes the whole line with it.
        var label = GuiParts.TextAt(parent, "MenuGearScore", x, top, MenuGearScoreWidth, MenuGearScoreHeight, MenuGearScoreSize, GuiParts.TextColor, TextAnchor.MiddleLeft);
        label.RichText = true;
        label.RaycastTarget = false;
        label.GameObject.AddComponent<TMProLocalizedLabel>().display = label;
        var text = label.GameObject.AddComponent<TextManager>();
        text.text = label;
        var animator = label.GameObject.AddComponent<BigNumberAnimator>();
        // The display drives the count, so the animator's own frame step stays out.
        animator.canChangeValue = false;
        var menu = label.GameObject.AddComponent<MenuGearScore>();
        menu.text = text;
        menu.valueAnimator = animator;
        return menu;
    }

    private const float HeaderSide = 16f;
    private const float HeaderTop = 10f;
    private const float HeaderFigureWidth = 170f;
    private const float HeaderFigureHeight = 50f;
    private const float HeaderFigureSize = 32f;
    private const float MenuGearScoreWidth = 290f;
    public const float MenuGearScoreHeight = 64f;
    private const float MenuGearScoreSize = 44f;

    /// <summary>
    /// The null-conditional access yields null when there is no RectTransform, and null, zero and
    /// negative widths alike fail the "&gt; 0" pattern. In those cases the standard panel width is
    /// used, which keeps the right-hand figure from being placed at a negative x.
    /// </summary>
    private static float RightMenuPanelSide(Transform pane) => pane.GameObject.GetComponent<RectTransform>()?.SizeDelta.X is > 0f and var w ? w : RightPanelBuilder.PanelWidth;

    /// <summary>The info popup: a dim layer with a panel of the upgrade's figures and one row per milestone.</summary>
    public static UpgradeInfoPopup InfoPopup(Transform parent)
    {
        var root = RectTransform.Create("UpgradeInfoPopup", parent);
        root.Stretch();
        var popup = root.GameObject.AddComponent<UpgradeInfoPopup>();
        var dim = GuiParts.Layer(root.Transform, "Dim", GuiParts.Dim);
        // A tap on the dim layer ends in the same Close as the button at the bottom, so closing
        // logic belongs in the popup and not in either listener.
        dim.GameObject.AddComponent<Button>().OnClick.AddListener(popup.Close);
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(PopupWidth, PopupHeight), SpriteHolder.instance?.sheet).Transform;
        popup.icon = Widgets.Image(panel, "Icon", null, Color.White);
        popup.icon.PreserveAspect = true;
        popup.icon.RectTransform.PlaceTopLeft(50, 50, 180, 180);
        popup.nameText = Left(panel, "Name", 260, 50, 620, 80, GuiParts.TitleSize, GuiParts.TitleColor);
        popup.levelText = Left(panel, "Level", 260, 140, 200, 60, GuiParts.BodySize, GuiParts.TextColor);
        popup.progressText = Left(panel, "GearScore", 470, 140, 420, 60, GuiParts.BodySize, GuiParts.TextColor);
        // This label is not stored in the popup: its text depends only on the localization key,
        // unlike the two card figures after it, which the popup writes.
        Left(panel, "Cards", 260, 210, 300, 50, 38f, GuiParts.Gray).GameObject.AddComponent<LocalizedLabel>().localizationId = CardsKey;
        popup.commonText = Left(panel, "Common", 580, 210, 120, 50, 38f, GuiParts.TextColor);
        popup.rareText = Left(panel, "Rare", 720, 210, 120, 50, 38f, GuiParts.TextColor);
        Left(panel, "Milestones", 50, 300, 840, 70, GuiParts.BodySize, GuiParts.TitleColor).GameObject.AddComponent<LocalizedLabel>().localizationId = InfoMilestonesKey;
        popup.list = new UpgradeInfo[PopupRows];
        // Rows start at 390, 540, 690, 840 and 990. Each is 130 high, which leaves a gap of 20 and
        // puts the end of the last one at 1120.
        for (int i = 0; i < PopupRows; i++) popup.list[i] = InfoRow(panel, 390 + i * 150);
        var close = GuiParts.Button(panel, "Close", "", 0f, 40f, 360f, SpriteHolder.instance?.greenButtonSprite, GuiParts.Green, popup.Close);
        // The button is made with an empty caption, so its label is looked up among the children
        // and filled here; a button without a label is left as it is.
        if (close.GameObject.GetComponentInChildren<Label>() is { } caption) caption.Text = "OK";
        // Hidden as the last step, once every field is wired, so the caller gets a complete popup
        // that stays invisible until it is activated.
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Lays out one milestone row, 840 wide: icon from 20 to 120, name from 150 to 630, bonus from
    /// 640 to 820. The bonus is right-aligned and so ends 20 before the row's edge.
    /// </summary>
    private static UpgradeInfo InfoRow(Transform panel, float y)
    {
        var bg = Widgets.Image(panel, "Milestone", null, Color.FromBytes(48, 58, 88));
        bg.RectTransform.PlaceTopLeft(50, y, 840, 130);
        var row = bg.GameObject.AddComponent<UpgradeInfo>();
        row.buyIcon = Widgets.Image(bg.Transform, "Icon", null, Color.White);
        row.buyIcon.RectTransform.PlaceTopLeft(20, 15, 100, 100);
        // The level label is parented to the icon, so this group's alpha covers the icon and the
        // number on it together, while the name and bonus keep their own look.
        row.buyIconGroup = row.buyIcon.GameObject.AddComponent<CanvasGroup>();
        row.level = Widgets.Label(row.buyIcon.Transform, "Level", "", 40f, TextAnchor.MiddleCenter, Color.White);
        row.level.RectTransform.Stretch();
        row.nameText = Left(bg.Transform, "Name", 150, 15, 480, 100, GuiParts.BodySize, GuiParts.TextColor);
        row.description = Left(bg.Transform, "Bonus", 640, 15, 180, 100, GuiParts.BodySize, GuiParts.TitleColor);
        row.description.Alignment = TextAnchor.MiddleRight;
        return row;
    }

    /// <summary>One car bonus row at <paramref name="y"/> from the parent's top, with a lock overlay.</summary>
    public static CarBonusView CarBonusRow(Transform parent, float y, float width) =>
        CarBonusRow(parent, 40, y, width, BonusRowHeight, GuiParts.BodySize);

    /// <summary>A car bonus row of the given place, height and text size (the garage's narrower rows).</summary>
    public static CarBonusView CarBonusRow(Transform parent, float x, float y, float width, float height, float textSize)
    {
        var bg = Widgets.Image(parent, "CarBonus", null, Color.FromBytes(48, 58, 88));
        bg.RectTransform.PlaceTopLeft(x, y, width, height);
        var view = bg.GameObject.AddComponent<CarBonusView>();
        // Rows lower than the standard 120 get the tighter padding, which leaves more of a narrow
        // row for the value.
        float pad = height >= BonusRowHeight ? 30f : 16f;
        view.bonusLabel = Left(bg.Transform, "Label", pad, 10, width * 0.55f, height - 20, textSize, GuiParts.TextColor);
        // The value starts where the label's box ends and stops one padding before the right edge.
        // With a width of 800 and padding of 30, the label covers 30 to 470 and the value 470 to
        // 770.
        view.bonusValue = Left(bg.Transform, "Value", width * 0.55f + pad, 10, width * 0.45f - 2 * pad, height - 20, textSize, Color.White);
        view.bonusValue.Alignment = TextAnchor.MiddleRight;
        var lockImage = Widgets.Image(bg.Transform, "Locker", null, new Color(0f, 0f, 0f, 0.55f));
        lockImage.RectTransform.Stretch();
        // The overlay starts hidden, so a new row looks unlocked until something activates the
        // objects in lockers.
        lockImage.GameObject.SetActive(false);
        view.lockers = new[] { lockImage.GameObject };
        return view;
    }

    /// <summary>
    /// Makes an empty, left-aligned label that shrinks to fit its box, down to 60 percent of the
    /// requested size. The cast drops the fraction, so size 38 may shrink to 22.
    /// </summary>
    private static Label Left(Transform parent, string name, float x, float y, float w, float h, float size, Color color)
    {
        var label = Widgets.Label(parent, name, "", size, TextAnchor.MiddleLeft, color);
        label.BestFit = true;
        label.MinSize = (int)(size * 0.6f);
        label.MaxSize = (int)size;
        label.RectTransform.PlaceTopLeft(x, y, w, h);
        return label;
    }
}
