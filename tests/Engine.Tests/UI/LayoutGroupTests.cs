/*
 * Checks how layout groups and content size fitters turn padding, spacing and preferred sizes into
 * child rectangles. Each test builds a tree under a fresh UiTestScene canvas, runs one frame with
 * Step so that the layout takes place, then compares the results with sums worked out by hand.
 * Child edges are found as LocalPosition plus Rect, because Rect is measured from the child's own
 * pivot and LocalPosition from the parent's.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void Vertical_group_stacks_rows_from_the_top_and_a_fitter_sizes_the_list_to_them()
    {
        var scene = new UiTestScene();
        var list = scene.Rect("List", Vector2.Zero, new Vector2(400f, 10f));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 30);
        group.Spacing = 5f;
        // Without this the rows could be stretched beyond their preferred heights, which the sums
        // below depend on.
        group.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = RectTransform.Create("Row" + i, list.Transform);
            rows[i].GameObject.AddComponent<LayoutElement>().PreferredHeight = 100f + i * 10f;
        }

        scene.Step();

        // Top padding, three rows with two gaps, then bottom padding: 290, replacing the starting
        // height of 10.
        Assert.Equal(20f + 100f + 5f + 110f + 5f + 120f + 30f, list.Height, 3);
        float top = list.Rect.YMax;
        Assert.Equal(top - 20f, rows[0].LocalPosition.Y + rows[0].Rect.YMax, 3);
        Assert.Equal(top - 20f - 100f - 5f, rows[1].LocalPosition.Y + rows[1].Rect.YMax, 3);
        // The list's 400 less 10 of padding on each side.
        Assert.All(rows, r => Assert.Equal(380f, r.Width, 3));
        Assert.Equal(list.Rect.XMin + 10f, rows[0].LocalPosition.X + rows[0].Rect.XMin, 3);
    }

    [Fact]
    public void Horizontal_group_shares_spare_width_among_flexible_children_and_skips_inactive_ones()
    {
        var scene = new UiTestScene();
        var row = scene.Rect("Row", Vector2.Zero, new Vector2(620f, 100f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        var a = RectTransform.Create("A", row.Transform);
        var b = RectTransform.Create("B", row.Transform);
        var hidden = RectTransform.Create("Hidden", row.Transform);
        // Were the hidden child counted, it would add a second gap of 10 and take a third share of
        // the spare width.
        hidden.GameObject.SetActive(false);
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200f;

        scene.Step();

        // 310 spare units shared equally by the two force-expanded children.
        Assert.Equal(100f + 155f, a.Width, 3);
        Assert.Equal(200f + 155f, b.Width, 3);
        // B starts one gap after A's right edge, so 255 + 10 + 355 fills the row's 620 exactly.
        Assert.Equal(row.Rect.XMin + a.Width + 10f, b.LocalPosition.X + b.Rect.XMin, 3);
        Assert.All(new[] { a, b }, r => Assert.Equal(100f, r.Height, 3));
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 0f, 0f)]
    [InlineData(GridCorner.UpperLeft, 3, 110f, -110f)]
    [InlineData(GridCorner.UpperLeft, 4, 0f, -220f)]
    [InlineData(GridCorner.LowerRight, 0, 110f, -220f)]
    public void Grid_fills_cells_in_rows_from_its_start_corner(GridCorner corner, int index, float x, float y)
    {
        var scene = new UiTestScene();
        var area = scene.Rect("Grid", Vector2.Zero, new Vector2(220f, 400f));
        // A top-left pivot puts the local origin at the area's upper left corner, so expected x
        // grows from 0 and y falls from 0.
        area.Pivot = new Vector2(0f, 1f);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.StartCorner = corner;
        var cells = new RectTransform[5];
        // Two columns fit, as 100 + 10 + 100 is within 220, so five cells make three rows, 320
        // tall. Index 3 is column 1 of row 1, at (110, -110). From LowerRight, index 0 takes the
        // last of those rows, at -220, and not the bottom of the 400 tall area.
        for (int i = 0; i < 5; i++) cells[i] = RectTransform.Create("Cell" + i, area.Transform);

        scene.Step();

        var c = cells[index];
        Assert.Equal(new Vector2(x, y), new Vector2(c.LocalPosition.X + c.Rect.XMin, c.LocalPosition.Y + c.Rect.YMax));
        Assert.Equal(new Vector2(100f, 100f), c.Size);
    }

    [Fact]
    public void Label_with_a_fitter_takes_the_size_of_its_text_and_follows_changes()
    {
        var scene = new UiTestScene();
        var label = RectTransform.Create<Label>("Label", scene.Root);
        label.FontSize = 10f;
        label.Text = "Hello";
        var fit = label.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;

        scene.Step();
        Assert.Equal(new Vector2(30f, 12f), label.RectTransform.Size);

        // The widest line now has six characters of 6 units, and two lines of 12 make 24. No Step
        // follows: reading Size must bring the fitted size up to date by itself.
        label.Text = "Hello\nworld!";
        Assert.Equal(new Vector2(36f, 24f), label.RectTransform.Size);
    }
}
