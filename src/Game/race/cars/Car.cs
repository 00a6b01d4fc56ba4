/*
 * Ties a car model's parts together and drives what changes on them from frame to frame. Awake
 * derives the wheel speed once; Update then spins the wheels unless the race is stopped, and
 * matches the visible body variant to the camera view. StartLogic and StopLogic switch the driving
 * state that normally gates the spin. Most parts are optional, and calls that need a missing one
 * do nothing.
 */
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.cars;

/// <summary>
/// A car model under its controller: the meshes, wheels, boxes, dashboard and markers. Its
/// wheels turn while the car drives, and only the body variant of the active camera view shows.
/// </summary>
public class Car : Component
{
    private const float TwoPi = 6.2831855f;
    private const float DegToRad = 0.017453292f;

    public string nameId = "";
    public Transform? wheelFR, wheelFL, wheelB;
    public Transform? body;
    public bool rotateWeels = true;
    public GameObject? renderBody;
    public ShaderChanger? shaderChanger;
    public SetRotation? setRotation;
    /// <summary>
    /// Set by StartLogic and cleared by StopLogic; the wheels of a car that is not alwaysActive
    /// turn only while it is true.
    /// </summary>
    public bool logicEnabled;
    public bool alwaysActive;
    public GameObject? lights;
    /// <summary>
    /// Read only by UpdateWheelSpeed, so a change after Awake needs another call to it.
    /// </summary>
    public bool inverseWheelRotation;
    public float wheelSpeed;
    public bool isBike;
    public float bikeRotPower = 4f;
    public float bikeWorldRotPower = 10f;
    public bool isNewModelTest;
    public Animator? BikerAnimator, VehicleAnimator;
    public Transform? cameraHolder;
    /// <summary>One body variant per camera view; only the active view's shows.</summary>
    public GameObject?[] Veh = Array.Empty<GameObject?>();
    public CrashDetector? crashDetector;
    public NearMissHitBox? nearMissHitBox;
    public Transform? hudSlot;
    public Sprite? icon;
    public Color dashboardColor = Color.White;
    public Transform? arrowL, arrowM, arrowR;
    public WorldLabel? textL, textM, textR;
    public MeshRenderer? carMesh;

    protected override void Awake()
    {
        // A SetRotation assigned beforehand wins over the one found on this object.
        setRotation ??= GetComponent<SetRotation>();
        UpdateWheelSpeed();
    }

    public void StartLogic()
    {
        logicEnabled = true;
        nearMissHitBox?.EnableNearMiss();
        setRotation?.StartLogic();
    }

    public void StopLogic()
    {
        logicEnabled = false;
        setRotation?.StopLogic();
    }

    public void UpdateWheelSpeed()
    {
        float s = inverseWheelRotation ? -TwoPi : TwoPi;
        // The factors multiply to about -39.5 times baseSpeed, or +39.5 times when inverted.
        // WeelSpin scales this by the frame time and passes it on as degrees.
        wheelSpeed = s * GameController.baseSpeed * -360f * DegToRad;
    }

    public virtual void WeelSpin()
    {
        float angle = wheelSpeed * Runtime.Clock.DeltaTime;
        Spin(wheelFL, angle);
        Spin(wheelFR, angle);
        Spin(wheelB, angle);
    }

    protected static void Spin(Transform? wheel, float degrees) => wheel?.Rotate(System.Numerics.Vector3.UnitX, degrees, Space.Self);

    protected override void Update()
    {
        if (!RaceStopped)
        {
            // With rotateWeels off, logicEnabled no longer counts, but alwaysActive still spins
            // the wheels.
            bool spin = rotateWeels ? logicEnabled || alwaysActive : alwaysActive;
            if (spin) WeelSpin();
        }
        // Outside the stop check, so a view change made while the race is stopped still swaps the
        // body.
        ChangeVehiclesState();
    }

    public void ChangeVehiclesState()
    {
        if (Kesh.CameraManager.instance is not { } cameras) return;
        int active = cameras.GetActiveFrame();
        // The index in Veh is the camera view's index, so the order must match CameraManager's
        // frames; with 2 variants and view 2 active, both are hidden. SetActive is called only on
        // a difference.
        for (int i = 0; i < Veh.Length; i++)
            if (Veh[i] is { } v && v.ActiveSelf != (i == active)) v.SetActive(i == active);
    }

    /// <summary>The vehicle animation and the car's camera-move animation run exactly while the race does.</summary>
    public void DisableAnimatorOnTutorial()
    {
        // The stop state is read just once here, so this must be called again after each stop or
        // resume.
        bool run = !RaceStopped;
        if (VehicleAnimator is not null) VehicleAnimator.Enabled = run;
        if (PlayerCarController.instance?.camMoveAnim is { } cam) cam.Enabled = run;
    }

    // Looked up without making a driver: cars also drive in scenes that have none.
    private static bool RaceStopped => RuntimeInstance<GameController>.Value is { IsDestroyed: false, GameStop: true };

    public void DeactivateCurved() => shaderChanger?.DeactivateCurved();

    public void SetRandomColor(RandomService random)
    {
        var colors = CarHolder.instance?.carColors;
        // Without a holder or with an empty palette the car keeps its present colour.
        if (colors is null || colors.Length == 0) return;
        SetColor(colors[random.Range(0, colors.Length)]);
    }

    public void SetColor(Color color) => setRotation?.SetBodyColor(color);

    /// <summary>The crash box's width, or 0 without one.</summary>
    public float GetModelWidth() => crashDetector is null ? 0f : crashDetector.GetWidth();

    public void InitCrashDetector(OpponentController opp) => crashDetector?.SetOpponentController(opp);

    public void InstantiateNitroElements() { }

    public void SetDecal() { }

    public void SetNitroActive(bool value, NitroType type) { }
}
