using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Scenes;

/// <summary>
/// The achievements pane over a seeded player with a few levels to collect, and the trophy
/// floating over the road while the car drives itself; both on the run's in-memory settings.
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

    private static void BuildTrophy(EngineRuntime runtime)
    {
        runtime.Scenes.LoadScene(RoadDemoScene.Name, LoadSceneMode.Additive);
        TrophyController.Instance.Load();
        PlayerPrefsController.SetBool(Trophy.GarageTutorialKey, true);
        GameController.Instance.CurrentControlMode = GameControl.Automatic;
        var canvas = Canvas.Create("TrophyCanvas");
        var area = canvas.GameObject.GetComponent<RectTransform>()!;
        var camera = Camera.Main ?? throw new InvalidOperationException("the road has no camera");
        var trophy = TrophyViews.Build(runtime, camera.Transform, area);
        trophy.Show(false);
    }
}
