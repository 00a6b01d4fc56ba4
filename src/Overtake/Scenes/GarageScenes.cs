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
    public const string Tutorial = "tutorial-garage";
    /// <summary>The seeded car: locked, 6 of its 10 blueprints.</summary>
    public const int SeededCar = 1;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Garage, _ => Build(runtime, info: false));
        runtime.Scenes.Register(Info, _ => Build(runtime, info: true));
        runtime.Scenes.Register(Tutorial, _ => Build(runtime, info: false, tutorial: true));
    }

    private static void Build(EngineRuntime runtime, bool info, bool tutorial = false)
    {
        PlayerPrefsController.SetInt(CarManager.blueprintsLabel + SeededCar, 6);
        PlayerPrefsController.SetInt(GarageManager.blueprintsLabel, 25);
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        PerkManager.Instance.Add(PerkType.CarChange, 1);
        RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions());
        var opener = new GameObject(runtime, "GarageOpener").AddComponent<Opener>();
        opener.info = info;
        opener.tutorial = tutorial;
    }

    /// <summary>Opens the garage once the race and its interface have started.</summary>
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
            var ui = SpriteSheet.Load(Runtime.Resources, "sprites/ui");
            var pane = GarageViews.Build(Runtime, gui, ui);
            if (tutorial)
            {
                StartTutorial(gui, pane, ui);
                yield break;
            }
            gui.rightMenuPanelController!.ShowInstant();
            pane.ShowInstant();
            pane.SetCurrentCar(SeededCar, CarContainer.Instance.GetShowOrder(SeededCar));
            if (info) pane.garageInfoWindow!.Show();
        }

        // The tutorial's first screen, as the tutorial manager starts it once the main tutorial is over.
        private static void StartTutorial(GUIController gui, GarageController pane, SpriteSheet? ui)
        {
            var manager = TutorialIdleController.Instance!;
            var targets = new Dictionary<string, RectTransform>
            {
                ["stage"] = pane.Transform.Find("StagePicture")!.GameObject.GetComponent<RectTransform>()!,
                ["garageButton"] = gui.garageButtonView!.GetComponent<RectTransform>()!,
                ["blueprintButton"] = pane.blueprintButtonController!.GetComponent<RectTransform>()!,
            };
            manager.tutorials.Clear();
            GarageTutorialBuilder.Build(manager, targets, ui);
            manager.Init();
        }
    }
}
