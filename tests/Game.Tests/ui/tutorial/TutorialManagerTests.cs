/*
 * Checks the rules by which the tutorial manager decides whether and when a later tutorial starts.
 * Fixture takes the interface scene's manager and adds a main tutorial and one inactive probe for
 * each trigger; a probe only shows its first screen, so Started tells whether the manager let it
 * run. Tests set the completion flags, isShowing and the saved preferences, then step frames. Two
 * separate marks say that the main tutorial is over, its isCompleted and the saved finished flag,
 * and the ascend and crew member tests set both.
 */
using Overtake.Engine;
using Overtake.Game.Tests.UI;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.tutorial;

public class TutorialManagerTests
{
    /// <summary>A tutorial that only shows its screens; the manager's rules decide when.</summary>
    private sealed class ProbeTutorial : BaseTutorial
    {
        public override void Init() => StartCurrentScreen();
        public override void CheckStep(int ienemy) { }
        public override void StartCurrentTutorial() { }
        public override void SetButtonAction() { }
    }

    /// <summary>The interface scene's manager with a main tutorial and one probe per given trigger, all inactive.</summary>
    private sealed class Fixture
    {
        public Fixture(params TutorialTrigger[] triggers)
        {
            F = new GuiFixture();
            Manager = TutorialIdleController.Instance!;
            Main = Add(TutorialTrigger.MainTutorial);
            foreach (var t in triggers) Add(t);
        }

        public GuiFixture F { get; }
        public TutorialIdleController Manager { get; }
        public ProbeTutorial Main { get; }

        public ProbeTutorial Add(TutorialTrigger trigger)
        {
            var go = new GameObject(trigger + "Probe");
            // The probe and its screen begin inactive, and Started needs both active, so a probe
            // counts as started only after the manager has switched it on and its Init has shown
            // the screen.
            go.SetActive(false);
            go.Transform.SetParent(Manager.Transform, false);
            var t = go.AddComponent<ProbeTutorial>();
            t.tutorialTrigger = trigger;
            var screen = new GameObject("Screen0");
            screen.SetActive(false);
            screen.Transform.SetParent(go.Transform, false);
            t.tutorialScreens = new[] { screen.AddComponent<TutorialScreen>() };
            t.tutorialScreens[0].popupType = PopupType.NONE;
            Manager.tutorials.Add(t);
            return t;
        }

        /// <summary>
        /// Finds the first tutorial with the trigger; the null-forgiving cast means that the
        /// fixture must have been given that trigger.
        /// </summary>
        public ProbeTutorial Of(TutorialTrigger trigger) => (ProbeTutorial)Manager.tutorials.Find(t => t.tutorialTrigger == trigger)!;

        public static bool Started(BaseTutorial t) => t.GameObject.ActiveSelf && t.tutorialScreens[0].GameObject.ActiveSelf;

        public void RealSeconds(float s) => F.Step((int)MathF.Round(s * 60f));
    }

    /// <summary>
    /// The rows change one condition at a time: the main tutorial complete with no delay and with 1
    /// s, then the main one incomplete, a screen already showing, and the tutorial itself already
    /// completed. The last three must start nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0f, true)]
    [InlineData(true, false, false, 1f, true)]
    [InlineData(false, false, false, 0f, false)]
    [InlineData(true, true, false, 0f, false)]
    [InlineData(true, false, true, 0f, false)]
    public void A_trigger_starts_its_tutorial_only_after_the_main_one_and_while_nothing_shows(
        bool mainComplete, bool showing, bool completed, float delay, bool started)
    {
        var t = new Fixture(TutorialTrigger.Booster);
        t.Main.isCompleted = mainComplete;
        var booster = t.Of(TutorialTrigger.Booster);
        booster.isCompleted = completed;
        t.Manager.isShowing = showing;

        t.Manager.TriggerTutorial(TutorialTrigger.Booster, delay);
        t.F.Step();
        // After one frame only an undelayed start may have happened. The row with a 1 s delay is
        // started by the second check, after a further 1.1 s.
        Assert.Equal(started && delay == 0f, Fixture.Started(booster));

        t.RealSeconds(delay + 0.1f);
        Assert.Equal(started, Fixture.Started(booster));
    }

