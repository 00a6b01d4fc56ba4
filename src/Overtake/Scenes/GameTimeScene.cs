using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.economy.currencies;

namespace Overtake.Scenes;

/// <summary>
/// The developer screen of the game-time records: the seconds since the last run, and the hours
/// between the remote time and the backend clock (asked again with the button). Debug builds only.
/// </summary>
public static class GameTimeScene
{
    public const string Name = "game-time";

    private static readonly Color Background = Color.FromBytes(22, 28, 44);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color ButtonColor = Color.FromBytes(60, 120, 200);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = Canvas.Create("GameTime");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        bg.RaycastTarget = false;

        var since = AddLabel(canvas.Transform, "SinceLastRun", 120f);
        var hours = AddLabel(canvas.Transform, "RemoteHours", 300f);
        hours.Text = GameTimeController.SERVER_URI is null ? "Remote time: no address set" : "Remote time: asking";
        var screen = canvas.GameObject.AddComponent<TestGameTimeManager>();
        screen.ServerTime = hours;
        canvas.GameObject.AddComponent<SinceLastRunText>().Shown = since;

        var button = RectTransform.Create<Image>("Ask", canvas.Transform);
        button.Color = ButtonColor;
        Place(button.RectTransform, 520f, 140f);
        var caption = AddLabel(button.Transform, "Caption", 0f);
        caption.RectTransform.Stretch();
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Text = "Ask the remote time";
        button.GameObject.AddComponent<Button>().OnClick.AddListener(screen.GetServerTime);
    }

    private static Label AddLabel(Transform parent, string name, float y)
    {
        var label = Widgets.Label(parent, name, "", 48f, TextAnchor.MiddleLeft, TextColor);
        Place(label.RectTransform, y, 120f);
        return label;
    }

    private static void Place(RectTransform rt, float y, float h) => rt.PlaceTopLeft(60f, y, 960f, h);

    /// <summary>Shows the value the screen measured at its start.</summary>
    private sealed class SinceLastRunText : Component
    {
        public Label? Shown;

        protected override void Start()
        {
            if (Shown is null) return;
            double seconds = GameTimeController.Instance.GetTotalSecondsFromLastRunByLocalTime();
            // The two clock readings of a first run lie a hair apart; adding 0.0 keeps "-0" off the screen.
            Shown.Text = "Seconds since the last run: " + (Math.Round(seconds) + 0.0).ToString("0", CultureInfo.InvariantCulture);
        }
    }
}
