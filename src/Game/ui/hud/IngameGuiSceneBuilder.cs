using Overtake.Engine;

/// <summary>
/// The race's interface scene "IngameGUI": the interface shell with the race screen's HUD and
/// progress bar, and the scene initializer with the curved-world controller.
/// </summary>
public static class IngameGuiSceneBuilder
{
    public const string Name = "IngameGUI";

    public static GUIController Build(EngineRuntime runtime)
    {
        var gui = IngameGuiBuilder.Build(runtime);
        if (runtime.Instances.GetOrAdd<TutorialsInRace>().Build && TutorialIdleController.Instance is { } tutorials && gui.GetComponent<SpriteHolder>() is { } sprites)
        {
            EntryTutorialBuilder.Build(tutorials, GameUI.Instance, sprites);
            CardsTutorialViews.Build(tutorials, GameUI.Instance?.cardAlbum);
        }
        var init = new GameObject(runtime, "SceneInitializer").AddComponent<SceneInitializer>();
        init.worldController = init.GameObject.AddComponent<CurvedWorldController>();
        if (MainCam.GetCamera() is { } cam) init.allCamera = new[] { cam };
        // The race picture narrows to the screen beside the shell's side panel.
        if (MainCam.instance is { } main && gui.rightMenuPanelController is { } panel)
        {
            main.globalRect = panel.wholeRectReference;
            main.windowRect = panel.rightSlider;
        }

        DrivingHudBuilder.Build(runtime, gui);
        return gui;
    }
}
