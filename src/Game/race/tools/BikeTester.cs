/*
 * Drives the object it sits on along +Z at a constant speed and sideways by a smoothed steer. The
 * arrows set a pair of flags, or the gyro supplies a value, and Update damps that target, bends it
 * through a curve, moves the transform and poses the motor clip. The damping velocities live in
 * fields because each frame continues from the last.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.debug;
using Overtake.Game.race.input;

namespace Overtake.Game.race.tools;

/// <summary>
/// A developer tool that drives a model straight ahead under arrow or tilt input, to tune how the
/// steering feels. It moves only with the debug flag.
/// </summary>
public class BikeTester : Component, IArrowSteering
{
    /// <summary>
    /// Z at which the run starts again from 0; at the default 70 units a second that is about 24
    /// seconds. CarTestScene derives its road length from it.
    /// </summary>
    public const float LoopLength = 1700f;
    private const string MotorClip = "AnimMotor";

    public bool update = true;
    public float inputDirection;
    public float currentInput;
    public bool useInput = true;
    public float forwardSpeed = 70f;
    public Animator? motorAnimator;
    public float animDampTime = 0.2f;
    public Transform? cameraTr;
    public float maxCamMove = 0.5f, camMoveDamp = 0.2f;
    public float desiredRotation, maxRotation = 10f, rotationDamp = 0.2f;
    public AnimationCurve camY = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public Vector3 camYMod, camPos, baseCamPos;
    public float desiredCamPosX, vel, vel2, vel3, vel4, vel5;
    public bool leftClicked, rightClicked, useGyro;
    public float desiredInput, inputVel;
    public AnimationCurve inputAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float deadZone = 0.01f;
    public float buttonDelay = 0.2f, revertDelay = 0.2f;
    public float sideSpeed = 10f;
    public Slider? sidePowerVisualer, inputVisualizer, gyroModSlider, gyroDelaySlider;
    public Label? gyroModText, gyroDelayText;
    public Overtake.Engine.Animation.Animation? motorAnimation;
    public float sampleTime, sampleTimeVel;
    public float motoDamp = 0.1f;
    public float animPower = 1f;
    public float animSampleRange = 1f;
    public float gyroDelay = 0.1f, gyroMod = 1f;

    private readonly ArrowKeys _keys = new();

    protected override void Awake()
    {
        if (cameraTr is not null) camPos = baseCamPos = cameraTr.LocalPosition;
        if (!update) return;
        GyroControl.Instance.Init();
        Invoke(nameof(DisableAnimator), 1f);
        // The fields go into the sliders before the two Change calls read them back; in the
        // reverse order the sliders' own values would replace gyroMod and gyroDelay.
        gyroModSlider?.SetValueWithoutNotify(gyroMod);
        gyroDelaySlider?.SetValueWithoutNotify(gyroDelay);
        ChangeGyroMod();
        ChangeGyroDelay();
    }

    public void DisableAnimator()
    {
        if (motorAnimator is { Enabled: true }) motorAnimator.Enabled = false;
    }

    public void ChangeGyroMod()
    {
        if (gyroModSlider is not null) gyroMod = gyroModSlider.Value;
        Show(gyroModText, gyroMod);
    }

    public void ChangeGyroDelay()
    {
        if (gyroDelaySlider is not null) gyroDelay = gyroDelaySlider.Value;
        Show(gyroDelayText, gyroDelay);
    }

    private static void Show(Label? label, float value)
    {
        if (label is null) return;
        Span<char> buffer = stackalloc char[16];
        // With this format 0.1 shows as ".1" and 1.25 as "1.25"; a text longer than the 16
        // characters leaves the label as it was.
        if (value.TryFormat(buffer, out int n, "#.##", CultureInfo.InvariantCulture)) label.SetText(buffer[..n]);
    }

    /// <summary>
    /// The latest press wins, as each direction clears the other, while a release clears just its
    /// own flag and so cannot cancel a newer opposite press.
    /// </summary>
    public void GoLeft()
    {
        leftClicked = true;
        rightClicked = false;
    }

    public void GoRight()
    {
        rightClicked = true;
        leftClicked = false;
    }

    public void ReleaseLeft() => leftClicked = false;

    public void ReleaseRight() => rightClicked = false;

    public void ChangeSteer()
    {
        useGyro = !useGyro;
        if (useGyro) GyroControl.Instance.StartGyro();
        else GyroControl.Instance.StopGyro();
    }

    protected override void Update()
    {
        // Runs ahead of the early return, so key changes are still followed while driving is
        // switched off.
        _keys.Update(Runtime.Input, this);
        if (!update || !GlobalDebugController.active) return;
        float dt = Runtime.Clock.DeltaTime;
        float target, damp;
        if (useGyro)
        {
            target = GyroControl.Instance.currentInput * gyroMod;
            damp = gyroDelay;
        }
        else
        {
            target = leftClicked ? -1f : rightClicked ? 1f : 0f;
            // Pressing and letting go have separate damping times, so the return to straight can
            // be tuned on its own.
            damp = target != 0f ? buttonDelay : revertDelay;
        }
        currentInput = target;
        desiredInput = ScrollRect.SmoothDamp(desiredInput, target, ref inputVel, damp, dt);
        if (MathF.Abs(desiredInput) < deadZone) desiredInput = 0f;
        // The curve sees the magnitude alone and the sign is put back afterwards, so left and
        // right respond alike. With the default straight curve, 0.5 gives 0.5, or 5 units a second
        // sideways at sideSpeed 10.
        float a = inputAnimationCurve.Evaluate(MathF.Abs(desiredInput)) * MathF.Sign(desiredInput);
        sidePowerVisualer?.SetValueWithoutNotify(a);
        inputVisualizer?.SetValueWithoutNotify(desiredInput);
        var p = Transform.Position + Vector3.UnitZ * (forwardSpeed * dt) + Vector3.UnitX * (a * sideSpeed * dt);
        if (p.Z > LoopLength) p.Z = 0f;
        Transform.Position = p;
        // Damped from the raw target rather than from desiredInput, so the lean has its own lag.
        sampleTime = ScrollRect.SmoothDamp(sampleTime, currentInput, ref sampleTimeVel, motoDamp, dt);
        if (motorAnimation?[MotorClip] is { } state && animSampleRange != 0f)
        {
            state.Enabled = true;
            // Maps steer to clip time: with range 1, −1 gives 1, 0 gives 0.5 and 1 gives 0. The
            // guard above keeps a zero range out of the division.
            state.NormalizedTime = sampleTime / (animSampleRange * -2f) + 0.5f;
            motorAnimation.Sample();
            state.Enabled = false;
        }
    }
}
