/*
 * Assembles the race from code rather than from a stored scene. Enter starts the content and then
 * calls Build, which creates the objects in dependency order and hands them back in one RaceScene.
 * The track comes before the traffic generator that refers to it, and the player before the
 * camera, which finds its targets by name under the player's logic holder. One car model builder
 * serves the pools and the player. Opponent cars are only described here: each pool keeps a
 * factory that calls BuildOpponent when a car is made.
 */
using System.Numerics;
using Kesh;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.core.audio;
using Overtake.Game.economy.stages;
using Overtake.Game.race.camera;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.scene;

/// <summary>
/// Builds the race scene "Track_1_A": the race driver and its helpers, the road's cross-section,
/// the car pools (warmed when the scene loads), the player's car, the camera rig, sun and fog,
/// and the track root that loads the track and interface scenes.
/// </summary>
public static class RaceSceneBuilder
{
    public const string Name = "Track_1_A";
    public const string RaceName = "race";
    public const string BenchName = "race-bench";
    /// <summary>Traffic cars the bench keeps on the road.</summary>
    public const int BenchTraffic = 40;
    /// <summary>The layer of the minimap markers, which the race camera does not draw.</summary>
    public const int MinimapLayer = 9;
    /// <summary>
    /// These two counts are per entry of CarModelSpec.Traffic, so each model added there asks for 5
    /// + 14 = 19 more pooled cars; the truck count is a total.
    /// </summary>
    public const int ProgressPerModel = 5;
    public const int TrafficPerModel = 14;
    public const int Trucks = 3;
    /// <summary>
    /// Base height for what floats above a car: the label sits at 2.9, or 4.3 on a truck, and the
    /// boss cone at 4.1 on both.
    /// </summary>
    private const float LabelHeight = 2.9f;
    /// <summary>
    /// Used both as the Chase frame's distance and for the camera's first placement; keeping one
    /// value stops the picture jumping when the rig takes over.
    /// </summary>
    private static readonly Vector3 CameraOffset = new(0f, 6f, -15f);

    private static readonly Color[] TrafficPaint =
    {
        new(0.85f, 0.15f, 0.15f), new(0.95f, 0.8f, 0.15f), new(0.85f, 0.85f, 0.83f), new(0.2f, 0.7f, 0.35f),
        new(0.55f, 0.25f, 0.75f), new(0.95f, 0.5f, 0.1f), new(0.3f, 0.55f, 0.85f), new(0.6f, 0.6f, 0.62f),
    };

    /// <summary>The developer races; they load over the game's scenes, which the composition registers.</summary>
    public static void Register(EngineRuntime runtime)
    {
        // The options are made inside the callback, so each load gets a fresh set instead of
        // sharing one between races.
        runtime.Scenes.Register(RaceName, _ => Enter(runtime, RaceOptions()));
        runtime.Scenes.Register(BenchName, _ => Enter(runtime, BenchOptions()));
    }

    /// <summary>Starts the content as the loader does, then builds the race.</summary>
    public static RaceScene Enter(EngineRuntime runtime, RaceSceneOptions options)
    {
        // Must precede Build, which already reads settings and car specs while it creates objects.
        RaceSceneStarter.StartContent(options);
        return Build(runtime, options);
    }

    /// <summary>The developer race: a player one engine level in, so opponents fall every few seconds.</summary>
    public static RaceSceneOptions RaceOptions() => new() { UpgradeLevels = new[] { 1 } };

    /// <summary>The bench: the manual mode, a weaving scripted steer and traffic dense enough for about 40 cars on the road.</summary>
    public static RaceSceneOptions BenchOptions() => RaceOptions() with
    {
        Mode = GameControl.Manual,
        ScriptedSteer = static t => MathF.Sin(t * 0.6f) * 0.8f,
        NitroTapEvery = 12f,
        MaxTrafficWaves = 8,
        SecondsPerTrafficCar = 0.6f,
        RainFromStart = true,
    };

