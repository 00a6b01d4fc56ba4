/*
 * Creates the shared tutorial pieces under the manager's transform and stores each in the
 * manager's field, from where TutorialScreen takes, fills and places them. Build calls one helper
 * per kind of piece: MenuBlocker for the cover, TextPopup for the two text panels and Special for
 * the question panels. The arrow and finger are made in Build itself. The text popups must exist
 * before their label, scripts and movers are looked up.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// Builds the pieces every tutorial screen shares, on the tutorial manager: the large and the
/// small text popup with their scripts and movers, the arrow, the finger, four special popups
/// (the entry tutorial brings the nickname screen)
/// and the fade that blocks the bottom menu. All start hidden.
/// </summary>
public static class TutorialPiecesBuilder
{
    /// <summary>
    /// TutorialScreen.PlaceArrow reads this back as the arrow's width and moves the arrow out by
    /// half of it, 55 units, so a new size needs no change there.
    /// </summary>
    public const float ArrowSize = 110f;
    public const float FingerSize = 120f;
    public const float SpecialHeight = 340f;
    public static readonly Color PopupColor = Color.FromBytes(250, 246, 232);
    public static readonly Color PopupTextColor = Color.FromBytes(30, 34, 48);
    public static readonly Color ArrowColor = Color.FromBytes(255, 200, 40);

    public static void Build(TutorialIdleController manager, RectTransform menuBar, SpriteSheet? ui, SpriteSheet? art, SpriteHolder sprites)
    {
        var root = manager.Transform;
        manager.menuBlockerFade = MenuBlocker(root, menuBar);
        manager.infoPopup = TextPopup(root, "InfoPopup", new Vector2(820f, 300f), 46f, ui);
        manager.smallInfoPopup = TextPopup(root, "SmallInfoPopup", new Vector2(560f, 200f), 38f, ui);
        // The popup is already inactive when TextPopup returns it, so the search has to include
        // inactive objects. Only the large popup's label is kept here; the small one gets its text
        // through its script.
        manager.infoText = manager.infoPopup.GetComponentInChildren<LocalizedLabel>(true);
        // Fills only the script and mover fields that are still null, so it has to follow the
        // assignment of both popups.
        manager.TakePopupParts();

        var arrow = Widgets.Image(root, "Arrow", ui?.Get("arrow"), ArrowColor);
        // The arrow lies close to the control it points at, and must not catch the taps meant for
        // it.
        arrow.RaycastTarget = false;
        arrow.RectTransform.SizeDelta = new Vector2(ArrowSize, ArrowSize);
        arrow.GameObject.SetActive(false);
        manager.arrow = arrow.RectTransform;

        var finger = Widgets.Image(root, "Finger", art?.Get("finger"), Color.White);
        finger.RaycastTarget = false;
        finger.PreserveAspect = true;
        // With the pivot at the top centre the picture hangs below its position, so the top of the
        // finger, not its middle, meets the target.
        finger.RectTransform.Pivot = new Vector2(0.5f, 1f);
        finger.RectTransform.SizeDelta = new Vector2(FingerSize, FingerSize);
        manager.finger = finger.GameObject.AddComponent<FingerMover>();
        finger.GameObject.SetActive(false);

        manager.steeringPopup = Special(root, "SteeringPopup", "tutorial_popup_steering", ui);
        manager.skipTutorialPopup = Special(root, "SkipTutorialPopup", "tutorial_popup_skip", ui);
        manager.pausePopup = Special(root, "PausePopup", "tutorial_popup_pause", ui);
        manager.exitPopup = Special(root, "ExitPopup", "tutorial_popup_exit", ui);
    }

    /// <summary>A dark cover over the bottom bar that takes its touches while the entry tutorial runs.</summary>
    private static CanvasGroupFade MenuBlocker(Transform root, RectTransform menuBar)
    {
        var cover = Widgets.Image(root, "MenuBlockerFade", null, new Color(0f, 0f, 0f, 0.55f));
        var rt = cover.RectTransform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the parent's width, so a width delta of 0 means full width. The height
        // is the bar plus its bottom gap counted twice, which covers the gap below the bar and as
        // much again above it.
        rt.SizeDelta = new Vector2(0f, MenuBarBuilder.BarHeight + MenuBarBuilder.BarBottom * 2f);
        cover.GameObject.AddComponent<CanvasGroup>();
        var fade = cover.GameObject.AddComponent<CanvasGroupFade>();
        fade.fadeSpeed = 3f;
        fade.SetActive(false, true);
        return fade;
    }

    /// <summary>
    /// Makes one text panel with the components TutorialScreen and TutorialPopupMover rely on, and
    /// returns it switched off. Without a sprite sheet the panel gets no sprite but keeps its
    /// colour.
    /// </summary>
    private static RectTransform TextPopup(Transform root, string name, Vector2 size, float textSize, SpriteSheet? ui)
    {
        var panel = Widgets.Image(root, name, ui?.Get("panel"), PopupColor);
        panel.Type = ImageType.Sliced;
        // Lets a tap on the text reach whatever lies under the panel.
        panel.RaycastTarget = false;
        panel.RectTransform.SizeDelta = size;
        var label = Widgets.Label(panel.Transform, "Text", "", textSize, TextAnchor.MiddleCenter, PopupTextColor);
        label.WordWrap = true;
        label.BestFit = true;
        // Long translations may shrink to 60 percent of the normal size, with the fraction cut
        // off: 46 gives 27 and 38 gives 22.
        label.MinSize = (int)(textSize * 0.6f);
        label.MaxSize = (int)textSize;
        label.RectTransform.Stretch(36f, 24f, 36f, 24f);
        label.GameObject.AddComponent<LocalizedLabel>();
        panel.GameObject.AddComponent<InfoPopupScript>();
        panel.GameObject.AddComponent<TutorialPopupMover>();
        panel.GameObject.SetActive(false);
        return panel.RectTransform;
    }

    /// <summary>
    /// Returns the hidden panel that TutorialScreen switches on and off directly by its PopupType,
    /// without the script and mover that the text popups have.
    /// </summary>
    private static RectTransform Special(Transform root, string name, string key, SpriteSheet? ui)
    {
        // Just the question over its two buttons: a taller panel left its upper half empty.
        var panel = GuiParts.Panel(root, name, new Vector2(PopupViews.PanelWidth, SpecialHeight), ui);
        GuiParts.Localized(panel.Transform, "Text", key, 30f, PopupViews.PanelWidth - 80f, 130f, GuiParts.BodySize, GuiParts.TextColor);
        panel.GameObject.SetActive(false);
        return panel.RectTransform;
    }
}
