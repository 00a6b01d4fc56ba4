using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.scene;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Scenes;

/// <summary>
/// The garage pane over the race and its info window, on an in-memory settings store seeded
/// with a locked car at 6 of its 10 blueprints and 40 premium.
/// </summary>
public static class GarageScenes
{
    public const string Garage = "garage";
    public const string Info = "garage-info";
    public const string Tutorial = "tutorial-garage";
    /// <summary>The seeded car: locked, 6 of its 10 blueprints.</summary>
    public const int SeededCar = 1;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Garage, _ => Build(runtime, info: false));
        runtime.Scenes.Register(Info, _ => Build(runtime, info: true));
        runtime.Scenes.Register(Tutorial, _ => Build(runtime, info: false, tutorial: true));
    }

    /// <summary>The garage open on the seeded car.</summary>
    public static void Open(EngineRuntime runtime) => Build(runtime, info: false);

    private static void Build(EngineRuntime runtime, bool info, bool tutorial = false)
    {
        PlayerPrefsController.SetInt(CarManager.blueprintsLabel + SeededCar, 6);
        PlayerPrefsController.SetInt(GarageManager.blueprintsLabel, 25);
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        PerkManager.Instance.Add(PerkType.CarChange, 1);
        // The garage tutorial comes with the race's tutorials, once the entry tutorial is over.
        if (tutorial)
        {
            EntryTutorialG2.MarkEverythingDone();
            PlayerPrefsController.SetInt(BaseTutorial.StageNumberKey, (int)TutorialTrigger.MainTutorial + 1);
            PlayerPrefsController.SetBool(Trophy.GarageTutorialKey, false);
        }
        RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions() with { PlayEntryTutorial = tutorial });
        var opener = new GameObject(runtime, "GarageOpener").AddComponent<Opener>();
        opener.info = info;
        opener.tutorial = tutorial;
    }

    /// <summary>Opens the garage once the race and its interface have started, as its button and its info button do.</summary>
    private sealed class Opener : Component
    {
        public bool info;
        public bool tutorial;

        protected override void Start() => StartRoutine(Open());

        private IEnumerator Open()
        {
            while (!GameManager.initDone || GUIController.Instance is null) yield return null;
            var gui = GUIController.Instance;
            PlayerAmountController.Instance.PremiumAmount = new BigNumber(40);
            if (tutorial)
            {
                // What the 25th opponent beaten asks of the tutorials.
                TutorialIdleController.Instance!.TriggerTutorial(TutorialTrigger.Garage, 0f);
                yield break;
            }
            // The garage button's action.
            gui.ShowGarage();
            var pane = gui.garage!;
            pane.SetCurrentCar(SeededCar, CarContainer.Instance.GetShowOrder(SeededCar));
            if (info) pane.garageInfoWindow!.Show();
        }
    }
}
