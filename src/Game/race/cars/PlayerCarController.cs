using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.input;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.race.cars;

/// <summary>
/// The player's car: it builds the chosen car's model and sizes its boxes from the car table,
/// drives forward at the speed the race driver sets and, in the automatic mode, steers itself
/// past the current opponent into one of its overtake slots. In the manual mode the steering
/// moves it sideways. It keeps the shield, the crash response with its invincibility blink,
/// and the cockpit's dashboard.
/// </summary>
public partial class PlayerCarController : CarController
{
    public const float BlinkStep = 0.5f;
    public const int BlinkSteps = 6;
    // The detector must reach a car's body before the near-miss sensor reaches that car's hit box
    // (0.6 wider than the body each side), or the sensor's entry finds no body and counts nothing.
    private const float DoubleNearMissExtra = 2f;
    private const float RestartTrackingTime = 2f;
    private const float RestartTrackingDistance = 25f;
    private const string IdleAnimState = "Idle Empty";

    public enum OvertakeCase
    {
        PlayerLeftOpponentRightChoosed = 0,
        PlayerLeftOpponentRightForced = 1,
        PlayerRightOpponentLeftChoosed = 2,
        PlayerRightOpponentLeftForced = 3,
    }

    public enum DriveStatus
    {
        None = 0,
        GoToOpponent = 1,
        DriveStraight = 2,
        MoveTowardsTrophySide = 3,
        DriveSideToTrophy = 4,
        MoveToTrophyLane = 5,
        OnTrophy = 6,
        WaitForNewOpponent = 7,
    }

    private static PlayerCarController? _instance { get => RuntimeInstance<PlayerCarController>.Value; set => RuntimeInstance<PlayerCarController>.Value = value; }

    public static PlayerCarController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public Transform? logicHolder;
    public Animator? logicAnimator;
    public CrashDetector? hitDetector;
    /// <summary>Steers and leans the car in the manual mode.</summary>
    public VehicleMotion? vehicleMotion;
    public DoubleNearMissDetector? doubleNearMissDetector;
    public bool nitroParticlesActive;
    public OpponentController? currentOpponent;
    public Transform? target;
    public float maneuverTime;
    public bool unlockTraffic;
    public float baseVehicleSpeed;
    public float playerCarMoveRange;
    public Material?[] dashBoardShieldMat = Array.Empty<Material?>();
    /// <summary>The normal body material per dashboard, for when the shield goes off.</summary>
    public Material?[] dashBoardMats = Array.Empty<Material?>();
    public bool isShieldEnabled;
    public Overtake.Engine.Animation.Animation? camMoveAnim;
    public float staticTargetX;
    public float trophyAnimTime = 2f;
    public OvertakeCase overtakeCase;
    public BoxTrigger? hitBoxCollider;
    public BoxTrigger? nearMissCollider;
    public BoxTrigger? doubleNearMissCollider;
    public float invincibilityTime = 3f;
    public DriveStatus _driveStatus = DriveStatus.None;
    public float cachedMultiplier;
    public string? cachedDistance;
    /// <summary>Builds the race models; set by the race scene.</summary>
    public CarModelBuilder? modelBuilder;
    public string lastAnimationTrigger = "";
    private string _speedText = "";
    private bool _speedFromDash;

    /// <summary>The speed text last shown; set from a buffer, it is the dashboard's.</summary>
    public string speedText
    {
        get => _speedFromDash && car?.textM is { } t ? t.Text : _speedText;
        set { _speedText = value; _speedFromDash = false; }
    }
    /// <summary>Seconds of invincibility last asked for.</summary>
    public float invincibleTime;
    public int spawnedCar = -1;

    private double _blinkStart;
    private int _blinkStep = BlinkSteps;
    private double _reEnableAt = -1d;
    private readonly char[] _distanceBuffer = new char[16];

    public DriveStatus driveStatus
    {
        get => _driveStatus;
        set => _driveStatus = value;
    }

    public GameControl currentControls => GameController.Instance.CurrentControlMode;