    public static RaceScene Build(EngineRuntime runtime, RaceSceneOptions options)
    {
        var scene = new RaceScene();
        var settings = runtime.GetService<RenderSettings>();
        // The same sky colour goes to the fog here and to the camera background later, so distant
        // road fades into the backdrop without a visible edge.
        var sky = TrackTheme.Countryside().Sky;
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        settings.Fog = true;
        settings.FogColor = sky;
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.6f;

        ShaderGlobalVariableSetter.Create();
        MusicController.Create(runtime);
        var global = new GameObject(runtime, "GlobalSettings").AddComponent<GlobalSettings>();
        // Runs after the component exists, because GlobalSettings fills an empty slot with the
        // run's parameters in Awake and this assignment then replaces them. An option left null
        // keeps the loaded value: the bench sets 8 waves and 0.6 seconds per car, while the plain
        // developer race sets neither and skips the block.
        if (options.MaxTrafficWaves is not null || options.SecondsPerTrafficCar is not null)
        {
            var env = EnviroParametersSO.Load();
            env.maxAdditionalWaves = options.MaxTrafficWaves ?? env.maxAdditionalWaves;
            env.secondsPerTrafficCar = options.SecondsPerTrafficCar ?? env.secondsPerTrafficCar;
            global.enviroParameters = env;
        }
        scene.Track = BuildTrack(runtime);
        var generator = new GameObject(runtime, "TrafficGenerator").AddComponent<TrafficGenerator>();
        generator.trackController = scene.Track;
        new GameObject(runtime, "CarSpawner").AddComponent<CarSpawner>();
        new GameObject(runtime, "OpponentsController").AddComponent<OpponentsController>();
        new GameObject(runtime, "InputController").AddComponent<InputController>();

        var cars = new CarModelBuilder(runtime);
        scene.Pools = BuildPools(runtime, cars);
        scene.Player = BuildPlayer(runtime, cars);
        DrivingRig.Attach(runtime, scene.Player, scene.Pools);

        var driver = new GameObject(runtime, "GameController").AddComponent<GameController>();
        driver.playerCar = scene.Player;
        driver.player = scene.Player.GameObject;
        // Relies on the InputController object created above; moving this line before it would ask
        // for an instance that the scene has not made yet.
        driver.inputController = InputController.Instance;
        scene.Driver = driver;
        // Needs a finished player, since the camera targets are children of its logic holder.
        scene.Camera = BuildCamera(runtime, scene.Player, sky);

        var road = new GameObject(runtime, "TrackRoot").AddComponent<ModuleTrackController>();
        road.player = scene.Player.Transform;
        scene.Road = road;
        var starter = new GameObject(runtime, "RaceStarter").AddComponent<RaceSceneStarter>();
        starter.options = options;
        // Comes last because it receives the whole scene, and by now each field of RaceScene is
        // set.
        RaceVisualsBuilder.Build(runtime, scene, options, sunLight);
        return scene;
    }

    private static TrackController BuildTrack(EngineRuntime runtime)
    {
        var obj = new GameObject(runtime, "Track");
        var left = new GameObject(runtime, "LeftTrackPos").Transform;
        left.SetParent(obj.Transform, false);
        var right = new GameObject(runtime, "RightTrackPos").Transform;
        right.SetParent(obj.Transform, false);
        var track = obj.AddComponent<TrackController>();
        track.leftTrackPos = left;
        track.rightTrackPos = right;
        // Called only once both edge transforms are assigned; they are still at the track's own
        // origin, as nothing here has moved them.
        track.Setup();
        return track;
    }

