using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>The options side pane over the race backdrop, open as the menu shows it.</summary>
public static class OptionsScenes
{
    public const string Options = "options";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Options, _ => BuildOptions(runtime));

    public static GUIController BuildOptions(EngineRuntime runtime)
    {
        GuiScreens.BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        GUIController.Init();
        gui.rightMenuPanelController!.ShowInstant();
        gui.optionsPane!.ShowInstant();
        return gui;
    }
}
