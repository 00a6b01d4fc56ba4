using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race;
using Overtake.Game.race.cars;

namespace Kesh;

/// <summary>
/// Keeps the camera at a fixed offset from a follow point that slides from the normal towards
/// the fast follow point as the player's car gains speed; each axis follows rigidly or eases.
/// A static camera rides on the car's body instead.
/// </summary>
public class CameraPositionController : CameraController
{
    public Vector3 distance = new(0f, 6f, -11f);
    public Vector3 distanceDamping;
    public PlayerCarController? carController;
    public Vector3 targetPos;
    public float speedNormalized;
    public float damp = 0.2f;

    public override void Interpolate() => Interpolate(TimeSmoother.SmoothDeltaTime);

    public void Interpolate(float dt)
    {
        if (targetCamera is null || target is null) return;
        if (isStaticCamera)
        {
            ForceChange();
            return;
        }
        if (targetCamera.Parent is not null) targetCamera.SetParent(null, true);
        speedNormalized += (SpeedShare() - speedNormalized) * damp;
        var fast = targetFast?.Position ?? target.Position;
        targetPos = Vector3.Lerp(target.Position, fast, Math.Clamp(speedNormalized, 0f, 1f));
        var want = targetPos + distance;
        var p = targetCamera.Position;
        targetCamera.Position = new Vector3(Follow(p.X, want.X, distanceDamping.X, dt), Follow(p.Y, want.Y, distanceDamping.Y, dt), Follow(p.Z, want.Z, distanceDamping.Z, dt));
    }

    /// <summary>Rides on the car's body at the follow point's local place.</summary>
    public void ForceChange()
    {
        if (targetCamera is null || target is null) return;
        var body = carController?.body ?? carController?.Transform;
        if (body is not null && targetCamera.Parent != body) targetCamera.SetParent(body, false);
        targetCamera.SetLocalPositionAndRotation(target.LocalPosition, target.LocalRotation);
    }

    /// <summary>The car's speed between the base speed (0) and the top player speed (1), unclamped.</summary>
    public virtual float SpeedShare()
    {
        if (carController is null || RuntimeInstance<GameController>.Value is not { IsDestroyed: false } driver) return 0f;
        float range = driver.GetMaxPlayerSpeed() - GameController.baseSpeed;
        return range > 0f ? (carController.speed - GameController.baseSpeed) / range : 0f;
    }

    private static float Follow(float from, float to, float rate, float dt) =>
        rate == 0f ? to : from + (to - from) * Math.Clamp(dt * rate, 0f, 1f);
}
