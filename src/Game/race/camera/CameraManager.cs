using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.economy.skills;
using Overtake.Game.race.camera;

namespace Kesh;

/// <summary>
/// The race camera's named views with the active one, and its field of view: the active view's
/// own, widened by a tap zoom that taps push up, that eases back by itself and that active
/// skills hold at its largest.
/// </summary>
public class CameraManager : Component
{
    public const string MenuFrameName = "MenuCamera";
    private const float TallAspect = 0.5625f;
    private const float AspectSpan = 0.1875f;
    private const float MenuOffsetTall = -0.42f;
    private const float MenuOffsetWide = -1.6f;

    private static CameraManager? _instance { get => RuntimeInstance<CameraManager>.Value; set => RuntimeInstance<CameraManager>.Value = value; }

    public static CameraManager? instance => _instance is { IsDestroyed: false } m && m.Runtime == EngineRuntime.Current ? m : null;

    public Frame[] frames = Array.Empty<Frame>();
    public int activeFrame;
    public float aspect;
    public Camera? targetCamera;
    public float zoffset;
    public float desiredZOffset;
    public float zOffsetvelocity;
    public float zOffsetDamp = 0.2f;
    public float zoffsetFacetor = 1f;
    public float zoffsetMax = 5f;
    public float timeAfterTap = 1f;
    public AnimationCurve zoffsetCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve fovCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float maxFOV = 75f;
    public float timeSinceTap;
    /// <summary>The rig's controllers, which take the active view's settings when it changes.</summary>
    public CameraPositionController? positionController;
    public CameraRotationController? rotationController;

    private int _applied = -1;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (!(zoffsetMax > 0f))
        {
            Log.Warning("The camera's largest tap zoom must be above 0: 5 is used");
            zoffsetMax = 5f;
        }
        targetCamera = MainCam.GetCamera();
        int w = Math.Max(1, Runtime.App.ScreenWidth), h = Math.Max(1, Runtime.App.ScreenHeight);
        aspect = ((float)w / h - TallAspect) / AspectSpan;
        for (int i = 0; i < frames.Length; i++)
        {
            if (frames[i].name != MenuFrameName) continue;
            var o = frames[i].targetOffset;
            frames[i].targetOffset = o with { Y = MenuOffsetTall + (MenuOffsetWide - MenuOffsetTall) * Math.Clamp(aspect, 0f, 1f) };
        }
        if (frames.Length > 0) activeFrame = 0;
    }

    public void SetActiveFrame(string name)
    {
        for (int i = 0; i < frames.Length; i++)
            if (frames[i].name == name) activeFrame = i;
    }

    public void SetActiveFrame(int index)
    {
        if (index >= 0 && index < frames.Length) activeFrame = index;
    }

    public void SetFrame(int index) => activeFrame = index;

    public void NextFrame()
    {
        if (frames.Length > 0) activeFrame = (activeFrame + 1) % frames.Length;
    }

    public void PrevFrame()
    {
        if (frames.Length > 0) activeFrame = (activeFrame - 1 + frames.Length) % frames.Length;
    }

    public int GetFrameCount() => frames.Length;

    public int GetActiveFrame() => activeFrame;

    /// <summary>The active view, or none when the index lies outside the views.</summary>
    public Frame? ActiveFrame => activeFrame >= 0 && activeFrame < frames.Length ? frames[activeFrame] : null;

    public void AddTapOffset() => desiredZOffset = MathF.Max(desiredZOffset - zoffsetFacetor, -zoffsetMax);

    public void ResetTapTime() => timeSinceTap = 0f;

    protected override void Update()
    {
        if (activeFrame != _applied) ApplyFrame();
        Step(TimeSmoother.SmoothDeltaTime);
    }

    /// <summary>Hands the active view's follow points, distances and zones to the controllers.</summary>
    public void ApplyFrame()
    {
        _applied = activeFrame;
        if (ActiveFrame is not { } f) return;
        if (positionController is { } p)
        {
            p.target = f.positionTargetNormal ?? p.target;
            p.targetFast = f.positionTargetFast ?? p.targetFast;
            p.distance = f.distance;
            p.distanceDamping = f.distanceDamping;
            p.isStaticCamera = f.isStatic;
            if (f.forceChangePosition && !f.isStatic) p.Interpolate(0f);
        }
        if (rotationController is { } r)
        {
            r.target = f.rotationTarget ?? r.target;
            r.center = f.center;
            r.xOffset = f.xOffset;
            r.yOffset = f.yOffset;
            r.xDeadzone = f.xDeadzone;
            r.yDeadzone = f.yDeadzone;
            r.rotationDamping = f.rotationDamping;
            r.targetOffset = f.targetOffset;
            r.zRotation = f.zRotation;
            r.isStaticCamera = f.isStatic;
            if (f.forceChangeRotation && !f.isStatic) r.ForceChange();
        }
    }

    /// <summary>One frame of the tap zoom and the field of view.</summary>
    public void Step(float dt)
    {
        if (SkillsManager.GetSkillActive(1) || SkillsManager.GetSkillAdActive(1) || SkillsManager.GetSkillActive(2) || SkillsManager.GetSkillActive(3))
            desiredZOffset = -zoffsetMax;
        timeSinceTap += dt;
        desiredZOffset += zoffsetCurve.Evaluate(MathF.Abs(desiredZOffset) / zoffsetMax) * dt * timeAfterTap;
        // The zoom rests at 0; its return must not overshoot into a negative zoom.
        if (desiredZOffset > 0f) desiredZOffset = 0f;
        // A stopped race (no time passing) leaves the zoom where it is.
        if (dt > 0f) zoffset = Overtake.Engine.UI.ScrollRect.SmoothDamp(zoffset, desiredZOffset, ref zOffsetvelocity, zOffsetDamp, dt);
        if (zoffset > 0f) zoffset = 0f;
        SetTapFOV();
    }

    public void SetTapFOV()
    {
        if (targetCamera is null || ActiveFrame is not { } frame) return;
        float k = Math.Clamp(fovCurve.Evaluate(MathF.Abs(zoffset) / zoffsetMax), 0f, 1f);
        targetCamera.FieldOfView = frame.fov + (maxFOV - frame.fov) * k;
    }
}
