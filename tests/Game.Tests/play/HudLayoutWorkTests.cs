using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.Play;

public class HudLayoutWorkTests
{
    [Fact]
    public void A_racing_frame_lays_out_no_canvas_while_the_progress_bar_and_counters_move()
    {
        var game = new PlayFixture();
        game.Click("Skip");
        game.Seconds(3f);
        var ui = game.Runtime.GetService<UiSystem>();
        var fill = ProgressBarController.instance!.progressBarTime!.RectTransform;
        var passes = new Dictionary<Canvas, int>();
        foreach (var c in ui.Canvases) passes[c] = c.LayoutPasses;
        long rects = ui.RectsLaidOut;
        float width = fill.Rect.Width;

        const int Frames = 120;
        game.Seconds(Frames * GameTestRuntime.Frame);

        Assert.NotEqual(width, fill.Rect.Width);
        // A beaten opponent or a counting reward may lay out a canvas now and then; the moving
        // fill, the timers and the counters in their fixed boxes lay out none.
        foreach (var c in ui.Canvases)
            if (passes.TryGetValue(c, out int before))
                Assert.True(c.LayoutPasses - before <= 2, c.GameObject.Name + " laid out " + (c.LayoutPasses - before) + " times in " + Frames + " frames");
        Assert.True(ui.RectsLaidOut - rects <= Frames * 3, (ui.RectsLaidOut - rects) + " rectangles placed in " + Frames + " frames");
    }
}
