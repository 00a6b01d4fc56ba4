using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.scene;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The achievements pane over a seeded player with a few levels to collect, and the trophy
/// floating over the race while the car drives itself; both on the run's in-memory settings.
/// </summary>
public static class AchievementScenes
{
    public const string Achievements = "achievements";
    public const string TrophyScene = "trophy";

    // Levels already collected, by achievement id, and the counts that make more collectable.
    private static readonly int[] Collected = { 3, 2, 4, 0, 1, 2, 2, 0, 1, 2, 1, 0, 0 };

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Achievements, _ => BuildAchievements(runtime));
        runtime.Scenes.Register(TrophyScene, _ => BuildTrophy(runtime));
    }

    private static void BuildAchievements(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        for (int id = 0; id < Collected.Length; id++) PlayerPrefsController.SetInt(AchievmentManager.Key(id), Collected[id]);
        PlayerDataController.DefeatedOpponents = 1200;
        PlayerDataController.NearMissCount = 140;
        PlayerDataController.NitroTimeCount = 40f * 60f;
        PlayerDataController.TrophyCount = 9;
        PlayerDataController.SkillUsedCount = 60;
        AchievmentManager.Instance.Init();
        GuiScreens.BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        GUIController.Init();
        var pane = gui.achievmentsPane!;
        pane.Init();
        gui.rightMenuPanelController?.ShowInstant();
        pane.ShowInstant();
    }

    // The race driving itself, and a trophy shown as the garage tutorial shows one.
    private static void BuildTrophy(EngineRuntime runtime)
    {
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        PlayerPrefsController.SetBool(Trophy.GarageTutorialKey, true);
        RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Automatic });
        new GameObject(runtime, "TrophyShower").AddComponent<TrophyShower>();
    }

    private sealed class TrophyShower : Component
    {
        protected override void Start() => StartRoutine(Show());

        private System.Collections.IEnumerator Show()
        {
            while (!GameManager.initDone || Trophy.instance is null) yield return null;
            // As the garage tutorial shows it: it stays until tapped.
            Trophy.instance.Show(true);
        }
    }
}
