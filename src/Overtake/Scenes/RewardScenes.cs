/*
 * Registers three reward screens, each built by its own method on top of the same interface. The
 * daily and ascend builders first write the stored values their screen depends on, then call
 * Start, which sets up the managers, the backdrop and the GUIController. With the interface ready,
 * each builder opens its pane or popup; the tournament one passes its rewards in directly instead
 * of storing them.
 */
using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>The daily rewards pane with day 3 collected, the ascend reward popup and the tournament rewards popup, on an in-memory store.</summary>
public static class RewardScenes
{
    public const string Daily = "daily-rewards";
    public const string Ascend = "ascend-reward";
    public const string Tournament = "tournament-rewards";

    public const int CollectedDays = 3;
    public const int AscendStages = 123;
    public const float AscendReward = 250f;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Daily, _ => BuildDaily(runtime));
        runtime.Scenes.Register(Ascend, _ => BuildAscend(runtime));
        runtime.Scenes.Register(Tournament, _ => BuildTournament(runtime));
    }

    /// <summary>
    /// Stored values that the managers should pick up must be written before this call, as it runs
    /// their Init methods. The interface is built after them.
    /// </summary>
    private static GUIController Start(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        AscendManager.Init();
        StagesManager.Init();
        PerkContainer.Instance.Load();
        GuiScreens.BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        GUIController.Init();
        return gui;
    }

    private static void BuildDaily(EngineRuntime runtime)
    {
        // Day 3 collected yesterday afternoon, so day 4 waits now.
        PlayerPrefsController.SetInt(DailyManager.lastDailyLabel, CollectedDays);
        // Goes back 36 hours in all: from noon on the 10th to midnight at the start of the 9th.
        var yesterday = PlayfabManager.ServerTime.AddDays(-1).AddHours(-12);
        // The invariant culture keeps the stored text the same whatever calendar the machine's
        // locale uses.
        PlayerPrefsController.SetString(DailyManager.lastDailyTimeLabel, yesterday.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
        // Runs after both values are stored, so the manager starts from the seeded day and time.
        DailyManager.Instance.Init();
        var gui = Start(runtime);
        // Opening the panel rebuilds the race line in automatic mode: the raced opponent comes after it.
        gui.rightMenuPanelController!.ShowInstant();
        var opponent = new GameObject(runtime, "Opponent").AddComponent<OpponentController>();
        opponent.opponent = StagesManager.LoadCurrentOpponent();
        OpponentsController.Instance.opponents.Add(opponent);
        gui.daily!.ShowInstant();
    }

    private static void BuildAscend(EngineRuntime runtime)
    {
        // Both values are stored before Start, because Start calls AscendManager.Init.
        PlayerPrefsController.SetFloat(AscendManager.RewardKey, AscendReward);
        PlayerPrefsController.SetInt(AscendManager.StagesToAscendKey, AscendStages);
        var gui = Start(runtime);
        GameUI.Instance!.ascendReward!.Show();
    }

    private static void BuildTournament(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        // The bands are passed out of place order, so any sorting seen on screen is the popup's
        // own work.
        var rewards = new List<Reward>
        {
            Band(11, 50, ("collect", 20), ("hard", 10)),
            Band(1, 1, ("hard", 200), ("cardPack", 1), ("collect", 100)),
            Band(51, 100, ("collect", 10)),
            Band(2, 3, ("hard", 120), ("collect", 60)),
            Band(4, 10, ("hard", 50), ("collect", 40)),
        };
        gui.rewardsPanePopup!.Show(rewards);
    }

    /// <summary>
    /// Both ends belong to the band: (1, 1) covers first place alone and (2, 3) covers two places,
    /// with the next band starting at 4.
    /// </summary>
    private static Reward Band(int from, int to, params (string Name, int Count)[] prizes)
    {
        var band = new Reward { placeFrom = from, placeTo = to };
        foreach (var (name, count) in prizes) band.prizes.Add(new Prize { name = name, count = count });
        return band;
    }
}
