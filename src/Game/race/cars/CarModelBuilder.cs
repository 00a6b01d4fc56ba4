/*
 * Assembles a car as a tree of primitives: a root with the scripts, and under it a "body" that
 * holds the visible parts. Build runs the whole sequence, calling Shell, Cockpit and Wheels for
 * the visible parts and then BodyCollider, CrashBox and NearMissBox for the trigger boxes, and it
 * stores the results in the fields of Car and SetRotation. The order matters, since Wheels reads
 * car.body and the renderer lists are gathered from whatever exists at that moment. Positions are
 * local to the car, with +Z forward, y = 0 at the bottom of the tyres and ZOffset shifting the
 * parts along the car.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.cars;

/// <summary>
/// Builds car models from primitives: body, cabin and wheels in the proportions of a
/// <see cref="CarModelSpec"/>, the "BodyCollider" box, and on request the crash and near-miss
/// boxes, the cockpit with its dashboard texts and needle, and the truck. Each model has two
/// detail levels: the whole car near the camera, one box in its paint farther than
/// <see cref="FarDistance"/>. The race's pools, the player's car and the road demo share it.
/// </summary>
public sealed class CarModelBuilder
{
    public const string BodyColliderTag = "BodyCollider";
    /// <summary>Height of the crash and near-miss boxes.</summary>
    public const float BoxHeight = 1.5f;
    /// <summary>How much wider and longer than the body a near-miss box is by default.</summary>
    public const float NearMissMargin = 1.2f;
    /// <summary>From this distance to the camera on, a car is drawn as one box.</summary>
    public const float FarDistance = 120f;
    // The far box reaches halfway up the cabin, so its outline stays close to the car's.
    private const float FarBoxCabinShare = 0.5f;
    /// <summary>
    /// Stands on top of the body, so it adds to BodyHeight in the far box too.
    /// </summary>
    private const float TruckCargoHeight = 1.8f;
    /// <summary>
    /// Also the height of the wheel centres, which puts the bottom of each tyre at y = 0.
    /// </summary>
    private const float WheelRadius = 0.38f;
    /// <summary>
    /// Height of the body's underside; the body, cabin and dashboard heights are measured from it.
    /// It is less than WheelRadius, so the tyres reach up into the body's sides.
    /// </summary>
    private const float Ground = 0.3f;

    private readonly EngineRuntime _runtime;

    public CarModelBuilder(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Each builder makes its four materials once and passes the same objects to every car it
    /// builds.
    /// </summary>
    public Material Glass { get; } = new("CarGlass", new Color(0.15f, 0.2f, 0.28f));
    public Material Tyre { get; } = new("Tyre", new Color(0.08f, 0.08f, 0.08f));
    public Material Dash { get; } = new("Dashboard", new Color(0.12f, 0.12f, 0.14f));
    public Material Needle { get; } = Unlit("Needle", new Color(1f, 0.3f, 0.15f));

    /// <summary>
    /// A car model under <paramref name="parent"/> (none: a root object) painted with
    /// <paramref name="paint"/> (shared until the car's colour is set).
    /// </summary>
    public Car Build(Transform? parent, CarModelSpec spec, Material paint, CarModelOptions options)
    {
        var root = new GameObject(_runtime, "Car_" + spec.NameId);
        if (parent is not null) root.Transform.SetParent(parent, false);
        // The component type also decides the wheel layout, because Wheels tests for TruckCar. The
        // proportions still come from the spec, so a truck needs this option together with a long
        // spec such as CarModelSpec.Truck.
        var car = options.Truck ? root.AddComponent<TruckCar>() : root.AddComponent<Car>();
        car.nameId = spec.NameId;
        var paintSet = root.AddComponent<SetRotation>();
        car.setRotation = paintSet;
        var body = new GameObject(_runtime, "body").Transform;
        body.SetParent(root.Transform, false);
        // Must be set before Wheels is called, which hangs the wheels on it.
        car.body = body;

        // Collects the cabin of each shell, one or two depending on the cockpit option, for the
        // glass list of SetRotation.
        var glass = new List<MeshRenderer>();
        var outside = Shell(body, spec, paint, out var bodyMesh, glass);
        if (options.Truck)
            Box(outside.Transform, "Cargo", Dash, new Vector3(0f, Ground + spec.BodyHeight + TruckCargoHeight * 0.5f, spec.ZOffset - spec.Length * 0.15f), new Vector3(spec.Width, TruckCargoHeight, spec.Length * 0.7f));
        car.carMesh = bodyMesh;
        // Body meshes first and the far box last; this list becomes the body renderers of
        // SetRotation.
        var lods = new List<MeshRenderer> { bodyMesh };
        if (options.Cockpit)
        {
            // The chase and menu views show the whole car; the cockpit view shows the dashboard.
            var menu = Shell(body, spec, paint, out var menuMesh, glass);
            // The second shell has its own body mesh, so it must join the list beside the first.
            lods.Add(menuMesh);
            // The index selects the view: 0 the outside shell, 1 the cockpit, 2 the menu shell.
            car.Veh = new GameObject?[] { outside, Cockpit(car, body, spec, paint), menu };
        }
        if (options.Wheels) Wheels(car, spec);
        // Taken after shells, cockpit and wheels exist but before the far box does; gathered
        // later, the far box would also be drawn in the near level.
        var near = body.GameObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        // A saloon gives 0.9 + 0.6 * 0.5 = 1.2 and the truck 1.1 + 1.8 = 2.9, where the cargo and
        // not the cab sets the outline.
        float farHeight = options.Truck ? spec.BodyHeight + TruckCargoHeight : spec.BodyHeight + spec.CabinHeight * FarBoxCabinShare;
        var far = Box(body, "FarBox", paint, new Vector3(0f, Ground + farHeight * 0.5f, spec.ZOffset), new Vector3(spec.Width, farHeight, spec.Length));
        lods.Add(far);
        var levels = body.GameObject.AddComponent<LodGroup>();
        levels.SetLevels(new LodLevel(FarDistance, near), new LodLevel(float.PositiveInfinity, new[] { far }));
        // Body and glass share one group, so they change detail level at the same distance.
        paintSet.bodyLodGroup = levels;
        paintSet.glassLodGroup = levels;
        paintSet.bodyLodRenderers = lods.ToArray();
        paintSet.glassLodRenderers = glass.ToArray();
        paintSet.carScript = car;
        root.AddComponent<Kesh.LODController>();
        var shader = root.AddComponent<ShaderChanger>();
        // Gathered from the root once the far box exists, so a shader change reaches both detail
        // levels.
        shader.renderers = root.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        car.shaderChanger = shader;

        BodyCollider(root.Transform, spec);
        if (options.Boxes)
        {
            car.crashDetector = CrashBox(root.Transform, spec.Width, spec.Length, spec.ZOffset);
            // The margin is split over both sides: a car 2 wide gets a box 3.2 wide, reaching 0.6
            // past each flank.
            car.nearMissHitBox = NearMissBox(root.Transform, spec.Width + NearMissMargin, spec.Length + NearMissMargin, spec.ZOffset);
        }
        var slot = new GameObject(_runtime, "hudSlot").Transform;
        slot.SetParent(root.Transform, false);
        // One unit above the roof, which is y = 2.8 for a saloon.
        slot.LocalPosition = new Vector3(0f, Ground + spec.BodyHeight + spec.CabinHeight + 1f, 0f);
        car.hudSlot = slot;
        return car;
    }

    /// <summary>Resizes a crash box (width x, length z, offset z), keeping its height.</summary>
    public static void SizeBox(BoxTrigger box, float width, float length, float zOffset)
    {
        box.Size = new Vector3(width, box.Size.Y, length);
        // Only Z moves. The centre's height has to stay at half the box height for the box to keep
        // standing on y = 0.
        box.Center = new Vector3(box.Center.X, box.Center.Y, zOffset);
    }

    private GameObject Shell(Transform body, CarModelSpec spec, Material paint, out MeshRenderer bodyMesh, List<MeshRenderer> glass)
    {
        var shell = new GameObject(_runtime, "shell");
        shell.Transform.SetParent(body, false);
        // Half the height above the underside: a saloon's body is centred at 0.75 and spans 0.3 to
        // 1.2, where its cabin begins.
        float y = Ground + spec.BodyHeight * 0.5f;
        bodyMesh = Box(shell.Transform, "Body", paint, new Vector3(0f, y, spec.ZOffset), new Vector3(spec.Width, spec.BodyHeight, spec.Length));
        // CabinZ and CabinLength are shares of the car's length: for a 4.2 long saloon the cabin
        // is 2.1 long and sits 0.294 behind the middle.
        glass.Add(Box(shell.Transform, "Cabin", Glass, new Vector3(0f, Ground + spec.BodyHeight + spec.CabinHeight * 0.5f, spec.ZOffset + spec.CabinZ * spec.Length),
            new Vector3(spec.Width - 0.3f, spec.CabinHeight, spec.CabinLength * spec.Length)));
        return shell;
    }

    // The driver's view: the bonnet ahead and a dashboard with a needle and three texts.
    private GameObject Cockpit(Car car, Transform body, CarModelSpec spec, Material paint)
    {
        var cockpit = new GameObject(_runtime, "cockpit");
        cockpit.Transform.SetParent(body, false);
        // Upper face of the body; the cockpit parts are placed relative to it, so they follow cars
        // of different heights.
        float top = Ground + spec.BodyHeight;
        // Runs from 0.1 to 0.5 of the length ahead of the middle, ending at the nose, with its
        // upper face level with the body's.
        Box(cockpit.Transform, "Bonnet", paint, new Vector3(0f, top - 0.05f, spec.ZOffset + spec.Length * 0.3f), new Vector3(spec.Width, 0.1f, spec.Length * 0.4f));
        Box(cockpit.Transform, "Panel", Dash, new Vector3(0f, top + 0.15f, spec.ZOffset + 0.2f), new Vector3(spec.Width - 0.2f, 0.35f, 0.3f));
        var gauge = new GameObject(_runtime, "gauge").Transform;
        gauge.SetParent(cockpit.Transform, false);
        // The panel's rear face lies at 0.05, so at 0.03 the thin needle sits just on the driver's
        // side of it instead of inside.
        gauge.LocalPosition = new Vector3(0f, top + 0.2f, spec.ZOffset + 0.03f);
        // arrowL and arrowR are empty objects that only hold the two end angles, 60 and -60
        // degrees; the needle starts at the left one.
        car.arrowL = Pose(gauge, "arrowL", 60f);
        car.arrowR = Pose(gauge, "arrowR", -60f);
        var needle = Pose(gauge, "arrowM", 60f);
        // Raised by half its length, so the bar turns about its lower end and not its middle.
        Box(needle, "NeedleBar", Needle, new Vector3(0f, 0.06f, 0f), new Vector3(0.02f, 0.12f, 0.02f));
        car.arrowM = needle;
        // The texts stand at top + 0.4, clear of the panel's upper edge at top + 0.325.
        car.textL = DashText(cockpit.Transform, "textL", new Vector3(-0.6f, top + 0.4f, spec.ZOffset + 0.1f));
        car.textM = DashText(cockpit.Transform, "textM", new Vector3(0f, top + 0.4f, spec.ZOffset + 0.1f));
        car.textR = DashText(cockpit.Transform, "textR", new Vector3(0.6f, top + 0.4f, spec.ZOffset + 0.1f));
        car.cameraHolder = new GameObject(_runtime, "cameraHolder").Transform;
        car.cameraHolder.SetParent(cockpit.Transform, false);
        // Behind and above the panel, so a camera placed here has the dashboard and bonnet ahead
        // of it.
        car.cameraHolder.LocalPosition = new Vector3(0f, top + 0.75f, spec.ZOffset - 0.3f);
        return cockpit;
    }

    private void Wheels(Car car, CarModelSpec spec)
    {
        var root = car.body!;
        float x = spec.Width * 0.5f;
        float front = spec.ZOffset + spec.Length * 0.32f;
        float back = spec.ZOffset - spec.Length * 0.32f;
        // Trucks fill the wheels array and return early, leaving the separate front and rear wheel
        // fields unset.
        if (car is TruckCar truck)
        {
            var list = new List<Transform>();
            for (int axle = 0; axle < 3; axle++)
            {
                // The axles sit at 0.38, 0.08 and -0.22 of the length: 3.23, 0.68 and -1.87 for a
                // truck 8.5 long.
                float z = spec.ZOffset + spec.Length * (0.38f - axle * 0.3f);
                // Left then right, front axle first, so the array order is fixed by axle and side.
                list.Add(Wheel(root, "wheel", -x, z));
                list.Add(Wheel(root, "wheel", x, z));
            }
            truck.wheels = list.ToArray();
            return;
        }
        car.wheelFL = Wheel(root, "wheel_left", -x, front);
        car.wheelFR = Wheel(root, "wheel_right", x, front);
        // Both rear wheels turn on one axle.
        var rear = new GameObject(_runtime, "wheel_back").Transform;
        rear.SetParent(root, false);
        rear.LocalPosition = new Vector3(0f, WheelRadius, back);
        Tyre3D(rear, -x);
        Tyre3D(rear, x);
        car.wheelB = rear;
    }

    private Transform Wheel(Transform parent, string name, float x, float z)
    {
        var holder = new GameObject(_runtime, name).Transform;
        holder.SetParent(parent, false);
        // The holder stays on the centre line and the tyre carries the sideways offset; rolling
        // the holder about X spins the tyre in place.
        holder.LocalPosition = new Vector3(0f, WheelRadius, z);
        Tyre3D(holder, x);
        return holder;
    }

    private void Tyre3D(Transform holder, float x)
    {
        var tyre = Primitive.Create(_runtime, PrimitiveType.Cylinder, "Tyre", Tyre, new Vector3(x, 0f, 0f), new Vector3(WheelRadius * 2f, 0.3f, WheelRadius * 2f), holder);
        // The cylinder stands upright along Y; a quarter turn about Z lays its axis along the
        // axle.
        tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
    }

    private void BodyCollider(Transform root, CarModelSpec spec)
    {
        var obj = new GameObject(_runtime, "BodyCollider") { Tag = BodyColliderTag };
        obj.Transform.SetParent(root, false);
        var box = obj.AddComponent<BoxTrigger>();
        // Covers the body alone, without cabin or cargo, unlike the crash box, which rises from y
        // = 0 to BoxHeight.
        box.Center = new Vector3(0f, Ground + spec.BodyHeight * 0.5f, spec.ZOffset);
        box.Size = new Vector3(spec.Width, spec.BodyHeight, spec.Length);
    }

    private CrashDetector CrashBox(Transform root, float width, float length, float zOffset)
    {
        var detector = TriggerBox<CrashDetector>(root, "CrashBox", width, length, zOffset, out var box);
        detector.hitCollider = box;
        return detector;
    }

    private NearMissHitBox NearMissBox(Transform root, float width, float length, float zOffset)
    {
        var hit = TriggerBox<NearMissHitBox>(root, "NearMissHitBox", width, length, zOffset, out var box);
        hit.hitCollider = box;
        return hit;
    }

    private T TriggerBox<T>(Transform root, string name, float width, float length, float zOffset, out BoxTrigger box) where T : Component, new()
    {
        var obj = new GameObject(_runtime, name);
        obj.Transform.SetParent(root, false);
        // Added before T, so that a component such as CrashDetector, whose Awake looks for a
        // BoxTrigger on its own object, can find it.
        box = obj.AddComponent<BoxTrigger>();
        box.Size = new Vector3(width, BoxHeight, length);
        box.Center = new Vector3(0f, BoxHeight * 0.5f, zOffset);
        return obj.AddComponent<T>();
    }

    private Transform Pose(Transform parent, string name, float roll)
    {
        var t = new GameObject(_runtime, name).Transform;
        t.SetParent(parent, false);
        // Only the roll about Z is set; the position stays at the parent's origin, so the poses
        // and the needle share one pivot.
        t.LocalEulerAngles = new Vector3(0f, 0f, roll);
        return t;
    }

    private WorldLabel DashText(Transform parent, string name, Vector3 position)
    {
        var obj = new GameObject(_runtime, name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        var label = obj.AddComponent<WorldLabel>();
        label.FontSize = 22f;
        label.Color = new Color(0.55f, 0.95f, 1f);
        label.MaxDistance = 6f;
        return label;
    }

    private MeshRenderer Box(Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        Primitive.Create(_runtime, PrimitiveType.Box, name, material, position, size, parent);

    /// <summary>A material drawn without light or fog (lines, lamps, markers).</summary>
    public static Material Unlit(string name, Color color)
    {
        // Each call makes a new material, so callers that want to share one must keep it. The
        // method has to be static because the Needle property's initialiser calls it.
        var m = new Material(name, color);
        m.EnableKeyword(Material.UnlitKeyword);
        return m;
    }
}
