/*
 * Checks the curved world effect, which shifts points sideways and down the further they are from
 * the camera along z. CurvedWorld computes the shift for points and for bounding boxes. A
 * CurvedWorldController sets the bend for a scene, and WorldLabel follows it when it places its
 * text on the screen. The label tests also cover when a label is not shown at all.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class CurvedWorldTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The shift is the bend times the squared distance times 0.001, sideways for the horizontal
    /// bend and downwards for the vertical one. At 200 ahead the factor is 40, so -0.5 vertical
    /// raises the point by 20 and -0.25 horizontal moves it by -10. Squaring makes -100 bend just
    /// like 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 0f)]
    [InlineData(100f, 1f, 0f, 0f, -10f)]
    [InlineData(100f, 0f, 1f, 10f, 0f)]
    [InlineData(-100f, 1f, 0f, 0f, -10f)]
    [InlineData(200f, -0.5f, -0.25f, -10f, 20f)]
    [InlineData(50f, 0.39f, 0f, 0f, -0.975f)]
    public void The_bend_grows_with_the_square_of_the_distance_ahead(float ahead, float vertical, float horizontal, float dx, float dy)
    {
        var camera = new Vector3(3f, 6f, -12f);
        // Only the z distance matters; the sideways and height differences to the camera are there
        // to show that they add nothing.
        var point = new Vector3(-7.5f, 0f, camera.Z + ahead);

        var offset = CurvedWorld.Offset(point, camera, vertical, horizontal);

        Assert.Equal(dx, offset.X, 3);
        Assert.Equal(dy, offset.Y, 3);
        Assert.Equal(0f, offset.Z);
    }

    // A box is culled by its bent box: every point of it, bent, must lie inside, wherever the camera is along it.
    [Theory]
    [InlineData(100f, 164f, 0.2f, -0.05f)]
    [InlineData(-60f, 4f, 0.2f, -0.05f)]
    [InlineData(-200f, -120f, -0.4f, 0.3f)]
    [InlineData(10f, 20f, 0f, 0f)]
    public void A_bent_box_holds_every_bent_point_of_the_box(float fromZ, float toZ, float horizontal, float vertical)
    {
        var camera = new Vector3(2f, 8f, 0f);
        var box = Bounds.FromMinMax(new Vector3(-72f, -0.1f, fromZ), new Vector3(72f, 6f, toZ));

        // The vertical bend is passed before the horizontal one, the reverse of the order in the
        // data rows.
        var bent = CurvedWorld.Apply(box, camera, vertical, horizontal);

        // The box from -60 to 4 has the camera alongside it, so its least shift lies inside, at z
        // = 0, and not at an end. Checking the two ends alone would miss that, hence the 65
        // slices.
        for (int i = 0; i <= 64; i++)
        {
            float z = fromZ + (toZ - fromZ) * i / 64f;
            // All points at one z shift equally, so the lowest and the highest corner stand for
            // the whole slice.
            foreach (var corner in new[] { new Vector3(box.Min.X, box.Min.Y, z), new Vector3(box.Max.X, box.Max.Y, z) })
            {
                var p = CurvedWorld.Apply(corner, camera, vertical, horizontal);
                Assert.True(p.X >= bent.Min.X - 1e-3f && p.X <= bent.Max.X + 1e-3f, $"x {p.X} at z {z}");
                Assert.True(p.Y >= bent.Min.Y - 1e-3f && p.Y <= bent.Max.Y + 1e-3f, $"y {p.Y} at z {z}");
            }
        }
        // The bend leaves z alone, so the depth range must match exactly.
        Assert.Equal(box.Min.Z, bent.Min.Z);
        Assert.Equal(box.Max.Z, bent.Max.Z);
        if (horizontal == 0f && vertical == 0f) Assert.Equal(box, bent);
    }

    [Fact]
    public void A_label_follows_the_bend_of_the_scene_unless_it_is_unbent()
    {
        var cam = _scene.Camera(Vector3.Zero);
        cam.GameObject.Tag = RenderWorld.MainCameraTag;
        var world = _scene.Runtime.GetService<RenderWorld>();
        var label = new GameObject(_scene.Runtime, "Rival").AddComponent<WorldLabel>();
        label.Text = "1st";
        label.Transform.Position = new Vector3(0f, 0f, 50f);
        var bend = new GameObject(_scene.Runtime, "Bend").AddComponent<CurvedWorldController>();
        bend.HorizontalBend = 0.4f;

        Assert.True(label.TryGetScreenPoint(world, out var bent));
        // A bend of 0.4 at distance 50 shifts by 0.4 * 2500 * 0.001 = 1 unit, which lands at pixel
        // 51 rather than 50.
        var expected = cam.WorldToScreenPoint(new Vector3(1f, 0f, 50f));
        Assert.Equal(expected.X, bent.X, 2);

        label.Bent = false;
        Assert.True(label.TryGetScreenPoint(world, out var straight));
        Assert.Equal(50f, straight.X, 2);

        // A disabled controller bends nothing, so even a label that follows the bend stays at the
        // centre.
        bend.Enabled = false;
        label.Bent = true;
        Assert.True(label.TryGetScreenPoint(world, out var flat));
        Assert.Equal(50f, flat.X, 2);
    }

    /// <summary>
    /// In order: within the distance of 150, beyond it, behind the camera, and far off to the
    /// right, where x = 200 at depth 20 would land at pixel 550 of 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 120f, true)]
    [InlineData(0f, 0f, 160f, false)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(200f, 0f, 20f, false)]
    public void A_label_hides_behind_the_camera_off_screen_and_beyond_its_distance(float x, float y, float z, bool shown)
    {
        _scene.Camera(Vector3.Zero);
        var label = new GameObject(_scene.Runtime, "Label").AddComponent<WorldLabel>();
        label.Text = "2nd";
        label.MaxDistance = 150f;
        label.Transform.Position = new Vector3(x, y, z);

        Assert.Equal(shown, label.TryGetScreenPoint(_scene.Runtime.GetService<RenderWorld>(), out _));
    }
}
