using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Game.ads.network;

/// <summary>
/// A shown local ad: a full-window overlay on the topmost canvas with "Ad", the countdown to
/// the reward in real time and a close button. It takes every press under it; Escape closes it
/// early like the button. It ends by telling whether it ran to its end.
/// </summary>
public sealed class LocalAdOverlay : Component
{
    public const int SortingOrder = 30000;
    public const string CloseText = "Close";
    private const float TitleSize = 150f;
    private const float CountdownSize = 76f;
    private const float CloseSize = 52f;
    private static readonly Color Backdrop = Color.FromBytes(14, 16, 24);
    private static readonly Color TitleColor = Color.FromBytes(255, 196, 60);
    private static readonly Color TextColor = Color.FromBytes(236, 238, 244);
    private static readonly Color CloseColor = Color.FromBytes(70, 76, 96);

    private string[] _countdownTexts = Array.Empty<string>();
    private Action<bool>? _ended;
    private float _left;
    private bool _timed;
    private bool _done;

    public Label? Countdown { get; private set; }
    public Button? CloseButton { get; private set; }
    public float SecondsLeft => _left;

    /// <summary>Shows an ad for <paramref name="seconds"/> of real time (0: until closed); <paramref name="ended"/> hears whether it ran to its end.</summary>
    public static LocalAdOverlay Show(EngineRuntime runtime, float seconds, Action<bool> ended)
    {
        var canvas = Canvas.Create("LocalAdOverlay", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = canvas.GameObject.AddComponent<LocalAdOverlay>();
        overlay.Build(canvas.Transform, seconds, ended);
        return overlay;
    }

    private void Build(Transform root, float seconds, Action<bool> ended)
    {
        _ended = ended;
        _left = seconds;
        _timed = seconds > 0f;
        int whole = (int)MathF.Ceiling(seconds);
        _countdownTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) _countdownTexts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture);

        var backdrop = RectTransform.Create<Image>("Backdrop", root);
        backdrop.RectTransform.Stretch();
        backdrop.Color = Backdrop;
        // A raycast target over the whole window: no press reaches what lies beneath.
        backdrop.RaycastTarget = true;

        var title = AddLabel(root, "Title", "Ad", TitleSize, TitleColor);
        title.FontStyle = FontStyle.Bold;
        Place(title.RectTransform, new Vector2(0.5f, 0.62f), new Vector2(900f, 220f));

        Countdown = AddLabel(root, "Countdown", _timed ? _countdownTexts[whole] : "", CountdownSize, TextColor);
        Place(Countdown.RectTransform, new Vector2(0.5f, 0.45f), new Vector2(900f, 120f));

        var closeBack = RectTransform.Create<Image>("Close", root);
        closeBack.Color = CloseColor;
        var rt = closeBack.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-40f, -40f);
        rt.SizeDelta = new Vector2(260f, 120f);
        CloseButton = closeBack.GameObject.AddComponent<Button>();
        CloseButton.OnClick.AddListener(CloseEarly);
        var closeText = AddLabel(closeBack.Transform, "Text", CloseText, CloseSize, TextColor);
        closeText.RectTransform.Stretch();
        closeText.FontStyle = FontStyle.Bold;
    }

    /// <summary>Ends the ad before its time: no reward.</summary>
    public void CloseEarly() => End(false);

    protected override void Update()
    {
        if (_done) return;
        if (Runtime.Input.GetKeyDown(Key.Escape)) { End(false); return; }
        if (!_timed) return;
        _left -= Runtime.Clock.UnscaledDeltaTime;
        if (_left <= 0f) { End(true); return; }
        int shown = Math.Clamp((int)MathF.Ceiling(_left), 0, _countdownTexts.Length - 1);
        Countdown!.Text = _countdownTexts[shown];
    }

    private void End(bool watchedToEnd)
    {
        if (_done) return;
        _done = true;
        GameObject.Destroy(GameObject);
        _ended?.Invoke(watchedToEnd);
    }

    private static Label AddLabel(Transform parent, string name, string text, float size, Color color) =>
        Widgets.Label(parent, name, text, size, TextAnchor.MiddleCenter, color);

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
    }
}
