using Overtake.Engine;

/// <summary>
/// The race's interface scene "IngameGUI": the scene initializer with the curved-world controller,
/// and the interface shell with the race screen's HUD and progress bar.
/// </summary>
public static class IngameGuiSceneBuilder
{
    public const string Name = "IngameGUI";

    public static GUIController Build(EngineRuntime runtime)
    {
        var init = new GameObject(runtime, "SceneInitializer").AddComponent<SceneInitializer>();
        init.worldController = init.GameObject.AddComponent<CurvedWorldController>();
        if (MainCam.GetCamera() is { } cam) init.allCamera = new[] { cam };
        return IngameGuiBuilder.Build(runtime);
    }
}
