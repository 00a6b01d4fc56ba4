/*
 * Runs the battery-saving mode on a simulated clock and checks when it sleeps, dims and wakes. The
 * nested Eco rig builds a runtime, registers the desktop power plugin and adds the controller
 * through DeviceAidsBuilder; the tests then move time on with Idle and wake it with Click. The
 * sleep flag is static on BatterySavingController, while frame rate, brightness and shader detail
 * are read from the rig's own runtime. The last two tests leave the timing aside and check what
 * PowerUtility reports through the plugin.
 */
using Kesh;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.shell;

public class EcoModeTests
{
    private sealed class Eco
    {
        /// <summary>
        /// Created by the field initializer, so the runtime already exists when the constructor
        /// body looks up services and adds game objects.
        /// </summary>
        public readonly EngineRuntime Runtime = GameTestRuntime.Create();
        public readonly BatterySavingController Controller;
        public readonly ScreenBrightness Brightness;
        public readonly GameObject Overlay;
        public readonly CanvasGroup Group;

        public Eco(bool tutorialDone = true)
        {
            // The plugin reads below a folder made for the test, so battery and power-save results
            // do not depend on the machine that runs it.
            new DesktopPowerPlugin(Runtime, TestFolders.Create("power-")).Register(Runtime.GetService<PluginBridge>());
            Brightness = Runtime.GetService<ScreenBrightness>();
            // Stored before the tutorial controller is added, so the flag is in place whenever
            // that component reads it. Passing false is what holds eco mode back in the tutorial
            // test.
            PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, tutorialDone);
            new GameObject("Tutorials").AddComponent<TutorialIdleController>();
            Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
            ShaderGlobalVariableSetter.Create();
            // The idle tests need automatic driving, because manual mode disables the controller.
            GameController.Instance.ChangeGameMode(GameControl.Automatic);
            BlendController.Hide();
            var canvas = Canvas.Create("Eco");
            Controller = DeviceAidsBuilder.AddEcoMode(canvas.Transform);
            Overlay = Controller.ecoModePopup!;
            Group = Controller.canvasGroup!;
        }

        /// <summary>
        /// Counts 60 frames to the second and rounds, so float error cannot drop a frame: 119.8 s
        /// gives 7188 frames and 0.3 s gives 18.
        /// </summary>
        public void Idle(float seconds) => Runtime.StepFrames((int)Math.Round(seconds * 60f), GameTestRuntime.Frame);

