/*
 * Keeps the race screen's buttons in step with two inputs, the control mode and the steering type.
 * Start subscribes to the controller's mode event, and each change redraws the mode button and
 * runs Refresh, which sets visibility first and then slides the mode button to its height. Start
 * does not call Refresh, so until a mode change or an outside call the buttons stay as built. The
 * remaining methods pass requests to optional child controllers and do nothing when one is absent,
 * except ShowBlend, which has a fallback.
 */
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.cards;

namespace Overtake.Game.ui.hud;

/// <summary>
/// The race screen's root: shows the steering buttons, the upgrade-to-maximum button and the
/// game-mode button as the control mode and steering type ask, and carries the overlay, the
/// nickname, the ascend reward and the stage blend.
/// </summary>
public partial class GameUI : Component, IRaceHud
{
    public const string GarageTutorialKey = "Tut_Completed_Garage";
    public const string ModeChangeUnlockedKey = "isModeChangeUnlocked";
    public const float ButtonMoveSeconds = 0.8f;

    private static GameUI? _instance { get => RuntimeInstance<GameUI>.Value; set => RuntimeInstance<GameUI>.Value = value; }

    /// <summary>
    /// Gives null once the stored screen is destroyed or when it belongs to a runtime other than
    /// the current one, so callers need no check of their own for a stale screen.
    /// </summary>
    public static GameUI? Instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public Label? nicknameText;
    public GameObject? ascendSplash;
    public YesNoPopup? yesNoPopup;
    public BlendController? blend;
    public AscendRewardPopup? ascendReward;
    public CardAlbumController? cardAlbum;
    public AchievmentPaneController? achievmentPane;
    public StarterPackManager? starterPackManager;
    public InputController? inputController;
    public GameModeButton? gameModeButton;
    public GameObject? leftSteerBtn;
    public GameObject? rightSteerBtn;
    public MaxUpgradeButtonScript? maxUpgradeBtn;
    public Image? fullScreenOverlayBG;
    public float buttonsGyroPositionY = -500f;
    public float buttonsStartingPositiony = 190f;
    public Label? gameModeText;

    private Action<GameControl>? _onModeChanged;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        _onModeChanged = OnGameModeChanged;
        // The event is static and outlives this component, so OnDestroy has to remove the handler
        // or a destroyed screen would still be called.
        GameController.onGameModeChanged += _onModeChanged;
    }

    protected override void OnDestroy()
    {
        // The field is null if Start never ran, and then there is nothing to remove.
        if (_onModeChanged is not null) GameController.onGameModeChanged -= _onModeChanged;
    }

    private void OnGameModeChanged(GameControl mode)
    {
        gameModeButton?.UpdateGameModeIcon();
        Refresh();
    }

    private static GameControl Mode => GameController.Instance.CurrentControlMode;

    public void Refresh()
    {
        bool manual = Mode == GameControl.Manual;
        // Until the garage tutorial is stored as completed, the button keeps whatever state it
        // has; afterwards it shows in manual mode only.
        if (PlayerPrefsController.GetBool(GarageTutorialKey, false)) maxUpgradeBtn?.GameObject.SetActive(manual);
        // Only ever switches the button on: with the flag unset it is left alone, not hidden.
        if (PlayerPrefsController.GetBool(ModeChangeUnlockedKey, false)) gameModeButton?.GameObject.SetActive(true);
        TryEnableSteerButtons(SteeringType);
        ChangeButtonsPositions();
    }

    private InputController.SteeringType SteeringType => (inputController ?? InputController.Instance).GetSteeringType();

    public void TryEnableSteerButtons(InputController.SteeringType type)
    {
        // Gyro hides both buttons in either mode, Buttons shows them in manual only, and any other
        // type, GyroMoto included, leaves them as they are.
        if (type == InputController.SteeringType.Gyro) DisableSteerButtons();
        else if (type == InputController.SteeringType.Buttons)
        {
            bool manual = Mode == GameControl.Manual;
            leftSteerBtn?.SetActive(manual);
            rightSteerBtn?.SetActive(manual);
        }
    }

    public void DisableSteerButtons()
    {
        leftSteerBtn?.SetActive(false);
        rightSteerBtn?.SetActive(false);
    }

    public void ChangeButtonsPositions()
    {
        if (gameModeButton?.GameObject.GetComponent<RectTransform>() is not { } rt) return;
        var type = SteeringType;
        bool tilt = type == InputController.SteeringType.Gyro || type == InputController.SteeringType.GyroMoto;
        // Only manual driving with a tilt type uses the gyro height; automatic driving keeps the
        // starting height whatever the steering type.
        float target = Mode == GameControl.Manual && tilt ? buttonsGyroPositionY : buttonsStartingPositiony;
        // In place with nothing moving it (each stage change asks again): no tween to make.
        if (rt.LocalPosition.Y == target && !rt.IsTweening()) return;
        // A move still running towards the old target would compete with the new one for the same
        // position.
        rt.KillTweens();
        // The layout places the button from its anchored position: move that by the height still to go.
        rt.TweenAnchorPosY(rt.AnchoredPosition.Y + target - rt.LocalPosition.Y, ButtonMoveSeconds);
    }

    public void ShowFullScreenOverlay() { if (fullScreenOverlayBG is not null) fullScreenOverlayBG.Enabled = true; }

    public void HideFullScreenOverlay() { if (fullScreenOverlayBG is not null) fullScreenOverlayBG.Enabled = false; }

    public void PlayBossAnim() => blend?.PlayBossAnim();

    public void RefreshAchievement() => achievmentPane?.Refresh(false);

    /// <summary>
    /// Sets the button directly, without the tutorial check; once that flag is stored, the next
    /// Refresh overrides this by the control mode.
    /// </summary>
    void IRaceHud.ShowMaxUpgradeButton(bool shown) => maxUpgradeBtn?.GameObject.SetActive(shown);

    public void ShowBlend(bool changeMapSet)
    {
        // Without a blend of its own the screen uses the static Show, and changeMapSet is dropped.
        if (blend is not null) blend.ShowBlend(changeMapSet);
        else BlendController.Show();
    }

    public void ShowBlend() => ShowBlend(false);

    public void HideBlend() => blend?.HideBlend();

    public void Init()
    {
        cardAlbum?.Init();
        cardMenu?.Init();
        achievmentPane?.Init();
    }

    public void InitStarterPack() => starterPackManager?.Init();

    public void InitBlend(Transform? sun) => blend?.lightController?.Init(sun);

    public void ShowAscendReward() => ascendReward?.Show();

    public void SetNickname(string nickname) { if (nicknameText is not null) nicknameText.Text = nickname; }
}
