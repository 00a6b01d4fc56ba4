using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.race.scene;
using Overtake.Game.race.tools;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.tutorial;

namespace Overtake.Scenes;

/// <summary>Every named scene of the game, as a plain run and the scene tests register them.</summary>
public static class SceneList
{
    public static void Register(EngineRuntime runtime, bool debug)
    {
        PlaceholderScene.Register(runtime);
        UiGalleryScene.Register(runtime);
        RoadDemoScene.Register(runtime);
        TextsDemoScene.Register(runtime);
        TablesScene.Register(runtime);
        GuiScenes.Register(runtime);
        SkillScenes.Register(runtime);
        AscendScenes.Register(runtime);
        CardScenes.Register(runtime);
        AchievementScenes.Register(runtime);
        RewardScenes.Register(runtime);
        TournamentScenes.Register(runtime);
        MenuScenes.Register(runtime);
        OptionsScenes.Register(runtime);
        GeometryImageScene.Register(runtime);
        RenderTextureScene.Register(runtime);
        SteeringChoiceScene.Register(runtime);
        CurrencyBarScene.Register(runtime);
        UpgradeScenes.Register(runtime);
        ShopScenes.Register(runtime);
        GarageScenes.Register(runtime);
        CompetitionScenes.Register(runtime);
        AdsDemoScene.Register(runtime);
        AdRewardScenes.Register(runtime);
        FloorScene.Register(runtime);
        // The race's interface scene takes the name of the plain interface shell's screen.
        GameComposition.Register(runtime);
        RaceSceneBuilder.Register(runtime);
        RaceVisualsBuilder.Register(runtime);
        FingerDemoScene.Register(runtime);
        // Developer scenes exist only in developer builds.
#if DEVELOPER_TOOLS
        GameTimeScene.Register(runtime);
        DeviceScenes.Register(runtime);
        CarTestScene.Register(runtime);
        DeveloperToolScenes.Register(runtime);
        GuildScenes.Register(runtime);
        // The road generator's test form recentres on F1: a developer's view only.
        if (debug) runtime.Scenes.Register(TrackSceneBuilder.EvoName, _ => TrackSceneBuilder.BuildEvo(runtime));
#endif
        LoaderScenes.Register(runtime);
        SocialScenes.Register(runtime);
    }
}
