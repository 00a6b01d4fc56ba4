using Overtake.Engine;
using Overtake.Game.ui.menu;

namespace Overtake.Scenes;

/// <summary>The bottom menu, side panes and the developer tutorial; their building lives with the game's UI.</summary>
public static class MenuScenes
{
    public static void Register(EngineRuntime runtime)
    {
        foreach (string name in MenuScreens.Names)
            runtime.Scenes.Register(name, _ => MenuScreens.Build(runtime, name));
    }
}
