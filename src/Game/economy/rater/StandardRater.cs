using Kesh.Rater.Standard;
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.settings;

namespace Overtake.Game.economy.rater;

/// <summary>The game's rater: it counts stages won since it was set up or last shown, and opens the rating window.</summary>
public class StandardRater : StandardRaterBase<StandardRater>
{
    public const string ShowRaterKey = "ShowRater";
    public const string ShowRaterCountKey = "ShowRaterCount";
    private const int WonInARow = 10;

    public int winStages = 1;

    /// <summary>Where the rating window shows; without one the offer is counted and not shown.</summary>
    public static IRaterScreen? Screen { get => RuntimeInstance<IRaterScreen>.Value; set => RuntimeInstance<IRaterScreen>.Value = value; }

    public override void Init()
    {
        winStages = 1;
        Init(static () => AdRewardController.Instance.GetSessionNumber(), () => winStages, () => winStages, static () => WonInARow,
            CanShowRaterWindow, ShowRaterWindow);
    }

    /// <summary>The race calls this when a stage is beaten; the rater is asked at the configured trigger.</summary>
    public void StageWon()
    {
        winStages++;
        Show(Kesh.Rater.AppRaterController.raterTrigger);
    }

    public bool CanShowRaterWindow() => !PlayerPrefsController.GetBool(ShowRaterKey, false);

    public void ShowRaterWindow()
    {
        PlayerPrefsController.SetInt(ShowRaterCountKey, PlayerPrefsController.GetInt(ShowRaterCountKey, 0) + 1);
        winStages = 1;
        Screen?.ShowRater();
    }
}
