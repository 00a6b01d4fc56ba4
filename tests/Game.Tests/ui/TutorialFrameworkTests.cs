/*
 * Checks how tutorials run: the idle controller starts one, a screen stops the game and opens its
 * click gate after a delay, and ending the screen saves progress and leads to the next. The nested
 * Fixture builds a two-screen demo tutorial over the real menu, and CountingTutorial records calls
 * where only their number or receiver matters. Progress lives in PlayerPrefsController, so tests
 * set keys before enabling a tutorial and read them back afterwards. Delays pass only when frames
 * are stepped, so a test must call Seconds before it expects a delayed effect.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.UI;

public class TutorialFrameworkTests
{
    /// <summary>
    /// Holds the index of the screen to show next. The same text followed by Started and an index
    /// is the flag that a screen has begun.
    /// </summary>
    private const string Key = "TutorialMainTutorial Screen";

    /// <summary>The developer tutorial's two screens over the shop button and the panel's close button.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Passing the same store to two fixtures imitates a restart: the second one reads what the
        /// first one saved.
        /// </summary>
        public Fixture(ISettingsStore? settings = null)
        {
            F = new GuiFixture(settings);
            Manager = TutorialIdleController.Instance!;
            Tutorial = DemoTutorialBuilder.Build(Manager, MenuScreens.ShopSlot(), Manager.rightMenuCloseButton!.GetComponent<RectTransform>()!);
        }

        public GuiFixture F { get; }
        public TutorialIdleController Manager { get; }
        public DemoTutorial Tutorial { get; }
        public TutorialScreen Screen(int i) => Tutorial.tutorialScreens[i];

        /// <summary>
        /// Counts 60 frames to the second, rounds up and adds one, so a timer of exactly s seconds
        /// has run out by the end: 0.5 s becomes 31 frames.
        /// </summary>
        public void Seconds(float s) => F.Step((int)MathF.Ceiling(s * 60f) + 1);

        /// <summary>The manager starts the first tutorial, whose set-up runs a tenth of a second later.</summary>
        public void Start()
        {
            Manager.Init();
            Seconds(BaseTutorial.InitDelay);
        }
    }

    [Fact]
    public void A_new_player_sees_the_first_screen_with_the_game_stopped()
    {
        var t = new Fixture();
        t.Start();

        Assert.True(t.Tutorial.GameObject.ActiveSelf);
        Assert.True(t.Screen(0).GameObject.ActiveSelf);
        Assert.True(PlayerPrefsController.GetBool("TutorialMainTutorial ScreenStarted0", false));
        Assert.True(t.Manager.isShowing);
        Assert.True(GameController.Instance.gameStop);
        Assert.False(InputController.Instance.canUpdate);
        Assert.True(Kesh.TimeSmoother.Stop);
        Assert.True(t.Manager.infoPopup!.GameObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetText("tutorial_demo_shop"), t.Manager.infoPopup.GetComponentInChildren<Label>(true)!.Text);
    }

    [Fact]
    public void The_highlighted_button_waits_for_the_click_gate_then_moves_on()
    {
        var t = new Fixture();
        t.Start();
        // This click comes before ClickDelay has passed, so the screen must ignore it and stay.
        t.F.Click(t.Screen(0).chosedButton!);
        Assert.True(t.Screen(0).GameObject.ActiveSelf);

        t.Seconds(TutorialScreen.ClickDelay);
        t.F.Click(t.Screen(0).chosedButton!);

        Assert.False(t.Screen(0).GameObject.ActiveSelf);
        // Finishing screen 0 stores 1 at once, while screen 1 itself appears only after
        // NextScreenDelay. In between, the game runs again and the shop pane is already open.
        Assert.Equal(1, PlayerPrefsController.GetInt(Key, 0));
        Assert.True(MenuPanel.instance!.premiumShop!.GetComponent<RightMenuBasePane>()!.isOpened);
        Assert.False(GameController.Instance.gameStop);
        t.Seconds(DemoTutorial.NextScreenDelay);
        Assert.True(t.Screen(1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows are a first screen left unfinished, a first screen finished and saved, and a second
    /// screen begun by a real click. Only the first row returns to screen 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void A_restart_shows_again_the_screen_started_and_not_finished(bool finishFirst, bool startSecond, int shown)
    {
        var store = new MemorySettingsStore();
        var before = new Fixture(store);
        before.Start();
        if (finishFirst)
        {
            before.Tutorial.TryEndScreen(true);
            before.Tutorial.SaveCurrentScreenPrefs();
        }
        if (startSecond)
        {
            before.Seconds(TutorialScreen.ClickDelay);
            before.F.Click(before.Screen(0).chosedButton!);
            before.Seconds(DemoTutorial.NextScreenDelay);
        }
        // The second fixture reads from the store, so the first one's values have to be written
        // out before it is built.
        PlayerPrefsController.SaveAll();

        var after = new Fixture(store);
        after.Start();

        Assert.Equal(shown, after.Tutorial.currentTutorialScreen);
        Assert.Equal(shown == 0, after.Screen(0).GameObject.ActiveSelf);
        Assert.Equal(shown == 1, after.Screen(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void Three_texts_end_the_screen_on_the_third_call_each_behind_the_gate()
    {
        var t = new Fixture();
        // The middle key does not exist on purpose, to show that a missing text still counts as
        // one step.
        t.Screen(0).localizedText = new[] { "tutorial_demo_shop", "no_such_text_key", "tutorial_demo_close" };
        t.Start();
        var label = t.Manager.infoPopup!.GetComponentInChildren<Label>(true)!;

        t.Seconds(TutorialScreen.ClickDelay);
        Assert.True(t.Screen(0).canClick);
        // False means the screen has more text to show. The call moves to the next text and closes
        // the gate again, so a player's click has to wait out a new delay.
        Assert.False(t.Tutorial.TryEndScreen(true));
        Assert.False(t.Screen(0).canClick);
        // A missing key shows the localization's mark and the screen still goes on.
        Assert.Equal(LocalizationManager.MissingText, label.Text);
        t.Seconds(TutorialScreen.ClickDelay);
        Assert.True(t.Screen(0).canClick);
        Assert.False(t.Tutorial.TryEndScreen(true));
        Assert.Equal(LocalizationManager.GetText("tutorial_demo_close"), label.Text);
        // No time has passed since the second call, yet this one ends the screen: a direct
        // TryEndScreen(true) is not held back by the gate.
        Assert.True(t.Tutorial.TryEndScreen(true));

        Assert.False(t.Screen(0).GameObject.ActiveSelf);
        Assert.False(t.Manager.isShowing);
    }

    [Fact]
    public void The_last_enabled_tutorial_owns_the_step_checks()
    {
        var t = new Fixture();
        var second = CountingTutorial.Make();
        // The order of enabling is what is tested. tutorialStepCheck is shared by all tutorials,
        // and the one enabled second takes it over.
        t.Tutorial.GameObject.SetActive(true);
        second.GameObject.SetActive(true);

        BaseTutorial.tutorialStepCheck?.Invoke(4);
        Assert.Equal(new[] { 4 }, second.steps);
        // Ending the tutorial that no longer owns the check must leave the owner's handler in
        // place, so step 5 still arrives. The stage number is saved as the trigger's value plus
        // one.
        t.Tutorial.EndTutorial();
        BaseTutorial.tutorialStepCheck?.Invoke(5);
        Assert.Equal(new[] { 4, 5 }, second.steps);
        Assert.Equal((int)TutorialTrigger.MainTutorial + 1, PlayerPrefsController.GetInt(BaseTutorial.StageNumberKey, 0));

        second.EndTutorial();
        Assert.Null(BaseTutorial.tutorialStepCheck);
        Assert.Equal((int)TutorialTrigger.Booster + 1, PlayerPrefsController.GetInt(BaseTutorial.StageNumberKey, 0));
    }

    [Fact]
    public void Completion_is_written_once_for_the_same_value()
    {
        var t = new Fixture();
        t.Tutorial.isCompleted = true;
        // Deleting the key makes a second write visible: if setting true again wrote anything, the
        // flag would be back. Only a real change, through false, writes it anew.
        PlayerPrefsController.DeleteKey("Tut_Completed_MainTutorial");
        t.Tutorial.isCompleted = true;
        Assert.False(PlayerPrefsController.GetBool("Tut_Completed_MainTutorial", false));

        t.Tutorial.isCompleted = false;
        t.Tutorial.isCompleted = true;
        Assert.True(PlayerPrefsController.GetBool("Tut_Completed_MainTutorial", false));
    }

    [Fact]
    public void A_screen_that_completes_the_tutorial_marks_it_when_it_hides()
    {
        var t = new Fixture();
        t.Screen(0).canCompleteTutorial = true;
        t.Start();
        Assert.False(t.Tutorial.isCompleted);
        t.Tutorial.TryEndScreen(true);
        Assert.True(PlayerPrefsController.GetBool("Tut_Completed_MainTutorial", false));
    }

    /// <summary>
    /// The distance is half the target plus half the 50-wide arrow: 50 + 25 = 75 above or below,
    /// and 100 + 25 = 125 to either side.
    /// </summary>
    [Theory]
    [InlineData(ArrowPosition.Up, 0f, 75f, -90f)]
    [InlineData(ArrowPosition.Down, 0f, -75f, 90f)]
    [InlineData(ArrowPosition.Left, -125f, 0f, 0f)]
    [InlineData(ArrowPosition.Right, 125f, 0f, 180f)]
    public void The_arrow_sits_beside_a_200_by_100_target(ArrowPosition side, float dx, float dy, float rotation)
    {
        var f = new GuiFixture();
        var target = RectTransform.Create("Target", f.Gui.Transform);
        target.SizeDelta = new Vector2(200f, 100f);
        target.AnchoredPosition = new Vector2(100f, -300f);
        var arrow = RectTransform.Create("Arrow", f.Gui.Transform);
        arrow.SizeDelta = new Vector2(50f, 50f);

        TutorialScreen.PlaceArrow(arrow, target, side);

        var offset = arrow.Position - target.Position;
        Assert.Equal(dx, offset.X, 2);
        Assert.Equal(dy, offset.Y, 2);
        Assert.Equal(rotation, NormalisedRotation(arrow.Rotation), 1);
    }

    [Fact]
    public void The_fade_has_a_hole_over_the_target_that_lets_the_touch_through()
    {
        var t = new Fixture();
        t.Start();
        t.Seconds(1f);
        var screen = t.Screen(0);
        var target = screen.targetToMask!;
        var ui = t.F.Runtime.GetService<UiSystem>();
        // Layout must be brought up to date first, as the bounds compared below depend on it.
        ui.LayoutAll();

        var hole = screen.chosedFadeGroup!.GetComponent<CutoutMask>()!.Hole!;
        Assert.Same(screen.chosedMask, hole);
        Assert.Equal(target.WorldBounds(), hole.WorldBounds());
        Assert.True(t.Manager.arrow!.GameObject.ActiveSelf);
        // Inside the hole the touch meets the button copy over the target; outside, the fade.
        Assert.Same(screen.chosedButton!.GetComponent<Graphic>(), ui.Raycast(target.WorldBounds().Center));
        // A point 400 units above the target's centre is well outside the hole, so the fade takes
        // the touch there.
        var beside = target.WorldBounds().Center + new Vector2(0f, 400f);
        Assert.Equal("Fade", ui.Raycast(beside)!.GameObject.Name);
    }

    [Fact]
    public void Bad_indices_start_at_the_first_screen_or_show_nothing()
    {
        var t = new Fixture();
        // A negative saved index falls back to screen 0 when the tutorial is enabled.
        PlayerPrefsController.SetInt(Key, -3);
        t.Tutorial.GameObject.SetActive(true);
        Assert.Equal(0, t.Tutorial.currentTutorialScreen);

        t.Tutorial.GameObject.SetActive(false);
        // With two screens, the valid indices are 0 and 1, so 2 is one past the end.
        // ForceNextScreen still turns the tutorial on, but no screen shows and there is none to
        // end.
        PlayerPrefsController.SetInt(Key, 2);
        t.Tutorial.ForceNextScreen();
        // As it always has: the started flag one past the screens is written and nothing shows.
        Assert.True(PlayerPrefsController.GetBool("TutorialMainTutorial ScreenStarted2", false));
        Assert.True(t.Tutorial.GameObject.ActiveSelf);
        Assert.All(t.Tutorial.tutorialScreens, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.False(t.Tutorial.TryEndScreen(true));
    }

    [Fact]
    public void Every_delayed_request_for_the_next_screen_runs()
    {
        var t = new Fixture();
        var counting = CountingTutorial.Make();
        // Two requests with the same delay must both run; if the second replaced the first, forced
        // would be 1.
        counting.ForceNextScreen(0.5f);
        counting.ForceNextScreen(0.5f);
        t.Seconds(0.5f);
        Assert.Equal(2, counting.forced);
    }

    /// <summary>
    /// Brings equal angles to one form before comparing, so 270 becomes -90. The upper limit is
    /// 180.5 and not 180, so that a half turn with a little rounding error stays near 180 instead
    /// of jumping to -180.
    /// </summary>
    private static float NormalisedRotation(float degrees)
    {
        float r = degrees % 360f;
        if (r > 180.5f) r -= 360f;
        if (r < -180f) r += 360f;
        return r;
    }

    private sealed class CountingTutorial : BaseTutorial
    {
        public readonly List<int> steps = new();
        public int forced;

        /// <summary>An inactive tutorial with one bare screen, so each start of that screen is counted.</summary>
        public static CountingTutorial Make()
        {
            var obj = new GameObject("Counting");
            obj.SetActive(false);
            var tutorial = obj.AddComponent<CountingTutorial>();
            // A different trigger from the demo tutorial's, so the saved stage number shows which
            // of the two ended last.
            tutorial.tutorialTrigger = TutorialTrigger.Booster;
            var screen = RectTransform.Create("Screen", obj.Transform);
            screen.GameObject.SetActive(false);
            tutorial.tutorialScreens = new[] { screen.GameObject.AddComponent<TutorialScreen>() };
            return tutorial;
        }

        public override void Init() { }
        public override void CheckStep(int ienemy) => steps.Add(ienemy);
        public override void StartCurrentTutorial() => forced++;
        public override void SetButtonAction() { }
    }
}
