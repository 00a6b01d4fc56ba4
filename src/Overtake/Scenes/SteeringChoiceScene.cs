/*
 * Registers one scene that builds the interface over a backdrop, adds the entry tutorial's windows
 * to it and switches on the popup for the chosen steering; the tutorial must be built first,
 * because the popup is reached through its controller.
 */
using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.input;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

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
        // Chosen before the popup is activated, so tilt is already the current steering when it
        // appears.
        InputController.Instance.steeringType = InputController.SteeringType.Gyro;
        manager.chosedSteeringPopup!.SetActive(true);
    }
}
