using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// Builds the interface scene: the main canvas with the GUI controller and its shared windows,
/// all inactive until shown. Screens of other subsystems add their windows to the same canvas.
/// </summary>
public static class IngameGuiBuilder
{
    public const string SceneName = "IngameGUI";
    public const string CanvasName = "IngameGUI";
    public const int SortingOrder = 10;

    public static GUIController Build(EngineRuntime runtime)
    {
        LocalizationManager.Init();
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        var icons = runtime.GetService<UiSystem>().DefaultSpriteSet ?? SpriteSheet.Load(runtime.Resources, "sprites/currency");
        var canvas = Canvas.Create(CanvasName, SortingOrder);
        var root = canvas.Transform;
        var sprites = canvas.GameObject.AddComponent<SpriteHolder>();
        var gui = canvas.GameObject.AddComponent<GUIController>();
        gui.canvasCamera = canvas;
        gui.loaderBlendPrefab = LoaderBuilder.MakeBlend;

        var menu = RectTransform.Create("MenuPanel", root);
        menu.Stretch();
        var panel = menu.GameObject.AddComponent<MenuPanel>();
        var art = SpriteSheet.Load(runtime.Resources, "sprites/menu");
        var bar = MenuBarBuilder.Build(menu.Transform, panel, gui, ui, icons, art);
        var game = new GameObject("GameUI");
        game.Transform.SetParent(root, false);
        var gameUi = game.AddComponent<GameUI>();
        RaceHudBuilder.Build(gameUi, root, icons);
        var tutorial = RectTransform.Create("Tutorials", root);
        tutorial.Stretch();
        var tutorials = tutorial.GameObject.AddComponent<TutorialIdleController>();
        gui.rightMenuPanelController = RightPanelBuilder.Build(root, panel, bar, ui, sprites);
        gui.achievmentsPane = AchievmentsViews.Pane(gui.rightMenuPanelController, ui);
        gui.grandPrixController = GrandPrixViews.Build(gui.rightMenuPanelController, ui);
        gui.optionsPane = OptionsPaneBuilder.Build(gui.rightMenuPanelController, ui, sprites);
        OptionsPaneBuilder.RaceButton(game.Transform, gui, ui);
        // The tutorial's fade, arrow and popups lie over the bar and the panel.
        tutorial.Transform.SetAsLastSibling();
        TutorialPiecesBuilder.Build(tutorials, bar, ui, art, sprites);
        DeviceAidsBuilder.AddEcoMode(root);
        DeviceAidsBuilder.AddImmerseMode(root, Array.Empty<RectTransform>(), Array.Empty<RectTransform>(), null);

        var windows = RectTransform.Create("Windows", root);
        windows.Stretch();
        gui.exitPopup = PopupViews.Exit(windows.Transform, ui, sprites);
        gui.noInternetPopup = PopupViews.NoInternet(windows.Transform, ui, sprites);
        gui.pausePopup = PopupViews.Pause(windows.Transform, ui, sprites);
        gui.adPopup = AdPopup.Create(windows.Transform);
        gui.adOffPopup = AdOffPopup.Create(windows.Transform);
        var yesNo = PopupViews.YesNo(windows.Transform, ui, sprites);
        gameUi.yesNoPopup = yesNo;
        // The sell confirmation opens over the crew popup, so it comes after it.
        var crew = PopupViews.CrewInfo(windows.Transform, ui, sprites);
        crew.sellPopup = PopupViews.Sell(windows.Transform, ui, sprites, icons, crew.DontSell);
        gui.wrongSessionTicketPopup = PopupViews.Session(windows.Transform, ui, sprites);
        SocialViews.Build(gui, windows.Transform, ui, sprites);
        // The message popup lies above the others: the session popup opens it over itself.
        gui.failPopup = PopupViews.Fail(windows.Transform, ui, sprites);
        ShopViews.Build(root, windows.Transform, gui, gameUi, panel, ui, sprites);
        CardsViews.Build(runtime, gui, gameUi, windows.Transform, ui);
        RewardViews.Build(gui, gameUi, windows.Transform, ui);
        return gui;
    }
}
