using Overtake.Engine;
using Overtake.Game.ui.hud;

namespace Overtake.Scenes;

/// <summary>The boss fight's developer scene; the loader itself is one of the game's own scenes.</summary>
public static class LoaderScenes
{
    public static void Register(EngineRuntime runtime) => BossFightStarter.Register(runtime);
}
