/*
 * Gathers steering from two sources and feeds VehicleMotion. GoLeft, GoRight and their releases
 * only record which side is held and restyle the arrows; Update reads that record, or
 * GyroControl's tilt, once per frame, shapes it by the car's speed and calls ApplyInput.
 * LoadConfigs picks a button and a tilt configuration by number, and Refresh decides which of them
 * is in force and whether the tilt reader runs. Code that sets steeringType itself has to call
 * Refresh afterwards, or the former configuration and reader state stay in use.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;
using Overtake.Game.debug;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.input;

/// <summary>
/// The manual mode's steering: the on-screen arrows (or Left/Right, A/D, a pad) or the tilt
/// become two numbers per frame, handed with the steering type to the player car's motion. The
/// car's steering configurations set how strongly and smoothly each acts.
/// </summary>
public class InputController : Component, IArrowSteering
{
    /// <summary>
    /// The numbers serve as indexes into TypeNames and steeringSprites, and ChangeSteering wraps
    /// them at 3, so a new type has to be added in all of these places.
    /// </summary>
    public enum SteeringType
    {
        Buttons = 0,
        Gyro = 1,
        GyroMoto = 2,
    }

    public const int MaxDebugConfig = 12;
    private static readonly string[] TypeNames = { "Buttons", "Gyro", "GyroMoto" };

    private static InputController? _instance { get => RuntimeInstance<InputController>.Value; set => RuntimeInstance<InputController>.Value = value; }

    public static InputController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } i && i.Runtime == EngineRuntime.Current) return i;
            _instance = new GameObject("InputController").AddComponent<InputController>();
            return _instance;
        }
    }

    public ButtonSteeringSO? buttonConfigs;
    public GyroSteeringSO? gyroConfigs;
    public ButtonSteeringConfig? buttonSettings;
    public GyroSteeringConfig? gyroSettings;
    public SteeringConfig? currentSettings;
    public VehicleMotion? vehicleMotion;
    public SteeringType steeringType = SteeringType.Buttons;
    /// <summary>
    /// currentInput is this frame's target and desiredInput the smoothed value that follows it;
    /// GyroMoto writes only currentInput.
    /// </summary>
    public float desiredInput, currentInput;
    public float buttonVelocity, gyroVelocity;
    public bool leftClicked, rightClicked;
    public Image? arrowL, arrowR;
    public Color arrowPressedColor = Color.White, arrowReleasedColor = Color.White;
    public Vector3 arrowPressedScale = Vector3.One, arrowReleasedScale = Vector3.One;
    public float sizeTEMP = 1.15f;
    public Label? steeringTest;
    public Image? steeringImage;
    public Sprite?[] steeringSprites = Array.Empty<Sprite?>();
    /// <summary>On from the start; a tutorial may switch it off before this controller's first frame.</summary>
    public bool canUpdate = true;
    public Slider? animDampSlider, deadZoneSlider, gyroDampSlider, gyroModPowerSlider, gyroFilterSlider, gyroRangeSlider;
    public Label? currentText;
    public int debugNo;
    public bool enabledSteering = true;
    public int buttonConfigID, gyroConfigID;
    /// <summary>When set, steers the arrows' way instead of them: from −1 (left) to 1 (right), given the race time.</summary>
    public Func<float, float>? scriptedSteer;

    private readonly ArrowKeys _keys = new();

    protected override void Awake()
    {
        _instance = this;
        buttonConfigs ??= ButtonSteeringSO.Load(Runtime.Resources);
        gyroConfigs ??= GyroSteeringSO.Load(Runtime.Resources);
    }

    protected override void Start()
    {
        TakeArrowLooks();
        // Init has to come before Refresh: it switches a gyroscope on, and with Buttons in force
        // Refresh's StopGyro switches it off again. The other way round it would stay on.
        GyroControl.Instance.Init();
        Refresh();
    }

    /// <summary>Puts the arrows' press and release on <see cref="GoLeft"/> … <see cref="ReleaseRight"/>, as the mouse uses them.</summary>
    public void BindArrows(Image left, Image right)
    {
        arrowL = left;
        arrowR = right;
        (left.GameObject.GetComponent<SteerArrow>() ?? left.GameObject.AddComponent<SteerArrow>()).side = -1;
        (right.GameObject.GetComponent<SteerArrow>() ?? right.GameObject.AddComponent<SteerArrow>()).side = 1;
        TakeArrowLooks();
    }

    private void TakeArrowLooks()
    {
        // The left arrow's look serves both arrows, so nothing is taken until it is bound.
        if (arrowL is null) return;
        arrowReleasedScale = arrowL.Transform.LocalScale;
        arrowReleasedColor = arrowL.Color;
        // Pressing makes the arrow a fifth more opaque, up to 1: an alpha of 0.5 becomes 0.6, and
        // 0.9 becomes 1.
        arrowPressedColor = new Color(arrowReleasedColor.R, arrowReleasedColor.G, arrowReleasedColor.B, Math.Min(1f, arrowReleasedColor.A * 1.2f));
        arrowPressedScale = arrowReleasedScale * sizeTEMP;
    }

    public void LoadConfigs(int buttonConfigID, int gyroConfigID)
    {
        this.buttonConfigID = buttonConfigID;
        this.gyroConfigID = gyroConfigID;
        // GetConfig returns null for a number outside the list. The matching field then becomes
        // null, but Refresh leaves currentSettings alone, so the car keeps its last configuration
        // while Update smooths with a fixed 0.1.
        buttonSettings = buttonConfigs?.GetConfig(buttonConfigID);
        gyroSettings = gyroConfigs?.GetConfig(gyroConfigID);
        if (buttonSettings is null || gyroSettings is null)
            Log.Warning("Steering configuration " + buttonConfigID + " or " + gyroConfigID + " is not in the steering assets: the one in force stays");
        Refresh();
        SetSliders();
    }

    /// <summary>Re-applies the type: its configuration (when there is one), the tilt reader, the cockpit pose and the labels.</summary>
    public void Refresh()
    {
        if (steeringType == SteeringType.Buttons)
        {
            if (buttonSettings is not null) currentSettings = buttonSettings;
            GyroControl.Instance.StopGyro();
        }
        else
        {
            if (gyroSettings is not null) currentSettings = gyroSettings;
            GyroControl.Instance.StartGyro();
        }
        if (currentSettings is not null) vehicleMotion?.SetCurrentSettings(currentSettings);
        vehicleMotion?.ResetCameraPos();
        int t = (int)steeringType;
        if (steeringTest is not null) steeringTest.Text = TypeNames[t];
        // The sprite list may be shorter than the list of types; a type past its end keeps the
        // picture shown before.
        if (steeringImage is not null && t < steeringSprites.Length) steeringImage.Sprite = steeringSprites[t];
        RaceScreens.Current.Hud?.Refresh();
    }

    /// <summary>The debug sliders show the gyro configuration; without one they keep what they show.</summary>
    public void SetSliders()
    {
        if (gyroSettings is not { } g) return;
        // Only the lower end of each pair is shown. Setting without notice keeps the Change
        // handlers from running, which would write that one number to both ends: 0.1;0.08 would
        // become 0.1;0.1.
        animDampSlider?.SetValueWithoutNotify(g.motoAnimDamp.min);
        deadZoneSlider?.SetValueWithoutNotify(g.deadZone.min);
        gyroDampSlider?.SetValueWithoutNotify(g.gyroDamp.min);
        gyroModPowerSlider?.SetValueWithoutNotify(g.gyroModPower.min);
        gyroFilterSlider?.SetValueWithoutNotify(g.gyroFilterSeconds);
        gyroRangeSlider?.SetValueWithoutNotify(g.rangeLimit);
    }

    /// <summary>The debug sliders' handlers: each writes both ends of its pair; only with the debug flag.</summary>
    public void ChangeAnimDamp(float v) { if (DebugTuning(out var g)) g.motoAnimDamp.SetValue(v); }

    public void ChangeDeadZone(float v) { if (DebugTuning(out var g)) g.deadZone.SetValue(v); }

    public void ChangeGyroDamp(float v) { if (DebugTuning(out var g)) g.gyroDamp.SetValue(v); }

    public void ChangeGyroModPower(float v) { if (DebugTuning(out var g)) g.gyroModPower.SetValue(v); }

    public void ChangeGyroFilter(float v)
    {
        if (!DebugTuning(out var g)) return;
        g.gyroFilterSeconds = v;
        // The reader holds a factor computed from this time, so storing the number in the
        // configuration is not enough; UpdatePassFilter ignores 0 or less.
        GyroControl.Instance.UpdatePassFilter(v);
    }

    public void ChangeGyroRange(float v)
    {
        if (!DebugTuning(out var g)) return;
        g.rangeLimit = v;
        GyroControl.Instance.UpdateXRange(v);
    }

    private bool DebugTuning(out GyroSteeringConfig g)
    {
        // g may be null when the result is false, so callers test the result first. When it is
        // true, g is the loaded configuration itself, not a copy, and a slider's edit stays in it.
        g = gyroSettings!;
        return GlobalDebugController.active && gyroSettings is not null;
    }

    public void ChangeSteering()
    {
        // Steps from Buttons to Gyro to GyroMoto and back: (2 + 1) % 3 is 0.
        steeringType = (SteeringType)(((int)steeringType + 1) % 3);
        Refresh();
    }

    public void SetGyroSteering()
    {
        steeringType = SteeringType.Gyro;
        Refresh();
    }

    public void SetArrowSteering()
    {
        steeringType = SteeringType.Buttons;
        Refresh();
    }

    public SteeringType GetSteeringType() => steeringType;

    public void GoLeft()
    {
        // The newest press wins because it clears the other side. Holding left, pressing right and
        // then releasing right ends at 0, not at left, until GoLeft is called again.
        leftClicked = true;
        rightClicked = false;
        Look(arrowL, true);
        Look(arrowR, false);
    }

    public void ReleaseLeft()
    {
        leftClicked = false;
        Look(arrowL, false);
    }

    public void GoRight()
    {
        rightClicked = true;
        leftClicked = false;
        Look(arrowR, true);
        Look(arrowL, false);
    }

    public void ReleaseRight()
    {
        rightClicked = false;
        Look(arrowR, false);
    }

    private void Look(Image? arrow, bool pressed)
    {
        if (arrow is null) return;
        arrow.Color = pressed ? arrowPressedColor : arrowReleasedColor;
        var scale = pressed ? arrowPressedScale : arrowReleasedScale;
        // A mirrored arrow keeps its mirror.
        float sx = MathF.Sign(arrow.Transform.LocalScale.X) * MathF.Abs(scale.X);
        arrow.Transform.LocalScale = new Vector3(sx == 0f ? scale.X : sx, scale.Y, scale.Z);
    }

    /// <summary>The race screen's held steering button, −1 left, 1 right, 0 none: the arrows' press and release.</summary>
    public float heldSteer
    {
        get => leftClicked ? -1f : rightClicked ? 1f : 0f;
        set
        {
            if (value < 0f) GoLeft();
            else if (value > 0f) GoRight();
            else
            {
                ReleaseLeft();
                ReleaseRight();
            }
        }
    }

    public float GetGyroInput() => GyroControl.Instance.currentInput;

    public void Enable() => enabledSteering = true;

    public void Disable() => enabledSteering = false;

    public void NextDebugConfig() => SetDebugConfig(Math.Min(MaxDebugConfig, debugNo + 1));

    public void PrevDebugConfig() => SetDebugConfig(Math.Max(0, debugNo - 1));

    private void SetDebugConfig(int no)
    {
        if (!GlobalDebugController.active) return;
        debugNo = no;
        if (currentText is not null)
        {
            Span<char> buffer = stackalloc char[11];
            if (no.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture)) currentText.SetText(buffer[..n]);
        }
        LoadConfigs(no, no);
    }

    protected override void Update()
    {
        // Runs ahead of the checks below, so the keys are still polled on frames that do not
        // steer; otherwise a release during a stop could be missed and the side would stay held.
        _keys.Update(Runtime.Input, this);
        if (!enabledSteering || !canUpdate || PlayerCarController.instance is not { } player) return;
        if (GameController.Instance.GameStop || GameController.Instance.CurrentControlMode != GameControl.Manual) return;
        // The speed picks the point between min and max of the pairs below; Evaluate clamps it to
        // 0 to 1.
        float s = player.GetNormalizedSpeed();
        float dt = Runtime.Clock.DeltaTime;
        switch (steeringType)
        {
            case SteeringType.Buttons:
            {
                float target = leftClicked ? -1f : rightClicked ? 1f : 0f;
                // A script replaces the arrows altogether, even when it returns 0; the clamp holds
                // it to the arrows' range.
                if (scriptedSteer is not null) target = Math.Clamp(scriptedSteer(Runtime.Clock.Time), -1f, 1f);
                bool held = target != 0f;
                float damp = buttonSettings is { } b ? (held ? b.buttonPressDamp : b.buttonReleaseDamp).Evaluate(s) : 0.1f;
                currentInput = target;
                desiredInput = ScrollRect.SmoothDamp(desiredInput, target, ref buttonVelocity, damp, dt);
                break;
            }
            case SteeringType.Gyro:
            {
                var g = gyroSettings;
                // The gain may take the target past 1: full tilt at top speed with the default
                // pair gives 1 × 1.4 = 1.4. VehicleMotion's read of inputCurve clamps it.
                float target = GetGyroInput() * (g?.gyroModPower.Evaluate(s) ?? 1f);
                currentInput = target;
                desiredInput = ScrollRect.SmoothDamp(desiredInput, target, ref gyroVelocity, g?.gyroDamp.Evaluate(s) ?? 0.1f, dt);
                // The dead zone is tested after smoothing and zeroes both numbers, so the sideways
                // step and the lean both head for rest; at standstill the default limit is 0.08.
                if (currentSettings is { } c && MathF.Abs(desiredInput) < c.deadZone.Evaluate(s)) desiredInput = currentInput = 0f;
                break;
            }
            default:
                // GyroMoto passes the tilt on as it is; desiredInput keeps its old value, which
                // ApplyInput does not use for this type.
                currentInput = GetGyroInput();
                break;
        }
        vehicleMotion?.ApplyInput(desiredInput, currentInput, steeringType);
    }
}
