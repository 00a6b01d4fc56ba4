using Overtake.Engine;

namespace Overtake.Scenes;

/// <summary>The loader, the game's first scene, and the boss fight's developer scene; their building lives with the game's UI.</summary>
public static class LoaderScenes
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(LoaderBuilder.SceneName, _ => LoaderBuilder.Build(runtime));
        BossFightStarter.Register(runtime);
    }
}