        /// <summary>
        /// Press and release each get their own step. Setting both before a single step would
        /// overwrite the press before a frame could see it.
        /// </summary>
        public void Click()
        {
            Runtime.Input.SetPointer(new System.Numerics.Vector2(100, 100), down: true);
            Runtime.Step(GameTestRuntime.Frame);
            Runtime.Input.SetPointer(new System.Numerics.Vector2(100, 100), down: false);
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    [Fact]
    public void Two_minutes_without_a_touch_drop_to_15_fps_and_dim_until_a_click()
    {
        var eco = new Eco();
        // Stops 0.2 s short of the 120 s limit; the next 0.3 s carries the total to 120.1 s, so
        // the switch is pinned to that narrow gap.
        eco.Idle(119.8f);
        Assert.False(BatterySavingController.sleep);
        Assert.Equal(60, eco.Runtime.Clock.TargetFrameRate);

        eco.Idle(0.3f);
        Assert.True(BatterySavingController.sleep);
        Assert.Equal(15, eco.Runtime.Clock.TargetFrameRate);
        Assert.Equal(0.8f, eco.Brightness.Level, 3);
        // The smoother has to be cleared to the new frame time, 1/15 s, together with the change
        // of target rate.
        Assert.Equal(1f / 15f, TimeSmoother.LastClearValue, 4);
        var globals = eco.Runtime.GetService<ShaderGlobals>();
        // Read during sleep, at low detail, and compared again after waking at high detail:
        // changing the detail level must leave the fog vector as it was.
        var highFog = globals.GetVector(ShaderGlobalVariableSetter.FogVector);
        Assert.Equal((int)ShaderGlobalVariableSetter.Quality.Low, globals.MaximumLod);
        Assert.True(eco.Overlay.ActiveSelf);

        // The overlay dims in a second stage, about 15 s after sleep begins. The click must undo
        // that as well, so the group's alpha is checked at 1 again even though the overlay is
        // already inactive.
        eco.Idle(15.1f);
        Assert.Equal(0.5f, eco.Group.Alpha);

        eco.Click();
        Assert.False(BatterySavingController.sleep);
        Assert.Equal(60, eco.Runtime.Clock.TargetFrameRate);
        Assert.Equal(1f, eco.Brightness.Level);
        Assert.False(eco.Overlay.ActiveSelf);
        Assert.Equal(1f, eco.Group.Alpha);
        Assert.Equal((int)ShaderGlobalVariableSetter.Quality.High, globals.MaximumLod);
        Assert.Equal(highFog, globals.GetVector(ShaderGlobalVariableSetter.FogVector));
    }

    /// <summary>
    /// 200 s is far past the 120 s limit, so the unfinished tutorial is what keeps the mode from
    /// sleeping.
    /// </summary>
    [Fact]
    public void Eco_mode_waits_for_the_main_tutorial()
    {
        var eco = new Eco(tutorialDone: false);
        eco.Idle(200f);
        Assert.False(BatterySavingController.sleep);
    }

    [Fact]
    public void Manual_driving_disables_the_controller_and_keeps_eco_mode_until_woken()
    {
        var eco = new Eco();
        // Sleep has to begin before the switch to manual. The disabled controller then ignores the
        // click, so the static flag stays true until automatic mode is back and a second click
        // arrives.
        eco.Idle(120.1f);
        GameController.Instance.ChangeGameMode(GameControl.Manual);
        BlendController.Hide();
        Assert.False(eco.Controller.Enabled);
        eco.Click();
        Assert.True(BatterySavingController.sleep);

        GameController.Instance.ChangeGameMode(GameControl.Automatic);

        BlendController.Hide();
        eco.Click();
        Assert.False(BatterySavingController.sleep);
    }

    [Fact]
    public void A_dim_pending_from_an_earlier_sleep_does_not_darken_the_next_one_early()
    {
        var eco = new Eco();
        eco.Idle(120.1f);
        // Uses up 10 of the 15 s before the dim, then wakes, which leaves a dim with 5 s to go
        // that waking has to cancel.
        eco.Idle(10f);
        eco.Click();
        eco.Idle(120.1f);
        Assert.True(BatterySavingController.sleep);
        // 5 s into the second sleep the first sleep's dim would have come due.
        eco.Idle(6f);
        Assert.Equal(1f, eco.Group.Alpha);
        // The second sleep is now about 16 s old, past its own 15 s delay, so the dim is due on
        // its own account.
        eco.Idle(10f);
        Assert.Equal(0.5f, eco.Group.Alpha);
    }

    [Fact]
    public void The_desktop_dims_the_picture_but_never_to_black()
    {
        var eco = new Eco();
        // A request for 0 is raised to ScreenBrightness.Minimum, so the picture stays visible, and
        // DimActive remains true until the reset.
        PowerUtility.SetBrightness(0);
        Assert.Equal(ScreenBrightness.Minimum, eco.Brightness.Level);
        Assert.True(PowerUtility.DimActive);
        PowerUtility.ResetBrightness();
        Assert.Equal(1f, eco.Brightness.Level);
        Assert.False(PowerUtility.DimActive);
        // The rig's folder holds no battery or profile files, and the plugin then reports a full
        // battery and no power saving.
        Assert.Equal(100, PowerUtility.GetBatteryPercentage());
        Assert.False(PowerUtility.IsPowerSaveMode());
    }

    [Fact]
    public void Battery_and_power_save_come_from_the_system_files()
    {
        // Builds a bare runtime instead of the Eco rig, because the plugin needs a root folder
        // that this test fills itself.
        var runtime = GameTestRuntime.Create();
        string root = TestFolders.Create("sys-");
        Directory.CreateDirectory(Path.Combine(root, "sys", "class", "power_supply", "BAT0"));
        // The value ends in a line break, as Linux writes it, so the reader has to cope with
        // trailing white space in both files.
        File.WriteAllText(Path.Combine(root, "sys", "class", "power_supply", "BAT0", "capacity"), "42\n");
        Directory.CreateDirectory(Path.Combine(root, "sys", "firmware", "acpi"));
        File.WriteAllText(Path.Combine(root, "sys", "firmware", "acpi", "platform_profile"), "low-power\n");
        // Registered after the files are written, so the result holds whether the plugin reads
        // them at registration or on each query.
        new DesktopPowerPlugin(runtime, root).Register(runtime.GetService<PluginBridge>());

        Assert.Equal(42, PowerUtility.GetBatteryPercentage());
        Assert.True(PowerUtility.IsPowerSaveMode());
    }
}
