/*
 * Builds the bottom menu bar in code and wires it to a MenuPanel. Build makes the bar, takes or
 * adds the panel's locker and text controllers, then fills their arrays slot by slot: Slot makes
 * the button with its highlight and label, Locker the cover. LabelKeys, IconNames and the click
 * handlers share one slot order, which has to agree with MenuPanel.Slot. Badge works only after
 * Build, since it finds its slot through the label stored in the text controller.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.menu;

/// <summary>
/// Builds the bottom bar: five buttons with an icon, a label and a highlight, and lockers over
/// the first four. The bar is the panel host's down slider.
/// </summary>
public static class MenuBarBuilder
{
    public const float BarWidth = 900f;
    public const float BarHeight = 200f;
    public const float BarBottom = 20f;
    /// <summary>
    /// Five equal slots fill the bar: 900 / 5 = 180 units each, so slot 3 starts at 540.
    /// </summary>
    public const float SlotWidth = BarWidth / 5f;
    private const float IconSize = 96f;

    // Light, so the grey labels of the other menus stay readable.
    public static readonly Color BarColor = Color.FromBytes(222, 226, 236);
    public static readonly Color HighlightColor = Color.FromBytes(245, 150, 40);
    public static readonly Color LockerColor = new(0.05f, 0.06f, 0.1f, 0.82f);

    /// <summary>Label keys and icons by slot, in the bar's order.</summary>
    public static readonly string[] LabelKeys = { "menu_upgrades", "menu_skills", "menu_crew", "menu_cards", "menu_shop" };
    /// <summary>
    /// Indexed by slot like LabelKeys. Slots 1 and 3 name sprites of the art sheet, the others of
    /// the icons sheet; Build picks the sheet, so moving a name means changing that test too.
    /// </summary>
    private static readonly string[] IconNames = { "GearScore", "bolt", "Ascend", "cards", "Premium" };

    public static RectTransform Build(Transform parent, MenuPanel menu, GUIController gui, SpriteSheet? ui, SpriteSheet? icons, SpriteSheet? art)
    {
        var bar = Widgets.Image(parent, "BottomBar", ui?.Get("panel"), BarColor);
        bar.Type = ImageType.Sliced;
        bar.OpaqueInset = GuiParts.PanelOpaqueInset;
        var rt = bar.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(BarWidth, BarHeight);
        rt.AnchoredPosition = new Vector2(0f, BarBottom);
        // MenuPanel.Init switches this object off and on to rebuild the bar's layout.
        menu.content = bar.GameObject;

        // A controller the panel already has is kept; only a missing one is added to the menu's
        // object.
        var lockers = menu.lockerController ??= menu.GameObject.AddComponent<MenuLockerController>();
        var texts = menu.textButtonController ??= menu.GameObject.AddComponent<MenuTextButtonController>();
        // Must follow the order of LabelKeys, not of MenuPanelEnum: ascend is slot 2 here but has
        // the enum value 1.
        Action[] clicks = { gui.BasicUpgradesButton, gui.SkillsMenuButton, gui.AscendUpgradesButton, gui.CardsMenuButton, gui.PremiumShopButton };
        for (int slot = 0; slot < 5; slot++)
        {
            var icon = (slot is 1 or 3 ? art : icons)?.Get(IconNames[slot]);
            var button = Slot(rt.Transform, slot, icon, ui, clicks[slot], out var highlight, out var label);
            texts.icons[slot] = highlight;
            texts.texts[slot] = label;
            // The locker array has four entries unless it was replaced, so slot 4, the shop, gets
            // no cover.
            if (slot < lockers.lockers.Length) lockers.lockers[slot] = Locker(button.Transform, ui, art);
        }
        // Both calls need the arrays filled above. The -1 matches no slot, which turns every
        // highlight off and every label grey; SetLockers then applies the saved tutorial progress.
        texts.SetIcons(-1);
        menu.SetLockers();
        return rt;
    }

    /// <summary>A badge in the top-right corner of a bar slot, over its locker, hidden until its condition holds.</summary>
    public static GameObject Badge(MenuPanel menu, MenuPanelEnum tab, SpriteSheet? ui)
    {
        // The label's parent is the slot itself. The tab has to be a real menu, because None maps
        // to -1 and falls outside the array.
        var slot = menu.textButtonController!.texts[MenuPanel.Slot(tab)]!.Transform.Parent!;
        var dot = Widgets.Image(slot, "Badge", ui?.Get("rounded"), BadgeColor);
        dot.Type = ImageType.Sliced;
        dot.RaycastTarget = false;
        var rt = dot.RectTransform;
        // Anchors and pivot all sit on the slot's top-right corner, so the offset of -8 on both
        // axes moves the badge 8 units inwards.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1f, 1f);
        rt.SizeDelta = new Vector2(BadgeSize, BadgeSize);
        rt.AnchoredPosition = new Vector2(-8f, -8f);
        var mark = Widgets.Label(dot.Transform, "Mark", "!", 36f, TextAnchor.MiddleCenter, Color.White);
        mark.FontStyle = FontStyle.Bold;
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private const float BadgeSize = 48f;
    private static readonly Color BadgeColor = Color.FromBytes(230, 50, 50);

    private static RectTransform Slot(Transform bar, int slot, Sprite? icon, SpriteSheet? ui, Action onClick, out GameObject highlight, out Label label)
    {
        // The image is fully transparent, but it spans the whole slot and serves as the button's
        // target, so a touch beside the icon still counts.
        var area = Widgets.Image(bar, "Slot" + slot, null, Color.Clear);
        var rt = area.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(SlotWidth, BarHeight);
        rt.AnchoredPosition = new Vector2(slot * SlotWidth, 0f);
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = area;
        button.OnClick.AddListener(onClick);

        // Made before the icon and label so that they draw over it. Its GameObject is handed out
        // because SetIcons switches the whole object on and off.
        var glow = Widgets.Image(rt.Transform, "Highlight", ui?.Get("rounded"), HighlightColor);
        glow.Type = ImageType.Sliced;
        glow.RaycastTarget = false;
        glow.RectTransform.Stretch(10f, 10f, 10f, 10f);
        highlight = glow.GameObject;

        var image = Widgets.Image(rt.Transform, "Icon", icon, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        image.RectTransform.Pivot = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = new Vector2(IconSize, IconSize);
        // The icon hangs from the slot's top edge: 22 down plus 96 high ends at 118 of 200. The
        // label below covers 126 to 182, which leaves 8 units between them.
        image.RectTransform.AnchoredPosition = new Vector2(0f, -22f);

        label = Widgets.Label(rt.Transform, "Label", "", 36f, TextAnchor.MiddleCenter, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MinSize = 22;
        label.MaxSize = 36;
        label.RectTransform.AnchorMin = new Vector2(0f, 0f);
        label.RectTransform.AnchorMax = new Vector2(1f, 0f);
        label.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the slot's width, so -12 is relative to it: 180 - 12 = 168 units wide,
        // with a fixed height of 56.
        label.RectTransform.SizeDelta = new Vector2(-12f, 56f);
        label.RectTransform.AnchoredPosition = new Vector2(0f, 18f);
        // The label starts empty and gets its text through this key; best fit then sizes it
        // between 22 and 36.
        label.GameObject.AddComponent<LocalizedLabel>().localizationId = LabelKeys[slot];
        return rt;
    }

    private static GameObject Locker(Transform slot, SpriteSheet? ui, SpriteSheet? art)
    {
        var cover = Widgets.Image(slot, "Locker", ui?.Get("rounded"), LockerColor);
        cover.Type = ImageType.Sliced;
        // The button under it checks the locker itself; the cover lets the touch through.
        cover.RaycastTarget = false;
        cover.RectTransform.Stretch(8f, 8f, 8f, 8f);
        var padlock = Widgets.Image(cover.Transform, "Padlock", art?.Get("lock"), Color.White);
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        padlock.RectTransform.SizeDelta = new Vector2(104f, 104f);
        return cover.GameObject;
    }
}
