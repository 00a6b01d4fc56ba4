/*
 * Composes one demo screen chosen by name. Build lays the backdrop, writes the sample data the
 * screen needs, builds the interface, opens the requested pane inside the right-hand panel and
 * initialises the tutorials last. Menu has no case of its own, so it shows the bare bottom bar, as
 * would a name not in the list.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.menu;

/// <summary>
/// The bottom menu, side panes and tutorial framework shown on their own over the race
/// backdrop, each on an in-memory settings store.
/// </summary>
public static class MenuScreens
{
    public const string Menu = "menu";
    public const string MenuOpen = "menu-open";
    public const string Statistics = "pane-statistics";
    public const string Help = "pane-help";
    public const string TutorialDemo = "tutorial-demo";

    public static readonly string[] Names = { Menu, MenuOpen, Statistics, Help, TutorialDemo };

    public static GUIController Build(EngineRuntime runtime, string name)
    {
        GuiScreens.BuildBackdrop();
        // Has to come before the interface is built, because the lockers are read from the
        // settings then; set afterwards, the basic upgrades and skills would still appear locked.
        if (name == MenuOpen) PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        if (name == Statistics) SampleStatistics();
        var gui = GameComposition.BuildInterface(runtime);
        GUIController.Init();
        var host = gui.rightMenuPanelController!;
        var tutorials = TutorialIdleController.Instance!;
        switch (name)
        {
            case MenuOpen:
                // The host panel is opened before the pane that sits inside it.
                host.ShowInstant();
                MenuPanel.instance!.ShowInstant(MenuPanelEnum.BasicUpgrades);
                break;
            case Statistics:
                host.ShowInstant();
                host.statisticsPane!.Show();
                break;
            case Help:
                host.ShowInstant();
                host.helpPane!.Show();
                break;
            case TutorialDemo:
                // The demo points at two live interface objects, the shop slot and the close
                // button, so it can only be built after BuildInterface.
                DemoTutorialBuilder.Build(tutorials, ShopSlot(), tutorials.rightMenuCloseButton!.GetComponent<RectTransform>()!);
                break;
        }
        // Runs after the switch so that the demo tutorial already exists when the controller
        // initialises.
        tutorials.Init();
        return gui;
    }

    /// <summary>The bar's premium shop button.</summary>
    public static RectTransform ShopSlot() =>
        MenuPanel.instance!.textButtonController!.texts[MenuPanel.Slot(MenuPanelEnum.PremiumShop)]!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;

    private static void SampleStatistics()
    {
        PlayerDataController.MaxRace = 57;
        PlayerDataController.DefeatedOpponents = 312;
        PlayerDataController.DefeatedBosses = 11;
        PlayerDataController.TotalBoostCount = 48;
        PlayerDataController.NearMissCount = 905;
    }
}
