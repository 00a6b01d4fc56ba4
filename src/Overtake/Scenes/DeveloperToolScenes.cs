#if DEVELOPER_TOOLS
using System.Numerics;
using Kesh.AssetBundles;
using Kesh.AssetBundles.Example;
using Kesh.Rater.Example;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.debug;
using Overtake.Game.economy.rater;

namespace Overtake.Scenes;

/// <summary>
/// The developer tools' screens: the debug panel over the race, the bundle test buttons and
/// list, the bundle example loader (against the local backend's static files), the rater's
/// test panel, the meters, and the game's rating window opened through the rater.
/// </summary>
public static class DeveloperToolScenes
{
    public const string DebugPanel = "debug-panel";
    public const string BundlesDebug = "bundles-debug";
    public const string BundlesExample = "bundles-example";
    public const string RaterExampleName = "rater-example";
    public const string Meters = "meters";
    public const string RaterOpen = "popup-rater-open";

    private static readonly Color Background = Color.FromBytes(22, 28, 44);
    private static readonly Color PanelColor = new(0.05f, 0.07f, 0.12f, 0.82f);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color OkColor = Color.FromBytes(60, 180, 90);

    /// <summary>The scenes that need the local backend running beside them.</summary>
    public static bool NeedsBackend(string scene) => scene == BundlesExample;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(DebugPanel, _ => DebugPanelScene.Build(runtime));
        runtime.Scenes.Register(BundlesDebug, _ => BuildBundlesDebug(runtime));
        runtime.Scenes.Register(BundlesExample, _ => BuildBundlesExample(runtime));
        runtime.Scenes.Register(RaterExampleName, _ => BuildRaterExample());
        runtime.Scenes.Register(Meters, _ => BuildMeters(runtime));
        runtime.Scenes.Register(RaterOpen, _ => BuildRaterOpen(runtime));
    }

    // A button with a plain caption, placed from the parent's top-left corner.
    internal static Button Button(Transform parent, string caption, float x, float y, float w, float h, Action onClick) =>
        DebugPanelViews.Button(parent, caption, x, y, w, h, onClick);

    internal static Canvas Backdrop(string name)
    {
        var canvas = Canvas.Create(name);
        Widgets.Image(canvas.Transform, "Background", null, Background).RectTransform.Stretch();
        return canvas;
    }

    private static void BuildBundlesDebug(EngineRuntime runtime)
    {
        GlobalDebugController.active = true;
        Backdrop("BundlesDebug");
        BundleListTemplates.Register(runtime);
        new GameObject("DebugBundlesButtons").AddComponent<DebugBundlesButtons>().GameObject.AddComponent<DebugAssetBundles>();
        AssetBundleManager.DebugListToggle(true);
        // The built-in manifest bundle shows a row at once, without any download.
        AssetBundleManager.LoadAssetBundle("manifest");
    }

    private static void BuildBundlesExample(EngineRuntime runtime)
    {
        GlobalDebugController.active = true;
        var canvas = Backdrop("BundlesExample");
        BundleListTemplates.Register(runtime);
        new GameObject("ExampleStarter").AddComponent<BundleExampleStarter>().canvas = canvas.Transform;
    }

    private static void BuildRaterExample()
    {
        GlobalDebugController.active = true;
        Backdrop("RaterExample");
        var panel = new GameObject("RaterExample").AddComponent<RaterExample>();
        var window = new GameObject("RaterWindow").AddComponent<Kesh.Rater.Example.RaterWindow>();
        window.GameObject.SetActive(false);
        panel.raterWindow = window;
        SessionInfo.Session = 3;
        SessionInfo.GameCounter = 5;
    }

    private static void BuildMeters(EngineRuntime runtime)
    {
        GlobalDebugController.active = true;
        // No backdrop: the swapper's models show behind the meters.
        var canvas = Canvas.Create("Meters");
        var hud = new GameObject("HUDFPSGUI").AddComponent<HUDFPSGUI>();
        hud.startRect = new Rect(430f, 10f, 100f, 50f);
        var fps = Widgets.Label(canvas.Transform, "FPSMeter", "", 44f, TextAnchor.MiddleRight, TextColor);
        fps.RectTransform.PlaceTopLeft(820f, 140f, 240f, 80f);
        fps.GameObject.AddComponent<FPSMeter>();
        var chart = new GameObject("Chart").AddComponent<Chart>();
        chart.screenArea = new Rect(0f, 810f, 540f, 140f);
        chart.AddChart("frame", OkColor, 60, 1f, false, true);
        chart.AddChart("wave", Color.FromBytes(240, 170, 40), 40, 0.4f, false, true);
        for (int i = 0; i < 60; i++) chart.AddPoint("frame", -0.6f + 0.2f * MathF.Sin(i * 0.3f), false);
        for (int i = 0; i < 20; i++) chart.AddPoint("wave", MathF.Cos(i * 0.5f), false);
        chart.UpdateChart("frame");
        chart.UpdateChart("wave");
        MeterModels.Add(runtime);
    }

    private static void BuildRaterOpen(EngineRuntime runtime) => RaterOpenScene.Build(runtime);
}
#endif
