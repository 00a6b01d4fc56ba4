using System.Globalization;
using System.Numerics;
using Kesh.Networking;
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;

namespace Kesh.Utils.Qorv;

/// <summary>
/// The on-screen log console for builds without a developer console: the last 120 messages,
/// newest first, coloured by level, behind a "Show\nconsole" button. It also hears the
/// engine's log, whose lines may come from worker threads: they wait in a queue until the
/// main thread lists them. Shown only while the developer flag is set.
/// </summary>
public class Logger : Component
{
    public const int MaxEntries = 120;
    public const string ObjectName = "Logger(generated)(singleton)";
    public const string ShowButtonText = "Show\nconsole";
    private const float ShowButtonWidth = 100f;
    private const float ShowButtonHeight = 40f;
    private const float ListInset = 20f;

    private static Logger? _instance { get => RuntimeInstance<Logger>.Value; set => RuntimeInstance<Logger>.Value = value; }

    public readonly List<_WarningType> infos = new();
    public GuiStyle[] styles = Array.Empty<GuiStyle>();
    public Color contentColor;
    public Rect windowRect;
    public bool initDone;
    public Vector2 scrollPosition;
    public bool shown;
    public bool wantedState;
    public bool wantToClean;

    private readonly BlockingQueue<string> _nativeLines = new();
    private GuiWindowFunction? _body;
    private volatile bool _hearing;

    public static Logger Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } l && l.Runtime == EngineRuntime.Current) return l;
            // No template is shipped: a plain console object does.
            _instance = EngineRuntime.Current.FindObjectOfType<Logger>(includeInactive: true)
                ?? Creator.CreateInstance<Logger>(null, ObjectName, dontDestroy: true)!;
            _instance.GameObject.Name = ObjectName;
            return _instance;
        }
    }

    public static void Init() => Instance.InitLogger();
    public static void Log(string newInfo) => LogMessage(new _WarningType(newInfo, EWarningType.normal));
    public static void LogWarning(string newInfo) => LogMessage(new _WarningType(newInfo, EWarningType.warning));
    public static void LogError(string newInfo) => LogMessage(new _WarningType(newInfo, EWarningType.error));

    public static void LogMessage(_WarningType newInfo)
    {
        var console = Instance;
        if (!console.initDone) console.InitLogger();
        string stamp = DateTimeHelper.DeviceClock.GetLocalNow().DateTime.ToString("G", CultureInfo.CurrentCulture);
        console.infos.Insert(0, new _WarningType(stamp + " : " + newInfo.info, newInfo.warningType));
        if (console.infos.Count > MaxEntries) console.infos.RemoveAt(console.infos.Count - 1);
    }

    /// <summary>A line for the console from any thread; it is listed on the main thread.</summary>
    public void NativeLog(string message) => _nativeLines.Enqueue(message);

    /// <summary>Lists the engine's log lines too, until the console goes.</summary>
    public void HearEngineLog()
    {
        if (_hearing) return;
        Overtake.Engine.Log.MessageLogged += OnEngineLog;
        _hearing = true;
    }

    private void OnEngineLog(LogEntry entry)
    {
        // A line logged on another thread can still reach a console that has just gone.
        if (!_hearing) return;
        try { _nativeLines.Enqueue(entry.Message); }
        catch (ObjectDisposedException) { }
    }

    public void InitLogger()
    {
        if (initDone) return;
        var box = DevGui.Skin.Box;
        styles = new GuiStyle[3];
        for (int i = 0; i < 3; i++) styles[i] = new GuiStyle(box) { Alignment = TextAnchor.UpperLeft, WordWrap = true };
        styles[0].Normal.TextColor = Color.White;
        styles[1].Normal.TextColor = new Color(0.901f, 0.854f, 0.419f, 1f);
        styles[2].Normal.TextColor = new Color(0.98f, 0.356f, 0.321f, 1f);
        windowRect = new Rect(10f, 10f, 0.7f * DevGui.ScreenWidth, 0.7f * DevGui.ScreenHeight);
        initDone = true;
    }

    public void CleanCollection()
    {
        infos.Clear();
        wantToClean = false;
    }

    protected override void Update()
    {
        while (_nativeLines.DequeueNonBlocking() is { } line) LogMessage(new _WarningType(line, EWarningType.normal));
    }

    protected override void OnDestroy()
    {
        if (_hearing) Overtake.Engine.Log.MessageLogged -= OnEngineLog;
        _hearing = false;
        _nativeLines.Close();
    }

    protected override void OnGUI()
    {
        if (!DeveloperFlag.Active) return;
        int w = DevGui.ScreenWidth, h = DevGui.ScreenHeight;
        if (DevGui.Button(new Rect(w - ShowButtonWidth, h - ShowButtonHeight, ShowButtonWidth, ShowButtonHeight), ShowButtonText))
        {
            InitLogger();
            shown = true;
            wantedState = true;
        }
        if (!shown) return;
        windowRect = KeepOnScreen(windowRect, w, h);
        _body ??= DoMyWindow;
        windowRect = DevGui.Window(0, windowRect, _body, "My Window");
    }

    // A window dragged off or left outside a shrunk screen comes back inside it.
    private static Rect KeepOnScreen(Rect r, int w, int h)
    {
        float width = Math.Min(r.Width, w), height = Math.Min(r.Height, h);
        float x = Math.Clamp(r.X, 0f, Math.Max(0f, w - width)), y = Math.Clamp(r.Y, 0f, Math.Max(0f, h - height));
        return new Rect(x, y, width, height);
    }

    public void DoMyWindow(int windowID)
    {
        DevGuiLayout.BeginHorizontal(DevGuiLayout.Height(DevGui.ScreenHeight));
        DevGuiLayout.BeginVertical(DevGuiLayout.MaxWidth(DevGui.ScreenWidth / 2));
        contentColor = DevGui.ContentColor;
        DevGui.ContentColor = Color.White;
        DevGuiLayout.BeginHorizontal();
        if (DevGuiLayout.Button("close", DevGuiLayout.Height(40f), DevGuiLayout.MaxWidth(120f))) wantedState = false;
        if (DevGuiLayout.Button("clear", DevGuiLayout.Height(40f), DevGuiLayout.MaxWidth(120f))) wantToClean = true;
        DevGuiLayout.EndHorizontal();
        scrollPosition = DevGuiLayout.BeginScrollView(scrollPosition, DevGuiLayout.Height(windowRect.Height - ListInset), DevGuiLayout.Width(windowRect.Width - ListInset));
        for (int i = 0; i < infos.Count; i++) DevGuiLayout.TextArea(infos[i].info, styles[(int)infos[i].warningType]);
        DevGuiLayout.EndScrollView();
        DevGui.ContentColor = contentColor;
        DevGuiLayout.EndVertical();
        // Changes asked for by the window's own buttons wait for the repaint pass.
        if (DevGui.EventType == GuiEventType.Repaint)
        {
            if (wantedState != shown) shown = wantedState;
            if (wantToClean) CleanCollection();
        }
        DevGuiLayout.EndHorizontal();
        DevGui.DragWindow();
    }
}