    [Fact]
    public void A_list_without_a_main_tutorial_starts_nothing()
    {
        var t = new Fixture(TutorialTrigger.Garage);
        // A missing main tutorial counts as not completed, so the trigger is refused.
        t.Manager.tutorials.Remove(t.Main);
        t.Manager.TriggerTutorial(TutorialTrigger.Garage, 0f);
        t.F.Step();
        Assert.False(Fixture.Started(t.Of(TutorialTrigger.Garage)));
    }

    /// <summary>
    /// With nothing showing, the look at 0.5 s starts the tutorial, between 0.4 and 0.6. With a
    /// screen showing, that look is refused and the next comes at 0.5 + 2 + 0.5 = 3 s, between 2.9
    /// and 3.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, 0.6f)]
    [InlineData(true, 2.9f, 3.1f)]
    public void Stage_51_starts_the_ascend_tutorial_in_real_time_while_the_game_stands_still(bool showing, float notYet, float by)
    {
        // The routine began with the scene: it looks every 0.5 s, and waits 2 s more after a look while a screen shows.
        var t = new Fixture(TutorialTrigger.Ascend);
        var ascend = t.Of(TutorialTrigger.Ascend);
        t.Manager.ascendTutorial = ascend;
        t.Main.isCompleted = true;
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, true);
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, 51);
        // Stops game time, so a wait that counted scaled seconds would never end and the final
        // check would fail.
        t.F.Runtime.Clock.TimeScale = 0f;
        t.Manager.isShowing = showing;
        float elapsed = 0f;
        if (showing)
        {
            // The look at 0.5 s is refused while the screen shows.
            t.RealSeconds(0.6f);
            elapsed = 0.6f;
            Assert.False(Fixture.Started(ascend));
            // Cleared at 0.6 s, yet the tutorial still has to wait for the look at 3 s; clearing
            // the flag does not wake the routine early.
            t.Manager.isShowing = false;
        }

        t.RealSeconds(notYet - elapsed);
        Assert.False(Fixture.Started(ascend));
        t.RealSeconds(by - notYet);
        Assert.True(Fixture.Started(ascend));
    }

    [Fact]
    public void Stage_50_or_a_completed_ascend_tutorial_starts_nothing()
    {
        var t = new Fixture(TutorialTrigger.Ascend);
        var ascend = t.Of(TutorialTrigger.Ascend);
        t.Manager.ascendTutorial = ascend;
        t.Main.isCompleted = true;
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, true);
        // One below the stage that starts the tutorial. The 1.2 s that follow cover two looks at
        // 0.5 s apart, so a start would have been seen.
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, 50);
        t.RealSeconds(1.2f);
        Assert.False(Fixture.Started(ascend));

        // Now the stage is high enough, and only the completion flag holds the tutorial back.
        ascend.isCompleted = true;
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, 51);
        t.RealSeconds(1.2f);
        Assert.False(Fixture.Started(ascend));
    }

    [Fact]
    public void The_crew_member_check_waits_for_the_main_tutorial()
    {
        var t = new Fixture(TutorialTrigger.CrewMember);
        var crew = t.Of(TutorialTrigger.CrewMember);
        t.Manager.crewMemberTutorial = crew;
        // The main tutorial's own isCompleted is not enough for this check: nothing starts until
        // the saved finished flag is set too, and then the same call starts it within a frame.
        t.Main.isCompleted = true;
        t.Manager.CheckCrewMemberTutorial();
        t.F.Step();
        Assert.False(Fixture.Started(crew));

        PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, true);
        t.Manager.CheckCrewMemberTutorial();
        t.F.Step();
        Assert.True(Fixture.Started(crew));
    }
}