    protected override void Awake()
    {
        tr = Transform;
        nitroParticlesActive = false;
        var current = _instance;
        if (current is { IsDestroyed: false } && current != this && current.Runtime == Runtime)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        desiredPos = Transform.Position;
        moveCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    }

    protected override void Start()
    {
        var env = GlobalSettings.instance.enviroParameters;
        baseVehicleSpeed = env.baseEnemySpeed;
        playerCarMoveRange = env.progressCarDistance + 10f - baseVehicleSpeed;
    }

    /// <summary>Builds car <paramref name="index"/>: its engine sound, its model and its paint.</summary>
    public void SpawnCar(Overtake.Engine.UI.Color color, int index)
    {
        CarEngineSound.SetCurrentCarAudio(index);
        SetCarModel(index);
        SetColor();
        spawnedCar = index;
    }

    protected override void Update()
    {
        BlinkStepFrame();
        InvincibilityFrame();
        if (GameController.Instance.GameStop) return;
        if (Transform.Position.Z > desiredPos.Z + 0.01f) Transform.Position = desiredPos;
        moved = true;
        desiredPos = MoveForward(speed * Kesh.TimeSmoother.SmoothDeltaTime);
        if (currentControls == GameControl.Manual) MoveToDesiredPosition();
        else
        {
            AutomaticUpdate();
            if (NitroPanel.instance is { criticalNitroAmount: < 0f } && logicAnimator is not null
                && logicAnimator.GetCurrentStateInfo().IsName(IdleAnimState))
                ManualAnimationFinish();
        }
        SetGear();
        SetDistance();
    }

    public void MoveToDesiredPosition()
    {
        Transform.Position = desiredPos;
        if (logicHolder is null) return;
        var p = logicHolder.Position;
        if (p.X != roadOffset) logicHolder.Position = new Vector3(roadOffset, p.Y, p.Z);
    }

    /// <summary>Readies the car when the race line is set up.</summary>
    public void InitControls()
    {
        if (currentControls == GameControl.Manual) ResetCurveWorldRotation();
        else
        {
            driveStatus = DriveStatus.GoToOpponent;
            ResetManualRotation();
        }
    }

    public void ResetManualRotation()
    {
        if (body is not null) body.LocalRotation = Quaternion.Identity;
    }

    public void AutomaticUpdate()
    {
        if (unlockTraffic && driveStatus == DriveStatus.OnTrophy)
        {
            unlockTraffic = false;
            driveStatus = DriveStatus.WaitForNewOpponent;
            RestartTracking();
        }
        if (driveStatus == DriveStatus.DriveStraight) CalculateRotation(0f);
        else if (driveStatus == DriveStatus.GoToOpponent) MoveTowardsOpponent();
        MoveToDesiredPosition();
    }

    /// <summary>Aims for a slot beside the new current opponent, or drives straight when there is none.</summary>
    public void TrackNewOpponent(OpponentController opponent, float timeToDefeat)
    {
        currentOpponent = opponent;
        if (driveStatus == DriveStatus.MoveTowardsTrophySide) driveStatus = DriveStatus.DriveSideToTrophy;
        if (driveStatus is DriveStatus.DriveSideToTrophy or DriveStatus.MoveToTrophyLane or DriveStatus.OnTrophy)
        {
            opponent.RestrictTrophyArea();
            return;
        }
        float x = LogicX;
        opponent.DisableTurn();
        target = opponent.GetTargetPosition(timeToDefeat, x);
        turnValues.Z = GetDistanceTo(opponent.Transform.Position);
        turnValues.X = x;
        if (target is not null)
        {
            staticTargetX = target.Position.X;
            driveStatus = DriveStatus.GoToOpponent;
            rotPower = timeToDefeat > 0f ? (target.Position.X - x) / timeToDefeat : 0f;
        }
        else
        {
            staticTargetX = turnValues.X;
            driveStatus = DriveStatus.DriveStraight;
        }
    }

    public void ClearCurrentEnemy() => currentOpponent = null;

