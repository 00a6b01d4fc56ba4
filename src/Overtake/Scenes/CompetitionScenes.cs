using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.leagues;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The competition screens over the race backdrop at stage 137 (Grand Prix 0, season 2, pin 7),
/// kept in the settings cache of an in-memory store only: the menu's competition card with the
/// tournament backdrop, the Grand Prix tabs, seasons, map and claim popup, a league view and
/// the friends leaderboard, whose friends come from a backend of the scene's own.
/// </summary>
public static class CompetitionScenes
{
    public const string Menu = "competition-menu";
    public const string Tabs = "gp-tabs";
    public const string Seasons = "gp-seasons";
    public const string Map = "gp-map";
    public const string Popup = "gp-popup";
    public const string League = "league";
    public const string Leaderboards = "leaderboards";

    public const int SampleStage = 137;
    public const int SampleLeague = 2;
    public const int SampleBestStage = 120;
    public const int SampleSeason = 2;
    public static readonly string[] Names = { Menu, Tabs, Seasons, Map, Popup, League, Leaderboards };

    public static void Register(EngineRuntime runtime)
    {
        foreach (string name in Names)
            runtime.Scenes.Register(name, _ => Build(runtime, name));
    }

    private static void Build(EngineRuntime runtime, string name)
    {
        GuiScreens.BuildBackdrop();
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        PlayerPrefsController.SetString(GrandPrixPopup.NicknameKey, "Racer");
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, SampleStage);
        // Two rewards of season 2 claimed: the rest of the passed pins wait.
        PlayerPrefsController.SetString(GPPinsController.gpRewardClaimedKey, ClaimedSample());
        var gui = GameComposition.BuildInterface(runtime);
        CarManager.Instance.Init();
        CarHolder.Create(runtime);
        GUIController.Init();
        var host = gui.rightMenuPanelController!;
        var gp = gui.grandPrixController!;
        var view = gui.competitionMenuView!;
        view.SetLeague((SampleStage - 1) / 50 + 1);
        view.TournamentAnimation(0);
        switch (name)
        {
            case Menu:
                ShowBackdrop(gui, view);
                break;
            case Tabs:
                gui.ShowCompetition();
                break;
            case Seasons:
                gui.ShowCompetition();
                gp.tabsController!.EnterSeason(0);
                break;
            case Map:
            case Popup:
                gui.ShowCompetition();
                gp.tabsController!.EnterSeason(0);
                gp.seasonsController!.OpenMap(SampleSeason);
                if (name == Popup) ClaimWhenShown(gp);
                break;
            case League:
                PlayerPrefsController.SetInt(LeagueController.BestStageKey, SampleBestStage);
                PlayerDataController.AscendsCount = 1;
                gui.leaguePane!.Show(SampleLeague);
                break;
            case Leaderboards:
                // The player's own row at once; the seeded friends join it once the scene's social user is linked.
                SocialMedia.FacebookName = LeaderboardsSceneBackend.SocialName;
                PlayerDataController.MaxRace = SampleStage;
                gui.ShowLeaderboards();
                var backend = new GameObject("LeaderboardsBackend").AddComponent<LeaderboardsSceneBackend>();
                backend.leaderboards = gui.leaderbords;
                backend.dialogParent = gui.canvasCamera!.Transform;
                break;
        }
    }

    private static string ClaimedSample()
    {
        var flags = new bool[GrandPrixController.RewardsPerGrandPrix * GrandPrixController.GrandPrixCount];
        for (int i = 0; i < 20; i++) flags[i] = true;
        flags[21] = flags[23] = true;
        return "{\"claimed\":[" + string.Join(",", Array.ConvertAll(flags, f => f ? "true" : "false")) + "]}";
    }

    // The popup opens from the map's claim button once the reveal has drawn the rewards.
    private static void ClaimWhenShown(GrandPrixController gp)
    {
        var pins = gp.pinsController!;
        pins.StartRoutine(ClaimAll(pins));
    }

    private static System.Collections.IEnumerator ClaimAll(GPPinsController pins)
    {
        yield return new WaitUntil(() => pins.claimButton is { ActiveSelf: true });
        pins.ClaimAll();
    }

    /// <summary>The tournament backdrop in a window, as a tournament popup shows it behind its panel.</summary>
    private static void ShowBackdrop(GUIController gui, MenuCompetitionController view)
    {
        view.tunnel!.activateAnim(false);
        view.raceCars!.activateAnim(false);
        var picture = RectTransform.Create<RawImage>("TournamentBackdrop", gui.canvasCamera!.Transform);
        picture.RectTransform.AnchorMin = picture.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        picture.RectTransform.SizeDelta = new Vector2(900f, 900f);
        picture.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        picture.Texture = view.tunnel.Picture?.Texture;
        picture.RaycastTarget = false;
        picture.Color = Color.White;
    }
}
