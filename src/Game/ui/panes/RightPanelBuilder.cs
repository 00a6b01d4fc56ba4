/*
 * Creates the right-hand panel's object tree and hands its parts to RightMenuPanelController,
 * which moves and hides them afterwards. Build makes the host and the sliding rectangle first,
 * because MenuPane hangs each pane under host.rightSlider; OptionsPaneBuilder adds its pane
 * through the same method. Siblings made later are drawn over earlier ones, so the order runs
 * panes, headers, windows, close button. A pane built after that covers the close button until the
 * host's KeepCloseButtonOnTop or BringToFront is called.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.skills;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.panes;

/// <summary>
/// Builds the right-hand panel: the host over the whole canvas, the sliding panel with its type
/// headers and close button, the five menu panes and the statistics and help windows.
/// </summary>
public static class RightPanelBuilder
{
    /// <summary>The reference canvas's whole width: the panes' rows are laid out for a portrait screen.</summary>
    public const float PanelWidth = 1080f;
    public const float PanelTop = 150f;
    public const float HeaderHeight = 110f;

    public static readonly Color PaneColor = Color.FromBytes(34, 42, 64);
    /// <summary>
    /// The order is tied to RightPanelTypes: key i is the header for type i + 1, so the garage key,
    /// at index 1, answers to GARAGE = 2.
    /// </summary>
    public static readonly string[] HeaderKeys = { "panel_header_menu", "panel_header_garage", "panel_header_achievements" };

    public static RightMenuPanelController Build(Transform parent, MenuPanel menu, RectTransform bar, SpriteSheet? ui, SpriteHolder sprites)
    {
        var hostRt = RectTransform.Create("RightMenuPanel", parent);
        hostRt.Stretch();
        var group = hostRt.GameObject.AddComponent<CanvasGroup>();
        var host = hostRt.GameObject.AddComponent<RightMenuPanelController>();
        host.canvasGroup = group;
        host.wholeRectReference = hostRt;
        host.downSlider = bar;

        var panel = Widgets.Image(hostRt.Transform, "RightSlider", null, Color.Clear);
        var slider = panel.RectTransform;
        slider.AnchorMin = new Vector2(1f, 0f);
        slider.AnchorMax = new Vector2(1f, 1f);
        slider.Pivot = new Vector2(1f, 0.5f);
        // The anchors stretch with the canvas height, so the negative height cuts PanelTop off the
        // top and the bar's space off the bottom.
        slider.SizeDelta = new Vector2(PanelWidth, -(PanelTop + MenuBarBuilder.BarHeight + MenuBarBuilder.BarBottom));
        // With a right-hand pivot, x of one full width parks the panel off the canvas. y is half
        // the difference of the two cuts: with 200 below and 150 above it would be 25 up, which
        // leaves exactly those gaps.
        slider.AnchoredPosition = new Vector2(PanelWidth, (MenuBarBuilder.BarHeight + MenuBarBuilder.BarBottom - PanelTop) * 0.5f);
        host.rightSlider = slider;
        // rightSlider was still unset when the component was created, so the shared distance is
        // given here.
        RightMenuPanelController.SLIDE_WIDTH = PanelWidth;

        menu.basicUpgrades = MenuPane<BasicUpgradeItemsController>(host, "BasicUpgrades", "pane_upgrades_title", ui);
        menu.skillsMenu = MenuPane<SkillItemsController>(host, "Skills", "pane_skills_title", ui);
        menu.ascendUpgrades = MenuPane<AscendTeamMemberItemsController>(host, "Crew", "pane_crew_title", ui);
        menu.cardsMenu = MenuPane<CardsMenuController>(host, "Cards", "pane_cards_title", ui);
        menu.premiumShop = MenuPane<PremiumShopItemController>(host, "PremiumShop", "pane_shop_title", ui);

        host.panelTypes = new RectTransform?[HeaderKeys.Length];
        for (int i = 0; i < HeaderKeys.Length; i++) host.panelTypes[i] = Header(slider.Transform, HeaderKeys[i], ui);
        host.statisticsPane = StatisticsPaneBuilder.Build(slider.Transform, ui);
        host.helpPane = Help(slider.Transform, ui);
        // NONE is 0 and matches no i + 1, so all headers start hidden.
        host.SetPanelType((int)RightPanelTypes.NONE);

        var close = GuiParts.Button(slider.Transform, "CloseButton", "", 0f, 0f, HeaderHeight - 20f, sprites.orangeButtonSprite, GuiParts.Orange, host.Close);
        var closeRt = close.GetComponent<RectTransform>()!;
        // Anchors and pivot share the top right corner, so the 90 by 90 button keeps 10 units from
        // both edges at any panel size.
        closeRt.AnchorMin = closeRt.AnchorMax = closeRt.Pivot = new Vector2(1f, 1f);
        closeRt.SizeDelta = new Vector2(HeaderHeight - 20f, HeaderHeight - 20f);
        closeRt.AnchoredPosition = new Vector2(-10f, -10f);
        close.GetComponentInChildren<Label>(true)!.Text = "X";
        host.closeButton = close.GameObject;
        if (TutorialIdleController.Instance is { } tutorials) tutorials.rightMenuCloseButton = close.GameObject;
        return host;
    }

    /// <summary>A menu pane: parked just beyond the panel's right edge, hidden until it slides in.</summary>
    public static GameObject MenuPane<T>(RightMenuPanelController host, string name, string titleKey, SpriteSheet? ui) where T : RightMenuBasePane, new()
    {
        var rt = RectTransform.Create(name, host.rightSlider!.Transform);
        rt.AnchorMin = new Vector2(1f, 0f);
        rt.AnchorMax = new Vector2(1f, 1f);
        // The left pivot sits on the parent's right edge: x = 0 puts the pane just outside, x =
        // -1080 fills the panel's width.
        rt.Pivot = new Vector2(0f, 0.5f);
        // A stretched height less 110, with the centre moved down 55, leaves the header's strip
        // free and the bottom edge flush.
        rt.SizeDelta = new Vector2(PanelWidth, -HeaderHeight);
        rt.AnchoredPosition = new Vector2(0f, -HeaderHeight * 0.5f);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        // The same hidden state that SetVisible(false) gives the group, matching isOpened, which
        // starts false.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var background = Widgets.Image(rt.Transform, "Background", ui?.Get("panel"), PaneColor);
        background.Type = ImageType.Sliced;
        // An open pane hides the race's pictures under it, which then need not be drawn.
        background.OpaqueInset = GuiParts.PanelOpaqueInset;
        background.RectTransform.Stretch();
        GuiParts.Localized(rt.Transform, "Title", titleKey, 40f, PanelWidth - 60f, 90f, GuiParts.TitleSize, GuiParts.TitleColor);
        var pane = rt.GameObject.AddComponent<T>();
        pane.isMenu = true;
        pane.rt = rt;
        pane.canvasGroup = group;
        // The host closes only panes in this list; one left out would stay open when the panel
        // shuts.
        host.paneObjects.Add(pane);
        return rt.GameObject;
    }

    private static RectTransform Header(Transform slider, string key, SpriteSheet? ui)
    {
        var header = Widgets.Image(slider, "Header_" + key, ui?.Get("panel"), GuiParts.PanelColor);
        header.Type = ImageType.Sliced;
        header.OpaqueInset = GuiParts.PanelOpaqueInset;
        GuiParts.FromTop(header.RectTransform, 0f, PanelWidth, HeaderHeight);
        var label = GuiParts.Localized(header.Transform, "Text", key, 10f, PanelWidth - 160f, HeaderHeight - 20f, 52f, GuiParts.TextColor);
        label.FontStyle = FontStyle.Bold;
        return header.RectTransform;
    }

    private static HelpPane Help(Transform slider, SpriteSheet? ui)
    {
        var back = Widgets.Image(slider, "HelpPane", ui?.Get("panel"), PaneColor);
        back.Type = ImageType.Sliced;
        back.RectTransform.Stretch(0f, 0f, 0f, HeaderHeight);
        GuiParts.Localized(back.Transform, "Title", "help_title", 30f, PanelWidth - 60f, 90f, GuiParts.TitleSize, GuiParts.TitleColor);
        var text = GuiParts.Localized(back.Transform, "Text", "help_text", 140f, PanelWidth - 70f, 1100f, 38f, GuiParts.TextColor);
        text.Alignment = TextAnchor.UpperLeft;
        text.BestFit = false;
        var help = back.GameObject.AddComponent<HelpPane>();
        // Starts inactive because the host's Close takes an active help window as the topmost one
        // and would close it before the panel.
        back.GameObject.SetActive(false);
        return help;
    }
}
