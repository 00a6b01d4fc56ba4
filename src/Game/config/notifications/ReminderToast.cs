using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.config.notifications;

/// <summary>
/// Shows a reminder inside the game when the desktop could not: one at a time at the top of
/// the window, each for a few seconds, and only while the window shows.
/// </summary>
public class ReminderToast : Component
{
    public const float ShowSeconds = 4f;
    private const float Width = 1000f;
    private const float Height = 150f;

    private readonly Queue<string> _waiting = new();
    private Image? _panel;
    private Label? _text;
    private float _left;
    private bool _paused;

    /// <summary>The text on screen now, or null.</summary>
    public string? Showing { get; private set; }

    public static ReminderToast Instance
    {
        get
        {
            var found = EngineRuntime.Current.FindObjectOfType<ReminderToast>(includeInactive: true);
            if (found is not null) return found;
            var canvas = Canvas.Create("ReminderToast", sortingOrder: 900);
            GameObject.DontDestroyOnLoad(canvas.GameObject);
            return canvas.GameObject.AddComponent<ReminderToast>();
        }
    }

    public void Enqueue(string title, string content) => _waiting.Enqueue(content.Length == 0 ? title : title + "\n" + content);

    // Made at the first reminder: the toast object may exist before the window and its fonts do.
    private void Build()
    {
        _panel = Widgets.Image(Transform, "Panel", null, Color.FromBytes(20, 24, 34, 235));
        _panel.RectTransform.PlaceTopLeft(40f, 40f, Width, Height);
        _panel.RaycastTarget = false;
        _text = Widgets.Label(_panel.Transform, "Text", "", 40f, TextAnchor.MiddleCenter, Color.White);
        _text.RectTransform.Stretch();
        _panel.GameObject.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused) => _paused = paused;

    protected override void Update()
    {
        if (_paused) return;
        if (Showing is not null)
        {
            _left -= Time.unscaledDeltaTime;
            if (_left > 0f) return;
            Showing = null;
            _panel?.GameObject.SetActive(false);
        }
        if (_waiting.Count == 0) return;
        if (_panel is null) Build();
        Showing = _waiting.Dequeue();
        _left = ShowSeconds;
        _text!.Text = Showing; // Build made both
        _panel!.GameObject.SetActive(true);
    }
}
