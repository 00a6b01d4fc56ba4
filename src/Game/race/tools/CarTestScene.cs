/*
 * Builds a test drive entirely in code: a light, a road, a rig carrying the car and camera, and a
 * HUD. Register passes Build to the scene list as the callback for the scene's name. BikeTester
 * moves the rig, and the car and camera follow as its children. The HUD comes last because it
 * gives its gauges to the tester and points the arrows and the tilt button at it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;

namespace Overtake.Game.race.tools;

/// <summary>
/// The developer scene "car-test": a car on a straight road driven by <see cref="BikeTester"/>
/// under the arrows (Left/Right, A/D or the on-screen ones) or the virtual tilt, with the input
/// and side-power gauges. It drives only with the debug flag.
/// </summary>
public static class CarTestScene
{
    public const string Name = "car-test";
    /// <summary>
    /// The length is 1700 + 200 = 1900, so road remains ahead of the car when it reaches the loop
    /// point. Keep it tied to LoopLength, or a longer run would drive off the end.
    /// </summary>
    private const float RoadWidth = 16f, RoadLength = BikeTester.LoopLength + 200f, DashEvery = 12f;
    private static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Grass = new(0.3f, 0.55f, 0.28f);
    private static readonly Color Sky = new(0.55f, 0.75f, 0.95f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.8f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    public static BikeTester Build(EngineRuntime runtime)
    {
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.7f;
        Road(runtime);

        var rig = new GameObject(runtime, "CarTester");
        var car = new CarModelBuilder(runtime).Build(rig.Transform, CarModelSpec.Traffic[0], new Material("TestPaint", new Color(0.2f, 0.45f, 0.95f)), new CarModelOptions());
        car.Transform.LocalPosition = Vector3.Zero;
        var camObj = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag };
        // Parented to the rig without keeping its world place, so the offsets below are relative
        // to the car: 4.5 up and 11 behind, tilted 14 degrees.
        camObj.Transform.SetParent(rig.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0f, 4.5f, -11f);
        camObj.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.BackgroundColor = Sky;

        // Sits on the rig, not on the car model, because it moves its own transform and the camera
        // has to travel along.
        var tester = rig.AddComponent<BikeTester>();
        tester.cameraTr = camObj.Transform;
        // This is the animator that the tester's DisableAnimator switches off.
        tester.motorAnimator = car.VehicleAnimator;
        Hud(runtime, tester);
        return tester;
    }

    private static void Road(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, "Road");
        // The centre at 1900 / 2 − 50 = 900 with a length of 2000 covers Z from −100 to 1900,
        // leaving ground behind the camera at the start. Grass tops out at −0.1, where the
        // asphalt's underside begins, so the two surfaces never share a height.
        Primitive.Create(runtime, PrimitiveType.Box, "Grass", Lit("Grass", Grass), new Vector3(0f, -0.15f, RoadLength * 0.5f - 50f), new Vector3(120f, 0.1f, RoadLength + 100f), root.Transform);
        Primitive.Create(runtime, PrimitiveType.Box, "Asphalt", Lit("Asphalt", Asphalt), new Vector3(0f, -0.05f, RoadLength * 0.5f - 50f), new Vector3(RoadWidth, 0.1f, RoadLength + 100f), root.Transform);
        var paint = Lit("Lines", Color.White);
        // Two rows at X = ±16 / 6, about ±2.67, split the road into three equal lanes of about
        // 5.33. Each dash is 4 long with a gap of 8, and its underside rests on the asphalt's top
        // at 0.
        for (float z = -40f; z < RoadLength; z += DashEvery)
            for (int lane = -1; lane <= 1; lane += 2)
                Primitive.Create(runtime, PrimitiveType.Box, "Dash", paint, new Vector3(lane * RoadWidth / 6f, 0.01f, z), new Vector3(0.25f, 0.02f, 4f), root.Transform);
    }

    private static void Hud(EngineRuntime runtime, BikeTester tester)
    {
        var canvas = Canvas.Create("CarTestHud");
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        var title = Widgets.Label(canvas.Transform, "Title", "Car test", 54f, TextAnchor.MiddleCenter, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.PlaceTopLeft(0f, 60f, 1080f, 80f);
        // This gauge shows the damped input before the curve and the next one the value after it,
        // so comparing them shows what the curve does.
        tester.inputVisualizer = Gauge(canvas.Transform, ui, "Input", 200f);
        tester.sidePowerVisualer = Gauge(canvas.Transform, ui, "Side power", 290f);
        Arrow(canvas.Transform, ui, tester, -1);
        Arrow(canvas.Transform, ui, tester, 1);
        var tilt = Widgets.Image(canvas.Transform, "TiltToggle", ui?.Get("white"), Panel);
        tilt.RectTransform.PlaceTopLeft(390f, 1690f, 300f, 110f);
        tilt.GameObject.AddComponent<Button>().OnClick.AddListener(tester.ChangeSteer);
        var caption = Widgets.Label(tilt.Transform, "Caption", "Arrows / Tilt", 40f, TextAnchor.MiddleCenter, Color.White);
        // The caption covers the whole button, so it must not take the presses meant for the
        // button beneath.
        caption.RaycastTarget = false;
        caption.RectTransform.PlaceTopLeft(0f, 0f, 300f, 110f);
    }

    private static Slider Gauge(Transform parent, SpriteSheet? ui, string name, float y)
    {
        var label = Widgets.Label(parent, name + "Label", name, 36f, TextAnchor.MiddleLeft, Color.White);
        label.RectTransform.PlaceTopLeft(60f, y, 260f, 60f);
        var back = Widgets.Image(parent, name, ui?.Get("white"), Panel);
        back.RectTransform.PlaceTopLeft(320f, y + 10f, 700f, 40f);
        back.RaycastTarget = false;
        var fill = Widgets.Image(back.Transform, "Fill", ui?.Get("white"), new Color(1f, 0.6f, 0.15f));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var slider = back.GameObject.AddComponent<Slider>();
        // The range matches full left to full right, so straight ahead sits at the middle of the
        // gauge.
        slider.MinValue = -1f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static void Arrow(Transform parent, SpriteSheet? ui, BikeTester tester, int side)
    {
        var image = Widgets.Image(parent, side < 0 ? "Left" : "Right", ui?.Get("arrow"), new Color(1f, 1f, 1f, 0.75f));
        image.PreserveAspect = true;
        var rt = image.RectTransform.PlaceTopLeft(0f, 0f, 200f, 200f);
        // The pivot moves to the centre before the position is set, so the position means the
        // arrow's middle: X is 160 for left and 920 for right. It also lets the mirroring below
        // flip the left arrow in place instead of swinging it aside.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(540f + side * 380f, -1560f);
        if (side < 0) image.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var arrow = image.GameObject.AddComponent<SteerArrow>();
        arrow.target = tester;
        // The same −1 or 1 that chose the name, place and mirroring also tells the arrow which way
        // it steers.
        arrow.side = side;
    }

    private static Material Lit(string name, Color color) => new(name, color);
}
