#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.Gui;

namespace Kesh.Rater.Example;

/// <summary>The rater's test panel: counters to raise, the triggers to try, and the rater's status.</summary>
public sealed class RaterExample : Component
{
    public readonly List<string> triggers = new() { "show_apprater_1", "show_apprater_2" };
    public RaterWindow? raterWindow;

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

    protected override void OnGUI()
    {
        if (DevGuiLayout.Button("Reset"))
        {
            SessionInfo.Session = SessionInfo.GameCounter = SessionInfo.GameBalance = SessionInfo.WonInARow = 0;
            Runtime.Settings.DeleteAll();
            Runtime.Settings.Save();
        }
        DevGuiLayout.BeginHorizontal();
        DevGuiLayout.Box("session: " + SessionInfo.Session);
        if (DevGuiLayout.Button("Add")) SessionInfo.Session++;
        DevGuiLayout.EndHorizontal();
        DevGuiLayout.BeginHorizontal();
        DevGuiLayout.Box("gameCounter: " + SessionInfo.GameCounter);
        if (DevGuiLayout.Button("Add game win")) { SessionInfo.GameCounter++; SessionInfo.GameBalance++; SessionInfo.WonInARow++; }
        if (DevGuiLayout.Button("Add game lose")) { SessionInfo.GameCounter++; SessionInfo.GameBalance--; SessionInfo.WonInARow = 0; }
        DevGuiLayout.EndHorizontal();
        DevGuiLayout.Box("gameBalance: " + SessionInfo.GameBalance);
        DevGuiLayout.Box("wonInARow: " + SessionInfo.WonInARow);
        DevGuiLayout.Space(30f);
        var rater = StandardRater.Instance;
        foreach (var trigger in triggers)
        {
            if (DevGuiLayout.Button("rater trigger: " + trigger)) rater.Show(trigger);
            DevGuiLayout.Box("trigger " + trigger + ": " + rater.GetDebugResultForTrigger(trigger));
        }
        DevGuiLayout.Space(30f);
        DevGuiLayout.Box(rater.GetDebugString());
    }
}
#endif
