/*
 * Checks the culling of ViewParts by brute force: points and spheres are projected with the
 * camera's own WorldToScreenPoint, and whatever lands in one of the listed pixel rectangles must
 * pass MayShow. The rule runs one way only, since something outside the rectangles may pass too. A
 * minimum count of refusals keeps a view that passes everything from succeeding. The second test
 * covers a ViewParts on which Set was not called, and a Frustum built over the full rectangle.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Scene3D;

public class ViewPartsTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, -3f)]
    public void A_part_of_the_view_passes_every_point_drawn_in_its_pixels_and_turns_away_those_far_from_them(bool mirrored, bool orthographic, float bend)
    {
        _scene.Runtime.App.ScreenWidth = 540;
        _scene.Runtime.App.ScreenHeight = 960;
        var cam = _scene.Camera(new Vector3(1f, 3f, -10f), 50f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 30f));
        (cam.FlipHorizontal, cam.Orthographic, cam.OrthographicSize) = (mirrored, orthographic, 12f);
        // The view is 0.08 of 540, about 43 pixels wide, over the full height, so the band below
        // spans that whole width.
        cam.Rect = new ViewportRect(0f, 0f, 0.08f, 1f);
        CurvedWorldController? curved = null;
        // Zero bend leaves the controller null, which tests the straight path; a bend of 4 gives 2
        // vertical and 4 horizontal.
        if (bend != 0f)
        {
            curved = new GameObject(_scene.Runtime, "Bend").AddComponent<CurvedWorldController>();
            (curved.VerticalBend, curved.HorizontalBend) = (bend * 0.5f, bend);
        }
        // A band at the top and a strip down the left, as a pane with a soft edge leaves them.
        var parts = new List<PixelRect> { PixelRect.MinMax(0, 0, 43, 80), PixelRect.MinMax(0, 80, 4, 960) };
        var view = new ViewParts();
        view.Set(cam, parts);

        int inside = 0, turnedAway = 0;
        for (float x = -6f; x <= 6f; x += 0.25f)
            for (float y = -4f; y <= 14f; y += 0.5f)
                for (float z = 2f; z <= 120f; z += 3f)
                {
                    var p = new Vector3(x, y, z);
                    var drawn = cam.WorldToScreenPoint(curved is null ? p : CurvedWorld.Apply(p, cam.Transform.Position, curved.VerticalBend, curved.HorizontalBend));
                    // Depth is checked as well as the rectangle, because a point behind the camera
                    // can still project to coordinates inside it.
                    bool inPart = drawn.Z > cam.NearClipPlane && parts.Exists(r => drawn.X >= r.X && drawn.X <= r.XMax && drawn.Y >= r.Y && drawn.Y <= r.YMax);
                    // MayShow gets the unbent point together with the controller, so it has to
                    // allow for the bend itself, while the projection above was given the bent
                    // point.
                    bool passes = view.MayShow(p, 0.01f, curved, bent: true);
                    if (inPart) { Assert.True(passes, "a point drawn at " + drawn + " was turned away"); inside++; }
                    else if (!passes) turnedAway++;
                }
        // Without these minimums the loop could succeed with no point in a part, or with nothing
        // turned away.
        Assert.True(inside > 20 && turnedAway > 1000, inside + " points inside, " + turnedAway + " turned away");

        // A large sphere passes when any point of it is drawn in a part, the far side bent more than its centre.
        const float r = 3f;
        var around = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (float x = -12f; x <= 12f; x += 1f)
            for (float z = 5f; z <= 120f; z += 5f)
            {
                var c = new Vector3(x, 2f, z);
                bool touches = false;
                // Six points stand in for the surface, so a sphere that touches a part only
                // between them is not required to pass.
                foreach (var dir in around)
                {
                    var p = c + dir * r;
                    var drawn = cam.WorldToScreenPoint(curved is null ? p : CurvedWorld.Apply(p, cam.Transform.Position, curved.VerticalBend, curved.HorizontalBend));
                    touches |= drawn.Z > cam.NearClipPlane && parts.Exists(q => drawn.X >= q.X && drawn.X <= q.XMax && drawn.Y >= q.Y && drawn.Y <= q.YMax);
                }
                if (touches) Assert.True(view.MayShow(c, r, curved, bent: true), "a sphere at " + c + " was turned away");
            }
    }

    [Fact]
    public void An_uncut_view_passes_everything_and_the_whole_rectangle_is_the_whole_frustum()
    {
        var cam = _scene.Camera(Vector3.Zero);
        var view = new ViewParts();
        Assert.True(view.MayShow(new Vector3(0f, 0f, -100f), 1f, null, bent: false));
        var whole = new Frustum(cam, 0f, 0f, 1f, 1f);
        var plain = new Frustum(cam);
        // The two frustums are compared with each other, not with fixed answers, so the check does
        // not depend on the fixture's field of view.
        foreach (var p in new[] { new Vector3(9.9f, 0f, 10f), new Vector3(10.5f, 0f, 10f), new Vector3(0f, -10.2f, 10f), new Vector3(0f, 0f, 0.1f) })
            Assert.Equal(plain.IntersectsSphere(p, 0.3f), whole.IntersectsSphere(p, 0.3f));
    }
}
