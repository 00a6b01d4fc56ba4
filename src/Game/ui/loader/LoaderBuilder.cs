/*
 * Creates the loader's canvas and a separate splash canvas, and wires the widgets into a
 * LoaderManager that does the running work. Build must start localization first, because the title
 * text is looked up while the plate is made. The manager then animates what it was given: hint
 * text, title light and the fill's horizontal scale. MakeBlend reuses the same backdrop for a
 * standalone cover that removes itself through its LoaderBlend component.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.loader;

/// <summary>Builds the loader scene: backdrop, title with its light, the hint and the loading bar, and the splash that outlives it.</summary>
public static class LoaderBuilder
{
    /// <summary>
    /// Shares OpenLoader's constant, so the name used to open the scene and the canvas name cannot
    /// drift apart.
    /// </summary>
    public const string SceneName = OpenLoader.LoaderScene;
    public const int SplashOrder = 50;
    /// <summary>
    /// Higher than SplashOrder so the loader's canvas sorts above the splash while both exist.
    /// </summary>
    public const int LoaderOrder = 60;

    /// <summary>
    /// Title measures count from the top of the screen, while the bar and hint measures count from
    /// the bottom.
    /// </summary>
    private const float TitleTop = 360f;
    private const float TitleWidth = 920f;
    private const float TitleHeight = 250f;
    private const float BarWidth = 820f;
    private const float BarHeight = 60f;
    private const float BarBottom = 300f;
    private const float HintBottom = 420f;

    /// <summary>The backdrop's sky, which fills the screen, and its road, a band up the middle of its lower part.</summary>
    public static readonly Color Sky = Color.FromBytes(22, 30, 52);
    public static readonly Color Road = Color.FromBytes(56, 60, 70);
    /// <summary>
    /// Fractions of the screen, not units: the road spans 56% of the width and the lowest 45% of
    /// the height.
    /// </summary>
    public const float RoadLeft = 0.22f, RoadRight = 0.78f, RoadTop = 0.45f;
    private static readonly Color Fill = Color.FromBytes(255, 170, 50);

    /// <summary>
    /// Returns the manager so the caller can still replace its services before Start creates the
    /// default ones.
    /// </summary>
    public static LoaderManager Build(EngineRuntime runtime)
    {
        LocalizationManager.Init();
        var hud = SpriteSheet.Load(runtime.Resources, "sprites/hud");
        BuildSplash(hud);

        var canvas = Canvas.Create(SceneName, LoaderOrder);
        var root = canvas.Transform;
        Backdrop(root);
        var manager = canvas.GameObject.AddComponent<LoaderManager>();
        canvas.GameObject.AddComponent<LoaderController>();

        var plate = Plate(root, hud);
        // One material is shared on purpose: the manager's routine writes the light angle into it
        // and TitleLight holds the same instance. Separate materials would cut that link.
        manager.title2Mat = new Material("TitleLight");
        var light = plate.GameObject.AddComponent<TitleLight>();
        light.material = manager.title2Mat;
        light.sweepWidth = TitleWidth;
        // A child of the plate, so the plate's RectMask clips the 180-wide band at the title's
        // edges.
        var band = Widgets.Image(plate.Transform, "Light", hud?.Get("band"), new Color(1f, 1f, 1f, 0.85f));
        band.RaycastTarget = false;
        band.RectTransform.AnchorMin = new Vector2(0f, 0f);
        band.RectTransform.AnchorMax = new Vector2(0f, 1f);
        band.RectTransform.Pivot = new Vector2(0f, 0.5f);
        band.RectTransform.SizeDelta = new Vector2(180f, 0f);
        light.band = band.RectTransform;

        // The localized title shows only in languages whose art carries no title.
        var title = Widgets.Label(root, "LocalizedTitle", "", 90f, TextAnchor.MiddleCenter, Color.White);
        // 360 + 250 + 20 puts this title 630 from the top, just under the plate.
        GuiParts.FromTop(title.RectTransform, TitleTop + TitleHeight + 20f, TitleWidth, 120f);
        manager.title = title.GameObject.AddComponent<TMProLocalizedLabel>();
        // Stays off until LoaderManager.SetTitle activates it, which happens only for the language
        // ids jp and ko.
        title.GameObject.SetActive(false);

        var hint = GuiParts.Text(root, "Hint", 0f, 900f, 160f, 48f, GuiParts.TextColor);
        // Replaces the top-based placement just made by GuiParts.Text; the loading caption below
        // is handled the same way.
        FromBottom(hint.RectTransform, HintBottom, 900f, 160f);
        // Has no text id yet: the manager's hint routine passes it a new key every 3 seconds and
        // leaves the last one showing.
        manager.infoText = hint.GameObject.AddComponent<LocalizedLabel>();

        manager.loadingBar = Bar(root, hud);
        var caption = GuiParts.Localized(root, "Loading", "hud_loading", 0f, BarWidth, 60f, 40f, GuiParts.TextColor);
        FromBottom(caption.RectTransform, BarBottom + BarHeight + 10f, BarWidth, 60f);

        // The table tool appends its progress lines here.
        manager.debug = Widgets.Label(root, "DebugLog", "", 28f, TextAnchor.UpperLeft, GuiParts.TextColor);
        manager.debug.RectTransform.PlaceTopLeft(40f, 60f, 1000f, 240f);
        return manager;
    }

    /// <summary>A blend over the whole screen that stays through the track's reload until the interface scene is back.</summary>
    public static GameObject MakeBlend()
    {
        var canvas = Canvas.Create("LoaderBlend", SplashOrder);
        Backdrop(canvas.Transform);
        // This component keeps the object across scene loads and destroys it when the interface
        // scene arrives, so the caller need not remove it.
        canvas.GameObject.AddComponent<LoaderBlend>();
        return canvas.GameObject;
    }

    private static void BuildSplash(SpriteSheet? hud)
    {
        // The splash outlives the loader scene, so building the loader again must not stack a
        // second one.
        if (MainLoaderSplash.instance is not null) return;
        var canvas = Canvas.Create("MainLoaderSplash", SplashOrder);
        Backdrop(canvas.Transform);
        Plate(canvas.Transform, hud);
        canvas.GameObject.AddComponent<MainLoaderSplash>();
    }

    private static void Backdrop(Transform root)
    {
        GuiParts.Layer(root, "Sky", Sky);
        var road = Widgets.Image(root, "Road", null, Road);
        road.RaycastTarget = false;
        road.RectTransform.AnchorMin = new Vector2(RoadLeft, 0f);
        road.RectTransform.AnchorMax = new Vector2(RoadRight, RoadTop);
        // Zero extra size makes the road exactly its anchor box: on a canvas 1000 wide it runs
        // from 220 to 780.
        road.RectTransform.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Used for both the splash and the loader, so the title sits in the same place on each. The
    /// name is looked up once, here, and needs localization to be ready.
    /// </summary>
    private static Image Plate(Transform root, SpriteSheet? hud)
    {
        var plate = Widgets.Image(root, "Title", hud?.Get("title"), Color.White);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        GuiParts.FromTop(plate.RectTransform, TitleTop, TitleWidth, TitleHeight);
        plate.GameObject.AddComponent<RectMask>();
        var text = Widgets.Label(plate.Transform, "Name", LocalizationManager.GetText(LoaderManager.TitleKey), 150f, TextAnchor.MiddleCenter, Color.White);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch();
        return plate;
    }

    /// <summary>
    /// Returns the fill's rectangle, not the frame's, because the fill is what the manager scales.
    /// </summary>
    private static RectTransform Bar(Transform root, SpriteSheet? hud)
    {
        var frame = Widgets.Image(root, "LoadingBar", hud?.Get("bar_frame"), Color.White);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        FromBottom(frame.RectTransform, BarBottom, BarWidth, BarHeight);
        var fill = Widgets.Image(frame.Transform, "Fill", hud?.Get("bar_fill"), Fill);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var rt = fill.RectTransform;
        // The bar grows from its left edge as its horizontal scale follows the load.
        rt.Pivot = new Vector2(0f, 0.5f);
        // Insets of 6 leave a fill 808 by 48 inside the 820 by 60 frame; at progress 0.5 it shows
        // 404 wide.
        rt.Stretch(6f, 6f, 6f, 6f);
        // Starts empty; the loading routine then overwrites only X with the load's progress and
        // keeps Y and Z.
        rt.LocalScale = new Vector3(0f, 1f, 1f);
        return rt;
    }

    /// <summary>
    /// Centres the rectangle horizontally with its lower edge at the given height: the bar, at 300
    /// and 60 high, covers 300 to 360. It sets the anchors, pivot, position and size, so it
    /// overrides any earlier placement.
    /// </summary>
    private static void FromBottom(RectTransform rt, float bottom, float width, float height)
    {
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, bottom);
        rt.SizeDelta = new Vector2(width, height);
    }
}
