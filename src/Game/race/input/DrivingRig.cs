using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.input;

/// <summary>
/// Fits the player's car for driving: the steering motion, the double near-miss detector, the
/// engine sound, the nitro fire behind the car, the camera shake of a crash, and the pool of
/// near-miss texts that rise above it.
/// </summary>
public static class DrivingRig
{
    // Enough for a close stretch of traffic (a text lives 0.9 s): a text made mid-race is garbage then.
    public const int NearMissTexts = 12;
    private static readonly Vector3 TextSpawn = new(0f, 2.6f, 4f);
    private static readonly Color FireOuter = new(1f, 0.45f, 0.08f);
    private static readonly Color FireInner = new(1f, 0.92f, 0.45f);

    public static void Attach(EngineRuntime runtime, PlayerCarController player, GamePrefabHolder pools)
    {
        var motion = player.GameObject.AddComponent<VehicleMotion>();
        motion.player = player;
        motion.logic = player.logicHolder;
        player.vehicleMotion = motion;
        InputController.Instance.vehicleMotion = motion;

        if (player.doubleNearMissCollider is { } wide)
            player.doubleNearMissDetector = wide.GameObject.GetComponent<DoubleNearMissDetector>() ?? wide.GameObject.AddComponent<DoubleNearMissDetector>();

        var engineSource = player.GameObject.AddComponent<AudioSource>();
        engineSource.PlayOnAwake = false;
        engineSource.Volume = 0.35f;
        var engine = player.GameObject.AddComponent<CarEngineController>();
        engine.midOffComponent = engineSource;
        engine.midOff = new[] { AudioClip.Load(runtime.Resources, "sounds/engine_loop.wav"), AudioClip.Load(runtime.Resources, "sounds/engine_loop_2.wav") };

        var logic = player.logicHolder ?? player.Transform;
        FireBehind(runtime, logic);
        CameraShake(logic);
        pools.nearMissPoolTM = TextPool(runtime, pools, logic);
    }

    // Two unlit cones per exhaust pointing back, hidden until critical nitro burns.
    private static void FireBehind(EngineRuntime runtime, Transform logic)
    {
        var fire = new GameObject(runtime, "NitroFire");
        fire.Transform.SetParent(logic, false);
        fire.Transform.LocalPosition = new Vector3(0f, 0.8f, -2.3f);
        var outer = Unlit("FireOuter", FireOuter);
        var inner = Unlit("FireInner", FireInner);
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * 0.45f, 0f, 0f);
            var o = Primitive.Create(runtime, PrimitiveType.Cone, "Flame", outer, at, new Vector3(0.6f, 2.4f, 0.6f), fire.Transform);
            o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            var i = Primitive.Create(runtime, PrimitiveType.Cone, "Core", inner, at + new Vector3(0f, 0f, 0.1f), new Vector3(0.35f, 1.6f, 0.35f), fire.Transform);
            i.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        fire.AddComponent<NitroFlicker>();
        fire.AddComponent<NitroPipeScript>().particle = outer;
        fire.SetActive(false);
        Parts.Fire = fire;
    }

    /// <summary>The fire and the crash's camera animation of this run's player car, for the race interface to bind.</summary>
    public static DrivingParts Parts => EngineRuntime.Current.Instances.GetOrAdd<DrivingParts>();

    // The chase camera follows this point: shaking it shakes the view, eased by the camera's damping.
    private static void CameraShake(Transform logic)
    {
        var target = logic.Find("CameraTarget");
        if (target is null) return;
        var anim = target.GameObject.AddComponent<Overtake.Engine.Animation.Animation>();
        anim.PlayAutomatically = false;
        var shake = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 0.5f), new Keyframe(0.18f, -0.45f),
            new Keyframe(0.3f, 0.3f), new Keyframe(0.42f, -0.2f), new Keyframe(0.55f, 0f));
        anim.AddClip(new AnimationClip(CrashEffect.CamCrashClip).SetCurve("", AnimatedProperty.LocalPositionX, shake));
        anim.AddClip(new AnimationClip(CrashEffect.CamMoveClip).SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 0.2f, 0f)));
        Parts.CameraAnimation = anim;
    }

    private static NearMissPool TextPool(EngineRuntime runtime, GamePrefabHolder pools, Transform logic)
    {
        var obj = new GameObject(runtime, "NearMissPool");
        obj.Transform.SetParent(pools.Transform, false);
        var pool = obj.AddComponent<NearMissPool>();
        pool.spawnParent = logic.GameObject;
        pool.poolCount = NearMissTexts;
        pool.factory = () => NewText(runtime);
        return pool;
    }

    private static NearMissText NewText(EngineRuntime runtime)
    {
        var obj = new GameObject(runtime, "NearMissText");
        var label = obj.AddComponent<WorldLabel>();
        label.FontSize = 38f;
        label.Color = new Color(1f, 0.86f, 0.2f);
        label.Bent = false;
        var text = obj.AddComponent<NearMissText>();
        text.textTM = label;
        text.lifeTime = 0.9f;
        text.distance = 0.05f;
        return text;
    }

    /// <summary>Where the nitro panel puts a near-miss text: above and ahead of the car.</summary>
    public static Vector3 TextSpawnPoint => TextSpawn;

    private static Material Unlit(string name, Color color)
    {
        var m = new Material(name, color);
        m.EnableKeyword(Material.UnlitKeyword);
        return m;
    }
}
