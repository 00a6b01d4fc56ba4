/*
 * Assembles simple cars from boxes and cylinders, one for each row of the looks table, and hangs
 * them under a parent as switched-off templates. BuildAll makes the materials the cars share once
 * and passes them to Build, which adds the look's own paint and trim, then the body, wheels, flare
 * and shadow, and fills in the Car's fields. Parts sit in the model's own space: ground at y = 0,
 * front towards +z, right towards +x. CarHolder keeps the resulting list and searches it by
 * nameId, falling back to its first entry, so the first look doubles as the default.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.ui.render;

namespace Overtake.Game.collection.cars;

/// <summary>
/// Builds the garage models, one per catalogue model id, on the race's car body: a
/// <see cref="Car"/> with the children the menu car preview expects ("body_group/car_body",
/// "wheels/wheel_right", "wheels/wheel_left", "wheels/wheel_back", "flare/road", "shadow").
/// Their materials leave out the road's bend.
/// </summary>
public static class GarageModels
{
    /// <summary>
    /// Every look shares this width; the cabin, wing, wheel positions and shadow are derived from
    /// it, so changing it reshapes the whole car.
    /// </summary>
    public const float Width = 2f;
    /// <summary>
    /// Also the height of the wheel centres, which rests the tyres on y = 0, and the base for the
    /// body's underside.
    /// </summary>
    public const float WheelRadius = 0.36f;

    // Keep in step with the car icons drawn by content/sprites/make_sprites.py.
    public static readonly GarageModelLook[] Looks =
    {
        new("zephlin", Color.FromBytes(214, 58, 48), 4.3f, 0.62f, 2.0f, -0.2f, false),
        new("torvane", Color.FromBytes(46, 112, 214), 4.4f, 0.66f, 2.2f, -0.1f, false),
        new("kestrix", Color.FromBytes(248, 186, 36), 4.2f, 0.58f, 1.8f, -0.3f, true),
        new("ombrel", Color.FromBytes(90, 90, 100), 4.5f, 0.70f, 2.4f, 0f, false),
        new("vantor", Color.FromBytes(52, 168, 84), 4.5f, 0.60f, 1.9f, -0.4f, true),
        new("rusqa", Color.FromBytes(200, 64, 170), 4.4f, 0.64f, 2.1f, -0.2f, false),
        new("halvex", Color.FromBytes(230, 230, 236), 4.6f, 0.56f, 1.8f, -0.5f, true),
        new("pyrelle", Color.FromBytes(240, 110, 30), 4.6f, 0.60f, 2.0f, -0.3f, true),
        new("skarn", Color.FromBytes(30, 30, 36), 4.7f, 0.66f, 2.2f, -0.2f, false),
        new("nivola", Color.FromBytes(40, 190, 200), 4.7f, 0.54f, 1.7f, -0.6f, true),
        new("draxen", Color.FromBytes(150, 20, 30), 4.8f, 0.56f, 1.8f, -0.5f, true),
        new("erebis", Color.FromBytes(120, 70, 210), 4.8f, 0.52f, 1.6f, -0.7f, true),
    };

    /// <summary>Every look as an inactive template under <paramref name="parent"/>, icons taken from the car sheet.</summary>
    public static List<Car> BuildAll(EngineRuntime runtime, Transform parent, SpriteSheet? icons)
    {
        var list = new List<Car>(Looks.Length);
        // These five materials are single instances used by all the cars, so changing one later
        // changes every model.
        var glass = Paint("CarGlass", Color.FromBytes(28, 36, 52));
        var tyre = Paint("CarTyre", Color.FromBytes(20, 20, 22));
        var rim = Paint("CarRim", Color.FromBytes(180, 184, 192));
        var shadow = Paint("CarShadow", new Color(0f, 0f, 0f, 0.45f));
        shadow.RenderQueue = Material.TransparentQueue;
        var lights = Paint("CarLights", Color.FromBytes(255, 240, 200));
        for (int i = 0; i < Looks.Length; i++)
        {
            var car = Build(runtime, Looks[i], glass, tyre, rim, shadow, lights);
            car.Transform.SetParent(parent, false);
            // Without a sheet the icon stays null, while the model itself is still built.
            car.icon = icons?.Get("garage/" + Looks[i].nameId);
            car.GameObject.SetActive(false);
            list.Add(car);
        }
        return list;
    }

    /// <summary>
    /// Returns an active car with no parent and no icon; BuildAll adds those and switches it off.
    /// </summary>
    public static Car Build(EngineRuntime runtime, GarageModelLook look, Material glass, Material tyre, Material rim, Material shadow, Material lights)
    {
        var obj = new GameObject(runtime, "GarageModel_" + look.nameId);
        var car = obj.AddComponent<Car>();
        car.nameId = look.nameId;
        car.dashboardColor = look.paint;
        var paint = Paint("CarPaint_" + look.nameId, look.paint);
        // Mixing 55 % towards black leaves 45 % of each channel: a red of 214 becomes about 96.
        var dark = Paint("CarTrim_" + look.nameId, Color.Lerp(look.paint, Color.Black, 0.55f));

        var group = Child(runtime, obj.Transform, "body_group");
        var body = Child(runtime, group, "car_body");
        car.body = body;
        var hit = body.GameObject.AddComponent<BoxTrigger>();
        hit.Size = new Vector3(Width, look.height + 0.5f, look.length);
        // The underside lies at 0.324, slightly below the wheel centres at 0.36. With a height of
        // 0.62 the body's top is then at 0.944, and the parts above are placed from there.
        float floor = WheelRadius * 0.9f;
        float top = floor + look.height;
        Box(runtime, body, "Body", paint, new Vector3(0f, floor + look.height * 0.5f, 0f), new Vector3(Width, look.height, look.length));
        // The extra 0.04 of width makes the skirt stand out 0.02 on each side, so its sides don't
        // coincide with the body's.
        Box(runtime, body, "Skirt", dark, new Vector3(0f, floor + 0.06f, 0f), new Vector3(Width + 0.04f, 0.12f, look.length - 0.3f));
        Box(runtime, body, "Cabin", glass, new Vector3(0f, top + 0.24f, look.cabinOffset), new Vector3(Width * 0.82f, 0.48f, look.cabinLength));
        // Spans 0.47 to 0.53 above the body, overlapping the cabin's top at 0.48 so that no gap
        // shows.
        Box(runtime, body, "Roof", paint, new Vector3(0f, top + 0.5f, look.cabinOffset), new Vector3(Width * 0.78f, 0.06f, look.cabinLength * 0.8f));
        Box(runtime, body, "Bonnet", dark, new Vector3(0f, top + 0.01f, look.length * 0.3f), new Vector3(Width * 0.6f, 0.02f, look.length * 0.25f));
        // Runs twice, with s = -1 for the left side and s = 1 for the right.
        for (int s = -1; s <= 1; s += 2)
        {
            Box(runtime, body, "HeadLight", lights, new Vector3(s * 0.68f, floor + look.height * 0.62f, look.length * 0.5f), new Vector3(0.42f, 0.14f, 0.04f));
            Box(runtime, body, "TailLight", dark, new Vector3(s * 0.68f, floor + look.height * 0.62f, -look.length * 0.5f), new Vector3(0.46f, 0.14f, 0.04f));
        }
        if (look.wing)
        {
            // The post ends 0.32 above the body and the wing starts at 0.315, so the two join.
            Box(runtime, body, "WingPost", dark, new Vector3(0f, top + 0.16f, -look.length * 0.44f), new Vector3(0.9f, 0.32f, 0.08f));
            Box(runtime, body, "Wing", paint, new Vector3(0f, top + 0.34f, -look.length * 0.44f), new Vector3(Width * 0.92f, 0.05f, 0.42f));
        }

        var wheels = Child(runtime, obj.Transform, "wheels");
        // Both axles sit 0.85 in from the body's ends: a length of 4.3 puts them at z = 1.3 and
        // -1.3.
        float axle = look.length * 0.5f - 0.85f;
        car.wheelFR = Wheel(runtime, wheels, "wheel_right", new Vector3(Width * 0.5f - 0.12f, WheelRadius, axle), tyre, rim);
        car.wheelFL = Wheel(runtime, wheels, "wheel_left", new Vector3(-Width * 0.5f + 0.12f, WheelRadius, axle), tyre, rim);
        // The rear axle turns as one: both rear wheels sit on its line.
        var back = Child(runtime, wheels, "wheel_back");
        back.LocalPosition = new Vector3(0f, WheelRadius, -axle);
        // Height and z are 0 because the parent already stands at the axle; repeating them here
        // would count them twice.
        Wheel(runtime, back, "RearRight", new Vector3(Width * 0.5f - 0.12f, 0f, 0f), tyre, rim);
        Wheel(runtime, back, "RearLeft", new Vector3(-Width * 0.5f + 0.12f, 0f, 0f), tyre, rim);
        car.wheelB = back;

        var flare = Child(runtime, obj.Transform, "flare");
        // An empty node, kept because the preview looks for it by path.
        Child(runtime, flare, "road");
        var shade = Primitive.Create(runtime, PrimitiveType.Plane, "shadow", shadow, new Vector3(0f, 0.02f, 0f), new Vector3(Width + 0.4f, 1f, look.length + 0.4f), obj.Transform);
        shade.GameObject.Name = "shadow";
        return car;
    }

    /// <summary>
    /// The returned holder stays unrotated and carries tyre and spoke together, so turning it about
    /// x rolls the wheel.
    /// </summary>
    private static Transform Wheel(EngineRuntime runtime, Transform parent, string name, Vector3 at, Material tyre, Material rim)
    {
        var holder = Child(runtime, parent, name);
        holder.LocalPosition = at;
        var t = Primitive.Create(runtime, PrimitiveType.Cylinder, "Tyre", tyre, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.3f, WheelRadius * 2f), holder);
        // The cylinder stands along y; a quarter turn about z lays its axis across the car. The
        // tilt is on the tyre alone, which keeps the holder's axes straight.
        t.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var r = Primitive.Create(runtime, PrimitiveType.Box, "Spoke", rim, Vector3.Zero, new Vector3(0.32f, WheelRadius * 1.3f, 0.12f), holder);
        r.GameObject.Name = "Spoke";
        return holder;
    }

    private static Transform Child(EngineRuntime runtime, Transform parent, string name)
    {
        var o = new GameObject(runtime, name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    /// <summary>
    /// The position is the box's centre and the size its full extent, both in the parent's space;
    /// hence the half heights in the callers.
    /// </summary>
    private static void Box(EngineRuntime runtime, Transform parent, string name, Material m, Vector3 at, Vector3 size) =>
        Primitive.Create(runtime, PrimitiveType.Box, name, m, at, size, parent);

    /// <summary>
    /// Makes a new material on each call, so parts share one only when the caller passes the same
    /// instance on.
    /// </summary>
    private static Material Paint(string name, Color color)
    {
        var m = new Material(name, color);
        m.EnableKeyword(Material.RemoveCurvedKeyword);
        return m;
    }
}
