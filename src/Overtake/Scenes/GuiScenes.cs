using Overtake.Engine;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>The interface scene and the shell's screens; their building lives with the game's UI.</summary>
public static class GuiScenes
{
    public static void Register(EngineRuntime runtime)
    {
        foreach (string name in GuiScreens.Names)
            runtime.Scenes.Register(name, _ => GuiScreens.Build(runtime, name));
    }
}
