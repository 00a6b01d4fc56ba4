/*
 * Shows one step of a tutorial when its object is enabled and takes it down when disabled. ShowAll
 * first puts the game and the surrounding interface into the state the step needs, then shapes the
 * screen's own mask and button after the real controls, and last brings in the popup and finger.
 * The popups, arrow and finger belong to TutorialIdleController and are shared, so one screen must
 * be disabled before the next is enabled. Otherwise the late hide would close pieces the next
 * screen has just opened and clear isShowing.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.device;
using Overtake.Game.race;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// One tutorial screen: a dark fade with a hole over the control to press, a copy of that
/// control's button, an arrow, a finger and a text popup. Showing the object runs the show
/// sequence; hiding it runs the hide sequence. The player is ignored for 1.6 s after each text.
/// </summary>
public class TutorialScreen : Component
{
    public const float ClickDelay = 1.6f;
    private const string EnableClickName = "EnableClick";

    public GameControl gameModeRequired;
    public UpDownPanelsState setUpDownPanel;
    public bool resetStage;
    /// <summary>
    /// Makes Update carry the mask and button copies along with controls that move, for example in
    /// a scrolling list. Only positions follow; sizes stay as they were when the screen was shown.
    /// </summary>
    public bool canUpdateFingerAndMask;
    /// <summary>
    /// Marks the screen whose hiding completes the tutorial; any disabling of it counts.
    /// </summary>
    public bool canCompleteTutorial;
    public bool canPauseGame = true;
    public bool closeAllMenuAtStart;
    public bool canInfoBeCovered;
    public BaseTutorial? tutorialGroup;
    public CanvasGroupFade? chosedFadeGroup;
    /// <summary>
    /// The chosed objects are this screen's own copies; the target fields refer to the real
    /// controls they imitate.
    /// </summary>
    public RectTransform? chosedMask;
    public RectTransform? chosedButton;
    public List<GameObject> objectToDisableOnStart = new();
    public List<GameObject> objectToEnableOnStart = new();
    public ArrowPosition arrowPosition;
    public RectTransform? targetToMask;
    public RectTransform? targetButton;
    public RectTransform? targetPopupStart;
    public RectTransform? targetPopupEnd;
    public RectTransform? targetFingerStart;
    public RectTransform? targetFingerEnd;
    public PopupType popupType;
    public string[] localizedText = Array.Empty<string>();
    public bool isright;
    public int textNo;
    public bool canClick;

    /// <summary>
    /// Kept so that each scheduling reuses one delegate instead of allocating another.
    /// </summary>
    private Action? _enableClick;

    private static TutorialIdleController? Manager => TutorialIdleController.Instance;

    /// <summary>
    /// A group assigned beforehand is kept; only a missing one is looked up among the parents.
    /// </summary>
    protected override void Awake() => tutorialGroup ??= GetComponentInParent<BaseTutorial>();

    protected override void OnEnable()
    {
        ShowAll();
        Invoke(EnableClickName, _enableClick ??= EnableClick, ClickDelay);
    }

    protected override void OnDisable()
    {
        if (canCompleteTutorial && tutorialGroup is not null) tutorialGroup.isCompleted = true;
        HidePopup();
        HideFinger();
        HideButton();
        HideMask();
        HideFade();
        // Cleared last, because the manager starts no other tutorial while this is set.
        if (Manager is { } manager) manager.isShowing = false;
    }

    protected override void Update()
    {
        if (!canUpdateFingerAndMask) return;
        if (targetToMask is not null && chosedMask is not null) chosedMask.Position = targetToMask.Position;
        if (targetButton is not null && chosedButton is not null) chosedButton.Position = targetButton.Position;
        if (HasFinger) Manager?.finger?.UpdatePos();
    }

    public void ShowAll()
    {
        // Raised before anything else so that the manager's triggers hold back during the whole
        // show sequence.
        if (Manager is { } manager) manager.isShowing = true;
        GUIController.Instance?.starterPackController?.Close();
        CheckGameMode();
        SetUpDownPanel();
        // Disabling comes before enabling, so an object in both lists ends up active. Both come
        // before the mask and button, whose shapes are then read from the controls as these
        // switches leave them.
        for (int i = 0; i < objectToDisableOnStart.Count; i++) objectToDisableOnStart[i].SetActive(false);
        for (int i = 0; i < objectToEnableOnStart.Count; i++) objectToEnableOnStart[i].SetActive(true);
        ShowFade();
        ShowMask();
        ShowButton();
        ShowPopup();
        ShowFinger();
    }

    public void CheckGameMode()
    {
        var game = GameController.Instance;
        // A mode is started only when it differs from the current one, so a screen that already
        // has its mode does not set the race up again.
        if (gameModeRequired == GameControl.Automatic && game.CurrentControlMode != GameControl.Automatic)
            game.InitAutomaticMode(false, resetStage);
        else if (gameModeRequired == GameControl.Manual && game.CurrentControlMode != GameControl.Manual)
            game.InitManualMode(false, resetStage, true);
    }

    public void SetUpDownPanel()
    {
        // Without a GUIController the panels count as visible, so SHOW does nothing and HIDE still
        // asks for them to be hidden.
        bool hidden = GUIController.Instance?.isUiHidden ?? false;
        if (setUpDownPanel == UpDownPanelsState.SHOW && hidden) ImmerseModeController.instance?.Show();
        else if (setUpDownPanel == UpDownPanelsState.HIDE && !hidden) ImmerseModeController.instance?.Hide();
    }

    public void ShowFade() => chosedFadeGroup?.SetActive(true, false);

    public void HideFade() => chosedFadeGroup?.SetActive(false, false);

    /// <summary>
    /// The arrow is shown only from here, so a screen without a mask or a mask target has no arrow
    /// either.
    /// </summary>
    public void ShowMask()
    {
        if (targetToMask is null || chosedMask is null) return;
        CopyShape(targetToMask, chosedMask);
        chosedMask.GameObject.SetActive(true);
        ShowArrow();
    }

    public void HideMask()
    {
        if (chosedMask is null) return;
        chosedMask.GameObject.SetActive(false);
        // The arrow is shared, so a screen that did not ask for one leaves it alone.
        if (arrowPosition != ArrowPosition.None) Manager?.arrow?.GameObject.SetActive(false);
    }

    /// <summary>Puts the arrow beside the masked control on the screen's side, pointing at it.</summary>
    public void ShowArrow()
    {
        if (arrowPosition == ArrowPosition.None || targetToMask is null || Manager?.arrow is not { } arrow) return;
        PlaceArrow(arrow, targetToMask, arrowPosition);
        arrow.GameObject.SetActive(true);
    }

    /// <summary>
    /// Lays the arrow's pivot on the target's, then shifts it by half the target plus half the
    /// arrow, so that with centred pivots their edges touch. For a target 200 wide and 80 high and
    /// an arrow of 110, Up moves it 40 + 55 = 95 up, and Left moves it 100 + 55 = 155 to the left.
    /// The arrow's width serves both axes, so it has to be square. Rotation 0 belongs to the left
    /// side, so the picture itself must point right.
    /// </summary>
    public static void PlaceArrow(RectTransform arrow, RectTransform target, ArrowPosition side)
    {
        arrow.Pivot = target.Pivot;
        arrow.Position = target.Position;
        float h = target.Height, w = target.Width, a = arrow.Width;
        // Read only after the position is set, since the offset is added in the parent's
        // coordinates.
        var at = arrow.LocalPosition;
        (float rotation, Vector2 offset) = side switch
        {
            ArrowPosition.Up => (-90f, new Vector2(0f, h / 2f + a / 2f)),
            ArrowPosition.Down => (90f, new Vector2(0f, -h / 2f - a / 2f)),
            ArrowPosition.Left => (0f, new Vector2(-w / 2f - a / 2f, 0f)),
            ArrowPosition.Right => (180f, new Vector2(w / 2f + a / 2f, 0f)),
            _ => (arrow.Rotation, Vector2.Zero),
        };
        arrow.Rotation = rotation;
        arrow.LocalPosition = at + offset;
    }

    public void ShowButton()
    {
        if (chosedButton is null) return;
        // With no target button the copy keeps its own shape, which is how a copy stretched over
        // the whole screen takes a tap anywhere.
        if (targetButton is not null) CopyShape(targetButton, chosedButton);
        chosedButton.GameObject.SetActive(true);
    }

    public void HideButton() => chosedButton?.GameObject.SetActive(false);

    public void ShowPopup()
    {
        var manager = Manager;
        if (manager is null) return;
        switch (popupType)
        {
            case PopupType.INFO: ShowText(manager.infoPopup, manager.infoPopupMover, manager.infoPopupScript); break;
            case PopupType.INFOSMALL: ShowText(manager.smallInfoPopup, manager.smallInfoPopupMover, manager.smallInfoPopupScript); break;
            case PopupType.NONE: break;
            // The remaining types are plain panels switched on directly; a type or panel that does
            // not exist shows nothing.
            default: SpecialPopup(manager, popupType)?.GameObject.SetActive(true); break;
        }
    }

    /// <summary>
    /// Picks the popup by the same popupType as ShowPopup, so the type must not change while the
    /// screen shows, or the open popup would stay. The text popups close through their script, the
    /// special ones by being switched off.
    /// </summary>
    public void HidePopup()
    {
        var manager = Manager;
        if (manager is null) return;
        switch (popupType)
        {
            case PopupType.INFO: manager.infoPopupScript?.HideInfoPopup(); break;
            case PopupType.INFOSMALL: manager.smallInfoPopupScript?.HideInfoPopup(); break;
            case PopupType.NONE: break;
            default: SpecialPopup(manager, popupType)?.GameObject.SetActive(false); break;
        }
    }

    public void ShowFinger()
    {
        if (!HasFinger || Manager?.finger is not { } finger) return;
        // HasFinger has already ruled out null, which the ! tells the compiler.
        finger.setTarget(targetFingerEnd!, canInfoBeCovered);
    }

    public void UpdateFinger()
    {
        if (HasFinger) Manager?.finger?.UpdatePos();
    }

    public void HideFinger()
    {
        // The finger is not switched off here; setting clicked leaves the ending to FingerMover.
        if (HasFinger && Manager?.finger is { } finger) finger.clicked = true;
    }

    /// <summary>
    /// Shuts out clicks and opens them again after ClickDelay, so that a text changed within the
    /// same screen gets its own reading time.
    /// </summary>
    public void ResetClickTimer()
    {
        canClick = false;
        Invoke(EnableClickName, _enableClick ??= EnableClick, ClickDelay);
    }

    public void EnableClick() => canClick = true;

    /// <summary>Shows the text of <paramref name="textID"/> on the manager's text label and returns it.</summary>
    public string SetPopupLocalizedText(string textID)
    {
        // This label sits in the large popup, so a small popup's text is not changed by this.
        // Without a label the result is an empty string.
        if (Manager?.infoText is not { } label) return "";
        label.localizationId = textID;
        label.Refresh();
        return label.text;
    }

    /// <summary>The key of the text now shown, or none when the screen has no texts.</summary>
    public string? CurrentTextKey => textNo >= 0 && textNo < localizedText.Length ? localizedText[textNo] : null;

    /// <summary>
    /// Both ends must be set for a finger to appear, although only the end point is handed to it.
    /// </summary>
    private bool HasFinger => targetFingerStart is not null && targetFingerEnd is not null;

    private void ShowText(RectTransform? popup, TutorialPopupMover? mover, InfoPopupScript? script)
    {
        if (popup is not null && targetPopupStart is not null) popup.Position = targetPopupStart.Position;
        // Set before the popup is shown, because the mover works out its two points from this
        // target when it is enabled.
        if (mover is not null && targetPopupEnd is not null) mover.targetPosition = targetPopupEnd;
        string? key = CurrentTextKey;
        script?.ShowInfoPopup(isright, key is null ? "" : LocalizationManager.GetText(key), canInfoBeCovered, false);
    }

    /// <summary>
    /// Gives null for the text types, NONE and a panel that was not set, so callers must allow for
    /// it.
    /// </summary>
    private static RectTransform? SpecialPopup(TutorialIdleController manager, PopupType type) => type switch
    {
        PopupType.STEERING => manager.steeringPopup,
        PopupType.NICKNAME => manager.nicknamePopup,
        PopupType.ACCEPT_NICKNAME => manager.acceptNicknamePopup,
        PopupType.SKIP_TUTORIAL => manager.skipTutorialPopup,
        PopupType.PAUSE => manager.pausePopup,
        PopupType.EXIT => manager.exitPopup,
        _ => null,
    };

    /// <summary>Gives <paramref name="copy"/> the scale, pivot, size and screen position of <paramref name="target"/>.</summary>
    private static void CopyShape(RectTransform target, RectTransform copy)
    {
        // The copy keeps its own anchors, so its size is set for those anchors, axis 0 being the
        // width and axis 1 the height. The position goes last because changing the pivot or size
        // can shift the rectangle.
        copy.LocalScale = target.LocalScale;
        copy.Pivot = target.Pivot;
        copy.SetSizeWithCurrentAnchors(0, target.Width);
        copy.SetSizeWithCurrentAnchors(1, target.Height);
        copy.Position = target.Position;
    }
}
