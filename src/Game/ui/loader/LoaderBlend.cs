using Overtake.Engine;

namespace Overtake.Game.ui.loader;

/// <summary>A screen blend that survives scene loads and goes once the interface scene has loaded.</summary>
public class LoaderBlend : Component
{
    public const string InterfaceScene = "IngameGUI";

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(SceneLoadedEvent e)
    {
        if (e.Scene.Name == InterfaceScene) GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
}
