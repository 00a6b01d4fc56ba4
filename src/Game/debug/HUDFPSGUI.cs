#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.debug;

/// <summary>
/// A draggable frame-rate window: the rate over each half second of unscaled time, tinted green
/// from 30, red above 10 and yellow at 10 or less.
/// </summary>
public class HUDFPSGUI : Component
{
    public static HUDFPSGUI? instance
    {
        get => RuntimeInstance<HUDFPSGUI>.Value;
        private set => RuntimeInstance<HUDFPSGUI>.Value = value;
    }

    public Rect startRect = new(10f, 10f, 75f, 50f);
    public bool updateColor = true;
    public bool allowDrag = true;
    public float frequency = 0.5f;
    public int nbDecimal = 1;
    public float accum;
    public int frames;
    public Color color = Color.White;
    public string sFPS = "";
    public GuiStyle? style;
    public float updateInterval = 0.5f;
    public float timeleft;
    private string _caption = " FPS";
    private readonly GuiWindowFunction _window;

    public HUDFPSGUI() => _window = DoMyWindow;

    protected override void Start()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        timeleft -= dt;
        // A frame without time has no rate; counting it would divide by zero.
        if (dt > 0f)
        {
            accum += Time.timeScale / dt;
            frames++;
        }
        if (timeleft > 0f) return;
        float rate = frames > 0 ? accum / frames : 0f;
        sFPS = rate.ToString("#.##", System.Globalization.CultureInfo.InvariantCulture);
        _caption = sFPS + " FPS";
        color = rate >= 30f ? Color.Green : rate > 10f ? Color.Red : Color.Yellow;
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }

    public string Caption => _caption;

    protected override void OnGUI()
    {
        style ??= new GuiStyle(DevGui.Skin.Label) { Alignment = TextAnchor.MiddleCenter, Normal = new GuiStyleState { TextColor = Color.White } };
        DevGui.Color = updateColor ? color : Color.White;
        startRect = DevGui.Window(0, startRect, _window, "");
        DevGui.Color = Color.White;
    }

    public void DoMyWindow(int windowID)
    {
        DevGui.Label(new Rect(0f, 0f, startRect.Width, startRect.Height), _caption, style!);
        if (allowDrag) DevGui.DragWindow(new Rect(0f, 0f, DevGui.ScreenWidth, DevGui.ScreenHeight));
    }
}
#endif
