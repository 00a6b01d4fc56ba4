/*
 * Pins down which changes cost a canvas layout pass and which place a single rectangle. The
 * private Fixture builds a settled panel with a stretched back, a bar, a counter and an icon, and
 * its Work pair gives the running totals that tests compare before and after a change. One group
 * of tests expects the pass count to stand still and the result to equal a full layout; another
 * expects exactly one more pass where other rectangles depend on the change. The rest cover reads
 * before the next frame, repeated values and allocation.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

/// <summary>Changes that move or size one rectangle, or change a text in a fixed box, place only that rectangle.</summary>
public class PlaceAloneTests
{
    /// <summary>
    /// Half the 1080 x 1920 reference size in both directions, so one canvas unit is half a window
    /// pixel. Positions and sizes below are in canvas units, measured from the parent's centre.
    /// </summary>
    private sealed class Fixture
    {
        public readonly UiTestScene Scene = new(540, 960);
        public readonly RectTransform Panel;
        public readonly Image Back;
        public readonly Image Fill;
        public readonly Label Counter;
        public readonly Image Icon;

        public Fixture()
        {
            Panel = Scene.Rect("Panel", new Vector2(0f, 300f), new Vector2(600f, 200f));
            Back = Scene.Add<Image>("Back", Vector2.Zero, Vector2.Zero, Panel.Transform);
            // Back follows the panel's size through its anchors, which makes a panel resize matter
            // to a second rectangle while a panel move does not.
            Back.RectTransform.Stretch();
            Fill = Scene.Add<Image>("Fill", new Vector2(-200f, 0f), new Vector2(100f, 40f), Panel.Transform);
            Counter = Scene.Add<Label>("Counter", new Vector2(100f, 0f), new Vector2(300f, 60f), Panel.Transform);
            Counter.Text = "0";
            Icon = Scene.Add<Image>("Icon", new Vector2(0f, -60f), new Vector2(40f, 40f), Panel.Transform);
            // Layout caused by building the tree must be over before a test reads Work, or it
            // would be counted against the change under test.
            Scene.Step();
            Scene.Step();
        }

        /// <summary>
        /// Both figures are running totals, so a test keeps an earlier pair and looks at the
        /// difference.
        /// </summary>
        public (int Passes, long Rects) Work => (Scene.Canvas.LayoutPasses, Scene.Ui.RectsLaidOut);
    }

    public static TheoryData<string> AloneChanges => new() { "text", "fill size", "fill anchors", "panel move", "icon pivot" };

    /// <summary>
    /// Each name in AloneChanges needs a case here, since an unmatched name would change nothing
    /// and still meet the pass and count checks.
    /// </summary>
    private static void Apply(Fixture f, string change)
    {
        switch (change)
        {
            case "text": f.Counter.SetText("1234".AsSpan()); break;
            case "fill size": f.Fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 250f); break;
            case "fill anchors": f.Fill.RectTransform.AnchorMax = new Vector2(0.8f, 0.5f); break;
            case "panel move": f.Panel.AnchoredPosition = new Vector2(30f, 250f); break;
            case "icon pivot": f.Icon.RectTransform.Pivot = new Vector2(0f, 1f); break;
        }
    }

    [Theory]
    [MemberData(nameof(AloneChanges))]
    public void A_change_nothing_else_follows_lays_out_no_canvas_and_places_as_a_full_layout_would(string change)
    {
        var f = new Fixture();
        var (passes, rects) = f.Work;
        // Idle frames must add no passes and no placements, otherwise the differences measured
        // below would mean nothing.
        f.Scene.Runtime.StepFrames(5);
        Assert.Equal((passes, rects), f.Work);

        int items = f.Scene.Ui.DrawItems.Length, version = f.Scene.Canvas.DrawVersion;
        Apply(f, change);
        f.Scene.Step();
        Assert.Equal(passes, f.Scene.Canvas.LayoutPasses);
        Assert.Equal(version, f.Scene.Canvas.DrawVersion);
        Assert.Equal(items, f.Scene.Ui.DrawItems.Length);
        // At most one rather than exactly one, because a new text in a fixed box need not place
        // its rectangle at all.
        Assert.True(f.Scene.Ui.RectsLaidOut - rects <= 1, $"{change}: {f.Scene.Ui.RectsLaidOut - rects} rectangles placed");
        // Taken after the counters are checked, since reading a Rect can itself bring a pending
        // placement up to date.
        var alone = Placements(f);
        var glyphs = f.Counter.Glyphs.Length;

        // Forces the full pass that the change avoided. Equal placements before and after show
        // that the short path ended in the same state.
        f.Scene.Ui.MarkLayoutDirty();
        f.Scene.Step();
        Assert.Equal(passes + 1, f.Scene.Canvas.LayoutPasses);
        Assert.Equal(Placements(f), alone);
        Assert.Equal(f.Counter.Glyphs.Length, glyphs);
        // The counter began as "0", so four glyphs prove that the new text was laid out and not
        // just stored.
        if (change == "text") Assert.Equal(4, glyphs);
    }

    [Fact]
    public void A_rectangle_read_right_after_a_change_is_already_placed()
    {
        var f = new Fixture();
        float scale = f.Scene.Canvas.ScaleFactor;
        f.Fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 10f, 250f);
        Assert.Equal(250f, f.Fill.RectTransform.Rect.Width);
        // The 600 wide panel has its left edge at -300; an inset of 10 and half of 250 put the
        // centre at -165. No Step has run since the change.
        Assert.Equal(-300f + 10f + 125f, f.Fill.RectTransform.LocalPosition.X);
        float panelY = f.Panel.Position.Y;
        f.Panel.AnchoredPosition = new Vector2(0f, 200f);
        // Moving from 300 to 200 is 100 canvas units, or 50 window pixels at scale 0.5.
        Assert.Equal(panelY - 100f * scale, f.Panel.Position.Y, 3);
        // Children follow a moved parent through their transforms, without being placed again.
        Assert.Equal(f.Panel.Position.Y - 60f * scale, f.Icon.RectTransform.Position.Y, 3);
    }

    public static TheoryData<string> LaidOutChanges => new() { "text under a group", "text with a fitter", "size of a parent", "size under a group", "inactive then shown" };

    [Theory]
    [MemberData(nameof(LaidOutChanges))]
    public void Changes_a_layout_reads_still_lay_out_their_canvas(string change)
    {
        // The row gives the text a neighbour that must shift, and Sized gives it a fitter that
        // must widen. Both are stepped in before the pass count is taken.
        var f = new Fixture();
        var row = f.Scene.Rect("Row", new Vector2(0f, -300f), new Vector2(600f, 80f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = false;
        var name = RectTransform.Create<Label>("Name", row.Transform);
        name.Text = "ab";
        var after = RectTransform.Create<Image>("After", row.Transform);
        var sized = f.Scene.Add<Label>("Sized", new Vector2(0f, -500f), new Vector2(100f, 60f));
        sized.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        sized.Text = "ab";
        f.Scene.Step();
        int passes = f.Scene.Canvas.LayoutPasses;
        float afterX = after.RectTransform.LocalPosition.X, sizedWidth = sized.RectTransform.Rect.Width;

        switch (change)
        {
            case "text under a group": name.Text = "a much longer name"; break;
            case "text with a fitter": sized.Text = "a much longer name"; break;
            // Back is stretched over the panel, so it has to be placed again as well.
            case "size of a parent": f.Panel.SizeDelta = new Vector2(300f, 200f); break;
            case "size under a group": after.RectTransform.SizeDelta = new Vector2(10f, 10f); break;
            case "inactive then shown":
                f.Icon.GameObject.SetActive(false);
                f.Scene.Step();
                // Read again because hiding the icon may cost a pass of its own. Moving it while
                // hidden must then cost none, and showing it exactly one, which picks up the new
                // position.
                passes = f.Scene.Canvas.LayoutPasses;
                f.Icon.RectTransform.AnchoredPosition = new Vector2(100f, 100f);
                f.Scene.Step();
                Assert.Equal(passes, f.Scene.Canvas.LayoutPasses);
                f.Icon.GameObject.SetActive(true);
                break;
        }
        f.Scene.Step();
        Assert.Equal(passes + 1, f.Scene.Canvas.LayoutPasses);
        switch (change)
        {
            case "text under a group": Assert.True(after.RectTransform.LocalPosition.X > afterX); break;
            case "text with a fitter": Assert.True(sized.RectTransform.Rect.Width > sizedWidth); break;
            case "size of a parent": Assert.Equal(300f, f.Back.RectTransform.Rect.Width); break;
            case "inactive then shown": Assert.Equal(new Vector2(100f, 100f), f.Icon.RectTransform.LocalPosition); break;
        }
    }

    [Fact]
    public void A_counter_in_a_fixed_box_changing_every_frame_lays_out_nothing_and_allocates_nothing_once_warm()
    {
        var f = new Fixture();
        var texts = new string[8];
        // The strings are made up front so that formatting numbers does not count as allocation in
        // the measured loop.
        for (int i = 0; i < texts.Length; i++) texts[i] = (i * 1111).ToString(CultureInfo.InvariantCulture);
        // Sixty frames go through all 8 texts and all 50 bar widths, so buffers have met each size
        // before measuring starts.
        for (int i = 0; i < 60; i++) Frame(f, texts, i);
        var (passes, rects) = f.Work;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(f, texts, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(passes, f.Scene.Canvas.LayoutPasses);
        // The bar's width differs from the frame before each time, even when it wraps from 149 to
        // 100, giving one placement a frame. The counter's text adds none.
        Assert.Equal(rects + 600, f.Scene.Ui.RectsLaidOut);
    }

    [Fact]
    public void A_bar_sized_again_as_it_stands_places_nothing_and_keeps_its_mesh()
    {
        var f = new Fixture();
        f.Fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 120f);
        f.Scene.Step();
        int version = f.Fill.GetMesh().Version;
        var (passes, rects) = f.Work;

        for (int i = 0; i < 10; i++)
        {
            f.Fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 120f);
            f.Scene.Step();
        }

        Assert.Equal((passes, rects), f.Work);
        Assert.Equal(version, f.Fill.GetMesh().Version);
        // A width that really differs must still get through after ten ignored repeats.
        f.Fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 121f);
        f.Scene.Step();
        Assert.Equal(121f, f.Fill.RectTransform.Rect.Width, 3);
    }

    private static void Frame(Fixture f, string[] texts, int i)
    {
        f.Counter.SetText(texts[i % texts.Length].AsSpan());
        f.Fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 100f + i % 50);
        f.Scene.Step();
        // Fetching both meshes brings mesh building into the measured work as well as layout.
        _ = f.Counter.GetMesh();
        _ = f.Fill.GetMesh();
    }

    /// <summary>
    /// Lists rectangles and world positions from the canvas root down. Two calls on an unchanged
    /// tree line up entry by entry, so the arrays can be compared directly.
    /// </summary>
    private static (Rect, Vector3)[] Placements(Fixture f)
    {
        var list = new List<(Rect, Vector3)>();
        foreach (var rt in f.Scene.Root.GameObject.GetComponentsInChildren<RectTransform>())
            list.Add((rt.Rect, rt.Transform.Position));
        return list.ToArray();
    }
}
