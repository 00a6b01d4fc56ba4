using System.Numerics;
using Overtake.Engine.Raylib;

namespace Overtake.Tests;

public class BoxFacesTests
{
    // A unit box's six faces, each four corners wound counter-clockwise seen from outside,
    // as the batched boxes are laid out; the outward normal of each face, for naming it.
    private static readonly Vector3[][] Faces =
    {
        new Vector3[] { new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f) },
        new Vector3[] { new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f) },
        new Vector3[] { new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f) },
        new Vector3[] { new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f) },
        new Vector3[] { new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f) },
        new Vector3[] { new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f) },
    };

    private static readonly string[] Names = { "+z", "-z", "+y", "-y", "+x", "-x" };

    private static string Kept(MeshBatches.Viewer viewer, Matrix4x4 placement)
    {
        float outward = placement.GetDeterminant() < 0f ? -1f : 1f;
        var kept = new List<string>();
        for (int f = 0; f < Faces.Length; f++)
        {
            var c = Faces[f];
            var p = new Vector3[4];
            for (int k = 0; k < 4; k++) p[k] = Vector3.Transform(c[k], placement);
            // Name the face by where its outward side points once placed.
            var n = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]) * outward);
            string name = MathF.Abs(n.X) > 0.5f ? (n.X > 0 ? "+x" : "-x") : MathF.Abs(n.Y) > 0.5f ? (n.Y > 0 ? "+y" : "-y") : (n.Z > 0 ? "+z" : "-z");
            if (MeshBatches.TurnedToEye(viewer, p[0], p[1], p[2], p[3], outward)) kept.Add(name);
        }
        kept.Sort(StringComparer.Ordinal);
        return string.Join(" ", kept);
    }

    // The faces sent are those the culling would keep: the ones the eye sees, mirrored
    // placements included (their winding is turned round, their outward sides are not).
    [Theory]
    [InlineData(0f, 0f, 10f, false, "+z")]
    [InlineData(3f, 2f, 10f, false, "+x +y +z")]
    [InlineData(-3f, -2f, -10f, false, "-x -y -z")]
    [InlineData(3f, 2f, 10f, true, "+x +y +z")]
    [InlineData(0.5f, 0f, 10f, false, "+x +z")] // the +x face edge-on is kept
    public void A_box_sends_only_the_faces_turned_to_the_eye(float x, float y, float z, bool mirrored, string expected)
    {
        var placement = mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
        var viewer = new MeshBatches.Viewer(new Vector3(x, y, z), 0f, 0f, Curved: false);
        Assert.Equal(expected, Kept(viewer, placement));
    }

    // Far down a bent road a box ahead is pushed sideways and turned with the road, more than
    // the eye's line to it turns, so the eye sees the side facing along the bend: judged unbent,
    // that side would be left out and a hole would show.
    [Fact]
    public void A_far_box_is_judged_as_the_bend_places_it()
    {
        var far = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 0f, -200f);
        var straight = new MeshBatches.Viewer(Vector3.Zero, 0f, 0.5f, Curved: false);
        var bent = straight with { Curved = true };
        Assert.Equal("+z", Kept(straight, far));
        Assert.Equal("+x +z", Kept(bent, far));
    }
}
