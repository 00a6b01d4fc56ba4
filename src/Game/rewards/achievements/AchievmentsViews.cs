/*
 * Lays out the pane's widgets in code and hands them to the AchievmentPaneController that drives
 * them. Pane creates no rows: the controller's Init makes them with achievmentPrefab under
 * achievmentsParent, so Pane must finish before Init runs.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.achievements;

/// <summary>Builds the achievements pane in the right-hand panel: totals, bonus and collect-all above the scrolling rows.</summary>
public static class AchievmentsViews
{
    public const string CollectAllKey = "achievments_collect_all";
    public const string DescriptionKey = "achievments_description";
    private const float ListTop = 300f;
    /// <summary>
    /// Template height plus gap equals RowHeight, the row step by which HidingParticles divides the
    /// scroll offset; changing one side alone would hide the wrong rows.
    /// </summary>
    private const float RowGap = AchievmentPaneController.RowHeight - AchievmentItemTemplate.Height;

    public static AchievmentPaneController Pane(RightMenuPanelController host, SpriteSheet? ui)
    {
        var root = RightPanelBuilder.MenuPane<AchievmentPaneController>(host, "Achievements", "", ui);
        var t = root.Transform;
        // The panel's own header names the pane; the menu pane's title line is not used.
        t.Find("Title")?.GameObject.SetActive(false);
        var pane = root.GetComponent<AchievmentPaneController>()!;
        pane.isMenu = false;

        pane.complited = GuiParts.Text(t, "Completed", 20f, 560f, 60f, 44f, GuiParts.TitleColor);
        var caption = GuiParts.TextAt(t, "BonusCaption", 30f, 88f, 330f, 50f, 34f, GuiParts.TextColor, TextAnchor.MiddleLeft);
        pane.performanceBonus = caption.GameObject.AddComponent<TMProLocalizedLabel>();
        pane.bonusValueText = GuiParts.TextAt(t, "BonusValue", 370f, 88f, 200f, 50f, 40f, GuiParts.Green, TextAnchor.MiddleRight);
        var description = GuiParts.TextAt(t, "Description", 30f, 144f, 540f, 56f, 26f, GuiParts.Gray, TextAnchor.MiddleCenter);
        description.WordWrap = true;
        pane.descriptionText = description.GameObject.AddComponent<TMProLocalizedLabel>();
        pane.descriptionText.localizationId = DescriptionKey;

        var sprites = SpriteHolder.instance;
        // Starts with the gray sprite; Footer swaps it once a row can collect.
        var all = GuiParts.Button(t, "CollectAll", CollectAllKey, 0f, 0f, 320f, sprites?.grayButtonSprite, GuiParts.Gray, pane.CollectAll);
        var allRt = all.GetComponent<RectTransform>()!;
        // Anchored to the top centre and measured downward: the button spans 208 to 288, which
        // leaves it above ListTop at 300.
        allRt.AnchorMin = allRt.AnchorMax = new Vector2(0.5f, 1f);
        allRt.Pivot = new Vector2(0.5f, 1f);
        allRt.AnchoredPosition = new Vector2(0f, -208f);
        allRt.SizeDelta = new Vector2(320f, 80f);
        pane.collectAllButton = all;

        var (scroll, content, _) = GuiParts.ScrollList(t, ListTop, RowGap, 10f);
        // Scrolling changes which rows are above the top edge, so the effects are checked on each
        // move.
        scroll.OnValueChanged.AddListener(_ => pane.HidingParticles());
        // RefreshItem reads this group and skips rows while it is not interactable.
        pane.group = content.GameObject.AddComponent<CanvasGroup>();
        pane.scrollRect = scroll;
        pane.scrollViewBase = scroll;
        pane.achievmentsParent = content;
        pane.achievmentPrefab = AchievmentItemTemplate.Create;
        // Scrolling stays off until ShowActions enables it; Close turns it off again.
        scroll.Enabled = false;
        return pane;
    }
}
