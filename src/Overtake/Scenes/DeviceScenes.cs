/*
 * Hands the runtime two named scene builders, each of which assembles its screen from code when
 * invoked. Both builders first turn on the shared developer flag, then lay a full-screen backdrop
 * through the same helper. The console path initialises the logger, writes its sample lines and
 * only then opens the console. The aids path stores the tutorial flag, then adds its bars,
 * utilities, tap marker and eco mode under one canvas, with eco mode put to sleep last.
 */
using System.Numerics;
using Kesh.Utils.Qorv;
using Kesh.Utils.Qorv.Debugging;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.debug;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The developer aids: "log-console" fills the console with 130 lines of three levels and opens
/// it; "device-aids" shows the build label, a tap marker, the power panel, the immersive bars
/// and eco mode. Both set the developer flag.
/// </summary>
public static class DeviceScenes
{
    public const string ConsoleName = "log-console";
    public const string AidsName = "device-aids";
    public const int ConsoleLines = 130;

    private static readonly Color Background = Color.FromBytes(34, 58, 82);
    private static readonly Color BarColor = Color.FromBytes(60, 150, 200);
    private static readonly Color MarkerColor = Color.FromBytes(255, 80, 200);
    private const float BarHeight = 139f;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(ConsoleName, _ => BuildConsole());
        runtime.Scenes.Register(AidsName, _ => BuildAids(runtime));
    }

    private static void BuildConsole()
    {
        GlobalDebugController.active = true;
        Backdrop("LogConsole");
        Logger.Init();
        for (int i = 0; i < ConsoleLines; i++)
        {
            string line = "Line " + i + (i % 3 == 0 ? " all good" : i % 3 == 1 ? " looks odd" : " went wrong");
            if (i % 3 == 0) Logger.Log(line);
            else if (i % 3 == 1) Logger.LogWarning(line);
            else Logger.LogError(line);
        }
        var console = Logger.Instance;
        console.shown = true;
        console.wantedState = true;
    }

    private static void BuildAids(EngineRuntime runtime)
    {
        GlobalDebugController.active = true;
        // Stored before the tutorial component is added below, so the component finds the tutorial
        // finished whenever it reads the key.
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, true);
        var canvas = Backdrop("DeviceAids");
        var root = canvas.Transform;
        new GameObject("Tutorials").AddComponent<TutorialIdleController>();

        var top = Bar(root, "TopBar", top: true);
        var bottom = Bar(root, "BottomBar", top: false);
        var arrow = DeviceAidsBuilder.AddToggle(root, new Vector2(900f, 300f), 140f);
        DeviceAidsBuilder.AddImmerseMode(root, new[] { top }, new[] { bottom }, arrow);

        new GameObject("BuildData").AddComponent<BuildData>();
        new GameObject("PowerUtility").AddComponent<PowerUtility>();

        runtime.Resources.RegisterTemplate(ShowTaps.TemplateName, static rt =>
        {
            // Created without a parent, so whoever requests the template has to place the marker
            // in a hierarchy.
            var marker = RectTransform.Create<Image>("TapMarker", null);
            marker.Color = MarkerColor;
            marker.RectTransform.SizeDelta = new Vector2(90f, 90f);
            marker.RaycastTarget = false;
            return marker.GameObject;
        });
        var taps = RectTransform.Create("Taps", root).GameObject.AddComponent<ShowTaps>();
        // Flips the vertical axis: on a screen 1920 high, a point with Y 100 maps to Y 1820.
        taps.PointToMarker = p => new Vector3(p.X, runtime.App.ScreenHeight - p.Y, 0f);
        taps.Init(null);
        // Indexes the first marker directly, so at least one must exist once Init returns.
        taps.tapMarker[0].TurnOn(new Vector3(runtime.App.ScreenWidth * 0.5f, runtime.App.ScreenHeight * 0.7f, 0f));

        var eco = DeviceAidsBuilder.AddEcoMode(root);
        // Start has not run yet: remember the system brightness before sleeping at once.
        eco.defaultBrightness = PowerUtility.GetSystemBrightness();
        eco.DebugSleep();
    }

    private static Canvas Backdrop(string name)
    {
        var canvas = Canvas.Create(name);
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        bg.RaycastTarget = false;
        return canvas;
    }

    private static RectTransform Bar(Transform root, string name, bool top)
    {
        var bar = RectTransform.Create<Image>(name, root);
        bar.Color = BarColor;
        bar.RaycastTarget = false;
        var rt = bar.RectTransform;
        // Both anchors sit on the same horizontal edge and span the full width, so the zero width
        // in SizeDelta means as wide as the parent. The pivot lies on that edge too, which makes
        // the bar grow inward by BarHeight.
        rt.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rt.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rt.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rt.SizeDelta = new Vector2(0f, BarHeight);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