    /// <summary>The widest of <paramref name="restriction"/> and this car's own two slots.</summary>
    public Vector2 GrowRestriction(Vector2 restriction)
    {
        if (overtakeSystem is null) return restriction;
        return new Vector2(MathF.Min(restriction.X, overtakeSystem.leftPos.GetRoadOffset()), MathF.Max(restriction.Y, overtakeSystem.rightPos.GetRoadOffset()));
    }

    public Vector3 GetTargetPos() => target?.Position ?? Transform.Position;

    public void MoveTowardsOpponent()
    {
        if (target is null) return;
        maneuverTime = turnValues.Z == 0f ? 0f : GetDistanceTo(target.Position) / turnValues.Z;
        roadOffset = turnValues.X + (staticTargetX - turnValues.X) * moveCurve.Evaluate(maneuverTime);
        CalculateRotation(maneuverTime);
    }

    /// <summary>Tracks the current opponent again when it is still far enough ahead.</summary>
    public void RestartTracking()
    {
        var list = OpponentsController.Instance.opponents;
        if (list.Count == 0 || list[0] is not { IsDestroyed: false } first) return;
        var rate = PlayerGearScoreController.GetTotalGearScoreClamped(first.opponent.gearScore);
        if ((double)rate == 0) return;
        float t = (float)(first._gearScore / rate);
        if (t > RestartTrackingTime && first.Transform.Position.Z - Transform.Position.Z > RestartTrackingDistance) TrackNewOpponent(first, t);
    }

    /// <summary>Steers sideways by <paramref name="delta"/>, the body allowed to reach past the road's edge by its width.</summary>
    public void MoveModel(float delta)
    {
        var track = TrackController.instance;
        float width = car?.GetModelWidth() ?? 0f;
        roadOffset = track is null ? roadOffset + delta : track.ClampToRoad(roadOffset + delta, width);
    }

    public void ForceRoadPos(float newPos) => roadOffset = newPos;

    /// <summary>The speed above the cruising speed as a share of the room the race leaves for it.</summary>
    public float GetNormalizedSpeed() => playerCarMoveRange == 0f ? 0f : (speed - baseVehicleSpeed) / playerCarMoveRange;

    public float GetCurrentLean() => body?.LocalEulerAngles.Z ?? 0f;

    public float GetTargetX() => staticTargetX;

    public void SetTargetX(float x) => staticTargetX = x;

    public bool IsTrophyOnLeft() => overtakeCase is OvertakeCase.PlayerLeftOpponentRightForced or OvertakeCase.PlayerRightOpponentLeftChoosed;

    public void CheckOpponentPosition()
    {
        var opp = currentOpponent;
        if (opp is null) return;
        var slots = opp.overtakeSystem;
        if (opp.roadOffset < 0f)
            overtakeCase = slots is not null && slots.leftPos.ready && target == slots.leftPos.point
                ? OvertakeCase.PlayerLeftOpponentRightChoosed : OvertakeCase.PlayerRightOpponentLeftForced;
        else
            overtakeCase = slots is not null && slots.rightPos.ready && target == slots.rightPos.point
                ? OvertakeCase.PlayerRightOpponentLeftChoosed : OvertakeCase.PlayerLeftOpponentRightForced;
    }

    public void RestrictCurrentOpponent() => currentOpponent?.RestrictTrophyArea();

    public void RemoveBlock() => turnBlock = false;

    public float GetLocalRoadPos(float globalPosX) => globalPosX - Transform.Position.X;

    /// <summary>Walks up to the object's topmost parent; nothing is done with it.</summary>
    public void Path(Transform obj)
    {
        var t = obj;
        while (t.Parent is not null) t = t.Parent;
    }

    public void ManualAnimationStart() => Trigger("start");

    public void ManualAnimationFinish() => Trigger("finish");

    public void ManualAnimationRestart() => Trigger("restart");

    private void Trigger(string name)
    {
        lastAnimationTrigger = name;
        logicAnimator?.SetTrigger(name);
    }

    private float LogicX => logicHolder?.Position.X ?? roadOffset;
}
