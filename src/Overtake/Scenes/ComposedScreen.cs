using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The composed game's interface over the race backdrop, as the screen scenes start it: the
/// scene prepares its sample profile first, then opens one pane or popup the way its button does.
/// </summary>
public static class ComposedScreen
{
    public static GUIController Start(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        AscendManager.Init();
        StagesManager.Init();
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        GuiScreens.BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        GUIController.Init();
        MenuPanel.instance!.SetLockers();
        return gui;
    }
}
