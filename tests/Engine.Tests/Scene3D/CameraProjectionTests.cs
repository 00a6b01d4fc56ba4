/*
 * Checks how a Camera maps world points to screen pixels and back, and which spheres and boxes its
 * Frustum keeps. Viewport rectangle, render target, mirroring and orthographic size all feed into
 * the same projection. The last test covers how RenderWorld picks the main camera. Unless a test
 * changes them, the camera has a 90-degree view and a 100 x 100 screen, which the expected numbers
 * rest on.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class CameraProjectionTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Here x lands at 50 + 50 * x / z and y at 50 - 50 * y / z, since pixels count downwards: (0,
    /// -2, 4) gives 50 + 25 = 75. The third value is the depth ahead of the camera.
    /// </summary>
    [Theory]
    // A 90-degree camera at the origin on a 100 x 100 screen: the edges lie at 45 degrees.
    [InlineData(0f, 0f, 10f, 50f, 50f)]
    [InlineData(10f, 0f, 10f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 25f, 50f)]
    [InlineData(0f, 10f, 10f, 50f, 0f)]
    [InlineData(0f, -2f, 4f, 50f, 75f)]
    public void World_points_land_on_screen_pixels_from_the_top_left(float x, float y, float z, float sx, float sy)
    {
        var cam = _scene.Camera(Vector3.Zero);

        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(z, s.Z, 3);
    }

    [Fact]
    public void Screen_to_world_undoes_world_to_screen_for_a_turned_camera_in_a_narrowed_rect()
    {
        _scene.Runtime.App.ScreenWidth = 540;
        _scene.Runtime.App.ScreenHeight = 960;
        var cam = _scene.Camera(new Vector3(2f, 8f, -13f), 60f);
        cam.Transform.LookAt(new Vector3(2f, 0f, 22f));
        cam.Rect = new ViewportRect(0f, 0f, 0.522f, 1f);
        var world = new Vector3(-1f, 0.7f, 40f);

        var s = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(s);

        // The rectangle takes 0.522 of 540 pixels, so the point must lie within the first 282 or
        // so.
        Assert.InRange(s.X, 0f, 0.522f * 540f);
        Assert.True(Vector3.Distance(world, back) < 1e-2f);
        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        // The distance is measured from the ray's own origin, so the check holds wherever along
        // the line of sight the ray starts.
        var onRay = ray.GetPoint(Vector3.Distance(ray.Origin, world));
        Assert.True(Vector3.Distance(world, onRay) < 1e-2f);
    }

    [Fact]
    public void The_left_half_viewport_centres_its_picture_in_the_left_half()
    {
        _scene.Runtime.App.ScreenWidth = 200;
        var cam = _scene.Camera(Vector3.Zero);
        cam.Rect = new ViewportRect(0f, 0f, 0.5f, 1f);

        // This point lies on the right edge of the 90-degree view, so it lands at pixel 100, where
        // the half viewport ends, not at 200.
        var s = cam.WorldToScreenPoint(new Vector3(10f, 0f, 10f));

        Assert.Equal((0, 0, 100, 100), cam.PixelRect);
        Assert.Equal(1f, cam.Aspect);
        Assert.Equal(100f, s.X, 2);
    }

    [Fact]
    public void A_mirrored_camera_swaps_left_and_right_and_points_behind_get_negative_depth()
    {
        var cam = _scene.Camera(Vector3.Zero);
        cam.FlipHorizontal = true;

        // Without the mirroring this point would land at 75.
        Assert.Equal(25f, cam.WorldToScreenPoint(new Vector3(5f, 0f, 10f)).X, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Fact]
    public void A_render_target_sets_the_size_the_camera_projects_onto()
    {
        var cam = _scene.Camera(Vector3.Zero);
        cam.TargetTexture = new RenderTarget(64, 32);

        var s = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));

        Assert.Equal(32f, s.X, 2);
        Assert.Equal(16f, s.Y, 2);
        Assert.Equal(2f, cam.Aspect);
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_the_screen_edges_at_any_depth()
    {
        var cam = _scene.Camera(Vector3.Zero);
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;

        // The size is half the height of the view: 10 units up reach the top edge, and with a
        // square screen 10 units sideways reach the right edge. The depths 3 and 300 make no
        // difference.
        Assert.Equal(100f, cam.WorldToScreenPoint(new Vector3(10f, 0f, 3f)).X, 2);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0f, 10f, 300f)).Y, 2);
    }

    /// <summary>
    /// The right side of the view is the plane x = z. A centre at (52, 0, 50) lies 2 / √2, about
    /// 1.41, outside it, so a radius of 2 still reaches in; (80, 0, 50) is about 21 outside. The
    /// sphere at 1200 is past the far plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -5f, 6f, true)]
    [InlineData(80f, 0f, 50f, 1f, false)]
    [InlineData(52f, 0f, 50f, 2f, true)]
    [InlineData(0f, 0f, 1200f, 5f, false)]
    public void The_frustum_keeps_spheres_that_reach_into_view(float x, float y, float z, float radius, bool visible)
    {
        var cam = _scene.Camera(Vector3.Zero);

        Assert.Equal(visible, new Frustum(cam).IntersectsSphere(new Vector3(x, y, z), radius));
    }

    // Static road pieces are wide and flat: their sphere reaches far past their box.
    [Theory]
    [InlineData(0f, 0f, -40f, 144f, 4f, 64f, false)]
    [InlineData(0f, 0f, -4f, 144f, 4f, 64f, true)]
    [InlineData(0f, -2f, 60f, 144f, 4f, 64f, true)]
    [InlineData(200f, 0f, 50f, 100f, 4f, 64f, false)]
    [InlineData(99f, 0f, 50f, 100f, 4f, 64f, true)]
    [InlineData(0f, 70f, 50f, 10f, 10f, 10f, false)]
    [InlineData(0f, 0f, 1200f, 10f, 10f, 300f, false)]
    [InlineData(0f, 0f, 1100f, 10f, 10f, 300f, true)]
    public void The_frustum_keeps_boxes_that_reach_into_view(float x, float y, float z, float sizeX, float sizeY, float sizeZ, bool visible)
    {
        // In the first row the box spans z from -72 to -8, wholly behind the camera, though its
        // sphere of radius 79 would reach into view. At x = 99 the box starts at 49 and goes as
        // deep as 82, so it crosses the side plane; at x = 200 it starts at 150 and does not.
        var cam = _scene.Camera(Vector3.Zero);
        var box = new Bounds(new Vector3(x, y, z), new Vector3(sizeX, sizeY, sizeZ));

        Assert.Equal(visible, new Frustum(cam).IntersectsBox(box));
        // Whatever the box keeps, the sphere around it keeps too.
        if (visible) Assert.True(new Frustum(cam).IntersectsSphere(box.Center, box.Extents.Length()));
    }

    // A part of the view (the left half here) keeps only boxes its own sides reach, mirrored or not.
    [Theory]
    [InlineData(-20f, false, true)]
    [InlineData(20f, false, false)]
    [InlineData(20f, true, true)]
    [InlineData(-20f, true, false)]
    public void A_part_of_the_view_keeps_only_the_boxes_in_that_part(float x, bool mirrored, bool visible)
    {
        var cam = _scene.Camera(Vector3.Zero);
        cam.FlipHorizontal = mirrored;
        var box = new Bounds(new Vector3(x, 0f, 50f), new Vector3(4f, 4f, 4f));

        Assert.True(new Frustum(cam).IntersectsBox(box));
        // The four numbers are fractions of the view, here its left half. Mirroring puts world
        // right on the screen's left, so the box at x = 20 is kept only then.
        Assert.Equal(visible, new Frustum(cam, 0f, 0f, 0.5f, 1f).IntersectsBox(box));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_drawing_to_the_window()
    {
        var world = _scene.Runtime.GetService<RenderWorld>();
        // Created first, but it draws into a texture, so it must be passed over.
        var mirror = _scene.Camera(Vector3.Zero);
        mirror.TargetTexture = new RenderTarget(8, 8);
        var plain = _scene.Camera(Vector3.Zero);
        Assert.Same(plain, world.MainCamera);

        var tagged = _scene.Camera(Vector3.Zero);
        tagged.GameObject.Tag = RenderWorld.MainCameraTag;
        Assert.Same(tagged, world.MainCamera);

        // A disabled camera does not count even with the tag, so the choice falls back to the
        // plain one.
        tagged.Enabled = false;
        Assert.Same(plain, world.MainCamera);
    }
}
