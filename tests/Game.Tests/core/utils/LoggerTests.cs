/*
 * Checks the on-screen log console: its capped list, level styles, window handling and intake of
 * lines from other sources. Logger.Instance belongs to the runtime created at the start of each
 * test, so its list starts empty. Lines logged directly appear at once, while those from worker
 * threads and the engine log are looked for only after frames have been stepped. Window requests
 * are applied by a GUI pass.
 */
using Kesh.Utils.Qorv;
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Overtake.Game.debug;

namespace Overtake.Game.Tests.core.utils;

public class LoggerTests
{
    [Fact]
    public void The_console_keeps_the_newest_120_lines_newest_first_with_their_time()
    {
        GameTestRuntime.Create();
        for (int i = 1; i <= 121; i++) Logger.Log("line " + i);

        var infos = Logger.Instance.infos;
        Assert.Equal(120, infos.Count);
        Assert.EndsWith(" : line 121", infos[0].info);
        Assert.EndsWith(" : line 2", infos[^1].info);
        Assert.DoesNotContain(infos, e => e.info.EndsWith(" : line 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(EWarningType.normal, 1f, 1f, 1f)]
    [InlineData(EWarningType.warning, 0.901f, 0.854f, 0.419f)]
    [InlineData(EWarningType.error, 0.98f, 0.356f, 0.321f)]
    public void Levels_pick_their_styles_by_number(EWarningType level, float r, float g, float b)
    {
        GameTestRuntime.Create();
        Logger.LogMessage(new _WarningType("x", level));
        // The level's numeric value is the index into the styles, so the enum order and the style
        // order must agree.
        var style = Logger.Instance.styles[(int)Logger.Instance.infos[0].warningType];
        Assert.Equal(new Color(r, g, b, 1f), style.Normal.TextColor);
        Assert.True(style.WordWrap);
    }

    [Fact]
    public void Clear_and_close_wait_for_the_repaint_pass_and_the_window_stays_on_a_shrunk_screen()
    {
        var runtime = GameTestRuntime.Create();
        GlobalDebugController.active = true;
        Logger.Log("before the window opened");
        var console = Logger.Instance;
        console.shown = console.wantedState = true;
        console.InitLogger();
        console.windowRect = new Rect(400f, 700f, 300f, 300f);
        runtime.Step(GameTestRuntime.Frame);

        // Both flags are only requests: the entry is still listed until RunGui applies them, which
        // keeps the list unchanged outside the pass.
        console.wantToClean = true;
        console.wantedState = false;
        Assert.Single(console.infos);
        runtime.RunGui();
        Assert.Empty(console.infos);
        Assert.False(console.shown);

        console.shown = console.wantedState = true;
        // The 300 x 300 window at (400, 700) lies wholly outside the new 320 x 480 screen. At its
        // old size it has to move to x 20 or less and y 180 or less.
        runtime.App.ScreenWidth = 320;
        runtime.App.ScreenHeight = 480;
        runtime.RunGui();
        var r = console.windowRect;
        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 320 && r.Y + r.Height <= 480, "window off screen: " + r);
    }

    [Fact]
    public async Task Engine_lines_from_worker_threads_are_listed_on_the_main_thread()
    {
        var runtime = GameTestRuntime.Create();
        var console = Logger.Instance;
        var bridge = runtime.GetService<PluginBridge>();
        var workers = new Task[4];
        for (int w = 0; w < workers.Length; w++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so each worker needs
            // its own copy to report the right number.
            int id = w;
            workers[w] = Task.Run(() =>
            {
                for (int i = 0; i < 10; i++) console.NativeLog("worker " + id + " line " + i);
                bridge.SendMessage(Logger.ObjectName, "NativeLog", "sent by worker " + id);
            });
        }
        await Task.WhenAll(workers);
        // Lines from workers are held back until the main thread steps, even though the workers
        // have finished.
        Assert.Empty(console.infos);

        // Two frames leave room for a bridged message to be delivered in one and listed in the
        // next. The total is 4 x (10 direct + 1 bridged) = 44.
        runtime.Step(GameTestRuntime.Frame);
        runtime.Step(GameTestRuntime.Frame);

        Assert.Equal(44, console.infos.Count);
        Assert.All(console.infos, e => Assert.Equal(EWarningType.normal, e.warningType));
    }

    [Fact]
    public void The_console_hears_the_engine_log_until_destroyed()
    {
        var runtime = GameTestRuntime.Create();
        var console = Logger.Instance;
        console.HearEngineLog();
        Log.Warning("a unique engine line 5f1c");
        runtime.Step(GameTestRuntime.Frame);
        Assert.Contains(console.infos, e => e.info.EndsWith("a unique engine line 5f1c", StringComparison.Ordinal));

        // Destroy takes effect during the following step, so the frame must run before the last
        // log call.
        GameObject.Destroy(console.GameObject);
        runtime.Step(GameTestRuntime.Frame);
        // There is no assertion here: the test fails if logging throws once the listener is gone.
        Log.Warning("after the console went");
    }
}
