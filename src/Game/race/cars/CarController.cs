using System.Numerics;
using Overtake.Engine;

/// <summary>
/// Common base of the player's car and the opponent cars: the forward speed, the distance to
/// the player's car and the forward step along the road.
/// </summary>
public class CarController : MoveObjectController
{
    public float speed;
    public float roadOffset;
    public bool logicEnabled;
    public Car? car;
    /// <summary>Holder of the car model; moved sideways by the road offset.</summary>
    public GameObject? carParent;

    protected bool moved;
    private int _updateFrame = -1;
    private float _distanceToPlayer;

    /// <summary>How far this car is ahead of (or behind) the player's car along the road; computed once per frame unless it moved.</summary>
    public float DistanceToPlayer
    {
        get
        {
            int frame = Runtime.Clock.FrameCount;
            if (_updateFrame == frame && !moved) return _distanceToPlayer;
            var player = PlayerCarController.instance;
            _distanceToPlayer = player is null ? 0f : MathF.Abs(Transform.Position.Z - player.Transform.Position.Z);
            _updateFrame = frame;
            moved = false;
            return _distanceToPlayer;
        }
    }

    public bool isDirty => _updateFrame != Runtime.Clock.FrameCount || moved;

    /// <summary>The point <paramref name="distance"/> ahead along the car's forward axis; the car itself stays.</summary>
    public Vector3 MoveForward(float distance)
    {
        moved = true;
        return Transform.Position + Transform.Forward * distance;
    }

    public float GetDistanceTo(Vector3 targetPos) => targetPos.Z - Transform.Position.Z;

    public void MoveCarByDeltaTime()
    {
        Move(speed * Kesh.TimeSmoother.SmoothDeltaTime);
        moved = true;
    }

    /// <summary>Sideways position of the body holder (x is the road offset).</summary>
    public Vector3 GetRoadPosition() => carParent?.Transform.LocalPosition ?? new Vector3(roadOffset, 0f, 0f);

    protected void SetBodyOffset(float x)
    {
        if (carParent is null) return;
        var p = carParent.Transform.LocalPosition;
        if (p.X != x) carParent.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
