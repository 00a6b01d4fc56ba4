/*
 * Builds a canvas with a clock text, a frame counter and a coloured box, then attaches a
 * PlaceholderClock that animates them. Build passes the two labels and the box's transform to that
 * component, whose Update reads the runtime clock each frame. The box position is computed
 * directly from the time, so it does not depend on the frame rate.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>A scene that proves the loop runs: a clock text and a box moving with game time.</summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    private const float BoxSize = 180f;
    /// <summary>
    /// The distance the box's left edge can travel: 1080 - 180 = 900, so its right edge stops at
    /// 1080.
    /// </summary>
    private const float TravelWidth = 1080f - BoxSize;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = Canvas.Create("Placeholder");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Color.FromBytes(24, 32, 58);
        bg.RaycastTarget = false;

        var title = AddLabel(canvas.Transform, "Clock", 72f, new Vector2(40f, -60f));
        title.FontStyle = FontStyle.Bold;
        var frames = AddLabel(canvas.Transform, "Frames", 40f, new Vector2(40f, -160f));

        var box = RectTransform.Create<Image>("Box", canvas.Transform);
        box.Color = Color.FromBytes(230, 90, 40);
        box.RaycastTarget = false;
        var rt = box.RectTransform;
        // Anchor and pivot are both at the left middle, so the x that Update sets is the gap
        // between the canvas's left edge and the box's.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(BoxSize, BoxSize);

        var clock = canvas.GameObject.AddComponent<PlaceholderClock>();
        clock.Title = title;
        clock.Frames = frames;
        clock.Box = rt;
    }

    private static Label AddLabel(Transform parent, string name, float size, Vector2 topLeft)
    {
        var label = Widgets.Label(parent, name, "", size, TextAnchor.UpperLeft, Color.FromBytes(240, 242, 248));
        // The callers give y as negative going down, while PlaceTopLeft is handed a positive
        // distance from the top: -60 becomes 60.
        label.RectTransform.PlaceTopLeft(topLeft.X, -topLeft.Y, 1000f, size * 1.4f);
        return label;
    }

    /// <summary>Moves the box every frame; the texts change only when the shown tenth of a second does.</summary>
    public sealed class PlaceholderClock : Component
    {
        /// <summary>
        /// Elapsed tenths start at zero, so -1 makes the first Update write both texts.
        /// </summary>
        private int _shownTenths = -1;
        public Label? Title;
        public Label? Frames;
        public RectTransform? Box;

        protected override void Update()
        {
            double t = Runtime.Clock.TimeAsDouble;
            // The sine is scaled to run from 0 to 1: the box starts at 450, halfway, and a full
            // swing there and back takes about 3.14 seconds.
            if (Box is not null) Box.AnchoredPosition = new Vector2((0.5f + 0.5f * (float)Math.Sin(t * 2.0)) * TravelWidth, 0f);
            // The cast cuts off the rest, so 1.27 seconds gives 12 and shows as 1.2.
            int tenths = (int)(t * 10.0);
            if (tenths == _shownTenths) return;
            _shownTenths = tenths;
            if (Title is not null) Title.Text = "Overtake  " + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s";
            if (Frames is not null) Frames.Text = "frame " + Runtime.Clock.FrameCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
