using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// "finger-demo": a panel of three buttons and the tutorial finger. The finger glides onto the
/// first button, then onto the second, follows it while it slides across the panel, and hides
/// when it is clicked.
/// </summary>
public static class FingerDemoScene
{
    public const string Name = "finger-demo";
    /// <summary>When, in real seconds from the start, the finger moves on to the second button, that button starts sliding, and the click comes.</summary>
    public const float SecondTargetAt = 1.5f;
    public const float SlideAt = 2.5f;
    public const float SlideSeconds = 1.5f;
    public const float ClickAt = 5f;
    public static readonly Vector2 ButtonSize = new(300f, 150f);
    public static readonly Vector2[] ButtonPlaces = { new(-300f, 200f), new(0f, -150f), new(300f, 200f) };
    public static readonly Vector2 SlideTo = new(250f, -450f);
    private static readonly Color Backdrop = Color.FromBytes(24, 28, 40);
    private static readonly Color Panel = Color.FromBytes(46, 54, 78);
    private static readonly Color ButtonColor = Color.FromBytes(255, 170, 50);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    public static FingerDemo Build(EngineRuntime runtime)
    {
        var canvas = Canvas.Create("FingerDemo");
        Widgets.Image(canvas.Transform, "Backdrop", null, Backdrop).RectTransform.Stretch();
        var panel = Widgets.Image(canvas.Transform, "Panel", null, Panel).RectTransform;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.SizeDelta = new Vector2(960f, 1300f);
        var buttons = new RectTransform[ButtonPlaces.Length];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = Button(panel.Transform, i);

        var art = SpriteSheet.Load(runtime.Resources, "sprites/menu");
        var image = Widgets.Image(panel.Transform, "Finger", art?.Get("finger"), Color.White);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Pivot = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = new Vector2(TutorialPiecesBuilder.FingerSize, TutorialPiecesBuilder.FingerSize);
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        var finger = image.GameObject.AddComponent<FingerMover>();
        // A mark over the first button stands for the parts button's target, whose glide starts at the screen centre.
        var mark = RectTransform.Create("PartsTarget", panel.Transform);
        mark.AnchorMin = mark.AnchorMax = new Vector2(0.5f, 0.5f);
        mark.AnchoredPosition = ButtonPlaces[0];
        finger.targets = new RectTransform?[] { null, mark };
        image.GameObject.SetActive(false);

        var demo = canvas.GameObject.AddComponent<FingerDemo>();
        demo.finger = finger;
        demo.buttons = buttons;
        return demo;
    }

    private static RectTransform Button(Transform parent, int i)
    {
        var image = Widgets.Image(parent, "Button" + i, null, ButtonColor);
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = ButtonSize;
        rt.AnchoredPosition = ButtonPlaces[i];
        var label = Widgets.Label(rt.Transform, "Label", "Button " + (i + 1), 56f, TextAnchor.MiddleCenter, Color.FromBytes(30, 34, 48));
        label.RectTransform.Stretch();
        return rt;
    }
}
