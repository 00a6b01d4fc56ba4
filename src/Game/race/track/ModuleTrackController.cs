/*
 * Drives the bend of the road through a handshake between two loops. BendRoutine calls BendStep
 * each frame to ease from angles to targetAngles while time runs from 0 to 1; past 1 it raises
 * canTurn, and Update answers through UpdateRoad with a new target and duration and sets time back
 * to 0. Init must be called before either loop does anything, and both pause while the controller
 * reports GameStop. BendStep also reads ModuleRandomizer's set counters to decide when to flatten,
 * and the result goes to the CurvedWorldController. The static lightmap helpers stand apart from
 * this.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.track;

/// <summary>
/// Makes the straight road climb, dip and turn: eases the curved-world bend from one random
/// target of "curved_world" to the next, flattens it while module set 1 is on the road, and at
/// start places the track and loads the track and interface scenes.
/// </summary>
public class ModuleTrackController : Component
{
    public const string TrackSceneName = "TrackMarra";
    public const string InterfaceSceneName = "IngameGUI";
    /// <summary>The share of the table's amounts the bend receives.</summary>
    public const float BendFactor = 0.39f;
    /// <summary>The module set drawn flat.</summary>
    public const int FlatSet = 1;
    /// <summary>
    /// Counted by the generator's moduleNumberInSet. A set change starts that at 0 and lays new
    /// modules at once, 4 by default, so flattening then lasts until two more are laid.
    /// </summary>
    private const int ModulesToFlatten = 6;

    private static ModuleTrackController? _instance { get => RuntimeInstance<ModuleTrackController>.Value; set => RuntimeInstance<ModuleTrackController>.Value = value; }

    public static ModuleTrackController? instance => _instance is { IsDestroyed: false } m && m.Runtime == EngineRuntime.Current ? m : null;

    public Vector2 angles;
    public Vector2 targetAngles;
    public bool canTurn;
    public float turnTime;
    public float time;
    /// <summary>
    /// Progress of the flattening, from 0 (full bend) to 1 (flat), reached in backRotate seconds.
    /// </summary>
    public float turnBackTime;
    public float backRotate = 5f;
    public AnimationCurve smoothCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Transform? player;
    public GameController? controller;
    public CurvedWorldController? worldController;
    public bool initialized;
    public bool isManual;
    /// <summary>
    /// In manual mode cvH is written as the vertical bend and cvW as the horizontal one, without
    /// BendFactor.
    /// </summary>
    public float cvH, cvW;

    /// <summary>Whether the bend is being flattened for set 1 now.</summary>
    public bool IsFlattening { get; private set; }

    private RandomService? _random;
    private RandomService Random => _random ??= Runtime.GetService<RandomService>();

    protected override void Awake() => _instance = this;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        if (player is not null)
        {
            var p = player.Position;
            Transform.LocalPosition = new Vector3(p.X, -0.1f, p.Z - 10f);
        }
        // Runs as its own routine, so the interface scene below does not wait for the track scene.
        StartRoutine(LoadAsyncMap(TrackSceneName));
        angles = targetAngles = Vector2.Zero;
        // An existing SceneInitializer means the interface scene need not be loaded again.
        if (SceneInitializer.instance is not null) yield break;
        if (!Runtime.Scenes.IsRegistered(InterfaceSceneName)) yield break;
        var load = Runtime.Scenes.LoadSceneAsync(InterfaceSceneName, LoadSceneMode.Additive);
        while (!load.IsDone) yield return null;
        while (SceneInitializer.instance is null) yield return null;
    }

    public IEnumerator LoadAsyncMap(string map)
    {
        // Skips a scene that is already present, since an additive load would put a second copy
        // beside it.
        if (!Runtime.Scenes.IsRegistered(map) || Runtime.Scenes.GetSceneByName(map) is not null) yield break;
        var load = Runtime.Scenes.LoadSceneAsync(map, LoadSceneMode.Additive);
        while (!load.IsDone) yield return null;
    }

    public void Init(Transform realPlayer, GameController gameController)
    {
        player = realPlayer;
        controller = gameController;
        initialized = true;
        // Start and target are both zero at first, so this first duration is a straight stretch
        // before the first random bend.
        turnTime = CurvedWorldDataContainer.Instance.InitialTimeRand(Random);
        StartRoutine(BendRoutine());
    }

    /// <summary>Asks the generator to move the race back to the origin at its next chance.</summary>
    public void Reset()
    {
        // The generator acts on the flag only once modulesAhead is 0, so the move can come some
        // modules later.
        if (ModuleRandomizer.instance is { } road) road.canReset = true;
    }

    protected override void Update()
    {
        if (initialized && !IsStopped) UpdateRoad();
    }

    public void UpdateRoad()
    {
        if (!canTurn) return;
        turnTime = CurvedWorldDataContainer.Instance.RandTime(Random);
        targetAngles = CurvedWorldDataContainer.Instance.RotateTrack(Random);
        canTurn = false;
        time = 0f;
    }

    private IEnumerator BendRoutine()
    {
        yield return null;
        IsFlattening = false;
        while (true)
        {
            if (!IsStopped) BendStep(Kesh.TimeSmoother.SmoothDeltaTime);
            yield return null;
        }
    }

    /// <summary>One frame of the bend: eases towards the target, or flattens on set 1.</summary>
    public void BendStep(float dt)
    {
        // Returns before time advances, so the automatic bend resumes where it stopped.
        if (isManual)
        {
            Write(cvH, cvW);
            return;
        }
        // Nothing is written on this frame, so the world keeps its last bend; the reached target
        // becomes the start of the next ease.
        if (time > 1f)
        {
            angles = targetAngles;
            canTurn = true;
            return;
        }
        // The clamp keeps the bend between start and target even if the curve overshoots. From 0
        // to 20 with k at 0.5, v is 10 and 3.9 is written.
        float k = Math.Clamp(smoothCurve.Evaluate(time), 0f, 1f);
        var v = angles + (targetAngles - angles) * k;
        var road = ModuleRandomizer.instance;
        bool flatten = road is not null
            && (road.currentModuleSet == FlatSet || (road.previousModuleSet == FlatSet && road.moduleNumberInSet < ModulesToFlatten));
        if (flatten)
        {
            // No previous set means the race opens on the flat set, so the road is flat at once
            // instead of easing down.
            if (road!.previousModuleSet == -1) turnBackTime = 1f;
            float f = Math.Clamp(turnBackTime, 0f, 1f);
            // With v.X at 10 this writes 3.9 at f = 0, 1.95 at 0.5 and 0 at 1. The hidden ease
            // goes on meanwhile, since time still advances below.
            Write(Lerp(BendFactor * v.X, 0f, f), Lerp(BendFactor * v.Y, 0f, f));
            turnBackTime = MathF.Min(1f, turnBackTime + dt / backRotate);
            IsFlattening = true;
        }
        else
        {
            // The first frame after flattening restarts the ease from zero; otherwise the road
            // would jump to the bend reached unseen in the meantime.
            if (IsFlattening)
            {
                time = 0f;
                turnBackTime = 0f;
                angles = targetAngles = Vector2.Zero;
                v = Vector2.Zero;
                IsFlattening = false;
            }
            Write(BendFactor * v.X, BendFactor * v.Y);
        }
        // A zero duration would never end the transition.
        time += turnTime > 0f ? dt / turnTime : 2f;
    }

    /// <summary>Copies the baked-lighting slots of <paramref name="template"/>'s listed renderers onto <paramref name="obj"/>'s.</summary>
    public static void FindRenderers(GameObject obj, GameObject template)
    {
        var from = template.GetComponent<ModuleExplorer>();
        var to = obj.GetComponent<ModuleExplorer>();
        if (from is null || to is null) return;
        // Renderers are paired by position in the two lists, so both modules must list them in the
        // same order; extra or null entries are skipped.
        int n = Math.Min(from.renderersWithoutLS.Count, to.renderersWithoutLS.Count);
        for (int i = 0; i < n; i++)
            if (to.renderersWithoutLS[i] is { } r && from.renderersWithoutLS[i] is { } t) CopyLightmap(r, t);
    }

    public static void ApplyRendererInfo(IReadOnlyList<MeshRenderer> elements, IReadOnlyList<MeshRenderer> infos, int lightmapOffsetIndex)
    {
        for (int i = 0; i < infos.Count && i < elements.Count; i++) CopyLightmap(elements[i], infos[i]);
    }

    private static void CopyLightmap(MeshRenderer to, MeshRenderer from)
    {
        to.LightmapIndex = from.LightmapIndex;
        to.LightmapScaleOffset = from.LightmapScaleOffset;
    }

    /// <summary>
    /// Without a controller the road counts as running.
    /// </summary>
    private bool IsStopped => controller is { GameStop: true };

    private void Write(float vertical, float horizontal)
    {
        // Looked up on each write because the scene's controller may appear only after the
        // interface scene has loaded; until then the bend is dropped.
        var world = worldController ?? SceneInitializer.instance?.worldController;
        if (world is null) return;
        world.VerticalBend = vertical;
        world.HorizontalBend = horizontal;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
