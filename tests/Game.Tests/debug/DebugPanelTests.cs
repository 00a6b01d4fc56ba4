#if DEVELOPER_TOOLS
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.time;
using Overtake.Game.debug;
using Overtake.Game.race.cars;

namespace Overtake.Game.Tests.debug;

public class DebugPanelTests
{
    [Theory]
    [InlineData(500d, 100500d)]
    [InlineData(200000d, 2200000d)]
    public void AddSoft_adds_the_set_amount_below_it_and_makes_the_balance_eleven_times_above(double balance, double expected)
    {
        using var fx = new EconomyFixture();
        fx.Amounts.SoftAmount = balance;
        var panel = new GameObject("Panel").AddComponent<DebugButtonsController>();
        panel.AddSoft();
        Assert.Equal(expected, (double)fx.Amounts.SoftAmount);
    }

    [Fact]
    public void ChangeTargetFPS_steps_from_the_platform_default_to_60_15_30_60()
    {
        var runtime = GameTestRuntime.Create();
        var panel = new GameObject("Panel").AddComponent<DebugButtonsController>();
        runtime.Clock.TargetFrameRate = -1;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++) { panel.ChangeTargetFPS(); seen.Add(runtime.Clock.TargetFrameRate); }
        Assert.Equal(new[] { 60, 15, 30, 60 }, seen);
        runtime.Clock.TargetFrameRate = 45;
        panel.ChangeTargetFPS();
        Assert.Equal(45, runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_wide_near_miss_boxes_and_god_mode_switch_back_exactly()
    {
        var runtime = GameTestRuntime.Create();
        var car = new GameObject("Player").AddComponent<PlayerCarController>();
        car.hitBoxCollider = new GameObject("Hit").AddComponent<BoxTrigger>();
        car.nearMissCollider = new GameObject("NearMiss").AddComponent<BoxTrigger>();
        car.nearMissCollider.Size = new Vector3(4f, 2f, 9f);
        car.doubleNearMissCollider = new GameObject("Double").AddComponent<BoxTrigger>();
        car.doubleNearMissCollider.Size = new Vector3(2.5f, 1.5f, 6f);
        var panel = new GameObject("Panel").AddComponent<DebugButtonsController>();
        panel.nearMissText = Widgets.Label(new GameObject("C").Transform, "T", "", 10f, TextAnchor.MiddleCenter, Color.White);
        panel.godModeText = Widgets.Label(new GameObject("G").Transform, "T", "", 10f, TextAnchor.MiddleCenter, Color.White);
        runtime.Step(GameTestRuntime.Frame);

        panel.EnableBigNearMissColliders();
        Assert.Equal((new Vector3(30f, 2f, 9f), new Vector3(30f, 1.5f, 6f), "100% near miss active"),
            (car.nearMissCollider.Size, car.doubleNearMissCollider.Size, panel.nearMissText.Text));
        panel.EnableBigNearMissColliders();
        Assert.Equal((new Vector3(4f, 2f, 9f), new Vector3(2.5f, 1.5f, 6f), "100% near miss inactive"),
            (car.nearMissCollider.Size, car.doubleNearMissCollider.Size, panel.nearMissText.Text));

        panel.GodMode();
        Assert.Equal((false, "God mode on"), (car.hitBoxCollider.GameObject.ActiveSelf, panel.godModeText.Text));
    }

    [Fact]
    public void A_pause_stops_time_while_the_panel_is_open()
    {
        var runtime = GameTestRuntime.Create();
        var panel = new GameObject("Panel").AddComponent<DebugButtonsController>();
        panel.inputField = RectTransform.Create<InputField>("TimeScale", null);
        panel.inputField.Text = "2";
        panel.SetTimescale();
        Assert.Equal(2f, Time.timeScale);
        runtime.StepFrames(3, GameTestRuntime.Frame);
        // A pause popup stops time; the panel must not start it again.
        Time.timeScale = 0f;
        runtime.StepFrames(30, GameTestRuntime.Frame);
        Assert.Equal(0f, Time.timeScale);
        panel.inputField.Text = "fast";
        Time.timeScale = 1f;
        panel.SetTimescale();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Dis_all_selects_the_first_object_and_plus_and_minus_keep_the_last_valid_one()
    {
        GameTestRuntime.Create();
        var disabler = new GameObject("Disabler").AddComponent<DebugDisabler>();
        disabler.DisableAll();
        Assert.Equal((0, (DebugObject?)null), (disabler.id, disabler.currentDebug));

        var a = new GameObject("A").AddComponent<DebugObject>();
        var b = new GameObject("B").AddComponent<DebugObject>();
        disabler.FindAll();
        disabler.DisableAll();
        Assert.Equal(a, disabler.currentDebug);
        Assert.False(a.GameObject.ActiveSelf || b.GameObject.ActiveSelf);
        disabler.Next();
        disabler.Next();
        Assert.Equal((2, b, "B 2"), (disabler.id, disabler.currentDebug, disabler.Caption));
        disabler.currentDebug!.Change();
        Assert.True(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_scene_switch_shows_the_debug_objects_exactly_while_active()
    {
        var runtime = GameTestRuntime.Create();
        GlobalDebugController.active = false;
        var panel = new GameObject("Panel");
        var controller = new GameObject("Debug").AddComponent<GlobalDebugController>();
        controller.debugObjects.Add(panel);
        runtime.Step(GameTestRuntime.Frame);
        Assert.False(panel.ActiveSelf);
        controller.ActiveOrDeactive();
        Assert.True(panel.ActiveSelf && GlobalDebugController.active);
    }

    [Fact]
    public void The_tournament_buttons_open_their_popups_without_a_record_and_the_finish_one_with_its_placeholder_reward()
    {
        using var fx = new EconomyFixture();
        var gui = EconomyFixture.Shell();
        gui.startTournamentPopup = new GameObject("Start").AddComponent<StartTournamentPopup>();
        gui.finishTournamentPopup = new GameObject("Finish").AddComponent<FinishTournamentPopup>();
        var panel = new GameObject("Panel").AddComponent<DebugButtonsController>();
        panel.showStartTournamentWindow();
        panel.showActiveTournamentWindow();
        panel.showFinishTournamentWindow();
        Assert.True(gui.startTournamentPopup.GameObject.ActiveSelf);
        var finish = gui.finishTournamentPopup;
        Assert.Equal((1, 1, 2), (finish.position, finish.reward!.placeFrom, finish.reward.placeTo));
        Assert.Equal(new[] { ("b", 5), ("p", 100), ("c", 100) }, finish.reward.prizes.Select(p => (p.name, p.count)));
    }

    [Fact]
    public void The_log_facade_without_its_build_symbol_never_evaluates_its_arguments()
    {
        int evaluated = 0;
        string Message() { evaluated++; return "x"; }
        Debug.Log(Message());
        Debug.LogError(Message());
        Debug.LogFormat("{0}", Message());
        Debug.Assert(evaluated > 0);
        Assert.Equal(0, evaluated);
        Assert.False(Debug.isDEBUG_LOGBuild);
    }
}
#endif
