/*
 * Checks the arithmetic that turns anchors, pivot, position and size into a rectangle, and canvas
 * units into window pixels. Most tests put a child in a 1000 x 800 parent and read Rect and
 * LocalPosition straight after setting it, with no frame in between, so they also rely on
 * placement happening on read. Rect is relative to the child's own pivot, while LocalPosition is
 * that pivot seen from the parent's.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class RectLayoutTests
{
    // Parent 1000 x 800 with its pivot in the middle, so its rectangle runs from (-500, -400) to (500, 400).
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        // name, {anchorMin.x, .y, anchorMax.x, .y, pivot.x, .y, pos.x, .y, size.x, .y}, expected {rect x, y, w, h, local x, y}
        { "centred default", new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50 }, new float[] { -50, -25, 100, 50, 0, 0 } },
        { "offset from centre", new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 30, -20, 100, 50 }, new float[] { -50, -25, 100, 50, 30, -20 } },
        { "top-left corner, pivot top-left", new float[] { 0, 1, 0, 1, 0, 1, 10, -20, 100, 50 }, new float[] { 0, -50, 100, 50, -490, 380 } },
        { "bottom-right, pivot bottom-right", new float[] { 1, 0, 1, 0, 1, 0, -10, 10, 100, 50 }, new float[] { -100, 0, 100, 50, 490, -390 } },
        { "stretched with 20 inset", new float[] { 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40 }, new float[] { -480, -380, 960, 760, 0, 0 } },
        { "stretched across the top band", new float[] { 0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 120 }, new float[] { -500, -120, 1000, 120, 0, 400 } },
        { "half-width column on the left", new float[] { 0, 0, 0.5f, 1, 0, 0.5f, 0, 0, 0, 0 }, new float[] { 0, -400, 500, 800, -500, 0 } },
    };

    /// <summary>
    /// Size is the anchor span plus SizeDelta, and the pivot sits at its fraction of the anchor
    /// span plus AnchoredPosition. For the left column the span is 0.5 x 1000 = 500 wide and 800
    /// high; pivot (0, 0.5) lands at (-500, 0) in the parent, and the rectangle runs from (0, -400)
    /// around it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(string name, float[] input, float[] expected)
    {
        var scene = new UiTestScene();
        var parent = scene.Rect("Parent", Vector2.Zero, new Vector2(1000f, 800f));
        var rt = RectTransform.Create(name, parent.Transform);
        rt.AnchorMin = new Vector2(input[0], input[1]);
        rt.AnchorMax = new Vector2(input[2], input[3]);
        rt.Pivot = new Vector2(input[4], input[5]);
        rt.AnchoredPosition = new Vector2(input[6], input[7]);
        rt.SizeDelta = new Vector2(input[8], input[9]);

        Assert.Equal(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.Rect);
        Assert.Equal(new Vector2(expected[4], expected[5]), rt.LocalPosition);
    }

    /// <summary>
    /// The expected centre is the parent's edge, moved inwards by the inset and half the size. Left
    /// gives -500 + 30 + 100 = -370, Top gives 400 - 40 - 50 = 310.
    /// </summary>
    [Theory]
    [InlineData(RectEdge.Left, 30f, 200f, -370f)]
    [InlineData(RectEdge.Right, 30f, 200f, 500f - 30f - 100f)]
    [InlineData(RectEdge.Top, 40f, 100f, 400f - 40f - 50f)]
    [InlineData(RectEdge.Bottom, 40f, 100f, -400f + 40f + 50f)]
    public void Inset_from_a_parent_edge_keeps_the_size_and_distance(RectEdge edge, float inset, float size, float expectedCentre)
    {
        var scene = new UiTestScene();
        var parent = scene.Rect("Parent", Vector2.Zero, new Vector2(1000f, 800f));
        var rt = RectTransform.Create("Child", parent.Transform);

        rt.SetInsetAndSizeFromParentEdge(edge, inset, size);

        // An edge fixes one axis, so just that axis is compared.
        bool vertical = edge is RectEdge.Top or RectEdge.Bottom;
        Assert.Equal(size, vertical ? rt.Height : rt.Width, 3);
        Assert.Equal(expectedCentre, vertical ? rt.LocalPosition.Y : rt.LocalPosition.X, 3);
    }

    /// <summary>
    /// A 1080 x 960 window has ratios 1 in width and 0.5 in height to the reference. Match 0 takes
    /// the first and 1 the second; halfway gives their geometric mean, sqrt(0.5) = 0.7071, not the
    /// average 0.75.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void Canvas_scales_the_reference_resolution_to_the_window(int width, int height, float match, float expected)
    {
        var scene = new UiTestScene(width, height);
        scene.Canvas.MatchWidthOrHeight = match;

        scene.Ui.LayoutAll();

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        // The canvas is measured in its own units, so its width times the scale gives the window's
        // width again.
        Assert.Equal(width / expected, scene.Canvas.RectTransform.Width, 2);
    }

    [Fact]
    public void World_position_is_window_pixels_through_canvas_scale_rotation_and_mirroring()
    {
        var scene = new UiTestScene(540, 960);
        var rt = scene.Rect("Box", new Vector2(100f, 200f), new Vector2(100f, 50f));

        // The window's centre is (270, 480), and the offset is halved by the canvas scale of 0.5.
        Assert.Equal(new Vector3(270f + 50f, 480f + 100f, 0f), rt.Position);

        rt.LocalScale = new Vector3(-1f, 1f, 1f);
        var mirrored = rt.WorldBounds();
        // Mirroring about a central pivot leaves the box where it was; bounds must still report
        // the left edge and a positive width.
        Assert.Equal(320f - 25f, mirrored.X, 3);
        Assert.Equal(50f, mirrored.Width, 3);

        rt.LocalScale = Vector3.One;
        rt.Rotation = 90f;
        var turned = rt.WorldBounds();
        // The 50 x 25 pixel box swaps its sides after a quarter turn.
        Assert.Equal(25f, turned.Width, 3);
        Assert.Equal(50f, turned.Height, 3);

        rt.Position = new Vector3(10f, 20f, 0f);
        // Setting a world position runs the sum backwards: (10 - 270) / 0.5 = -520 and (20 - 480)
        // / 0.5 = -920.
        Assert.Equal(new Vector2(-520f, -920f), rt.AnchoredPosition);
    }

    [Fact]
    public void Offsets_move_the_corners_from_their_anchors()
    {
        var scene = new UiTestScene();
        var parent = scene.Rect("Parent", Vector2.Zero, new Vector2(1000f, 800f));
        var rt = RectTransform.Create("Child", parent.Transform);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;

        rt.OffsetMin = new Vector2(10f, 20f);
        rt.OffsetMax = new Vector2(-30f, -40f);

        // The corners land at (-490, -380) and (470, 360), which gives 960 x 740 with the centre
        // at (-10, -10). Setting OffsetMax must leave the lower corner where OffsetMin put it.
        Assert.Equal(new Rect(-480f, -370f, 960f, 740f), rt.Rect);
        Assert.Equal(new Vector2(-10f, -10f), rt.LocalPosition);
    }
}
