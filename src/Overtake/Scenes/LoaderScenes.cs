using Overtake.Engine;

namespace Overtake.Scenes;

/// <summary>The loader, the game's first scene; its building lives with the game's UI.</summary>
public static class LoaderScenes
{
    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(LoaderBuilder.SceneName, _ => LoaderBuilder.Build(runtime));
}
