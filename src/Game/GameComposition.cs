using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.leagues;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.device;
using Overtake.Game.debug;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.race.camera;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.options;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.sound;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;
using Overtake.Game.core.content;
using Overtake.Game.rewards.shop.catalogue;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.perks;
using Overtake.Game.ui.rater;
using Overtake.Game.ui.skills;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.crew;

namespace Overtake.Game;

/// <summary>
/// What the game is made of, in the order it is made: the game's scenes, the race scene's objects
/// and the whole interface, each built from what comes before it. A plain run, every
/// developer scene and the composed-game tests build the game through this list alone; a
/// developer scene adds only a backdrop or a sample profile and opens a screen the way its
/// button does.
/// </summary>
public static class GameComposition
{
    public const string InterfaceScene = "IngameGUI";
    public const string CanvasName = "IngameGUI";
    public const int SortingOrder = 10;
    /// <summary>
    /// The skill buttons sit across the screen's middle: on a tall screen between the gear score
    /// and the nitro gauge, on a square one between the top row and the bottom bar.
    /// </summary>
    public static readonly Vector2 SkillButtonsMiddle = new(0f, -10f);
    private static readonly Vector3 AscendStandPlace = new(0f, -500f, 0f);
    // At the right edge, below the side panel's buttons.
    private static readonly Vector2 ImmerseTogglePlace = new(975f, RaceHudBuilder.BarTop + RaceHudBuilder.BarHeight + 280f);
    private const float ImmerseToggleSide = 90f;
    private const float GearScoreX = 40f;
    // Left of the rear-view mirror, below the combo counter.
    private const float GearScoreTop = RaceHudBuilder.BarTop + 500f;

    /// <summary>
    /// The race speaks to the screens through one port; it is bound as the game's code loads, so
    /// every runtime (the game, a developer scene, a test that builds a race by hand) has it.
    /// </summary>
    // The binding is what this library is for, not a side effect of loading it (CA2255's worry).
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void BindRaceScreens() => RaceScreens.Bind(new ShellRaceScreens());
#pragma warning restore CA2255

