/*
 * Plays the entry tutorial through simulated clicks and stepped frames, and checks what the
 * choices show, save and unlock. Fixture builds the interface scene, the authored screens and the
 * manager, then steps past the start delay, so a test begins with the first popup up. ClickPopup
 * and ClickScreen wait out the click gate before they press, and PlayToSteering chains them to
 * bring a test to the steering question. Progress lives in the player preferences: a test that
 * hands one settings store to two fixtures checks what a restart remembers, and calls SaveAll
 * before it builds the second.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.UI;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.social;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.race.nearmiss;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.ui.tutorial;

public class EntryTutorialTests
{
    /// <summary>The interface scene with the authored entry tutorial, started as the race start does.</summary>
    private sealed class Fixture
    {
        public Fixture(ISettingsStore? settings = null)
        {
            // GuiFixture comes first because the manager's Instance, GameUI and the sprite holder
            // are read from the scene it sets up. Init runs after the build, when the entry
            // tutorial already exists, and the last step lets InitDelay run out before a test
            // looks at the screens.
            F = new GuiFixture(settings);
            Manager = TutorialIdleController.Instance!;
            Entry = EntryTutorialBuilder.Build(Manager, GameUI.Instance, F.Gui.GetComponent<SpriteHolder>()!);
            Manager.Init();
            Seconds(BaseTutorial.InitDelay);
        }

        public GuiFixture F { get; }
        public TutorialIdleController Manager { get; }
        public EntryTutorialG2 Entry { get; }

        public TutorialScreen Screen(int i) => Entry.tutorialScreens[i];

        /// <summary>
        /// Rounds up to whole frames at 60 a second and adds one, so the full time has passed on
        /// return: 1 s gives 61 frames. A check made just before a deadline must leave room for
        /// that extra frame.
        /// </summary>
        public void Seconds(float s) => F.Step((int)MathF.Ceiling(s * 60f) + 1);

        /// <summary>Waits out the click gate, then clicks the named button of a popup.</summary>
        public void ClickPopup(RectTransform popup, string button)
        {
            Seconds(TutorialScreen.ClickDelay);
            F.Click(F.Child(popup.GameObject.GetComponent<RectTransform>()!, button));
        }

        /// <summary>Confirms the offered nickname and accepts it on the confirmation page.</summary>
        public void ChooseNickname()
        {
            var screen = Manager.nicknamePopup!.GameObject.GetComponentInChildren<NicknameChoose>(true)!;
            screen.screenKeyboard!.SetText("Racer");
            ClickPopup(Manager.nicknamePopup!, "Confirm");
            var accept = screen.acceptPopup!;
            var button = accept.GetComponentsInChildren<Button>().Find(b => b.GameObject.Name == "Accept")!;
            // Accept is pressed straight after Confirm, with no second wait for the click gate.
            // Its rectangle comes from the button's own object, found by name among the buttons of
            // the confirmation page.
            F.Click(Rt(button));
        }

        /// <summary>Waits out the click gate, then clicks the screen's highlighted control.</summary>
        public void ClickScreen(int i)
        {
            Seconds(TutorialScreen.ClickDelay);
            // The screen must already have its chosedButton, so the caller brings the tutorial to
            // screen i first; on a null one the click cannot work.
            F.Click(Screen(i).chosedButton!);
        }

        /// <summary>Plays on through the skip and nickname popups and the Grand Prix seasons and map.</summary>
        public void PlayToSteering()
        {
            // The order is fixed, as each step brings up the next control: "No" leads to the
            // nickname, the accepted nickname to screen 3, its click to the map, and screen 4
            // appears only once delayMap has passed. The last 0.1 s lets the steering screen come
            // up after the click on screen 4. The soft currency is left alone, so a caller that
            // wants to go further sets it.
            ClickPopup(Manager.skipTutorialPopup!, "No");
            ChooseNickname();
            ClickScreen(3);
            Seconds(Entry.delayMap);
            ClickScreen(4);
            Seconds(0.1f);
        }
    }

    private static RectTransform Rt(Component c) => c.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// The tutorial opens at index 1, not 0: the skip screen is current and active while screen 0
    /// stays hidden.
    /// </summary>
    [Fact]
    public void A_new_player_sees_the_skip_question_first()
    {
        var t = new Fixture();
        Assert.Equal(EntryTutorialG2.SkipScreen, t.Entry.currentTutorialScreen);
        Assert.True(t.Screen(1).GameObject.ActiveSelf);
        Assert.False(t.Screen(0).GameObject.ActiveSelf);
        Assert.True(t.Manager.skipTutorialPopup!.GameObject.ActiveSelf);
        Assert.True(t.Manager.isShowing);
    }

    [Fact]
    public void Playing_on_walks_the_grand_prix_then_asks_for_steering_and_a_restart_resumes_there()
    {
        var store = new MemorySettingsStore();
        var t = new Fixture(store);
        t.ClickPopup(t.Manager.skipTutorialPopup!, "No");
        Assert.Equal(EntryTutorialG2.NicknameScreen, t.Entry.currentTutorialScreen);
        Assert.True(t.Manager.nicknamePopup!.GameObject.ActiveSelf);
        // The Grand Prix is already open behind the nickname popup, so accepting a name can go
        // straight to the seasons list on screen 3.
        Assert.True(GrandPrixController.instance!.isOpened);

        t.ChooseNickname();
        Assert.True(t.Screen(3).GameObject.ActiveSelf);
        Assert.True(GrandPrixController.instance.seasonsView!.ActiveSelf);
        // The right menu's close button is hidden from here until the click on screen 4, which
        // keeps the player from leaving the guided path through the Grand Prix.
        Assert.False(t.Manager.rightMenuCloseButton!.ActiveSelf);

        t.ClickScreen(3);
        Assert.True(GrandPrixController.instance.pinsActive);
        // The click on screen 3 opens the map pins at once, but screen 4 holds back until delayMap
        // has passed, so both sides of the wait are checked.
        Assert.False(t.Screen(4).GameObject.ActiveSelf);
        t.Seconds(t.Entry.delayMap);
        Assert.True(t.Screen(4).GameObject.ActiveSelf);

        t.ClickScreen(4);
        Assert.True(t.Manager.rightMenuCloseButton!.ActiveSelf);
        t.Seconds(0.1f);
        Assert.Equal(EntryTutorialG2.SteeringScreen, t.Entry.currentTutorialScreen);
        Assert.True(t.Manager.steeringPopup!.GameObject.ActiveSelf);

        // The new fixture sees only what reached the shared store, so the preferences are saved
        // first. It must then come up on the steering screen with its popup, not on the skip
        // question.
        PlayerPrefsController.SaveAll();
        var again = new Fixture(store);
        Assert.Equal(EntryTutorialG2.SteeringScreen, again.Entry.currentTutorialScreen);
        Assert.True(again.Screen(EntryTutorialG2.SteeringScreen).GameObject.ActiveSelf);
        Assert.True(again.Manager.steeringPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Arrows_chosen_wait_for_8_soft_and_screen_6_starts_once()
    {
        var t = new Fixture();
        t.PlayToSteering();
        // One short of the 8 that screen 6 asks for. The step counter moves on to AutomaticScreen
        // as soon as steering is chosen, but the screen itself stays hidden, even after a further
        // second, until the amount is reached.
        PlayerAmountController.Instance.SoftAmount = new BigNumber(7);
        t.ClickPopup(t.Manager.steeringPopup!, "Yes");

        Assert.Equal(InputController.SteeringType.Buttons, InputController.Instance.steeringType);
        Assert.True(t.Manager.chosedSteeringPopup!.ActiveSelf);
        Assert.Equal(EntryTutorialG2.AutomaticScreen, t.Entry.currentTutorialScreen);
        t.Seconds(1f);
        Assert.False(t.Screen(EntryTutorialG2.AutomaticScreen).GameObject.ActiveSelf);

        PlayerAmountController.Instance.SoftAmount = new BigNumber(8);
        t.F.Step();
        Assert.True(t.Screen(EntryTutorialG2.AutomaticScreen).GameObject.ActiveSelf);
        // Starting screen 6 also closes the picture of the chosen steering, ahead of that popup's
        // own timer.
        Assert.False(t.Manager.chosedSteeringPopup.ActiveSelf);

        // While screen 6 shows it is not started again: the choice popup put back stays.
        t.Manager.chosedSteeringPopup.SetActive(true);
        // If the wait for 8 soft started the screen again on a later frame, it would close the
        // popup just reopened; three frames without that show that it starts once.
        t.F.Step(3);
        Assert.True(t.Manager.chosedSteeringPopup.ActiveSelf);
    }

    [Fact]
    public void The_last_screen_points_at_the_max_upgrade_button_it_needs()
    {
        // The capture opens before the fixture is built, because an element name that finds no
        // control is logged during the build.
        using var capture = Log.Capture();
        var t = new Fixture();
        var last = t.Screen(EntryTutorialG2.LastScreen);
        // A screen may point through a mask or directly at a button, so the mask target is taken
        // first and the button only when there is none.
        Assert.Same(Rt(GameUI.Instance!.maxUpgradeBtn!), last.targetToMask ?? last.targetButton);
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("hud.maxupgrade"));
    }

    [Theory]
    [InlineData("Yes", "ButtonsSteering", "GyroSteering")]
    [InlineData("No", "GyroSteering", "ButtonsSteering")]
    public void The_chosen_steering_shows_its_picture_for_five_seconds(string choice, string shown, string hidden)
    {
        var t = new Fixture();
        t.PlayToSteering();
        t.ClickPopup(t.Manager.steeringPopup!, choice);
        var popup = t.Manager.chosedSteeringPopup!;
        Assert.True(popup.ActiveSelf);
        Assert.True(popup.Transform.Find(shown)!.GameObject.ActiveSelf);
        Assert.False(popup.Transform.Find(hidden)!.GameObject.ActiveSelf);

        // The popup is checked on both sides of ShowSeconds: still up about 0.2 s before it and
        // gone about 0.1 s after. Its picture must be switched off as well, or the next choice
        // could show both.
        t.Seconds(ChosedSteeringPopup.ShowSeconds - 0.2f);
        Assert.True(popup.ActiveSelf);
        t.Seconds(0.3f);
        Assert.False(popup.ActiveSelf);
        Assert.False(popup.Transform.Find(shown)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Skip_finishes_every_tutorial_and_ends_the_entry_one()
    {
        var t = new Fixture();
        t.ClickPopup(t.Manager.skipTutorialPopup!, "Yes");

        string[] finished =
        {
            "TutorialSkip", "SkillTutorialFinish", "UpgradeTutorialFinish", "TutorialFinished", "CardTutorialFinish",
            "CarsTutorialFinish", "AdTutorialFinish", "AscendTutorialFinish", "NicknameFinish",
        };
        // The default is false, so a key that skipping does not write fails the test, and the key
        // is printed as the message.
        foreach (var key in finished) Assert.True(PlayerPrefsController.GetBool(key, false), key);
        // The loop goes over the enum itself, so a trigger added later is covered too and skipping
        // must mark it completed.
        foreach (var trigger in Enum.GetValues<TutorialTrigger>()) Assert.True(PlayerPrefsController.GetBool("Tut_Completed_" + trigger, false), trigger.ToString());
        Assert.True(PlayerPrefsController.GetBool("isMaxUpgradeUnlocked", false));
        Assert.True(PlayerPrefsController.GetBool("isModeChangeUnlocked", false));
        Assert.Equal(1, PlayerPrefsController.GetInt("TutorialSkill Screen", 0));
        Assert.Equal(1, PlayerPrefsController.GetInt("TutorialBooster Screen", 0));
        Assert.False(t.Entry.GameObject.ActiveSelf);
        Assert.False(t.Manager.isShowing);
        Assert.True(t.Manager.mainTutorialFinished);
    }

    [Fact]
    public void The_whole_tutorial_plays_to_its_end_and_unlocks_the_menu()
    {
        var store = new MemorySettingsStore();
        var t = new Fixture(store);
        t.PlayToSteering();
        t.ClickPopup(t.Manager.steeringPopup!, "Yes");
        // Far above the 8 that screen 6 waits for, so a single frame is enough to start it.
        PlayerAmountController.Instance.SoftAmount = new BigNumber(1000);
        t.F.Step();
        t.ClickScreen(6);
        Assert.Equal(GameControl.Automatic, GameController.Instance.CurrentControlMode);
        t.Seconds(EntryTutorialG2.AutomaticDelay);

        t.ClickScreen(7);
        // Locker 0 of the menu opens with the click on screen 7, before the tutorial is over.
        Assert.False(MenuPanel.instance!.lockerController!.lockers[0]!.ActiveSelf);
        t.ClickScreen(8);
        t.ClickScreen(9);
        // Screen 6 switched the race to automatic; by the click on screen 9 it is back in manual,
        // with the tutorial's ignored traffic count set and the combo shown.
        Assert.Equal(GameControl.Manual, GameController.Instance.CurrentControlMode);
        Assert.Equal(EntryTutorialG2.TutorialIgnoredTraffic, OpponentsController.Instance.ignoredTrafficCount);
        Assert.True(ComboController.Instance.shown);

        // Screen 10 takes two clicks, each after its own wait for the gate, before the tutorial
        // moves on to screen 11.
        t.ClickScreen(10);
        t.ClickScreen(10);
        Assert.True(GameUI.Instance!.maxUpgradeBtn!.GameObject.ActiveSelf);
        // The finished flag is already stored while the last screen is still up; the click on
        // screen 11 then only has to close the entry tutorial and complete it.
        Assert.True(PlayerPrefsController.GetBool("TutorialFinished", false));
        t.ClickScreen(11);

        Assert.False(t.Entry.GameObject.ActiveSelf);
        Assert.True(t.Entry.isCompleted);
        Assert.Equal(1, PlayerPrefsController.GetInt(BaseTutorial.StageNumberKey, 0));
        PlayerPrefsController.SaveAll();

        // A restart from the same store must leave the completed tutorial inactive and the manager
        // showing nothing.
        var again = new Fixture(store);
        Assert.False(again.Entry.GameObject.ActiveSelf);
        Assert.False(again.Manager.isShowing);
    }
}
