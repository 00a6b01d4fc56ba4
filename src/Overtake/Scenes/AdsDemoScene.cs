/*
 * Builds two demo scenes that differ only in ad source, title and canvas name. Registering stores
 * a builder under each name; running one lays out the labels and button, starts the ad manager and
 * adds an AdsDemoStatus to the canvas. From then on that component plays the videos and writes the
 * status line.
 */
using System.Numerics;
using Kesh.Ads.Internal;
using Overtake.Engine;
using Overtake.Engine.Raylib;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>
/// A rewarded video end to end: "ad-video" plays it on the local ad network's overlay,
/// "ads-mock" on the editor's mock ads. The first video starts as soon as it has loaded.
/// </summary>
public static class AdsDemoScene
{
    public const string VideoName = "ad-video";
    public const string MockName = "ads-mock";

    private static readonly Color Background = Color.FromBytes(30, 52, 44);
    private static readonly Color ButtonColor = Color.FromBytes(60, 180, 90);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(VideoName, _ => Build(runtime, inEditor: false));
        runtime.Scenes.Register(MockName, _ => Build(runtime, inEditor: true));
    }

    private static void Build(EngineRuntime runtime, bool inEditor)
    {
        // A static switch, so both scenes set it: a value left by the other one would otherwise
        // stay in force.
        AdUtils.IsEditor = inEditor;
        var canvas = Canvas.Create(inEditor ? "AdsMock" : "AdVideo");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        bg.RaycastTarget = false;

        var title = AddLabel(canvas.Transform, "Title", inEditor ? "Mock ads" : "Rewarded video", 72f, 1500f);
        title.FontStyle = FontStyle.Bold;
        var status = AddLabel(canvas.Transform, "Status", AdsDemoStatus.Loading, 46f, 1300f);

        var buttonImage = RectTransform.Create<Image>("Watch", canvas.Transform);
        buttonImage.Color = ButtonColor;
        Place(buttonImage.RectTransform, 1000f, new Vector2(560f, 140f));
        var button = buttonImage.GameObject.AddComponent<Button>();
        var buttonText = AddLabel(buttonImage.Transform, "Text", "Watch video", 50f, 0f);
        buttonText.RectTransform.Stretch();
        buttonText.FontStyle = FontStyle.Bold;

        var manager = AdsDemoManager.Instance!;
        manager.Init();
        manager.MarkLoaderFinished();
        var demo = canvas.GameObject.AddComponent<AdsDemoStatus>();
        demo.Status = status;
        // Watch checks for a ready video itself, so a tap while one is still loading shows
        // nothing.
        button.OnClick.AddListener(demo.Watch);
    }

    /// <summary>
    /// With y at 0 the label is not placed and the caller must lay it out, as the button's text
    /// does by stretching. Otherwise the height follows the text size: 72 gives 115.2 units.
    /// </summary>
    private static Label AddLabel(Transform parent, string name, string text, float size, float y)
    {
        var label = Widgets.Label(parent, name, text, size, TextAnchor.MiddleCenter, TextColor);
        if (y > 0f) Place(label.RectTransform, y, new Vector2(1000f, size * 1.6f));
        return label;
    }

    // Centred horizontally, y from the bottom in canvas units.
    private static void Place(RectTransform rt, float y, Vector2 size)
    {
        // The pivot is the centre, so y marks the middle: the button at 1000, 140 high, spans 930
        // to 1070.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(0f, y);
        rt.SizeDelta = size;
    }
}
