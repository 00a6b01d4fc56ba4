/*
 * Checks the vertices and triangles GeometryImage produces for circles, rings, plain quads and
 * custom meshes. Make starts the test runtime, puts a 100 by 100 image on a canvas and sets its
 * shape; GetMesh then builds the mesh the tests inspect. Counts catch missing or extra segments,
 * while single positions and the last indices catch wrong angles and open seams.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.ui.widgets;

public class GeometryImageTests
{
    private static GeometryImage Make(GeometryImage.DrawType type, float fill = 1f, bool clockwise = true, int sides = 32)
    {
        GameTestRuntime.Create();
        var canvas = Canvas.Create("Canvas", 0);
        var image = RectTransform.Create<GeometryImage>("Shape", canvas.Transform);
        image.RectTransform.SizeDelta = new Vector2(100f, 100f);
        image.sideVertexCount = sides;
        image.drawType = type;
        image.FillAmount = fill;
        image.FillClockwise = clockwise;
        return image;
    }

    /// <summary>
    /// X is passed first, so the angle starts at the top and grows clockwise: (0, 50) is 0 degrees
    /// and (50, 0) is 90.
    /// </summary>
    private static float AngleDegrees(Vector2 p) => MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;

    /// <summary>
    /// One centre plus 32 rim points makes 33 vertices. The last triangle goes back to vertex 1
    /// instead of repeating the first rim point.
    /// </summary>
    [Fact]
    public void A_full_circle_is_a_fan_of_32_closing_on_its_first_rim_point()
    {
        var mesh = Make(GeometryImage.DrawType.Circle).GetMesh();
        Assert.Equal(33, mesh.VertexCount);
        Assert.Equal(32, mesh.TriangleCount);
        Assert.Equal(new Vector2(0f, 50f), mesh.Vertices[1].Position);
        Assert.Equal(new[] { 0, 32, 1 }, mesh.Indices[^3..].ToArray());
    }

    /// <summary>
    /// 0.3 of a turn is 108 degrees, and at 11.25 per segment that is 9.6, so ten segments are
    /// drawn. They need a centre and 11 rim points, 12 vertices. The last point is pulled back from
    /// 112.5 to 108 so the edge matches the fill.
    /// </summary>
    [Theory]
    [InlineData(true, 108f)]
    [InlineData(false, -108f)]
    public void A_part_filled_circle_ends_exactly_at_the_filled_angle(bool clockwise, float lastAngle)
    {
        var mesh = Make(GeometryImage.DrawType.Circle, 0.3f, clockwise).GetMesh();
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(10, mesh.TriangleCount);
        Assert.Equal(lastAngle, AngleDegrees(mesh.Vertices[11].Position), 2);
        Assert.Equal(clockwise ? 11.25f : -11.25f, AngleDegrees(mesh.Vertices[2].Position), 2);
    }

    /// <summary>
    /// Vertices come in pairs, outer then inner, so 32 segments need 64. innerRadius is a fraction
    /// of the outer radius: 0.5 of 50 puts vertex 1 at 25.
    /// </summary>
    [Fact]
    public void A_full_ring_closes_its_last_quad_onto_the_first_pair()
    {
        var image = Make(GeometryImage.DrawType.Ring);
        image.innerRadius = 0.5f;
        var mesh = image.GetMesh();
        Assert.Equal(64, mesh.VertexCount);
        Assert.Equal(64, mesh.TriangleCount);
        Assert.Equal(new[] { 62, 63, 0, 1, 0, 63 }, mesh.Indices[^6..].ToArray());
        Assert.Equal(new Vector2(0f, 25f), mesh.Vertices[1].Position);
    }

    /// <summary>
    /// Such a thin fill gives no circle or ring at all, but the Normal type still gives its four
    /// corners.
    /// </summary>
    [Theory]
    [InlineData(GeometryImage.DrawType.Circle, 0)]
    [InlineData(GeometryImage.DrawType.Ring, 0)]
    [InlineData(GeometryImage.DrawType.Normal, 4)]
    public void A_fill_of_0_0005_draws_no_circle_or_ring(GeometryImage.DrawType type, int vertices) =>
        Assert.Equal(vertices, Make(type, 0.0005f).GetMesh().VertexCount);

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void No_segments_draw_nothing(int sides) =>
        Assert.Equal(0, Make(GeometryImage.DrawType.Ring, 1f, true, sides).GetMesh().VertexCount);

    /// <summary>
    /// The first mesh needs only 9 vertices. Afterwards 0.99 × 48 = 47.52 rounds up to 48 segments,
    /// and an open ring needs one pair more than it has segments, giving 98.
    /// </summary>
    [Fact]
    public void Buffers_sized_for_a_circle_grow_when_it_becomes_a_finer_ring()
    {
        var image = Make(GeometryImage.DrawType.Circle, 1f, true, 8);
        image.GetMesh();
        image.drawType = GeometryImage.DrawType.Ring;
        image.sideVertexCount = 48;
        image.FillAmount = 0.99f;
        var mesh = image.GetMesh();
        Assert.Equal(2 * 48 + 2, mesh.VertexCount);
    }

    /// <summary>
    /// Two points are too few, and index 5 doesn't exist among three vertices; either must give an
    /// empty mesh rather than throw.
    /// </summary>
    [Fact]
    public void A_mesh_is_drawn_only_when_it_has_three_points_and_names_no_missing_one()
    {
        var image = Make(GeometryImage.DrawType.CustomMesh);
        image.mesh = new GeometryMesh { vertices = new[] { Vector3.Zero, Vector3.UnitX }, triangles = new[] { 0, 1, 0 } };
        Assert.Equal(0, image.GetMesh().VertexCount);

        image.mesh = new GeometryMesh { vertices = new[] { Vector3.Zero, -Vector3.UnitX, -Vector3.UnitZ }, triangles = new[] { 0, 1, 5 } };
        Assert.Equal(0, image.GetMesh().VertexCount);

        image.mesh = new GeometryMesh { vertices = new[] { Vector3.Zero, -Vector3.UnitX, -Vector3.UnitZ }, triangles = new[] { 0, 1, 2 } };
        var mesh = image.GetMesh();
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(1, mesh.TriangleCount);
        var r = image.RectTransform.Rect;
        // The vertex at x = -1 lands on the right edge and z = 0 on the lower one, so both axes
        // are flipped when the mesh is fitted to the rectangle.
        Assert.Equal(new Vector2(r.X + r.Width, r.Y), mesh.Vertices[1].Position);
    }

    /// <summary>
    /// Version tells whether a rebuild took place, so assigning equal values must leave it
    /// unchanged.
    /// </summary>
    [Fact]
    public void Setting_a_value_it_already_holds_does_not_rebuild()
    {
        var image = Make(GeometryImage.DrawType.Circle);
        int version = image.GetMesh().Version;
        image.sideVertexCount = 32;
        image.drawType = GeometryImage.DrawType.Circle;
        Assert.Equal(version, image.GetMesh().Version);
        image.sideVertexCount = 16;
        Assert.NotEqual(version, image.GetMesh().Version);
    }
}
