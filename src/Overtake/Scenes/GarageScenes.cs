using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Scenes;

/// <summary>
/// The garage pane over the race and its info window, on an in-memory settings store seeded
/// with a locked car at 6 of its 10 blueprints and 40 premium.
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

    private static void Build(EngineRuntime runtime, bool info)
    {
        PlayerPrefsController.SetInt(CarManager.blueprintsLabel + SeededCar, 6);
        PlayerPrefsController.SetInt(GarageManager.blueprintsLabel, 25);
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        PerkManager.Instance.Add(PerkType.CarChange, 1);
        RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions());
        new GameObject(runtime, "GarageOpener").AddComponent<Opener>().info = info;
    }

    /// <summary>Opens the garage once the race and its interface have started.</summary>
    private sealed class Opener : Component
    {
        public bool info;

        protected override void Start() => StartRoutine(Open());

        private IEnumerator Open()
        {
            while (!GameManager.initDone || GUIController.Instance is null) yield return null;
            var gui = GUIController.Instance;
            PlayerAmountController.Instance.PremiumAmount = new BigNumber(40);
            var pane = GarageViews.Build(Runtime, gui, SpriteSheet.Load(Runtime.Resources, "sprites/ui"));
            gui.rightMenuPanelController!.ShowInstant();
            pane.ShowInstant();
            pane.SetCurrentCar(SeededCar, CarContainer.Instance.GetShowOrder(SeededCar));
            if (info) pane.garageInfoWindow!.Show();
        }
    }
}
