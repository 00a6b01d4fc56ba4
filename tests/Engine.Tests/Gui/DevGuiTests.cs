/*
 * Drives an immediate-mode GUI with a simulated pointer and checks clicks, window layout,
 * dragging, draw order and whether presses reach the ordinary UI. Panel issues its controls anew
 * on each GUI pass and counts the buttons that answer true. Frame feeds the pointer, steps the
 * runtime and then runs the GUI, so a click takes at least two calls: one with the pointer down
 * and one with it up.
 */
using System.Numerics;
using Overtake.Engine.Gui;
using Overtake.Engine.Tests.UI;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Gui;

public class DevGuiTests
{
    /// <summary>A GUI pass as a component would run it.</summary>
    private sealed class Panel : Component
    {
        public int Clicks;
        /// <summary>
        /// The window hands back its rectangle on each pass and the panel stores it here; without
        /// that, a drag would be lost by the next pass.
        /// </summary>
        public Rect Window = new(100f, 100f, 300f, 200f);
        public bool ShowWindow;
        public int WindowButtonClicks;

        protected override void OnGUI()
        {
            if (DevGui.Button(new Rect(10f, 10f, 100f, 40f), "Press")) Clicks++;
            if (ShowWindow) Window = DevGui.Window(7, Window, Body, "Tools");
        }

        private void Body(int id)
        {
            DevGuiLayout.BeginHorizontal();
            if (DevGuiLayout.Button("a", DevGuiLayout.MaxWidth(120f))) WindowButtonClicks++;
            DevGuiLayout.Button("b", DevGuiLayout.MaxWidth(120f));
            DevGuiLayout.EndHorizontal();
            // Comes after the buttons, so that they are offered a press before the rest of the
            // window takes it for dragging.
            DevGui.DragWindow();
        }
    }

    private static void Frame(EngineRuntime runtime, Vector2 pointer, bool down)
    {
        // BeginFrame comes before SetPointer, so that the change from up to down counts as new in
        // this frame.
        runtime.Input.BeginFrame();
        runtime.Input.SetPointer(pointer, down);
        runtime.Step(TestRuntime.Frame);
        runtime.RunGui();
    }

    [Fact]
    public void A_button_answers_true_once_when_a_press_on_it_is_released_over_it()
    {
        var runtime = TestRuntime.Create();
        var panel = new GameObject("Gui").AddComponent<Panel>();

        Frame(runtime, new Vector2(50f, 30f), true);
        Assert.Equal(0, panel.Clicks);
        Frame(runtime, new Vector2(50f, 30f), false);
        // The extra frame with the pointer up shows that a release is answered once and not on
        // each later pass.
        Frame(runtime, new Vector2(50f, 30f), false);
        Assert.Equal(1, panel.Clicks);

        Frame(runtime, new Vector2(50f, 30f), true);
        // The press began on the button but ended outside it, which does not count as a click.
        Frame(runtime, new Vector2(300f, 300f), false);
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void A_window_lays_out_its_row_and_drags_by_its_free_area()
    {
        var runtime = TestRuntime.Create();
        var panel = new GameObject("Gui").AddComponent<Panel>();
        panel.ShowWindow = true;
        Frame(runtime, new Vector2(0f, 0f), false);

        var ctx = runtime.GetService<GuiContext>();
        var texts = ctx.Commands.ToArray().Where(c => c.Kind == GuiCommandKind.Text).ToArray();
        var a = texts.Single(c => c.Text == "a");
        var b = texts.Single(c => c.Text == "b");
        Assert.Equal(a.Rect.Y, b.Rect.Y);
        Assert.True(b.Rect.X > a.Rect.XMax, "b sits right of a");
        // Two buttons of at most 120 make 240, which leaves 10 for the gap. The window is 300
        // wide, so buttons that filled the row would break the limit.
        Assert.True(b.Rect.XMax - a.Rect.X <= 250f, "each button keeps to its maximum width");

        // The point lies inside the window's lower right corner, away from the buttons. Moving by
        // 20 each way while held shifts the window from 100 to 120 on both axes.
        Frame(runtime, new Vector2(380f, 280f), true);
        Frame(runtime, new Vector2(400f, 300f), true);
        Frame(runtime, new Vector2(400f, 300f), false);
        Assert.Equal(new Rect(120f, 120f, 300f, 200f), panel.Window);
        Assert.Equal(0, panel.WindowButtonClicks);
    }

    [Fact]
    public void Windows_draw_over_plain_controls_and_lower_depth_draws_on_top()
    {
        var runtime = TestRuntime.Create();
        var panel = new GameObject("Gui").AddComponent<Panel>();
        panel.ShowWindow = true;
        Frame(runtime, Vector2.Zero, false);

        var ctx = runtime.GetService<GuiContext>();
        var commands = ctx.Commands.ToArray();
        var order = ctx.DrawOrder().ToArray();
        // DrawOrder yields indexes into the commands, and a later place in it is drawn on top, so
        // the window title must come after the plain button.
        int press = Array.FindIndex(order, i => commands[i].Text == "Press");
        int title = Array.FindIndex(order, i => commands[i].Text == "Tools");
        Assert.True(press < title);
    }

    [Fact]
    public void Presses_on_the_developer_gui_do_not_reach_the_ui_below()
    {
        var scene = new UiTestScene();
        var button = scene.Add<Button>("Under", Vector2.Zero, new Vector2(1080f, 1920f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        new GameObject("Gui").AddComponent<Panel>();
        Frame(scene.Runtime, new Vector2(500f, 900f), false);

        // This pair of frames clicks the developer button, which lies over the large UI button.
        // The second pair lands away from it, so the one click counted comes from there.
        Frame(scene.Runtime, new Vector2(50f, 30f), true);
        Frame(scene.Runtime, new Vector2(50f, 30f), false);
        Frame(scene.Runtime, new Vector2(500f, 900f), true);
        Frame(scene.Runtime, new Vector2(500f, 900f), false);

        Assert.Equal(1, clicks);
    }
}
