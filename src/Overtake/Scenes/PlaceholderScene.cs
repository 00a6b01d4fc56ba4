using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Scenes;

/// <summary>A scene that proves the loop runs: a clock text and a box moving with game time.</summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Register(EngineRuntime runtime, RaylibHost host)
    {
        runtime.Scenes.Register(Name, scene => new GameObject("Placeholder").AddComponent<PlaceholderClock>());
        host.AddLayer(new Layer());
    }

    /// <summary>Keeps the texts and box position; the texts change only when the shown tenth of a second does.</summary>
    public sealed class PlaceholderClock : Component
    {
        private int _shownTenths = -1;
        public string Text { get; private set; } = "";
        public string FrameText { get; private set; } = "";
        public float BoxPhase { get; private set; }

        protected override void Update()
        {
            float t = Runtime.Clock.Time;
            BoxPhase = 0.5f + 0.5f * MathF.Sin(t * 2f);
            int tenths = (int)(t * 10f);
            if (tenths == _shownTenths) return;
            _shownTenths = tenths;
            Text = "Overtake  " + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s";
            FrameText = "frame " + Runtime.Clock.FrameCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private sealed class Layer : IDrawLayer
    {
        public int Order => 100;

        public void Draw(EngineRuntime runtime, int width, int height)
        {
            var clock = runtime.FindObjectOfType<PlaceholderClock>();
            if (clock is null) return;
            DrawRectangleGradientV(0, 0, width, height, new Color(30, 40, 70, 255), new Color(10, 10, 20, 255));
            int box = width / 6;
            int x = (int)(clock.BoxPhase * (width - box));
            DrawRectangle(x, height / 2 - box / 2, box, box, new Color(230, 90, 40, 255));
            DrawText(clock.Text, 20, 40, 32, Color.RayWhite);
            DrawText(clock.FrameText, 20, 80, 20, Color.LightGray);
        }
    }
}
