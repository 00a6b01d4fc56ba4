using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.race.cars;

/// <summary>
/// Common base of the player's car and the opponent cars: the forward speed, the distance to
/// the player's car, the forward step along the road, and the turn of the body holder with the
/// body's lean while the car changes lanes.
/// </summary>
public class CarController : MoveObjectController
{
    public const float maxRotPower = 45f;
    /// <summary>Share of the way the body's lean moves towards its aim each call.</summary>
    private const float LeanEase = 0.05f;

    public enum MotorcycleAnimState
    {
        Idle = 0,
        Nitro = 1,
        TurnLeft = 2,
        TurnRight = 3,
    }

    public bool turn, turnBlock;
    public bool canStopCoroutine = true;
    /// <summary>Lean factor over the turn time.</summary>
    public AnimationCurve slowPitchCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    /// <summary>Sideways steering factor over the turn time.</summary>
    public AnimationCurve rotationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.08f), new Keyframe(1f, 0f));
    /// <summary>Sideways progress (0 at the start, 1 done) over the turn time counting down.</summary>
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0f, 1f, 0.5f, 0f);
    public float rotationPower = 10f;
    public float pitchAngle = 0.5f;
    public float roadOffset;
    /// <summary>Holder of the car model; moved sideways by the road offset and turned.</summary>
    public GameObject? carParent;
    public Transform? carParentTransform;
    public OvertakeSystem? overtakeSystem;
    public Transform? body;
    public GameObject? carBody;
    public Car? car;
    public float speed;
    public PerformanceInfoUIScript? gearscoreText;
    public Transform? playerControllerTR;
    public Transform? tr;
    public Vector3 turnValues;
    public float rotPower;
    public bool logicEnabled;
    public Animator? anim;
    public MotorcycleAnimState MotorState = MotorcycleAnimState.Idle;
    public GameObject? minimapIcon;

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

    public float GetRotationAmount(float time) => rotationCurve.Evaluate(time);

    /// <summary>Turns the body holder along the lane change and leans the body into it.</summary>
    public void CalculateRotation(float time)
    {
        float k = rotationCurve.Evaluate(time);
        var heading = Vector3.UnitZ * GameController.baseSpeed + Vector3.UnitX * (k * rotationPower * Math.Clamp(rotPower, -maxRotPower, maxRotPower));
        heading = heading.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(heading);
        bool bike = car is { isBike: true };
        if (carParent is not null)
        {
            var h = heading;
            if (bike) h = new Vector3(0f, 0f, h.Z);
            if (h.LengthSquared() > 1e-12f) carParent.Transform.LocalRotation = EulerMath.LookRotation(Vector3.Normalize(h), Vector3.UnitY);
        }
        float lean = slowPitchCurve.Evaluate(time);
        if (body is not null)
        {
            var e = body.LocalEulerAngles;
            float ez = e.Z;
            if (carParent is not null)
            {
                ez = bike
                    ? -(lean * pitchAngle * Math.Clamp(rotPower * car!.bikeRotPower, -maxRotPower, maxRotPower))
                    : lean * pitchAngle * Math.Clamp(rotPower, -maxRotPower, maxRotPower);
                float bend = SceneInitializer.instance?.worldController?.HorizontalBend ?? 0f;
                if (bike && bend != 0f) ez += bend * car!.bikeWorldRotPower;
            }
            var aim = EulerMath.FromEuler(new Vector3(e.X, 0f, ez));
            body.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(body.LocalRotation, aim, LeanEase));
        }
        SetAnimation();
    }

    /// <summary>Picks the bike animation state from the present turn.</summary>
    public void SetAnimation()
    {
        if (car is not { isNewModelTest: true }) return;
        anim ??= car.GetComponent<Animator>();
        carParentTransform ??= carParent?.Transform;
        float a = car.isBike ? (body?.LocalEulerAngles.Z ?? 0f) : (carParentTransform?.LocalEulerAngles.Y ?? 0f);
        if (a > 180f) a -= 360f;
        MotorcycleAnimState next;
        if (a > -5f && a < 5f) next = NitroPanel.instance is { } n && n.criticalNitroAmount > 0f ? MotorcycleAnimState.Nitro : MotorcycleAnimState.Idle;
        else if (a > -45f && a < 45f) next = a < 0f ? MotorcycleAnimState.TurnRight : MotorcycleAnimState.TurnLeft;
        else return;
        ChangeMotorState(next);
    }

    public void ChangeMotorState(MotorcycleAnimState newState)
    {
        if (newState == MotorState) return;
        MotorState = newState;
        var rider = car?.BikerAnimator;
        var vehicle = car?.VehicleAnimator;
        bool bike = car is { isBike: true };
        switch (newState)
        {
            case MotorcycleAnimState.Idle:
                rider?.Play("Idle", 0f);
                vehicle?.Play("Idle", 0f);
                return;
            case MotorcycleAnimState.Nitro:
                rider?.SetTrigger("Nitro");
                break;
            case MotorcycleAnimState.TurnLeft:
                rider?.SetTrigger(bike ? "TurningLeft" : "Nitro");
                break;
            case MotorcycleAnimState.TurnRight:
                rider?.SetTrigger(bike ? "TurningRight" : "Nitro");
                break;
        }
        vehicle?.SetTrigger("Turning");
    }

    /// <summary>The body keeps its pitch and loses its yaw and lean.</summary>
    public void ResetCurveWorldRotation()
    {
        if (body is not null)
        {
            var e = body.LocalEulerAngles;
            body.LocalEulerAngles = new Vector3(e.X, 0f, 0f);
        }
        SetAnimation();
    }

    /// <summary>Sideways position of the body holder (x is the road offset).</summary>
    public Vector3 GetRoadPosition() => carParent?.Transform.LocalPosition ?? new Vector3(roadOffset, 0f, 0f);

    public void MoveCarByDeltaTime()
    {
        Move(speed * Kesh.TimeSmoother.SmoothDeltaTime);
        moved = true;
    }

    /// <summary>The margin shortened so that the road offset plus it stays within [0, the road's largest offset].</summary>
    public float ClampMargin(float margin)
    {
        float m = TrackController.instance?.GetMaxOffset() ?? 0f;
        return Math.Clamp(roadOffset + margin, 0f, Math.Max(0f, m)) - roadOffset;
    }

    protected void SetBodyOffset(float x)
    {
        if (carParent is null) return;
        var p = carParent.Transform.LocalPosition;
        if (p.X != x) carParent.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
