/*
 * Poses the car from the two numbers InputController passes to ApplyInput. Buttons and Gyro go
 * through the configuration: currentInput is smoothed into a lean and desiredInput becomes a
 * sideways step. GyroMoto branches off to MotoInput, which steers by an angle and needs no
 * configuration. BindModel supplies the model's transforms and animator; a null transform is
 * skipped, while a null player makes ApplyInput do nothing. ResetCameraPos straightens the model
 * when InputController refreshes or a new model is bound.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.input;

/// <summary>
/// Turns the manual mode's steering into the player car's sideways steps and into the lean of
/// the car model, its camera holder and camera. Without a configuration in force nothing moves.
/// </summary>
public class VehicleMotion : Component
{
    public const string TurnParameter = "Turn";
    private const float DegToRad = 0.017453292f;
    private const float TurnLayerThreshold = 0.005f;

    public PlayerCarController? player;
    public SteeringConfig? currentSettings;
    public Animator? motorAnimator;
    public Transform? motorModel;
    public Transform? hud;
    public Transform?[] dashboardHolders = Array.Empty<Transform?>();
    public Transform? dashboardHolder;
    public Transform? cameraTr;
    public Transform? cameraHolder;
    /// <summary>
    /// X and Y keep the angles taken by TakeBasePose; ApplyInput writes the lean into Z.
    /// </summary>
    public Vector3 baseCamRot, baseCamHolderRot, baseModelRot;
    public float desiredCamPosX, camMoveVelocity, desiredRotation, rotationVelocity;
    public string turnProp = TurnParameter;
    public float motoAnimTime;
    public float motoAnimVel;
    public float turnSpeed = 16f;
    public float _MaxAngle = 7f;
    public float _CameraTurnMovement = 0.2f;
    public AnimationCurve _TurnRotation = AnimationCurve.Linear(0f, 0.6f, 1f, 1f);
    public Transform? logic;
    public float rotPower = 3f;

    protected override void Awake() => TakeBasePose();

    /// <summary>Takes the model's, holder's and camera's present angles as the poses steering leans from.</summary>
    public void TakeBasePose()
    {
        if (cameraTr is not null) baseCamRot = cameraTr.LocalEulerAngles;
        if (cameraHolder is not null) baseCamHolderRot = cameraHolder.LocalEulerAngles;
        if (motorModel is not null) baseModelRot = motorModel.LocalEulerAngles;
    }

    public void SetAnimator(Animator? animator) => motorAnimator = animator;

    /// <summary>Leans the player's newly built model: its root slides and rolls, its seat and dashboard lean and turn.</summary>
    public void BindModel(Car car)
    {
        motorModel = car.Transform;
        cameraHolder = car.cameraHolder;
        hud = car.hudSlot;
        SetAnimator(car.VehicleAnimator);
        // Taken before the reset, which zeroes the model's rotation and would lose its own angles
        // as the base.
        TakeBasePose();
        ResetCameraPos();
    }

    /// <summary>
    /// The object is kept, not copied, so a slider's change to the same configuration shows on the
    /// next frame.
    /// </summary>
    public void SetCurrentSettings(SteeringConfig settings) => currentSettings = settings;

    public void SetDashBoardCamHolder(int i)
    {
        if (dashboardHolder is null || i < 0 || i >= dashboardHolders.Length || dashboardHolders[i] is not { } place) return;
        dashboardHolder.SetParentAndReset(place, true, true, false);
    }

    public void ApplyInput(float desiredInput, float currentInput, InputController.SteeringType steeringType)
    {
        if (player is null) return;
        float s = player.GetNormalizedSpeed();
        if (steeringType == InputController.SteeringType.GyroMoto)
        {
            MotoInput(currentInput, s);
            return;
        }
        // An id past the configuration list leaves none in force: nothing to steer by.
        if (currentSettings is not { } c) return;
        if (BodyShown && motorAnimator is not null)
        {
            motorAnimator.SetLayerWeight(1, 0f);
            SetTurn(0f);
        }
        if (logic is not null) logic.Rotation = Quaternion.Identity;
        float sign = desiredInput < 0f ? -1f : 1f;
        // The pair is read by size alone, and the sign is put back at the step. An input of −0.5
        // at half speed, with the defaults and a 0.02 s frame, moves the car by −0.5 × 11 × 0.02 =
        // −0.11.
        float e = c.inputCurve.Evaluate(MathF.Abs(desiredInput));
        float dt = Runtime.Clock.DeltaTime;
        motoAnimTime = ScrollRect.SmoothDamp(motoAnimTime, currentInput, ref motoAnimVel, c.motoAnimDamp.Evaluate(s), dt);
        // k is 0 at rest, so a pair whose min is not 0 adds no lean when the car runs straight.
        float k = motoAnimTime < 0f ? -1f : motoAnimTime > 0f ? 1f : 0f;
        float a = MathF.Abs(motoAnimTime);
        // Positive steering rolls to negative Z: a lean of 0.5 with the default 0;6 gives −3.
        baseModelRot.Z = -k * c.motorRotation.Evaluate(a);
        if (motorModel is not null)
        {
            motorModel.LocalEulerAngles = baseModelRot;
            motorModel.LocalPosition = new Vector3(-k * c.motorSidePosition.Evaluate(a), 0f, 0f);
        }
        baseCamHolderRot.Z = -k * c.camHolderRot.Evaluate(a);
        if (cameraHolder is not null) cameraHolder.LocalEulerAngles = baseCamHolderRot;
        baseCamRot.Z = -k * c.cameraRot.Evaluate(a);
        if (cameraTr is not null) cameraTr.LocalEulerAngles = baseCamRot;
        // The game's own frame time, not the smoothed one: during a crash's slow-down steering keeps its pace.
        player.MoveModel(sign * e * c.sideSpeed.Evaluate(s) * dt);
        if (hud is not null) hud.LocalEulerAngles = new Vector3(0f, motoAnimTime * rotPower, 0f);
    }

    private void MotoInput(float currentInput, float s)
    {
        if (logic is not null) logic.Rotation = EulerMath.FromEuler(new Vector3(0f, turnSpeed * currentInput, 0f));
        // At or below the threshold the layer's weight is 0 and the turn value is left as it was.
        bool turning = MathF.Abs(currentInput) > TurnLayerThreshold;
        if (motorAnimator is not null)
        {
            motorAnimator.SetLayerWeight(1, turning ? 1f : 0f);
            if (turning && BodyShown) SetTurn(currentInput);
        }
        TurnCamera(s, currentInput);
        // Distance covered this frame times the tangent of the heading gives the sideways part:
        // full tilt is 16 degrees by default, so 0.4 forward gives 0.4 × 0.287, about 0.115.
        // ApplyInput has already ruled out a null player.
        player!.MoveModel(player.speed * Kesh.TimeSmoother.SmoothDeltaTime * MathF.Tan(currentInput * DegToRad * turnSpeed));
    }

    public float TurnCamera(float normalizedSpeed, float turn)
    {
        // The roll grows with speed: by default a full turn gives 7 × 0.6 = 4.2 at standstill and
        // 7 at top speed. It is set outright, not added, so it does not build up over frames.
        float r = _MaxAngle * _TurnRotation.Evaluate(normalizedSpeed) * turn;
        if (cameraTr is null) return r;
        var e = cameraTr.LocalEulerAngles;
        cameraTr.LocalEulerAngles = new Vector3(e.X, e.Y, r);
        var p = cameraTr.LocalPosition;
        cameraTr.LocalPosition = new Vector3(_CameraTurnMovement * turn, p.Y, p.Z);
        return r;
    }

    public void ResetCameraPos()
    {
        if (cameraHolder is not null)
        {
            var q = cameraHolder.LocalRotation;
            cameraHolder.LocalRotation = new Quaternion(q.X, q.Y, 0f, q.W);
        }
        if (cameraTr is not null) cameraTr.LocalEulerAngles = baseCamRot;
        if (motorModel is not null)
        {
            // MotoInput does not write the model's transform, so this is what clears a lean left
            // by Buttons or Gyro.
            motorModel.LocalPosition = Vector3.Zero;
            motorModel.LocalRotation = Quaternion.Identity;
        }
        if (logic is not null) logic.Rotation = Quaternion.Identity;
        if (hud is not null) hud.LocalRotation = Quaternion.Identity;
        if (motorAnimator is not null) SetTurn(0f);
    }

    // A model whose animation has no turn parameter simply does not turn; it is not an error each frame.
    private void SetTurn(float value)
    {
        if (motorAnimator!.HasParameter(turnProp)) motorAnimator.SetFloat(turnProp, value);
    }

    /// <summary>
    /// Also false without a player or a car body.
    /// </summary>
    private bool BodyShown => player?.carBody is { ActiveInHierarchy: true };
}
