/*
 * Fixes the conventions of EulerMath and Transform: angles in degrees, a left-handed world with y
 * up, and children placed through their parents. The first tests exercise the angle conversions
 * alone; the others build objects in the fixture's runtime, set local or world values and read
 * back the opposite side. Results are compared through AssertNear where rounding is expected and
 * exactly where it is not.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class TransformMathTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Angles come back in the 0 to 360 range, so 350 stays 350. The pitches lie within 90 degrees
    /// of level (300 is -60), because beyond that a second set of angles describes the same turn
    /// and the numbers need not match.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(300f, 120f, 200f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(89f, 10f, 0f)]
    public void Euler_degrees_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(new Vector3(x, y, z)));

        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    /// <summary>
    /// With the pitch at 90 or 270, yaw and roll turn about the same line, so the separate angles
    /// cannot be recovered. The test therefore compares rotations and not numbers.
    /// </summary>
    [Theory]
    [InlineData(90f, 40f, 0f)]
    [InlineData(270f, 0f, 30f)]
    [InlineData(90f, 20f, 70f)]
    public void Euler_at_the_pole_keeps_the_rotation_even_though_the_angles_fold(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));

        Assert.True(EulerMath.Angle(q, back) < 0.05f);
    }

    [Theory]
    // Left-handed, y up: a positive yaw turns +z towards +x, a positive pitch turns +z down, a positive roll turns +x up.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]
    public void Euler_angles_turn_the_axes_of_the_left_handed_world(float ex, float ey, float ez, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), EulerMath.FromEuler(new Vector3(ex, ey, ez)));

        AssertNear(new Vector3(wx, wy, wz), turned);
    }

    [Fact]
    public void A_child_is_placed_through_its_parents_position_rotation_and_scale()
    {
        var parent = new GameObject(_scene.Runtime, "Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject(_scene.Runtime, "Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // The child's (1, 0, 0) is doubled to (2, 0, 0), turned by the yaw of 90 to (0, 0, -2),
        // then moved by the parent's 10 in x. The two yaws add up to 180.
        AssertNear(new Vector3(10f, 0f, -2f), child.Position);
        AssertNear(new Vector3(0f, 180f, 0f), child.EulerAngles);
        AssertNear(new Vector3(-1f, 0f, 0f), child.Right);
        // The parent doubles sizes, so one world unit is half a local one.
        AssertNear(new Vector3(0.5f, 0f, 0f), child.InverseTransformPoint(child.Position + child.Right) - child.InverseTransformPoint(child.Position));

        // The way back runs in reverse: taking away the parent's position leaves (0, 4, 0), the
        // yaw does not affect it, and halving gives 2.
        child.Position = new Vector3(10f, 4f, 0f);
        AssertNear(new Vector3(0f, 2f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Moving_an_ancestor_moves_every_descendant_already_read()
    {
        var root = new GameObject(_scene.Runtime, "Root").Transform;
        var mid = new GameObject(_scene.Runtime, "Mid").Transform;
        var leaf = new GameObject(_scene.Runtime, "Leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        // This read comes before the moves on purpose: a world position remembered from it would
        // be stale afterwards and fail the next checks.
        Assert.Equal(new Vector3(0f, 0f, 1f), leaf.Position);

        root.LocalPosition = new Vector3(5f, 0f, 0f);
        mid.LocalPosition = new Vector3(0f, 1f, 0f);
        Assert.Equal(new Vector3(5f, 1f, 1f), leaf.Position);

        root.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Below the root the leaf sits at (0, 1, 1); the yaw turns that into (1, 1, 0), and the
        // root's 5 in x is added.
        AssertNear(new Vector3(6f, 1f, 0f), leaf.Position);
        AssertNear(new Vector3(1f, 0f, 0f), leaf.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var parent = new GameObject(_scene.Runtime, "Parent").Transform;
        parent.Position = new Vector3(3f, 0f, 3f);
        parent.EulerAngles = new Vector3(0f, 45f, 0f);
        var a = new GameObject(_scene.Runtime, "A").Transform;
        a.Position = new Vector3(1f, 2f, 3f);
        a.EulerAngles = new Vector3(0f, 10f, 0f);
        var b = new GameObject(_scene.Runtime, "B").Transform;
        b.Position = new Vector3(1f, 2f, 3f);

        a.SetParent(parent);
        // With worldPositionStays false the old numbers are kept as local ones, so b moves in the
        // world while a does not.
        b.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1f, 2f, 3f), a.Position);
        AssertNear(new Vector3(0f, 10f, 0f), a.EulerAngles);
        AssertNear(new Vector3(1f, 2f, 3f), b.LocalPosition);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_keeps_up_upwards()
    {
        var t = new GameObject(_scene.Runtime, "Eye").Transform;
        t.Position = new Vector3(0f, 5f, -10f);

        t.LookAt(new Vector3(10f, 5f, -10f));
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);

        t.LookAt(new Vector3(0f, 0f, 0f));
        AssertNear(Vector3.Normalize(new Vector3(0f, -5f, 10f)), t.Forward);
        // Looking down from 5 high over 10 of distance tilts up to a y of about 0.89, so 0.8 rules
        // out a rolled or flipped result.
        Assert.True(t.Up.Y > 0.8f);
    }

    [Fact]
    public void A_zero_heading_looks_nowhere_instead_of_filling_the_rotation_with_NaN()
    {
        var t = new GameObject(_scene.Runtime, "Holder").Transform;

        // Normalising a zero vector would give NaN, so a zero heading has to be answered with the
        // identity.
        t.LocalRotation = EulerMath.LookRotation(Vector3.Zero, Vector3.UnitY);

        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        AssertNear(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Translate_and_Rotate_work_in_own_axes_unless_told_world()
    {
        var t = new GameObject(_scene.Runtime, "Car").Transform;
        t.EulerAngles = new Vector3(0f, 90f, 0f);

        // After a yaw of 90 the car's own +z is the world's +x, hence the move in x; the same
        // vector in world space moves it in z.
        t.Translate(new Vector3(0f, 0f, 2f));
        AssertNear(new Vector3(2f, 0f, 0f), t.Position);
        t.Translate(new Vector3(0f, 0f, 2f), Space.World);
        AssertNear(new Vector3(2f, 0f, 2f), t.Position);

        t.Rotate(new Vector3(90f, 0f, 0f));
        AssertNear(new Vector3(0f, -1f, 0f), t.Forward);
        // A roll about the car's own z would leave Forward unchanged, so only a turn about the
        // world's z can bring it from down to +x.
        t.Rotate(new Vector3(0f, 0f, 90f), Space.World);
        AssertNear(new Vector3(1f, 0f, 0f), t.Forward);
    }

    /// <summary>
    /// Whole turns are added or taken away: 350 becomes -10 and -190 becomes 170, while 180 stays
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(180f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(45f, 45f)]
    public void Signed_angles_fold_into_minus_180_to_180(float degrees, float expected) =>
        Assert.Equal(expected, EulerMath.SignedAngle(degrees), 3);

    /// <summary>
    /// Compares by distance, with no wrapping of angles: 0 and 360 count as far apart. A NaN fails
    /// as well, because no comparison with it is true.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
    }
}
