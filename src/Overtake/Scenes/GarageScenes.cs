using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Scenes;

/// <summary>
/// The garage pane over the race backdrop and its info window, on an in-memory settings store
/// seeded with a locked car at 6 of its 10 blueprints and 40 premium.
/// </summary>
public static class GarageScenes
{
    public const string Garage = "garage";
    public const string Info = "garage-info";
    /// <summary>The seeded car: locked, 6 of its 10 blueprints.</summary>
    public const int SeededCar = 1;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Garage, _ => Build(runtime, info: false));
        runtime.Scenes.Register(Info, _ => Build(runtime, info: true));
    }

    public static GarageController Build(EngineRuntime runtime, bool info)
    {
        GuiScreens.BuildBackdrop();
        PlayerPrefsController.SetInt(CarManager.blueprintsLabel + SeededCar, 6);
        PlayerPrefsController.SetInt(GarageManager.blueprintsLabel, 25);
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        StartParametersManager.Init();
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(40);
        PerkManager.Instance.Add(PerkType.CarChange, 1);
        var gui = IngameGuiBuilder.Build(runtime);
        CarManager.Instance.Init();
        var pane = GarageViews.Build(runtime, gui, SpriteSheet.Load(runtime.Resources, "sprites/ui"));
        GUIController.Init();
        gui.rightMenuPanelController!.ShowInstant();
        pane.ShowInstant();
        pane.NextCar();
        if (info) pane.garageInfoWindow!.Show();
        return pane;
    }
}
