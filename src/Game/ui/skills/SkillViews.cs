/*
 * Builds the info popup and the skills pane's inner widgets, and plugs them into the controllers
 * that fill them. InfoPopup creates a SkillInfoPane whose value labels wait for its Init. MenuPane
 * takes an existing SkillItemsController and gives it the popup, a cash label, a row list and the
 * ascend button. It has to run before that controller's Init, which copies skillInfo into each row
 * and looks for a place to put the rows.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.ui.skills;

/// <summary>The skill screens as drawn: the menu's skills pane with its rows and ascend button, and the skill info popup.</summary>
public static class SkillViews
{
    private const float PopupWidth = 900f;
    private const float PopupHeight = 1340f;
    private const float LabelX = 80f;
    private const float ValueX = 470f;
    private const float RowHeight = 80f;

    public static SkillInfoPane InfoPopup(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var root = GuiParts.Layer(parent, "SkillInfoPopup", GuiParts.Dim).GameObject;
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(PopupWidth, PopupHeight), ui).Transform;
        var p = root.AddComponent<SkillInfoPane>();
        p.icon = Widgets.Image(panel, "Icon", null, Color.White);
        p.icon.PreserveAspect = true;
        p.icon.RectTransform.PlaceTopLeft((PopupWidth - 200f) / 2, 40f, 200f, 200f);
        p.skillName = GuiParts.Text(panel, "Name", 250f, PopupWidth - 80f, 90f, GuiParts.TitleSize, GuiParts.TitleColor);
        p.description = GuiParts.Text(panel, "Description", 345f, PopupWidth - 120f, 190f, 40f, GuiParts.TextColor);
        // top is a cursor that moves down 80 a row: level at 560, bonus 640, next 720, duration
        // 800, cooldown 880 and card 960, so the rows end at 1040 of the panel's 1340.
        float top = 560f;
        p.levelValue = Row(panel, "skills_popup_level", ref top);
        // This caption differs from skill to skill, so SkillInfoPane.Init writes it; Row would tie
        // it to one fixed key. The cursor therefore has to be moved by hand below.
        p.bonusLabel = RowCaption(panel, top);
        p.bonusName = Value(panel, "Bonus", top);
        top += RowHeight;
        p.bonusNameNext = Row(panel, "skills_popup_next", ref top);
        p.durationValue = Row(panel, "skills_popup_duration", ref top);
        p.cooldownValue = Row(panel, "skills_popup_cooldown", ref top);
        p.cardLevel = Row(panel, "skills_popup_card", ref top);
        GuiParts.Button(panel, "Close", "skills_popup_close", 0f, 50f, 420f, sprites.greenButtonSprite, GuiParts.Green, p.Close);
        // The popup starts inactive, so it stays out of sight until a row opens it.
        root.SetActive(false);
        return p;
    }

    /// <summary>
    /// Gives the bottom menu's skills pane its info popup, the ascend pane it opens and the ascend
    /// button at its foot, locked until the ascend tutorial.
    /// </summary>
    public static AscendButtonController MenuPane(SkillItemsController pane, SkillInfoPane? info, AscendPaneController? ascendPane)
    {
        pane.skillInfo = info;
        pane.ascendPane = ascendPane;
        // The soft amount in the header's corner, where the upgrade list shows it too.
        var cash = GuiParts.TextAt(pane.Transform, "Cash", RightPanelBuilder.PanelWidth - 16f - 260f, 10f, 260f, 50f, 32f, GuiParts.TextColor, TextAnchor.MiddleRight);
        cash.RichText = true;
        cash.RaycastTarget = false;
        cash.GameObject.AddComponent<Kesh.Localization.TMProLocalizedLabel>().display = cash;
        // RefreshSoftValue writes the amount through this component, so without it the label would
        // stay as built.
        pane.cash = cash.GameObject.AddComponent<TextManager>();
        pane.cash.text = cash;
        // One row under another, as the upgrade list lays out its rows.
        var (_, content, layout) = GuiParts.ScrollList(pane.Transform, MenuRowsTop, MenuRowGap, MenuRowsBottom);
        // With rowsRoot set, the pane's Init skips making a list of its own and puts the rows
        // here.
        pane.rowsRoot = content.Transform;
        pane.verticalLayoutGroup = layout;
        var sprites = SpriteHolder.instance;
        // The caption is the button's info text: "Ascend" when open, what it waits for when locked.
        var b = GuiParts.Button(pane.Transform, "AscendButton", "", 0f, AscendButtonBottom, AscendButtonWidth,
            sprites?.greenButtonSprite, GuiParts.Green, () => pane.AscendReset(false));
        var group = b.GameObject.AddComponent<CanvasGroup>();
        // Relies on GuiParts.Button having made a Label under b; without one the next line would
        // throw.
        var infoText = b.GameObject.GetComponentInChildren<Label>()!;
        // Texts of different length share this label, so its size is left to fit them.
        infoText.BestFit = true;
        var button = b.GameObject.AddComponent<AscendButtonController>();
        button.fadeGroup = group;
        button.infoText = infoText;
        pane.ascendButton = button;
        // Called once the group and the text are assigned, so the button starts out in its current
        // state.
        button.Refresh();
        return button;
    }

    private const float AscendButtonBottom = 70f;
    private const float MenuRowsTop = 150f;
    private const float MenuRowGap = 20f;
    /// <summary>
    /// Room kept under the list: 70 up to the button, the button's height, and 20 clear above it.
    /// </summary>
    private const float MenuRowsBottom = AscendButtonBottom + GuiParts.ButtonHeight + 20f;
    private const float AscendButtonWidth = 520f;

    /// <summary>
    /// Adds one line of caption and value and moves top on by RowHeight through the ref, so the
    /// order of calls is the order on screen. The value label is returned for SkillInfoPane.Init to
    /// fill.
    /// </summary>
    private static Label Row(Transform panel, string key, ref float top)
    {
        var caption = GuiParts.Localized(panel, key, key, top, 0f, RowHeight, 40f, GuiParts.Gray);
        caption.Alignment = TextAnchor.MiddleLeft;
        // Replaces the zero width given above: captions get 470 - 80 = 390, so they end where the
        // values begin.
        caption.RectTransform.PlaceTopLeft(LabelX, top, ValueX - LabelX, RowHeight);
        var v = Value(panel, key + "Value", top);
        top += RowHeight;
        return v;
    }

    private static Label RowCaption(Transform panel, float top)
    {
        var l = GuiParts.Text(panel, "BonusCaption", top, 0f, RowHeight, 40f, GuiParts.Gray);
        l.Alignment = TextAnchor.MiddleLeft;
        l.RectTransform.PlaceTopLeft(LabelX, top, ValueX - LabelX, RowHeight);
        return l;
    }

    private static Label Value(Transform panel, string name, float top)
    {
        var v = GuiParts.Text(panel, name, top, 0f, RowHeight, 44f, GuiParts.TextColor);
        v.Alignment = TextAnchor.MiddleLeft;
        // Values are 900 - 470 - 60 = 370 wide, which leaves 60 free at the panel's right edge.
        v.RectTransform.PlaceTopLeft(ValueX, top, PopupWidth - ValueX - 60f, RowHeight);
        return v;
    }
}
