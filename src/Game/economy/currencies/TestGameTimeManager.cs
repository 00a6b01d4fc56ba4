using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.economy.currencies;

/// <summary>The diagnostic screen of the game-time records: the time since the last run, and the remote time's distance.</summary>
public class TestGameTimeManager : Component
{
    public static TestGameTimeManager? instance { get => RuntimeInstance<TestGameTimeManager>.Value; set => RuntimeInstance<TestGameTimeManager>.Value = value; }

    public double testGetSecondsFromLastRun;
    /// <summary>Shows the hours between remote and backend time; may be absent.</summary>
    public Label? ServerTime;

    protected override void Start()
    {
        instance = this;
        testGetSecondsFromLastRun = GameTimeController.Instance.GetTotalSecondsFromLastRunByLocalTime();
        GameTimeController.Instance.ChceckTimeWithServer();
    }

    /// <summary>The diagnostic screen's button.</summary>
    public void GetServerTime() => GameTimeController.Instance.ChceckTimeWithServer();
}
