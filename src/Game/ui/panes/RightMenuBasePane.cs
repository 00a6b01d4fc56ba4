/*
 * Runs the opening and closing of a side pane inside the right-hand panel. Show decides the way
 * in: an open pane asks the host to close, a closed panel is opened together with the pane's
 * slide, and an already open panel gets the pane at once through ShowInstant. SetVisible switches
 * drawing and input together, and subclasses supply ShowActions, which runs on each showing. The
 * slide distance is the host's shared SLIDE_WIDTH, so Show writes the pane's width there before
 * anything moves.
 */
using System.Collections;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.competition.social;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.panes;

/// <summary>
/// Base of the side panes. A pane lives just beyond the right edge of the right-hand panel and
/// slides left by its own width to show; <see cref="Show"/> toggles it.
/// </summary>
public abstract class RightMenuBasePane : Component, ICloseRightPanel
{
    public const float SlideTime = 0.8f;
    public const Ease SlideEase = Ease.InOutSine;
    public const string NotConnectedKey = "leaderboard_notconnected";

    public bool isOpened;
    public bool requireSocialMedia;
    public bool isMenu;
    public RectTransform? rt;
    public CanvasGroup? canvasGroup;
    /// <summary>Whether the pane takes pointer rays; the toolkit's raycasting follows the canvas group.</summary>
    public bool graphicRaycaster;
    public ScrollRect? scrollViewBase;
    public LayoutGroup? verticalLayoutGroup;

    private static RightMenuPanelController? Host => GUIController.Instance?.rightMenuPanelController;

    protected override void Awake() => TakeParts();

    /// <summary>Takes the pane's own rectangle and canvas group; also run late, for subclasses that replace the creation handler.</summary>
    protected void TakeParts()
    {
        rt ??= GetComponent<RectTransform>();
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    public virtual void Show()
    {
        TakeParts();
        if (rt is not null) RightMenuPanelController.SLIDE_WIDTH = rt.Width;
        var host = Host;
        if (isOpened)
        {
            // The host's Close shuts an inner window first if one is active; only otherwise does
            // the panel close, and that closes this pane through its isOpened flag.
            host?.Close();
            return;
        }
        if (requireSocialMedia && !SocialMedia.Logged)
        {
            GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText(NotConnectedKey), "OK", null);
            return;
        }
        if (host is { isRightPanelOpened: true })
        {
            ShowInstant();
            return;
        }
        host?.ShowRightPanel(rt?.Width ?? RightMenuPanelController.SLIDE_WIDTH);
        ShowPane();
    }

    public virtual void ShowInstant() => ShowPaneInstant();

    public virtual void Close()
    {
        // isOpened drops at once while the pane stays visible for the slide, so a Show within
        // those 0.8 seconds opens it again instead of closing it.
        StartRoutine(ClosePanel());
        isOpened = false;
    }

    public virtual void CloseInstant()
    {
        HidePaneInstant();
        isOpened = false;
    }

    public abstract void ShowActions(bool force);

    public void ShowPane()
    {
        TakeParts();
        SetVisible(true);
        ShowActions(false);
        // Ends a ClosePanel still waiting, which would otherwise hide the reopened pane. Routines
        // that ShowActions starts on this pane are ended as well.
        StopAllRoutines();
        rt?.TweenAnchorPosX(-RightMenuPanelController.SLIDE_WIDTH, SlideTime).SetEase(SlideEase).SetUpdate(true);
        isOpened = true;
    }

    public void ShowPaneInstant()
    {
        TakeParts();
        // Clears away whichever listed pane is open, so the new one does not overlap it.
        Host?.CloseAllChildrenInstant();
        SetVisible(true);
        if (!isMenu) MenuPanel.instance?.textButtonController?.SetIcons(-1);
        if (rt is not null)
        {
            // A running slide would overwrite the position set next.
            rt.KillTweens();
            rt.AnchoredPosition = new Vector2(-RightMenuPanelController.SLIDE_WIDTH, rt.AnchoredPosition.Y);
        }
        ShowActions(false);
        StopAllRoutines();
        isOpened = true;
    }

    public void HidePane() => Close();

    public void HidePaneInstant()
    {
        TakeParts();
        if (rt is not null)
        {
            rt.KillTweens();
            rt.AnchoredPosition = new Vector2(0f, rt.AnchoredPosition.Y);
        }
        SetVisible(false);
        isOpened = false;
    }

    /// <summary>Slides the pane out, then hides it once the slide is over.</summary>
    public IEnumerator ClosePanel()
    {
        TakeParts();
        rt?.TweenAnchorPosX(0f, SlideTime).SetEase(SlideEase).SetUpdate(true);
        // The wait matches the slide's length, so the pane vanishes only once x is back at 0,
        // beyond the panel's edge.
        yield return new WaitForRealSeconds(SlideTime);
        SetVisible(false);
    }

    private void SetVisible(bool on)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = on ? 1f : 0f;
            canvasGroup.Interactable = on;
            canvasGroup.BlocksRaycasts = on;
        }
        graphicRaycaster = on;
        if (scrollViewBase is not null) scrollViewBase.Enabled = on;
        verticalLayoutGroup?.GameObject.SetActive(on);
    }
}
