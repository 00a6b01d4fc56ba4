#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Game.core.time;
using Overtake.Game.economy.rater;

namespace Kesh.Rater.Example;

/// <summary>The rater's test panel: counters to raise, the triggers to try, and the rater's status.</summary>
public sealed class RaterExample : Component
{
    public readonly List<string> triggers = new() { "show_apprater_1", "show_apprater_2" };
    public RaterWindow? raterWindow;
    private const int RefreshFrames = 15;
    private readonly string[] _texts = new string[5];
    private readonly List<string> _triggerButtons = new(), _triggerResults = new();
    private int _refreshedAt = int.MinValue;

    public static RaterExample? instance
    {
        get => RuntimeInstance<RaterExample>.Value;
        set => RuntimeInstance<RaterExample>.Value = value;
    }

    protected override void Start()
    {
        instance = this;
        StandardRater.Instance.Init();
    }

    // The texts are made again a few times a second, not in every pass.
    private void RefreshTexts()
    {
        if (Time.frameCount - _refreshedAt < RefreshFrames && _texts[0] is not null) return;
        _refreshedAt = Time.frameCount;
        _texts[0] = "session: " + SessionInfo.Session;
        _texts[1] = "gameCounter: " + SessionInfo.GameCounter;
        _texts[2] = "gameBalance: " + SessionInfo.GameBalance;
        _texts[3] = "wonInARow: " + SessionInfo.WonInARow;
        var rater = StandardRater.Instance;
        _texts[4] = rater.GetDebugString();
        _triggerButtons.Clear();
        _triggerResults.Clear();
        foreach (var trigger in triggers)
        {
            _triggerButtons.Add("rater trigger: " + trigger);
            _triggerResults.Add("trigger " + trigger + ": " + rater.GetDebugResultForTrigger(trigger));
        }
    }

    protected override void OnGUI()
    {
        RefreshTexts();
        if (DevGuiLayout.Button("Reset"))
        {
            SessionInfo.Session = SessionInfo.GameCounter = SessionInfo.GameBalance = SessionInfo.WonInARow = 0;
            Runtime.Settings.DeleteAll();
            Runtime.Settings.Save();
            _refreshedAt = int.MinValue;
        }
        DevGuiLayout.BeginHorizontal();
        DevGuiLayout.Box(_texts[0]);
        if (DevGuiLayout.Button("Add")) { SessionInfo.Session++; _refreshedAt = int.MinValue; }
        DevGuiLayout.EndHorizontal();
        DevGuiLayout.BeginHorizontal();
        DevGuiLayout.Box(_texts[1]);
        if (DevGuiLayout.Button("Add game win")) { SessionInfo.GameCounter++; SessionInfo.GameBalance++; SessionInfo.WonInARow++; _refreshedAt = int.MinValue; }
        if (DevGuiLayout.Button("Add game lose")) { SessionInfo.GameCounter++; SessionInfo.GameBalance--; SessionInfo.WonInARow = 0; _refreshedAt = int.MinValue; }
        DevGuiLayout.EndHorizontal();
        DevGuiLayout.Box(_texts[2]);
        DevGuiLayout.Box(_texts[3]);
        DevGuiLayout.Space(30f);
        for (int i = 0; i < _triggerButtons.Count && i < triggers.Count; i++)
        {
            if (DevGuiLayout.Button(_triggerButtons[i])) { StandardRater.Instance.Show(triggers[i]); _refreshedAt = int.MinValue; }
            DevGuiLayout.Box(_triggerResults[i]);
        }
        DevGuiLayout.Space(30f);
        DevGuiLayout.Box(_texts[4]);
    }
}
#endif
