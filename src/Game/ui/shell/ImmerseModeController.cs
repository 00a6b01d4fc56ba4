using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.race;

namespace Overtake.Game.ui.shell;

/// <summary>
/// Slides the top and bottom bars out of the window while the player drives by hand and back
/// in for automatic driving; the toggle's arrow turns with them.
/// </summary>
public class ImmerseModeController : Component
{
    private static ImmerseModeController? _instance { get => RuntimeInstance<ImmerseModeController>.Value; set => RuntimeInstance<ImmerseModeController>.Value = value; }

    public static ImmerseModeController? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    public float showTime = 1f;
    public RectTransform[] upperUI = Array.Empty<RectTransform>();
    public RectTransform[] downUI = Array.Empty<RectTransform>();
    public float upperUiy = 139f;
    public float DownUiY = -120f;
    public RectTransform? arrow;
    public GameObject? immerseSprite;
    private bool _subscribed;
    private bool _hasSeenMode;
    private GameControl _seenMode;

    /// <summary>The bars are out (the owner's flag when there is one).</summary>
    public bool IsHidden { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        immerseSprite?.SetActive(true);
    }

    protected override void Start()
    {
        GameController.onGameModeChanged += OnGameModeChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) GameController.onGameModeChanged -= OnGameModeChanged;
        _subscribed = false;
    }

    // The driver tells of a change once a blend has covered it; the race's first mode and a
    // tutorial screen's switch come with none, and would leave the bars where they were.
    protected override void Update()
    {
        if (!GameManager.initDone) return;
        var mode = GameController.Instance.CurrentControlMode;
        if (!_hasSeenMode || mode != _seenMode) OnGameModeChanged(mode);
    }

    public void OnGameModeChanged(GameControl gameMode)
    {
        _hasSeenMode = true;
        _seenMode = gameMode;
        if (gameMode == GameControl.Automatic) Show();
        else if (gameMode == GameControl.Manual) Hide();
    }

    // Earlier tweens are left running: a quick toggle blends the two slides.
    public void Hide()
    {
        for (int i = 0; i < upperUI.Length; i++) Slide(upperUI[i], upperUiy);
        for (int i = 0; i < downUI.Length; i++) Slide(downUI[i], DownUiY);
        TurnArrow(180f);
        SetHidden(true);
    }

    public void Show()
    {
        for (int i = 0; i < upperUI.Length; i++) Slide(upperUI[i], 0f);
        for (int i = 0; i < downUI.Length; i++) Slide(downUI[i], 0f);
        TurnArrow(0f);
        SetHidden(false);
    }

    // A panel already there with nothing moving it needs no tween (every stage change hides again).
    private void Slide(RectTransform rt, float y)
    {
        if (rt.AnchoredPosition.Y == y && !rt.IsTweening()) return;
        rt.TweenAnchorPosY(y, showTime);
    }

    public void HideUI()
    {
        if (IsHidden) Show(); else Hide();
    }

    private void TurnArrow(float z)
    {
        if (arrow is null) return;
        var to = new Vector3(0f, 0f, z);
        // Angles read back from the rotation carry rounding: near enough is there.
        if (Vector3.DistanceSquared(arrow.Transform.LocalEulerAngles, to) < 1e-4f && !arrow.IsTweening()) return;
        arrow.TweenLocalEulerAngles(to, showTime);
    }

    private void SetHidden(bool hidden)
    {
        IsHidden = hidden;
        var gui = GUIController.Instance;
        if (gui is not null) gui.isUiHidden = hidden;
    }
}
