using Overtake.Engine;

namespace Overtake.Scenes;

/// <summary>The entry tutorial's note of the chosen steering, with tilt chosen, over the race backdrop.</summary>
public static class SteeringChoiceScene
{
    public const string Name = "chosen-steering";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        GuiScreens.BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        var manager = TutorialIdleController.Instance!;
        EntryTutorialBuilder.Build(manager, GameUI.Instance, gui.GetComponent<SpriteHolder>()!);
        InputController.Instance.steeringType = InputController.SteeringType.Gyro;
        manager.chosedSteeringPopup!.SetActive(true);
    }
}
