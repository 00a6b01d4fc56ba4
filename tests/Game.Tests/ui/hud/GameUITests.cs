/*
 * Checks which steering, max-upgrade and mode buttons the in-race interface shows for a control
 * mode, steering type and unlock state, and how it reacts to clicks and held buttons. Each test
 * begins with a Hud, which starts the GuiFixture first and reads GameUI.Instance afterwards, so
 * the singleton has to exist once the fixture is built. Inputs go in through saved preferences,
 * GameController and the input controller; Refresh or a click applies them. Positions are read
 * after Settle, because the mode button's place is compared with its final height.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Xunit;
using Steering = global::Overtake.Game.race.input.InputController.SteeringType;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.Tests.UI.Hud;

public class GameUITests
{
    private sealed class Hud
    {
        public Hud()
        {
            Fixture = new GuiFixture();
            Ui = GameUI.Instance!;
            // Added by hand on an object of its own, which starts active; the theory below relies
            // on that when it expects the button to stay shown before the garage tutorial.
            Ui.maxUpgradeBtn = new GameObject("MaxUpgrade").AddComponent<MaxUpgradeButtonScript>();
            ModeButton = Ui.gameModeButton!;
        }

        public GuiFixture Fixture { get; }
        public GameUI Ui { get; }
        public GameModeButton ModeButton { get; }
        public float ModeButtonHeight => ModeButton.GameObject.GetComponent<RectTransform>()!.LocalPosition.Y;

        /// <summary>
        /// Sixty frames, about one second, so that a moving button has reached its place before it
        /// is measured.
        /// </summary>
        public void Settle() => Fixture.Step(60);
    }

    /// <summary>
    /// The steering buttons show only for Manual with Buttons. The mode button drops to -500 only
    /// for Manual with a tilt steering, and stands at 190 otherwise. The last row repeats the first
    /// with the tutorial undone, where maxShown is not used.
    /// </summary>
    [Theory]
    [InlineData(GameControl.Manual, Steering.Buttons, true, true, true, 190f)]
    [InlineData(GameControl.Manual, Steering.Gyro, true, false, true, -500f)]
    [InlineData(GameControl.Manual, Steering.GyroMoto, true, false, true, -500f)]
    [InlineData(GameControl.Automatic, Steering.Buttons, true, false, false, 190f)]
    [InlineData(GameControl.Automatic, Steering.Gyro, true, false, false, 190f)]
    [InlineData(GameControl.Manual, Steering.Buttons, false, true, true, 190f)]
    public void Refresh_shows_the_buttons_for_the_mode_and_steering(GameControl mode, Steering steering, bool garageDone, bool steerShown, bool maxShown, float height)
    {
        var hud = new Hud();
        PlayerPrefsController.SetBool(GameUI.GarageTutorialKey, garageDone);
        GameController.Instance.currentControlMode = mode;
        hud.Ui.inputController!.steeringType = steering;
        // GyroMoto leaves the steering buttons as they were: start them hidden.
        hud.Ui.DisableSteerButtons();

        hud.Ui.Refresh();
        hud.Settle();

        Assert.Equal(steerShown, hud.Ui.leftSteerBtn!.ActiveSelf);
        Assert.Equal(steerShown, hud.Ui.rightSteerBtn!.ActiveSelf);
        // Before the garage tutorial the button stays as the scene left it (shown here).
        Assert.Equal(garageDone ? maxShown : true, hud.Ui.maxUpgradeBtn!.GameObject.ActiveSelf);
        Assert.Equal(height, hud.ModeButtonHeight, 1);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_mode_button_appears_once_mode_changes_are_unlocked_and_refresh_never_hides_it(bool unlocked, bool shown)
    {
        var hud = new Hud();
        // Hidden beforehand, so a visible button afterwards can only be the work of Refresh.
        hud.ModeButton.GameObject.SetActive(false);
        PlayerPrefsController.SetBool(GameUI.ModeChangeUnlockedKey, unlocked);
        hud.Ui.Refresh();
        Assert.Equal(shown, hud.ModeButton.GameObject.ActiveSelf);

        // In the first row the unlock flag is still false here, so this shows that Refresh may
        // turn the button on but does not turn it off.
        hud.ModeButton.GameObject.SetActive(true);
        hud.Ui.Refresh();
        Assert.True(hud.ModeButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_on_the_mode_button_switches_the_mode_and_its_caption()
    {
        var hud = new Hud();
        hud.Settle();
        Assert.Equal(GameModeButton.ManualCaption, hud.ModeButton.gameModeText!.Text);

        hud.Fixture.Click(hud.ModeButton.GameObject.GetComponent<RectTransform>()!);
        hud.Settle();

        Assert.Equal(GameControl.Automatic, GameController.Instance.CurrentControlMode);
        Assert.Equal(GameModeButton.AutomaticCaption, hud.ModeButton.gameModeText.Text);
        Assert.Same(hud.ModeButton.buttonSprites[0], ((Image)hud.ModeButton.gameModeButton!.TargetGraphic!).Sprite);
        // No Refresh is called after the click, so the click itself has to bring the steering
        // buttons in line with Automatic.
        Assert.False(hud.Ui.leftSteerBtn!.ActiveSelf);
    }

    [Fact]
    public void A_held_steering_button_steers_its_way_until_released_or_hidden()
    {
        var hud = new Hud();
        hud.Ui.Refresh();
        var left = hud.Ui.leftSteerBtn!.GetComponent<RectTransform>()!;
        // The layout has to run before the bounds are read, or the centre would come from
        // rectangles not yet placed.
        hud.Fixture.Runtime.GetService<UiSystem>().LayoutAll();
        var c = left.WorldBounds().Center;
        // Interface bounds count Y up from the bottom and the pointer counts it down from the top,
        // so Y is flipped: 300 on a screen 1920 high becomes 1620.
        var window = new System.Numerics.Vector2(c.X, hud.Fixture.Runtime.App.ScreenHeight - c.Y);
        var input = hud.Fixture.Runtime.Input;

        input.BeginFrame();
        input.SetPointer(window, true);
        hud.Fixture.Runtime.Step(GameTestRuntime.Frame);
        Assert.Equal(-1f, InputController.Instance.heldSteer);

        // The pointer is still down and no further frame runs, so hiding the button has to clear
        // the held steering by itself; otherwise the car would go on turning left.
        hud.Ui.DisableSteerButtons();
        Assert.Equal(0f, InputController.Instance.heldSteer);
    }

    [Fact]
    public void The_full_screen_overlay_and_nickname_follow_their_calls()
    {
        var hud = new Hud();
        hud.Ui.ShowFullScreenOverlay();
        Assert.True(hud.Ui.fullScreenOverlayBG!.Enabled);
        hud.Ui.HideFullScreenOverlay();
        Assert.False(hud.Ui.fullScreenOverlayBG.Enabled);
        hud.Ui.SetNickname("Player00042");
        Assert.Equal("Player00042", hud.Ui.nicknameText!.Text);
    }
}
