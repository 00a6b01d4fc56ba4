#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Game.debug;
using Overtake.Game.race.scene;

namespace Overtake.Scenes;

/// <summary>The developer race with the cheat panel over it, as a plain run with --debug shows it.</summary>
public static class DebugPanelScene
{
    public static DebugButtonsController Build(EngineRuntime runtime)
    {
        GlobalDebugController.active = true;
        RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions());
        return DebugPanelViews.Build(runtime);
    }
}
#endif