    private static GamePrefabHolder BuildPools(EngineRuntime runtime, CarModelBuilder cars)
    {
        var holder = new GameObject(runtime, "GamePrefabHolder").AddComponent<GamePrefabHolder>();
        var parked = new GameObject(runtime, "PoolParking");
        // Far to the side and below the road, well beyond the race camera's far plane of 520 while
        // the player drives near the centre.
        parked.Transform.Position = new Vector3(-1500f, -50f, 0f);
        var random = runtime.GetService<RandomService>();
        for (int m = 0; m < CarModelSpec.Traffic.Length; m++)
        {
            // A local inside the loop gives each factory its own spec. The factories run after the
            // loop has moved on, so capturing m instead would make them all read its final value,
            // one past the end of the array.
            var spec = CarModelSpec.Traffic[m];
            holder.progressCars.Add(Pool(holder, parked, "Progress_" + spec.NameId, ProgressPerModel,
                () => BuildOpponent(runtime, cars, spec, OpponentCarContainer.Instance.GetCarColor(), false)));
            // The colour is drawn inside the factory, once per car built, so cars of one model
            // differ in paint.
            holder.trafficCars.Add(Pool(holder, parked, "Traffic_" + spec.NameId, TrafficPerModel,
                () => BuildOpponent(runtime, cars, spec, TrafficPaint[random.Range(0, TrafficPaint.Length)], false)));
        }
        holder.truck = Pool(holder, parked, "Truck", Trucks, () => BuildOpponent(runtime, cars, CarModelSpec.Truck, new Color(0.9f, 0.75f, 0.2f), true));
        return holder;
    }

    /// <summary>
    /// Only stores the recipe and the count: the factory is not called here. The pool object hangs
    /// under the prefab holder, while its cars use the shared parking object as spawnParent.
    /// </summary>
    private static CarPool Pool(GamePrefabHolder holder, GameObject parked, string name, int count, Func<OpponentController> factory)
    {
        var obj = new GameObject(holder.Runtime, name);
        obj.Transform.SetParent(holder.Transform, false);
        var pool = obj.AddComponent<CarPool>();
        pool.spawnParent = parked;
        pool.poolCount = count;
        pool.factory = factory;
        return pool;
    }

    /// <summary>A car for the road: controller, body holder with the overtake slots, model, label and markers.</summary>
    public static OpponentController BuildOpponent(EngineRuntime runtime, CarModelBuilder cars, CarModelSpec spec, Color paint, bool truck)
    {
        var root = new GameObject(runtime, "Opponent");
        var holder = new GameObject(runtime, "CarParent");
        holder.Transform.SetParent(root.Transform, false);
        // Each car receives its own Paint material, so recolouring that material on one car leaves
        // the others alone.
        var car = cars.Build(holder.Transform, spec, new Material("Paint", paint), new CarModelOptions { Truck = truck });
        car.GameObject.AddComponent<TriggerBody>();
        car.SetColor(paint);
        car.setRotation?.TakeOwnMaterials();
        var slots = holder.AddComponent<OvertakeSystem>();

        var labelObj = new GameObject(runtime, "Label");
        labelObj.Transform.SetParent(holder.Transform, false);
        labelObj.Transform.LocalPosition = new Vector3(0f, LabelHeight + (truck ? 1.4f : 0f), 0f);
        var text = labelObj.AddComponent<WorldLabel>();
        text.FontSize = 30f;
        // The drawing limit lies 20 units beyond the controller's own label distance, so the
        // renderer does not cut a label off before that distance is reached.
        text.MaxDistance = OpponentController.LabelDistance + 20f;
        var info = labelObj.AddComponent<PerformanceInfoUIScript>();
        info.tm = text;
        var icon = Primitive.Create(runtime, PrimitiveType.Sphere, "BonusIcon", CarModelBuilder.Unlit("BonusGold", new Color(1f, 0.85f, 0.2f)), Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), labelObj.Transform);
        // Off separately from the label, so showing the label alone does not reveal the bonus
        // icon.
        icon.GameObject.SetActive(false);
        info.icon = icon.GameObject;

