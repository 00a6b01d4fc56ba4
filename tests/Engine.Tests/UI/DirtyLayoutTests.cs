/*
 * Checks that the UI redoes only the work a change calls for: layout per canvas, the order of the
 * draw list, and memory allocated per frame. The tests step once to settle the scene, record each
 * canvas's LayoutPasses, make one change, step again and compare the counters. Draw order is read
 * through the Graphics helper, which reduces the system's draw items to their source components.
 * CanvasRanges shows how that list is divided among canvases, including a parent split around a
 * nested one.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class DirtyLayoutTests
{
    [Fact]
    public void Only_canvases_that_changed_lay_out_again()
    {
        var scene = new UiTestScene();
        var other = Canvas.Create("Other", sortingOrder: 1);
        var label = scene.Add<Label>("Text", Vector2.Zero, new Vector2(400f, 80f));
        // Sized to its text and holding a child: changes to either need their canvas laid out.
        label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var box = RectTransform.Create<Image>("Box", other.Transform);
        RectTransform.Create("Inner", box.Transform);
        // The first step lays out the newly built canvases, so the counts taken after it are a
        // baseline for the changes below.
        scene.Step();
        int main = scene.Canvas.LayoutPasses, second = other.LayoutPasses;

        // Ten idle frames must leave both counters alone; otherwise the later differences of one
        // would prove nothing.
        scene.Runtime.StepFrames(10);
        Assert.Equal((main, second), (scene.Canvas.LayoutPasses, other.LayoutPasses));

        label.Text = "changed";
        scene.Step();
        Assert.Equal((main + 1, second), (scene.Canvas.LayoutPasses, other.LayoutPasses));

        box.RectTransform.SizeDelta = new Vector2(10f, 10f);
        scene.Step();
        Assert.Equal((main + 1, second + 1), (scene.Canvas.LayoutPasses, other.LayoutPasses));

        // A new window size lays out everything once.
        scene.Runtime.App.ScreenWidth = 540;
        scene.Step();
        // The second step must add nothing. Each canvas ends two above its baseline: one pass for
        // its own change and one for the resize.
        scene.Step();
        Assert.Equal((main + 2, second + 2), (scene.Canvas.LayoutPasses, other.LayoutPasses));
    }

    [Fact]
    public void The_draw_list_follows_moves_between_canvases_and_keeps_untouched_ones()
    {
        var scene = new UiTestScene();
        var other = Canvas.Create("Other", sortingOrder: 1);
        var moving = scene.Add<Image>("Moving", Vector2.Zero, new Vector2(100f, 100f));
        var stays = RectTransform.Create<Image>("Stays", other.Transform);
        scene.Step();
        // The canvas with the higher sorting order draws later, hence on top.
        Assert.Equal(new Component[] { moving, stays }, Graphics(scene.Ui));

        // A reparented image becomes the last sibling, so it draws after the one already there
        // until its index is set to 0.
        moving.Transform.SetParent(other.Transform, false);
        scene.Step();
        Assert.Equal(new Component[] { stays, moving }, Graphics(scene.Ui));
        moving.Transform.SetSiblingIndex(0);
        scene.Step();
        Assert.Equal(new Component[] { moving, stays }, Graphics(scene.Ui));
        Assert.Equal(2, scene.Ui.CanvasRanges.Length);
        // The canvas that lost its only image keeps its range, now with a count of 0.
        Assert.Equal(0, scene.Ui.CanvasRanges[0].Count);

        // Draw order of canvases follows a changed sorting order without any other change.
        var front = RectTransform.Create<Image>("Front", scene.Canvas.Transform);
        // Raising the order from below 1 to 2 moves this canvas behind the other in the list, so
        // its new image comes last.
        scene.Canvas.SortingOrder = 2;
        scene.Step();
        Assert.Equal(new Component[] { moving, stays, front }, Graphics(scene.Ui));
    }

    [Fact]
    public void A_nested_canvas_lays_out_alone_and_draws_in_its_place_under_its_parents_groups()
    {
        var scene = new UiTestScene();
        var group = scene.Rect("Group", Vector2.Zero, new Vector2(800f, 800f));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var below = scene.Add<Image>("Below", Vector2.Zero, new Vector2(100f, 100f), group.Transform);
        var bar = scene.Rect("Bar", new Vector2(0f, 200f), new Vector2(300f, 50f), group.Transform);
        var nested = bar.GameObject.AddComponent<Canvas>();
        var fill = scene.Add<Image>("Fill", Vector2.Zero, new Vector2(100f, 20f), bar.Transform);
        // What lies inside follows the fill's size, so its changes lay out its canvas.
        RectTransform.Create("Inner", fill.Transform);
        var above = scene.Add<Image>("Above", Vector2.Zero, new Vector2(100f, 100f), group.Transform);
        scene.Step();
        Assert.Equal(new Component[] { below, fill, above }, Graphics(scene.Ui));
        var ranges = scene.Ui.CanvasRanges.ToArray();
        // The nested canvas splits its parent's items: segment 0 holds what draws before it and
        // segment 1 what draws after. Each tuple is canvas, segment and item count.
        Assert.Equal(new[] { (scene.Canvas, 0, 1), (nested, 0, 1), (scene.Canvas, 1, 1) }, Array.ConvertAll(ranges, r => (r.Canvas, r.Segment, r.Count)));
        // Item 1 is the fill; its alpha comes from the group on the parent canvas, across the
        // canvas boundary.
        Assert.Equal(0.5f, scene.Ui.DrawItems[1].Alpha);
        int parent = scene.Canvas.LayoutPasses, own = nested.LayoutPasses;

        fill.RectTransform.SizeDelta = new Vector2(200f, 20f);
        scene.Step();
        // The size change stays inside the nested canvas, so the parent's counter must not move.
        Assert.Equal((parent, own + 1), (scene.Canvas.LayoutPasses, nested.LayoutPasses));
        Assert.Equal(200f, fill.RectTransform.Rect.Width);
        // A change to the parent lays out both, and a group above the nested canvas reaches it.
        group.GameObject.GetComponent<CanvasGroup>()!.Alpha = 1f;
        scene.Step();
        // The nested canvas is at two because it was laid out alone once before; this change adds
        // one to each.
        Assert.Equal((parent + 1, own + 2), (scene.Canvas.LayoutPasses, nested.LayoutPasses));
        Assert.Equal(1f, scene.Ui.DrawItems[1].Alpha);

        // Under a mask the nested canvas is drawn, clipped, with its parent.
        group.GameObject.AddComponent<RectMask>();
        scene.Step();
        Assert.Equal(new Component[] { below, fill, above }, Graphics(scene.Ui));
        // With the mask in place the three separate ranges merge into one, though the draw order
        // stays the same.
        Assert.Single(scene.Ui.CanvasRanges.ToArray());
        var fillItem = scene.Ui.DrawItems.ToArray().First(i => i.Source == fill);
        Assert.True(fillItem.ClipIndex >= 0);
        parent = scene.Canvas.LayoutPasses;
        fill.RectTransform.SizeDelta = new Vector2(50f, 20f);
        scene.Step();
        // Since the nested canvas is now drawn with its parent, a change inside it has to lay out
        // the parent, unlike before the mask.
        Assert.Equal(parent + 1, scene.Canvas.LayoutPasses);
    }

    [Fact]
    public void A_frame_with_changing_text_allocates_nothing_once_warm()
    {
        var scene = new UiTestScene(540, 960);
        var label = scene.Add<Label>("Counter", Vector2.Zero, new Vector2(600f, 80f));
        // Sized to its text: every change lays out the canvas.
        label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < 40; i++) scene.Add<Image>("Cell" + i, new Vector2(i * 10f, 100f), new Vector2(40f, 40f));
        var texts = new string[8];
        for (int i = 0; i < texts.Length; i++) texts[i] = "score " + i.ToString(CultureInfo.InvariantCulture);
        // Warm-up runs through all eight prebuilt strings several times, so first-use allocations
        // fall outside the measurement. GetMesh is called so that building the text mesh is
        // covered too. The last warm-up text is index 59 % 8 = 3, so the measured loop, starting
        // at 0, changes the text from its first frame.
        for (int i = 0; i < 60; i++) { label.Text = texts[i % texts.Length]; scene.Step(); _ = label.GetMesh(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { label.Text = texts[i % texts.Length]; scene.Step(); _ = label.GetMesh(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean little if the frames had skipped
        // layout.
        Assert.True(scene.Canvas.LayoutPasses >= 600);
    }

    private static Component[] Graphics(UiSystem ui)
    {
        var list = new List<Component>();
        // Keeps the draw order and drops items of other kinds, so the tests compare only real
        // graphics.
        foreach (var item in ui.DrawItems)
            if (item.Kind == UiDrawKind.Graphic) list.Add(item.Source!);
        return list.ToArray();
    }
}
