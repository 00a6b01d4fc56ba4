using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.competition.grandprix;
using Overtake.Game.race;
using Overtake.Game.race.camera;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.panes;

/// <summary>
/// The one host of the right-hand panel. Opening it slides the bottom bar left by
/// <see cref="moveXDown"/>, slides the panel in and halves the race view; closing reverses it.
/// The slide distances follow the canvas, so a resized window keeps bar and panel in place.
/// </summary>
public class RightMenuPanelController : Component, IClose
{
    private sealed class SlideState
    {
        public float SlideWidth;
    }

    /// <summary>Slide distance of panes: the panel's width, then the last shown pane's width.</summary>
    public static float SLIDE_WIDTH
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<SlideState>().SlideWidth;
        set => EngineRuntime.Current.Instances.GetOrAdd<SlideState>().SlideWidth = value;
    }

    public bool isRightPanelOpened;
    public int spacerDown = 80;
    public float moveXDown;
    public RectTransform? downSlider;
    public RectTransform? rightSlider;
    public RectTransform? wholeRectReference;
    public RectTransform?[] panelTypes = Array.Empty<RectTransform?>();
    public CanvasGroup? canvasGroup;
    public bool raycaster;
    public List<RightMenuBasePane> paneObjects = new();
    public HelpPane? helpPane;
    public StatisticsPane? statisticsPane;
    public GPSeasonsController? seasonsController;
    public GPPinsController? pinsController;
    /// <summary>The panel's close button, kept over every pane and window the panel shows.</summary>
    public GameObject? closeButton;

    private Vector2 _measuredCanvas;
    private int _measuredWidth, _measuredHeight;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (rightSlider is not null) SLIDE_WIDTH = rightSlider.Width;
    }

    protected override void Start()
    {
        // The builder hands over the sliders after creation; take the width again once they are set.
        if (rightSlider is not null) SLIDE_WIDTH = rightSlider.Width;
        ComputeMoveXDown();
        // A panel opened before its first frame stays open.
        if (!isRightPanelOpened) HidePanel();
        else PlaceX(downSlider, -moveXDown);
    }

    /// <summary>The bottom bar's slide: the panel's width less the bar's margin on one side, less the gap, at most that margin.</summary>
    public void ComputeMoveXDown()
    {
        if (rightSlider is null || wholeRectReference is null || downSlider is null) return;
        float margin = wholeRectReference.Width * 0.5f - downSlider.Width * 0.5f;
        // Never further than the bar's own margin: its first buttons stay in the window.
        moveXDown = Math.Clamp(rightSlider.Width - margin - spacerDown, 0f, Math.Max(0f, margin));
        _measuredCanvas = wholeRectReference.Size;
        _measuredWidth = Runtime.App.ScreenWidth;
        _measuredHeight = Runtime.App.ScreenHeight;
    }

    // The canvas follows the window alone; reading its size here would lay out the whole
    // interface mid-frame whenever any label had changed.
    protected override void LateUpdate()
    {
        if (wholeRectReference is null) return;
        var app = Runtime.App;
        if (app.ScreenWidth == _measuredWidth && app.ScreenHeight == _measuredHeight) return;
        OnCanvasResized();
    }

    /// <summary>
    /// The window changed size: the slide distances are worked out again and the bar and panel
    /// are put where they rest in the present state, ending any slide under way.
    /// </summary>
    public void OnCanvasResized()
    {
        if (rightSlider is not null) SLIDE_WIDTH = rightSlider.Width;
        ComputeMoveXDown();
        MenuPanel.instance?.CheckResolution();
        bool open = isRightPanelOpened;
        PlaceX(downSlider, open ? -moveXDown : 0f);
        PlaceX(rightSlider, open ? 0f : rightSlider?.Width ?? 0f);
    }

    public void ShowPanel()
    {
        if (_measuredCanvas == Vector2.Zero) ComputeMoveXDown();
        var game = GameController.Instance;
        if (game.CurrentControlMode != GameControl.Automatic) game.InitAutomaticMode(false, false);
        SetPanelVisible(true);
    }

    public void HidePanel() => SetPanelVisible(false);

    public void ShowRightPanel(float width)
    {
        if (rightSlider is not null)
        {
            rightSlider.KillTweens();
            rightSlider.SetSizeWithCurrentAnchors(0, width);
            rightSlider.AnchoredPosition = new Vector2(width, rightSlider.AnchoredPosition.Y);
        }
        if (!isRightPanelOpened)
        {
            ShowPanel();
            Slide(downSlider, -moveXDown);
            Slide(rightSlider, 0f);
            MainCam.instance?.SetCameraToHalf(true);
            GUIController.Instance?.AddToBackQueue(GameObject);
        }
        StopAllRoutines();
        isRightPanelOpened = true;
    }

    public void ShowInstant()
    {
        if (!isRightPanelOpened)
        {
            ShowPanel();
            PlaceX(downSlider, -moveXDown);
            PlaceX(rightSlider, 0f);
            GUIController.Instance?.AddToBackQueue(GameObject);
            isRightPanelOpened = true;
        }
        StopAllRoutines();
    }

    /// <summary>Closes the topmost window inside the panel, or else slides the panel shut.</summary>
    public void Close()
    {
        if (CloseInnerWindow()) return;
        if (isRightPanelOpened) StartRoutine(ClosePanelRoutine());
    }

    public void ClosePanelInstant()
    {
        CloseInnerWindow();
        PlaceX(downSlider, 0f);
        PlaceX(rightSlider, rightSlider?.Width ?? 0f);
        isRightPanelOpened = false;
        MenuPanel.instance?.textButtonController?.SetIcons(-1);
        // Entering manual control closes the panel even when it is shut: only the panel's own entry may go.
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        MainCam.instance?.SetCameraToHalf(false);
        CloseAllChildren();
        SetPanelType((int)RightPanelTypes.NONE);
        HidePanel();
    }

    public void CloseAllChildren() => CloseChildren(instant: false);

    public void CloseAllChildrenInstant() => CloseChildren(instant: true);

    public void SetPanelType(RightPanelTypes type) => SetPanelType((int)type);

    /// <summary>Shows the header of type <paramref name="type"/> only; header i belongs to type i + 1.</summary>
    public void SetPanelType(int type)
    {
        for (int i = 0; i < panelTypes.Length; i++) panelTypes[i]?.GameObject.SetActive(type == i + 1);
    }

    public void CloseInstant() { }

    public void Show() { }

    private IEnumerator ClosePanelRoutine()
    {
        Slide(downSlider, 0f);
        Slide(rightSlider, SLIDE_WIDTH);
        MainCam.instance?.SetCameraToHalf(false);
        isRightPanelOpened = false;
        MenuPanel.instance?.textButtonController?.SetIcons(-1);
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        CloseAllChildren();
        yield return new WaitForRealSeconds(RightMenuBasePane.SlideTime);
        HidePanel();
    }

    /// <summary>Lays <paramref name="window"/> over the panel's panes, under the close button.</summary>
    public void BringToFront(Transform window)
    {
        window.SetAsLastSibling();
        closeButton?.Transform.SetAsLastSibling();
    }

    /// <summary>Puts the close button back over panes built after it.</summary>
    public void KeepCloseButtonOnTop() => closeButton?.Transform.SetAsLastSibling();

    private bool CloseInnerWindow()
    {
        if (helpPane is { GameObject.ActiveSelf: true }) { helpPane.Close(); return true; }
        if (statisticsPane is { GameObject.ActiveSelf: true }) { statisticsPane.Close(); return true; }
        if (pinsController is { GameObject.ActiveSelf: true }) { pinsController.Close(); return true; }
        if (seasonsController is { GameObject.ActiveSelf: true }) { seasonsController.Close(); return true; }
        return false;
    }

    private void CloseChildren(bool instant)
    {
        for (int i = 0; i < paneObjects.Count; i++)
        {
            var pane = paneObjects[i];
            if (!pane.isOpened) continue;
            if (instant) pane.CloseInstant(); else pane.Close();
            if (MenuPanel.instance is { } menu) menu.menuPanelEnum = MenuPanelEnum.None;
        }
    }

    private void SetPanelVisible(bool on)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = on ? 1f : 0f;
            canvasGroup.Interactable = on;
            canvasGroup.BlocksRaycasts = on;
        }
        raycaster = on;
    }

    private static void Slide(RectTransform? rt, float x)
    {
        if (rt is null) return;
        rt.KillTweens();
        rt.TweenAnchorPosX(x, RightMenuBasePane.SlideTime).SetEase(RightMenuBasePane.SlideEase).SetUpdate(true);
    }

    private static void PlaceX(RectTransform? rt, float x)
    {
        if (rt is null) return;
        rt.KillTweens();
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