    /// <summary>
    /// The game's scenes: the loader, the race "Track_1_A" (which loads the road and the interface
    /// beside itself), the road and the interface.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(LoaderBuilder.SceneName, _ =>
        {
            // The content server is asked for newer tables at every start; the shop keeps the
            // catalogue's hash as received and stores the catalogue without known products.
            RemoteContentUpdateManager.RegisterProcessor(IAPDataManager.ContentName, new IAPSContentProcessor());
            RemoteContentUpdateManager.Place(runtime);
            LoaderBuilder.Build(runtime);
            // Over the loader and on into the race.
            StartMusicController.Create(runtime);
        });
        runtime.Scenes.Register(RaceSceneBuilder.Name, _ =>
        {
            // The track opened before the loader ran goes back to the loader; the developer race does not.
            new GameObject(runtime, "OpenLoader").AddComponent<OpenLoader>();
            BuildRace(runtime, new RaceSceneOptions());
        });
        runtime.Scenes.Register(ModuleTrackController.TrackSceneName, _ => TrackSceneBuilder.Build(runtime));
        runtime.Scenes.Register(InterfaceScene, _ => BuildInterfaceScene(runtime));
    }

    /// <summary>The race scene's objects: driver, road, car pools, player's car, camera and visuals.</summary>
    public static RaceScene BuildRace(EngineRuntime runtime, RaceSceneOptions options) => RaceSceneBuilder.Build(runtime, options);

    /// <summary>The interface scene: the whole interface, the scene initializer and the driving HUD.</summary>
    public static GUIController BuildInterfaceScene(EngineRuntime runtime)
    {
        var gui = Build(runtime, runtime.Instances.GetOrAdd<TutorialsInRace>().Build);
        var init = new GameObject(runtime, "SceneInitializer").AddComponent<SceneInitializer>();
        init.worldController = init.GameObject.AddComponent<CurvedWorldController>();
        if (MainCam.GetCamera() is { } cam) init.allCamera = new[] { cam };
        // The race picture narrows to the screen beside the shell's side panel.
        if (MainCam.instance is { } main && gui.rightMenuPanelController is { } panel)
        {
            main.globalRect = panel.wholeRectReference;
            main.windowRect = panel.rightSlider;
        }
        DrivingHudBuilder.Build(runtime, gui);
        // The game-mode tutorial points at the nitro button, which comes with the driving HUD.
        if (runtime.Instances.GetOrAdd<TutorialsInRace>().Build && TutorialIdleController.Instance is { } manager)
            manager.idleModeTutorial = ProgressTutorialsBuilder.Build<IdleModeTutorialG2>(manager, name => name == "hud.nitro"
                ? runtime.FindObjectOfType<NitroHud>()?.GetComponent<RectTransform>()
                : EntryTutorialBuilder.Target(name, GameUI.Instance));
#if DEVELOPER_TOOLS
        // The developer's cheat panel over the race, with --debug in a developer build.
        if (GlobalDebugController.active) DebugPanelViews.Build(runtime);
#endif
        return gui;
    }

    /// <summary>
    /// The whole interface on its canvas: the window owner, the bottom menu and its panes, the race
    /// screen, the side panel, every popup and badge, all inactive until shown. The tutorials come
    /// with the race (<see cref="BuildInterfaceScene"/>): a screen shown on its own has none.
    /// </summary>
    public static GUIController BuildInterface(EngineRuntime runtime) => Build(runtime, tutorials: false);

    private static GUIController Build(EngineRuntime runtime, bool tutorials)
    {
        // Texts, sprite sheets and the canvas with the window owner.
        LocalizationManager.Init();
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        var icons = runtime.GetService<UiSystem>().DefaultSpriteSet ?? SpriteSheet.Load(runtime.Resources, "sprites/currency");
        var art = SpriteSheet.Load(runtime.Resources, "sprites/menu");
        var canvas = Canvas.Create(CanvasName, SortingOrder);
        var root = canvas.Transform;
        var sprites = canvas.GameObject.AddComponent<SpriteHolder>();
        var gui = canvas.GameObject.AddComponent<GUIController>();
        gui.canvasCamera = canvas;
        gui.loaderBlendPrefab = LoaderBuilder.MakeBlend;

        // The bottom menu and the race screen under it.
        var menuRt = RectTransform.Create("MenuPanel", root);
        menuRt.Stretch();
        var menu = menuRt.GameObject.AddComponent<MenuPanel>();
        var bar = MenuBarBuilder.Build(menuRt.Transform, menu, gui, ui, icons, art);
        var game = new GameObject("GameUI");
        game.Transform.SetParent(root, false);
        var gameUi = game.AddComponent<GameUI>();
        RaceHudBuilder.Build(gameUi, root, icons);
        var gearScore = UpgradeViews.MenuGearScore(game.Transform, GearScoreX, GearScoreTop);
        // The nitro gauge keeps to the bottom, so a squarer window brings it up onto the gear
        // score: the score goes up under the garage button, which moves up on such a window too.
        var gearPlace = gearScore.GameObject.AddComponent<ShortWindowPlace>();
        gearPlace.minHeight = GearScoreTop + UpgradeViews.MenuGearScoreHeight + DrivingHudBuilder.GaugeTopAboveBottom;
        gearPlace.topLeft = new Vector2(GearScoreX, GarageViews.ShortWindowTop + GarageViews.MenuButtonSize + 10f);
        gui.skillButtons = SkillButtonsController.Create(game.Transform, 0f);
        var skillRow = gui.skillButtons.GetComponent<RectTransform>()!;
        skillRow.AnchorMin = skillRow.AnchorMax = skillRow.Pivot = new Vector2(0.5f, 0.5f);
        skillRow.AnchoredPosition = SkillButtonsMiddle;
        gui.cashBarController = CashBarController.Create(root);

        // With the HUD: under the side panel, the tutorials and every window.
        gui.tournamentButton = TournamentScreens.Button(root, ui);
        gui.tournamentProgress = TournamentScreens.Progress(root, ui, sprites);
        var tutorialRt = RectTransform.Create("Tutorials", root);
        tutorialRt.Stretch();
        var manager = tutorialRt.GameObject.AddComponent<TutorialIdleController>();

        // The side panel and what opens in it.
        var host = gui.rightMenuPanelController = RightPanelBuilder.Build(root, menu, bar, ui, sprites);
        UpgradeViews.HeaderFigures(menu.basicUpgrades!.Transform);
        gui.achievmentsPane = AchievmentsViews.Pane(host, ui);
        gui.grandPrixController = GrandPrixViews.Build(host, ui);
        gui.leaderbords = LeagueViews.Leaderboards(host, ui);
        gui.leaguePane = LeagueViews.Pane(host, ui, sprites);
        gui.competitionMenuView = CompetitionMenuViews.Card(menuRt.Transform, gui, ui, sprites);
        (gui.competitionMenuView.raceCars, gui.competitionMenuView.tunnel) = CompetitionMenuViews.Backdrop(runtime);
        gui.optionsPane = OptionsPaneBuilder.Build(host, ui, sprites);
        OptionsPaneBuilder.RaceButton(game.Transform, gui, ui);
        // The car models first: the garage, its button and the ascend stand show them.
        if (CarHolder.instance is null) CarHolder.Create(runtime);
        var garage = GarageViews.Build(runtime, gui, ui);
        // The garage button sits with the bar, under the side panel that slides over it.
        gui.garageButtonView!.Transform.SetSiblingIndex(host.Transform.SiblingIndex);
        // The crew pane is as wide as the garage: its cards are.
        var crewPane = menu.ascendUpgrades!.GetComponent<AscendTeamMemberItemsController>()!;
        var crewRt = crewPane.GetComponent<RectTransform>()!;
        crewRt.SizeDelta = new Vector2(GarageViews.PaneWidth, crewRt.SizeDelta.Y);

        TutorialPiecesBuilder.Build(manager, bar, ui, art, sprites);
        DeviceAidsBuilder.AddEcoMode(root);
        LeftPanel(game.Transform, gearScore.GetComponent<RectTransform>()!, gameUi.leftSteerBtn!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        // Driving by hand slides the currency bar up and the bottom bar down, while the race's own
        // top row stays; the toggle brings them back.
        var upper = new[] { gui.cashBarController.GetComponent<RectTransform>()! };
        var down = new[] { DeviceAidsBuilder.Holder(bar, "LowerBar") };
        DeviceAidsBuilder.AddImmerseMode(root, upper, down, DeviceAidsBuilder.AddToggle(game.Transform, ImmerseTogglePlace, ImmerseToggleSide));

        // The windows, in the order they lie over each other.
        var windows = RectTransform.Create("Windows", root);
        windows.Stretch();
        var w = windows.Transform;
        gui.exitPopup = PopupViews.Exit(w, ui, sprites);
        gui.noInternetPopup = PopupViews.NoInternet(w, ui, sprites);
        gui.pausePopup = PopupViews.Pause(w, ui, sprites);
        gui.adPopup = AdPopup.Create(w);
        gui.adOffPopup = AdOffPopup.Create(w);
        gameUi.yesNoPopup = PopupViews.YesNo(w, ui, sprites);
        gui.upgradeInfo = UpgradeViews.InfoPopup(w);
        gui.skillInfo = SkillViews.InfoPopup(w, ui, sprites);
        var stand = AscendStand(runtime);
        gui.ascendPane = AscendViews.AscendPane(w, ui, stand);
        var ascendPopup = AscendViews.Popup(w, ui, gui.ascendPane, null);
        // The share popup opens over the ascend popup, so it comes after it.
        ascendPopup.sharePopup = SocialViews.Share(w, ui, sprites);
        var skillsPane = menu.skillsMenu!.GetComponent<SkillItemsController>()!;
        SkillViews.MenuPane(skillsPane, gui.skillInfo, gui.ascendPane);
        gui.rater = RaterViews.Window(w, ui, sprites);
        // The sell confirmation opens over the crew popup, so it comes after it.
        var crew = PopupViews.CrewInfo(w, ui, sprites);
        crew.sellPopup = PopupViews.Sell(w, ui, sprites, icons, crew.DontSell);
        // The hire reveal plays over the whole interface.
        AscendViews.FillCrewPane(crewPane, crew, root);
        gui.wrongSessionTicketPopup = PopupViews.Session(w, ui, sprites);
        SocialViews.Build(gui, w, ui, sprites);
        // The tournament popups open the message popup over themselves.
        TournamentScreens.Build(w, gui, ui, sprites);
        // The message popup lies above the others: the session popup opens it over itself.
        gui.failPopup = PopupViews.Fail(w, ui, sprites);
        gui.grandPrixController.grandPrixPopup = GrandPrixPopupViews.Build(w, ui, sprites, icons);
        ShopViews.Build(root, w, gui, gameUi, menu, ui, sprites);
        CardsViews.Build(runtime, gui, gameUi, w, ui);
        RewardViews.Build(gui, gameUi, w, ui);

#if DEVELOPER_TOOLS
        // A developer's look at the loaded balance data.
        canvas.GameObject.AddComponent<DataViewer>();
#endif

        // The trophy floats ahead of the race camera; a screen without the race has none.
        if ((MainCam.GetCamera() ?? Camera.Main) is { } raceCamera) TrophyViews.Build(runtime, raceCamera.Transform, canvas.GameObject.GetComponent<RectTransform>()!);

        // The menu's badges, which the driver starts and the menu refreshes on every switch.
        var upgradeBadge = Badge<BasicUpgradeNotificationController>(menu, MenuPanelEnum.BasicUpgrades, ui);
        var skillBadge = Badge<SkillNotificationController>(menu, MenuPanelEnum.SkillsMenu, ui);
        var crewBadge = Badge<AscendNotificationController>(menu, MenuPanelEnum.AscendUpgrades, ui);
        var perkBadge = Badge<PerkNotificationController>(menu, MenuPanelEnum.PremiumShop, ui);
        GameController.Instance.ingameNotificationControllers = new IngameNotificationController?[] { upgradeBadge, skillBadge, crewBadge, perkBadge };

        // The tutorial's fade, arrow and popups lie over everything: a screen may point into a window.
        tutorialRt.Transform.SetAsLastSibling();
        // Except the box opening: the cards tutorial hands one out, and its taps open it.
        gameUi.boxController?.Transform.SetAsLastSibling();

        // The tutorials, the entry tutorial first (the manager starts its first), the upgrade
        // tutorial that follows it, then those that the player's progress starts.
        if (tutorials)
        {
            EntryTutorialBuilder.Build(manager, gameUi, sprites);
            manager.upgradeTutorial = ProgressTutorialsBuilder.Build<UpgradeTutorialG2>(manager, name => EntryTutorialBuilder.Target(name, gameUi));
            CardsTutorialViews.Build(manager, gameUi.cardAlbum);
            GarageTutorialBuilder.Build(manager, GarageTargets(gui, garage), ui);
            manager.skillTutorial = ProgressTutorialsBuilder.Build<SkillTutorialG2>(manager, name => Target(name, gui, menu));
            manager.ascendTutorial = ProgressTutorialsBuilder.Build<AscendTutorialG2>(manager, name => Target(name, gui, menu));
            manager.crewMemberTutorial = ProgressTutorialsBuilder.Build<CrewMemberTutorial>(manager, name => Target(name, gui, menu));
            FirstGpRewardTutorial(manager, gui);
        }
        // Sound: the persistent player, the common click on every button, the boss battle's own.
        SoundViews.Manager(runtime);
        SoundViews.ButtonSource(gui);
        if (ProgressBarController.instance?.bossBattleBtn is { } boss) SoundViews.Special(boss, SoundViews.RewardPath);
        SoundViews.AddClicks(root);

        // Panes built after the panel's close button would cover it.
        host.KeepCloseButtonOnTop();
        return gui;
    }

    // The left-hand controls: the gear score while the car drives itself, the steering arrows by hand.
    private static LeftPanelScript LeftPanel(Transform parent, RectTransform autoPart, RectTransform manualPart)
    {
        var left = new GameObject("LeftPanel");
        left.Transform.SetParent(parent, false);
        var panel = left.AddComponent<LeftPanelScript>();
        panel.autoPart = DeviceAidsBuilder.Holder(autoPart, "AutoPart");
        panel.manualPart = manualPart;
        GameController.Instance.leftPanel = panel;
        return panel;
    }

    // The first Grand Prix reward's own tap claims it through the screen's hole: the screen has
    // no copy of the control, and the claim ends it.
    private static void FirstGpRewardTutorial(TutorialIdleController manager, GUIController gui)
    {
        var tutorial = ProgressTutorialsBuilder.Build<FirstGpRewardTutorial>(manager, name =>
            name == "gp.reward" && gui.grandPrixController?.pinsController is { pinsGroups.Count: > 0 } pins && pins.pinsGroups[0].pins.Length > 0
                ? pins.pinsGroups[0].pins[0].reward?.GetComponent<RectTransform>()
                : null);
        foreach (var screen in tutorial.tutorialScreens)
        {
            if (screen.chosedButton is not { } copy) continue;
            GameObject.Destroy(copy.GameObject);
            screen.chosedButton = null;
        }
    }

    private static T Badge<T>(MenuPanel menu, MenuPanelEnum tab, SpriteSheet? ui) where T : IngameNotificationController, new()
    {
        var badge = MenuBarBuilder.Badge(menu, tab, ui);
        // The controller lives on the slot, which stays active while the badge is hidden.
        var controller = badge.Transform.Parent!.GameObject.AddComponent<T>();
        controller.notificationIcon = badge;
        return controller;
    }

    // The stand sits far below the scene; its camera draws the turning car into the shared texture
    // while an ascend screen shows, and is off otherwise.
    private static MenuAnimPrefabAscendScript AscendStand(EngineRuntime runtime)
    {
        var stand = CarStand.Build(runtime, "AscendStand", AscendStandPlace);
        var script = stand.Root.AddComponent<MenuAnimPrefabAscendScript>();
        script.playerHolder = stand.Holder;
        script.standCamera = stand.Camera;
        stand.Root.SetActive(false);
        return script;
    }

    private static Dictionary<string, RectTransform> GarageTargets(GUIController gui, GarageController garage) => new()
    {
        ["stage"] = garage.Transform.Find(GarageViews.BodyName)!.Find("StagePicture")!.GameObject.GetComponent<RectTransform>()!,
        ["garageButton"] = gui.garageButtonView!.GetComponent<RectTransform>()!,
        ["blueprintButton"] = garage.blueprintButtonController!.GetComponent<RectTransform>()!,
    };

    /// <summary>The controls the progress tutorials point at, by the names their screens use.</summary>
    private static RectTransform? Target(string name, GUIController gui, MenuPanel menu) => name switch
    {
        "menu.skills" => SlotOf(menu, MenuPanelEnum.SkillsMenu),
        "menu.crew" => SlotOf(menu, MenuPanelEnum.AscendUpgrades),
        "skills.buy" => menu.skillsMenu?.GetComponent<RectTransform>(),
        "skills.ascend" => SkillItemsController.instance?.ascendButton?.GetComponent<RectTransform>(),
        "ascend.button" => gui.ascendPane?.Transform.Find("Panel")?.Find("Ascend")?.GameObject.GetComponent<RectTransform>(),
        "hud.skill1" => gui.skillButtons is { buttons.Length: > 0 } row ? row.buttons[0].GetComponent<RectTransform>() : null,
        "crew.hire" => AscendTeamMemberItemsController.instance?.hireNewAscendMemberButtonImage?.RectTransform,
        "crew.buy" => menu.ascendUpgrades?.GetComponent<RectTransform>(),
        _ => null,
    };

    private static RectTransform? SlotOf(MenuPanel menu, MenuPanelEnum tab) =>
        menu.textButtonController?.texts[MenuPanel.Slot(tab)]?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
}
