/*
 * Builds a drivable-looking road scene in two variants: one with four rivals and a rear mirror,
 * one with 200 traffic cars and neither of those. Build sets up light, fog, bend, player, road
 * modules, other cars and camera in turn, using materials shared through one Palette. After that
 * the nested components run the scene: a Mover pushes each car along z, FollowCamera tracks the
 * player, and RoadRecycler and TrafficWrap shift whatever has fallen behind to the far end, so the
 * road never runs out. NearMissSensor reacts to bodies entering the player's box by showing a
 * FloatingText.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;

namespace Overtake.Scenes;

/// <summary>
/// A stretch of race road drawn with the 3D layer: four 128-unit modules of four lanes that
/// recycle ahead of the player, roadside boxes, trees and cones, bodies with rank labels, a
/// follow camera, a gentle curved-world bend and a near-miss sensor. "road-demo-200" fills the
/// road with 200 bodies for the frame budget.
/// </summary>
public static class RoadDemoScene
{
    public const string Name = "road-demo";
    public const string ManyBodiesName = "road-demo-200";

    private const float ModuleLength = RoadModuleBuilder.ModuleLength;
    private const int ModuleCount = 4;
    private const float PlayerSpeed = 30f;
    private const float PlayerStartZ = 20f;
    private const float VerticalBend = -0.05f;
    private const float HorizontalBend = 0.2f;
    /// <summary>
    /// The mirror's frame and glass are put on this layer, and the mirror camera leaves it out, so
    /// the mirror never draws itself.
    /// </summary>
    private const int MirrorLayer = 5;
    private static readonly float[] LaneCentres = { -7.5f, -2.5f, 2.5f, 7.5f };
    /// <summary>
    /// Used to place the follow camera, and its z also decides when RoadRecycler treats a module as
    /// out of sight, so changing it moves both.
    /// </summary>
    private static readonly Vector3 CameraOffset = new(0f, 8f, -13f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Name, _ => Build(runtime, manyBodies: false));
        runtime.Scenes.Register(ManyBodiesName, _ => Build(runtime, manyBodies: true));
    }

    private static void Build(EngineRuntime runtime, bool manyBodies)
    {
        // The run's seed (--seed) picks the roadside and the traffic.
        var random = runtime.GetService<RandomService>().Generator;
        var look = new Palette(runtime);
        var settings = runtime.GetService<RenderSettings>();
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        settings.Fog = true;
        // The fog has the same colour as the camera's background, so distant road fades into the
        // sky.
        settings.FogColor = look.Sky;
        settings.FogStart = 160f;
        // Fog is complete at 480, short of the camera's far plane at 520, which hides objects
        // before they are cut off.
        settings.FogEnd = 480f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.6f;
        var bend = new GameObject(runtime, "CurvedWorld").AddComponent<CurvedWorldController>();
        bend.VerticalBend = VerticalBend;
        bend.HorizontalBend = HorizontalBend;

        var player = BuildCar(runtime, "Player", look.Player, new Vector3(LaneCentres[2], 0f, PlayerStartZ), PlayerSpeed, look.Full, look);
        player.GameObject.Tag = "Player";
        AddNearMissSensor(runtime, player.Transform);

        var road = new GameObject(runtime, "Road").AddComponent<RoadRecycler>();
        road.Player = player.Transform;
        // The road builder and AddTraffic share this generator, so changing the order in which
        // they draw from it changes what a given seed produces.
        var modules = new RoadModuleBuilder(runtime, random);
        for (int i = 0; i < ModuleCount; i++)
        {
            // The 200-car variant asks for plainer modules to leave more of the frame for the
            // cars.
            var module = modules.BuildMiddle(null, "Module" + i, look.Theme, 0, detailed: !manyBodies);
            // The modules start end to end at z 0, 128, 256 and 384. RoadRecycler relies on this
            // gapless row.
            module.LocalPosition = new Vector3(0f, 0f, i * ModuleLength);
            road.Modules.Add(module);
        }
        var blocks = new GameObject[ModuleCount];
        for (int i = 0; i < ModuleCount; i++) blocks[i] = road.Modules[i].GameObject;
        new GameObject(runtime, "StaticBatching").AddComponent<BlocksStaticBatching>().block = blocks;

        if (manyBodies) AddTraffic(runtime, player.Transform, random, look);
        else AddRivals(runtime, look);

        var camObj = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 520f;
        cam.BackgroundColor = look.Sky;
        var follow = camObj.AddComponent<FollowCamera>();
        follow.Target = player.Transform;
        // Places the camera at once, rather than leaving it at the origin until its first
        // LateUpdate.
        follow.Place();
        // Comes after the main camera, because the mirror's panel is attached to it. The 200-car
        // variant goes without, which saves drawing the scene a second time.
        if (!manyBodies) AddMirror(runtime, player.Transform, cam, look);
    }

    /// <summary>A rear-view mirror: a camera behind the player draws into a texture shown on a panel at the top of the view.</summary>
    private static void AddMirror(EngineRuntime runtime, Transform player, Camera view, Palette look)
    {
        // The texture's 256 by 96 has the same proportions as the 2 by 0.75 glass, so the picture
        // is not stretched. Change one and the other must follow.
        var target = new RenderTarget(256, 96, "RearMirror");
        var mirrorObj = new GameObject(runtime, "MirrorCamera");
        mirrorObj.Transform.SetParent(player, false);
        mirrorObj.Transform.LocalPosition = new Vector3(0f, 2.4f, -1.5f);
        // Turned 180 degrees to look back along the road, and tilted by 8.
        mirrorObj.Transform.LocalEulerAngles = new Vector3(8f, 180f, 0f);
        var mirror = mirrorObj.AddComponent<Camera>();
        mirror.TargetTexture = target;
        mirror.FieldOfView = 40f;
        mirror.FarClipPlane = 300f;
        // A camera facing backwards sees the player's right side on its left. Flipping the picture
        // puts it back on the right, as in a real mirror.
        mirror.FlipHorizontal = true;
        mirror.BackgroundColor = look.Sky;
        // Sets every layer bit except bit 5.
        mirror.CullingMask = ~(1 << MirrorLayer);

        // The glass shows a finished picture, so it is kept out of the scene's lighting and out of
        // the road's bend.
        var glass = new Material("MirrorGlass") { MainTexture = target.Texture };
        glass.EnableKeyword(Material.UnlitKeyword);
        glass.EnableKeyword(Material.RemoveCurvedKeyword);
        var frame = Box(runtime, view.Transform, "MirrorFrame", look.Cars.Tyre, new Vector3(0f, 2.35f, 5f), new Vector3(2.1f, 0.85f, 0.05f));
        frame.GameObject.Layer = MirrorLayer;
        // The frame is 0.05 thick and centred at 5, so its near face is at 4.975. The glass at
        // 4.97 sits just in front of it; any further back and the frame would cover it.
        var panel = Primitive.Create(runtime, PrimitiveType.Plane, "MirrorGlass", glass, new Vector3(0f, 2.35f, 4.97f), new Vector3(2f, 1f, 0.75f), view.Transform);
        // Stands the flat plane upright so that it faces the camera.
        panel.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        panel.GameObject.Layer = MirrorLayer;
    }

    private static void AddRivals(EngineRuntime runtime, Palette look)
    {
        // Each rival is slower than the player's 30, so the player catches them in turn. The
        // first, 8 ahead at speed 20, is level after 0.8 seconds; the leader, 96 ahead at 26,
        // after 24.
        var rivals = new (float Lane, float Z, float Speed, string Label)[]
        {
            (LaneCentres[1], PlayerStartZ + 8f, 20f, ""),
            (LaneCentres[0], PlayerStartZ + 38f, 24f, "3rd"),
            (LaneCentres[3], PlayerStartZ + 62f, 25f, "2nd"),
            (LaneCentres[2], PlayerStartZ + 96f, 26f, "1st"),
        };
        for (int i = 0; i < rivals.Length; i++)
        {
            var (lane, z, speed, label) = rivals[i];
            // The remainder keeps the paint index in range if there are ever more rivals than
            // paints.
            var car = BuildCar(runtime, "Rival" + i, look.Bodies[i % look.Bodies.Length], new Vector3(lane, 0f, z), speed, look.Full, look);
            if (label.Length > 0) AddLabel(car.Transform, label);
        }
    }

    private static void AddTraffic(EngineRuntime runtime, Transform player, Random random, Palette look)
    {
        const int count = 200;
        const float span = 500f;
        var wrap = new GameObject(runtime, "Traffic").AddComponent<TrafficWrap>();
        wrap.Player = player;
        // The wrap distance is 540, while the cars of one lane cover 490 from first to last. A car
        // moved ahead by 540 therefore lands 50 beyond the last car of its lane and never on top
        // of it.
        wrap.Span = span + 40f;
        int perLane = count / LaneCentres.Length;
        for (int i = 0; i < count; i++)
        {
            int lane = i % LaneCentres.Length;
            // Cars fill the lanes row by row, with rows 500 / 50 = 10 apart and each lane set 2.5
            // further on. The division i / 4 is a whole-number one: car 5 is in lane 1, row 1, at
            // 20 + 12 + 10 + 2.5 = 44.5.
            float z = PlayerStartZ + 12f + (i / LaneCentres.Length) * (span / perLane) + lane * 2.5f;
            // Speed depends only on the lane (16, 19, 22 or 25), so cars in one lane keep their
            // spacing. All are slower than the player, so each falls behind in time and is
            // wrapped.
            var car = BuildCar(runtime, "Traffic" + i, look.Bodies[random.Next(look.Bodies.Length)], new Vector3(LaneCentres[lane], 0f, z), 16f + lane * 3f, look.BodyOnly, look);
            wrap.Cars.Add(car.Transform);
            // The last four cars form the front row, one per lane. Car 199 gives 200 - 199 = 1 and
            // is "1st"; car 196 is "4th".
            if (i >= count - 4) AddLabel(car.Transform, (count - i) switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => "4th" });
        }
    }

    /// <summary>
    /// Used for the player, rivals and traffic alike. The parts argument sets how much of the model
    /// is built, and traffic leaves out the wheels. The mover is returned so that callers can reach
    /// the car's transform.
    /// </summary>
    private static Mover BuildCar(EngineRuntime runtime, string name, Material paint, Vector3 position, float speed, CarModelOptions parts, Palette look)
    {
        var obj = new GameObject(runtime, name);
        obj.Transform.LocalPosition = position;
        var mover = obj.AddComponent<Mover>();
        mover.Speed = speed;
        obj.AddComponent<TriggerBody>();
        look.Cars.Build(obj.Transform, look.Shape, paint, parts);
        return mover;
    }

    private static void AddNearMissSensor(EngineRuntime runtime, Transform player)
    {
        var sensor = new GameObject(runtime, "NearMissSensor") { Tag = "NearMiss" };
        sensor.Transform.SetParent(player, false);
        var box = sensor.AddComponent<BoxTrigger>();
        box.Center = new Vector3(0f, 0.75f, 0f);
        // Reaches 4.5 to each side of the player. Lane centres are 5 apart, so a body wider than 1
        // in the next lane touches the box, while cars two lanes away, 10 off, stay outside.
        box.Size = new Vector3(9f, 1.5f, 5f);
        var textObj = new GameObject(runtime, "NearMissText");
        textObj.Transform.SetParent(player, false);
        var label = textObj.AddComponent<WorldLabel>();
        label.Text = "NearMiss";
        label.FontSize = 30f;
        label.Color = new Color(1f, 0.85f, 0.2f);
        var text = textObj.AddComponent<FloatingText>();
        // Hidden until the first near miss; FloatingText.Show switches it on again.
        textObj.SetActive(false);
        sensor.AddComponent<NearMissSensor>().Text = text;
    }

    private static void AddLabel(Transform car, string text)
    {
        // The label is added to the car's own object, so it travels with the car without code to
        // move it.
        var label = car.GameObject.AddComponent<WorldLabel>();
        label.Text = text;
        label.Offset = new Vector3(0f, 2.6f, 0f);
        label.FontSize = 26f;
    }

    private static MeshRenderer Box(EngineRuntime runtime, Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        Primitive.Create(runtime, PrimitiveType.Box, name, material, position, size, parent);

    /// <summary>The scene's shared materials and builders' looks.</summary>
    private sealed class Palette
    {
        /// <summary>
        /// Only the model builder needs the runtime; the other looks are set by their initialisers.
        /// </summary>
        public Palette(EngineRuntime runtime) => Cars = new CarModelBuilder(runtime);

        public readonly TrackTheme Theme = TrackTheme.Countryside();
        public readonly CarModelBuilder Cars;
        public readonly CarModelSpec Shape = CarModelSpec.Saloon("demo", 0f, 0f, 0f);
        public readonly CarModelOptions Full = new() { Boxes = false };
        public readonly CarModelOptions BodyOnly = new() { Boxes = false, Wheels = false };
        public Color Sky => Theme.Sky;
        public readonly Material Player = new("PlayerPaint", new Color(0.1f, 0.45f, 0.95f));
        public readonly Material[] Bodies =
        {
            new("Red", new Color(0.85f, 0.15f, 0.15f)), new("Yellow", new Color(0.95f, 0.8f, 0.15f)),
            new("White", new Color(0.85f, 0.85f, 0.83f)), new("Green", new Color(0.2f, 0.7f, 0.35f)),
            new("Purple", new Color(0.55f, 0.25f, 0.75f)), new("Orange", new Color(0.95f, 0.5f, 0.1f)),
        };
    }

    /// <summary>Drives forward along +z at a steady speed.</summary>
    private sealed class Mover : Component
    {
        public float Speed { get; set; }

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            // Scaling by the frame's duration keeps the speed in units per second whatever the
            // frame rate.
            Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + Speed * Runtime.Clock.DeltaTime);
        }
    }

    /// <summary>Keeps the camera behind and above the target, looking down the road.</summary>
    private sealed class FollowCamera : Component
    {
        public Transform? Target { get; set; }

        public void Place()
        {
            if (Target is null) return;
            var p = Target.Position;
            Transform.Position = p + CameraOffset;
            // Aims at a point 22 ahead of the target on the road, so the view slopes down past the
            // car rather than centring on it.
            Transform.LookAt(p + new Vector3(0f, 0f, 22f));
        }

        /// <summary>
        /// Done in LateUpdate, after the movers have run in Update, so the camera uses the player's
        /// position of this frame and does not trail by one.
        /// </summary>
        protected override void LateUpdate() => Place();
    }

    /// <summary>Lays each module the player has left behind again at the far end of the road.</summary>
    private sealed class RoadRecycler : Component
    {
        public Transform? Player { get; set; }
        public List<Transform> Modules { get; } = new();

        protected override void Update()
        {
            if (Player is null) return;
            // Ten units behind the camera, which makes it the player's z minus 23.
            float behind = Player.Position.Z + CameraOffset.Z - 10f;
            for (int i = 0; i < Modules.Count; i++)
            {
                var m = Modules[i];
                var p = m.LocalPosition;
                // A module moves once its far end has passed that line. The first, ending at 128,
                // goes when the player is beyond 151, and lands at 0 + 4 * 128 = 512, exactly
                // where the module at 384 ends.
                if (p.Z + ModuleLength < behind) m.LocalPosition = new Vector3(p.X, p.Y, p.Z + Modules.Count * ModuleLength);
            }
        }
    }

    /// <summary>Moves traffic that fell behind the camera back to the far end.</summary>
    private sealed class TrafficWrap : Component
    {
        public Transform? Player { get; set; }
        public float Span { get; set; }
        public List<Transform> Cars { get; } = new();

        protected override void LateUpdate()
        {
            if (Player is null) return;
            // Thirty behind the player is well behind the camera at 13, so the jump happens out of
            // view. With the player at 100, a car at 69 moves to 609.
            float behind = Player.Position.Z - 30f;
            for (int i = 0; i < Cars.Count; i++)
            {
                var p = Cars[i].LocalPosition;
                if (p.Z < behind) Cars[i].LocalPosition = new Vector3(p.X, p.Y, p.Z + Span);
            }
        }
    }

    /// <summary>Shows the floating text when a car body enters the player's near-miss box.</summary>
    private sealed class NearMissSensor : Component, ITriggerHandler
    {
        public FloatingText? Text { get; set; }
        public int Count { get; private set; }

        public void OnTriggerEnter(BoxTrigger other)
        {
            // Triggers without this tag are ignored, so they neither count nor show the text.
            if (!other.GameObject.CompareTag("BodyCollider")) return;
            Count++;
            Text?.Show();
        }

        /// <summary>
        /// Required by the interface. Nothing happens on leaving, because the text hides itself
        /// after its time.
        /// </summary>
        public void OnTriggerExit(BoxTrigger other) { }
    }

    /// <summary>Rises faster and faster above the car, then hides.</summary>
    private sealed class FloatingText : Component
    {
        private const float LifeTime = 1.5f;
        private const float Rise = 0.08f;
        /// <summary>
        /// Time shown as a share of LifeTime rather than in seconds: it reaches 1 after 1.5
        /// seconds.
        /// </summary>
        private float _time;
        private float _height;

        public void Show()
        {
            // A near miss while the text is still up starts it again from height 3 with its full
            // time.
            _time = 0f;
            _height = 3f;
            GameObject.SetActive(true);
        }

        protected override void Update()
        {
            // Switching the object off also ends these updates until Show is called again.
            if (_time > 1f) { GameObject.SetActive(false); return; }
            // The climb speed grows with the elapsed share, from 0 to 0.08 * 60 = 4.8 units a
            // second. Over 1.5 seconds that adds about 3.6, so the text ends near height 6.6.
            _height += _time * Rise * 60f * Runtime.Clock.DeltaTime;
            Transform.LocalPosition = new Vector3(0f, _height, 0f);
            _time += Runtime.Clock.DeltaTime / LifeTime;
        }
    }
}