        // The negative vertical scale turns the cone upside down. It hangs on the body holder, not
        // on the label, so it can show while the label is off.
        var boss = Primitive.Create(runtime, PrimitiveType.Cone, "BossIcon", CarModelBuilder.Unlit("BossRed", new Color(0.9f, 0.1f, 0.15f)), new Vector3(0f, LabelHeight + 1.2f, 0f), new Vector3(1f, -1f, 1f), holder.Transform);
        boss.GameObject.SetActive(false);
        var marker = Primitive.Create(runtime, PrimitiveType.Plane, "MinimapIcon", MinimapMarkers.For(runtime, paint), new Vector3(0f, 8f, 0f), new Vector3(3f, 1f, 5f), holder.Transform);
        // Keeps the plane out of the race camera, whose culling mask leaves this layer out.
        marker.GameObject.Layer = MinimapLayer;

        var opp = root.AddComponent<OpponentController>();
        opp.carParent = holder;
        opp.car = car;
        opp.body = car.body;
        opp.carBody = car.GameObject;
        opp.overtakeSystem = slots;
        opp.gearscoreText = info;
        opp.bossIcon = boss.GameObject;
        opp.minimapIcon = marker.GameObject;
        // One plane fills both minimap slots, so switching either off hides the whole marker.
        opp.minimapColorIcon = marker.GameObject;
        opp.overtakeFxSource = root.AddComponent<Overtake.Engine.Audio.AudioSource>();
        // Passed the controller only after its references are filled in, so the detector does not
        // get a half-wired car.
        car.InitCrashDetector(opp);
        labelObj.SetActive(false);
        return opp;
    }

    private static PlayerCarController BuildPlayer(EngineRuntime runtime, CarModelBuilder cars)
    {
        var root = new GameObject(runtime, "PlayerCar");
        root.AddComponent<TriggerBody>();
        var logic = new GameObject(runtime, "LogicHolder").Transform;
        logic.SetParent(root.Transform, false);
        var holder = new GameObject(runtime, "CarParent");
        holder.Transform.SetParent(logic, false);
        // The three boxes nest by width: 2 for the hit box, 5 for the near miss and 5.8 for the
        // double. The near-miss box therefore reaches 1.5 past the hit box on each side, and the
        // double one another 0.4. Resizing one changes these margins.
        var hit = Box(runtime, logic, "HitBox", CrashDetector.PlayerTag, new Vector3(2f, CarModelBuilder.BoxHeight, 4.2f));
        var nearMiss = Box(runtime, logic, "NearMiss", "NearMiss", new Vector3(5f, CarModelBuilder.BoxHeight, 5.5f));
        var doubleMiss = Box(runtime, logic, "DoubleNearMiss", "Untagged", new Vector3(5.8f, CarModelBuilder.BoxHeight, 5.5f));
        // BuildCamera looks these three points up by name, so a rename here must be repeated there
        // or the frames get null targets.
        Point(runtime, logic, "CameraTarget", Vector3.Zero);
        Point(runtime, logic, "CameraTargetFast", new Vector3(0f, 0f, 2.5f));
        Point(runtime, logic, "LookTarget", new Vector3(0f, 0f, 30f));
        var player = root.AddComponent<PlayerCarController>();
        player.logicHolder = logic;
        player.carParent = holder;
        player.hitBoxCollider = hit;
        player.nearMissCollider = nearMiss;
        player.doubleNearMissCollider = doubleMiss;
        // The player gets the builder rather than a model: no car body is built in this method,
        // and CarParent is still empty when it returns.
        player.modelBuilder = cars;
        var slots = logic.GameObject.AddComponent<OvertakeSystem>();
        player.overtakeSystem = slots;
        return player;
    }

    private static RaceCamera BuildCamera(EngineRuntime runtime, PlayerCarController player, Color sky)
    {
        var camObj = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 520f;
        cam.BackgroundColor = sky;
        // Sets all bits but one: 1 << 9 is 512, and its complement draws each layer except 9.
        cam.CullingMask = ~(1 << MinimapLayer);
        var main = camObj.AddComponent<MainCam>();
        main.cam = cam;
        var culling = camObj.AddComponent<CullingFovExpander>();
        culling.thisCamera = cam;

        // Throws if the player has no logic holder, so only a player from BuildPlayer, or one
        // wired the same way, can be passed in.
        var logic = player.logicHolder!;
        var normal = logic.Find("CameraTarget");
        var fast = logic.Find("CameraTargetFast");
        var look = logic.Find("LookTarget");
        var rig = new GameObject(runtime, "CameraRig");
        var manager = rig.AddComponent<CameraManager>();
        var position = rig.AddComponent<CameraPositionController>();
        position.targetCamera = camObj.Transform;
        position.carController = player;
        var rotation = rig.AddComponent<CameraRotationController>();
        rotation.targetCamera = camObj.Transform;
        rotation.view = cam;
        manager.positionController = position;
        manager.rotationController = rotation;
        manager.maxFOV = 68f;
        manager.zoffsetMax = 4f;
        manager.zoffsetFacetor = 1f;
        manager.timeAfterTap = 1.5f;
        // The three views differ in how they follow. Chase moves between a normal and a fast
        // target, Cockpit is static and has no position target, and the menu view uses the normal
        // target for both, so speed does not shift it.
        manager.frames = new[]
        {
            new Frame
            {
                name = "Chase", fov = 55f, rotationTarget = look, positionTargetNormal = normal, positionTargetFast = fast,
                center = new Vector3(0.5f, 0.5f, 0f), xOffset = 0.04f, yOffset = 0.04f, xDeadzone = 0.3f, yDeadzone = 0.3f,
                rotationDamping = 3f, distance = CameraOffset, distanceDamping = new Vector3(5f, 0f, 0f), forceChangeRotation = true,
            },
            new Frame
            {
                name = "Cockpit", fov = 65f, rotationTarget = look, center = new Vector3(0.5f, 0.5f, 0f), isStatic = true,
                distanceDamping = Vector3.Zero,
            },
            new Frame
            {
                name = CameraManager.MenuFrameName, fov = 50f, rotationTarget = look, positionTargetNormal = normal, positionTargetFast = normal,
                center = new Vector3(0.5f, 0.6f, 0f), xOffset = 0.04f, yOffset = 0.04f, xDeadzone = 0.3f, yDeadzone = 0.3f,
                rotationDamping = 3f, distance = new Vector3(-5f, 4f, -9f), distanceDamping = new Vector3(3f, 3f, 0f), forceChangeRotation = true,
            },
        };
        // Placed behind the car before the first frame, so the first picture already follows it.
        camObj.Transform.Position = player.Transform.Position + CameraOffset;
        // Must follow the placement, because the direction is taken from where the camera stands.
        // From 6 up and 15 behind to a point 30 ahead, it looks 45 forward and 6 down, a tilt of
        // about 7.6 degrees.
        if (look is not null) camObj.Transform.LookAt(look.Position);
        return new RaceCamera(cam, manager, position, rotation);
    }

    /// <summary>
    /// Makes a trigger box that stands on its parent's origin: raising the centre by half the
    /// height puts the bottom at 0, so a box 2 high spans 0 to 2 rather than -1 to 1.
    /// </summary>
    private static BoxTrigger Box(EngineRuntime runtime, Transform parent, string name, string tag, Vector3 size)
    {
        var obj = new GameObject(runtime, name) { Tag = tag };
        obj.Transform.SetParent(parent, false);
        var box = obj.AddComponent<BoxTrigger>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return box;
    }

    /// <summary>
    /// Makes an empty marker that moves with its parent; the position is set after parenting, so it
    /// counts from the parent and not from the world origin.
    /// </summary>
    private static Transform Point(EngineRuntime runtime, Transform parent, string name, Vector3 local)
    {
        var t = new GameObject(runtime, name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }
}
