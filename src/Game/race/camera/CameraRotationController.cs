using System.Numerics;
using Overtake.Engine;

namespace Kesh;

/// <summary>
/// Turns the camera so the followed point stays inside a soft zone around a chosen spot of the
/// screen: it holds still inside, eases back to the zone's edge between the zone and a wider
/// dead zone, and snaps so the point sits at half the dead zone beyond it.
/// </summary>
public class CameraRotationController : CameraController
{
    public Vector3 screenSize;
    public Vector3 screenCenter;
    public Vector3 center = new(0.5f, 0.5f, 0f);
    public float xOffset = 0.05f, yOffset = 0.05f;
    public float xDeadzone = 0.3f, yDeadzone = 0.3f;
    public float rotationDamping = 3f;
    public float zRotation;
    public Vector3 targetOffset;
    public Camera? view;

    protected override void Start()
    {
        view ??= targetCamera?.GameObject.GetComponent<Camera>();
        MeasureScreen();
    }

    public override void Interpolate() => Interpolate(TimeSmoother.SmoothDeltaTime);

    public void Interpolate(float dt)
    {
        if (isStaticCamera || targetCamera is null || target is null || view is null) return;
        MeasureScreen();
        var p = target.Position + targetOffset;
        var d = new Vector2(center.X * screenSize.X, center.Y * screenSize.Y);

        var s = view.WorldToScreenPoint(p);
        float h = screenCenter.X - d.X;
        if (Aim(d.X - s.X, s.X, h, xDeadzone * screenSize.X, xOffset * screenSize.X, out float aimX, out bool snap))
            TurnTowards(view.ScreenToWorldPoint(new Vector3(aimX, screenSize.Y * 0.5f, s.Z)), snap, dt);

        s = view.WorldToScreenPoint(p);
        h = screenCenter.Y - d.Y;
        if (Aim(d.Y - s.Y, s.Y, h, yDeadzone * screenSize.Y, yOffset * screenSize.Y, out float aimY, out snap))
            TurnTowards(view.ScreenToWorldPoint(new Vector3(screenSize.X * 0.5f, aimY, s.Z)), snap, dt);

        var e = targetCamera.LocalEulerAngles;
        targetCamera.LocalEulerAngles = e with { Z = zRotation };
    }

    /// <summary>At once looks at the followed point.</summary>
    public void ForceChange()
    {
        if (targetCamera is null || target is null) return;
        targetCamera.LookAt(target.Position + targetOffset);
    }

    /// <summary>
    /// Where along one screen axis the camera should aim, from the wanted spot's offset
    /// <paramref name="o"/> to the point at <paramref name="s"/>; false inside the soft zone.
    /// </summary>
    public static bool Aim(float o, float s, float h, float dead, float soft, out float aim, out bool snap)
    {
        snap = true;
        if (o > dead) aim = s + h + 0.5f * dead;
        else if (o < -dead) aim = s - (0.5f * dead - h);
        else
        {
            snap = false;
            if (o > soft) aim = s + h + soft;
            else if (o < -soft) aim = s - (soft - h);
            else
            {
                aim = s;
                return false;
            }
        }
        return true;
    }

    private void TurnTowards(Vector3 point, bool snap, float dt)
    {
        var from = targetCamera!.Position;
        var dir = point - from;
        if (dir.LengthSquared() < 1e-8f) return;
        var want = EulerMath.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        targetCamera.Rotation = snap || rotationDamping == 0f ? want : Quaternion.Slerp(targetCamera.Rotation, want, Math.Clamp(rotationDamping * dt, 0f, 1f));
    }

    private void MeasureScreen()
    {
        if (view is null) return;
        var r = view.PixelRect;
        screenSize = new Vector3(r.Width, r.Height, 0f);
        screenCenter = screenSize * 0.5f;
    }
}
