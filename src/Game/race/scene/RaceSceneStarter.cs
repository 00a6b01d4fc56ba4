using System.Collections;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;
using Overtake.Game.race.nitro;
using Overtake.Game.race.track;

namespace Overtake.Game.race.scene;

/// <summary>
/// Starts a race scene opened on its own: once the road and the interface exist it starts the
/// road's bend, builds the current car and starts the game state, which lays the first race
/// line in the stored (or asked) mode. Nothing happens when the game state was started already.
/// </summary>
public class RaceSceneStarter : Component
{
    public RaceSceneOptions options = new();

    /// <summary>True once this starter has started the race.</summary>
    public bool Started { get; private set; }

    protected override void Start()
    {
        // Before the session's start-up lays the first line in the asked mode.
        if (options.Mode is { } mode) PlayerPrefsController.SetBool(GameController.SteeringModeKey, mode == GameControl.Automatic);
        if (options.ScriptedSteer is not null) InputController.Instance.scriptedSteer = options.ScriptedSteer;
        StartRoutine(Run());
        if (options.NitroTapEvery is { } every) StartRoutine(TapNitro(every));
    }

    private IEnumerator Run()
    {
        while (ModuleTrackController.instance is null || SceneInitializer.instance is null) yield return null;
        yield return null;
        if (GameManager.initDone) yield break;
        var driver = GameController.Instance;
        var player = PlayerCarController.instance;
        if (player is null) yield break;
        ModuleTrackController.instance.Init(player.Transform, driver);
        int id = Math.Max(0, CarManager.Instance.GetCurrentCarID());
        player.SpawnCar(OpponentCarContainer.Instance.GetCarColor(id), id);
        PointCockpit(player);
        GameManager.Init();
        Started = true;
    }

    // The nitro panel comes with the race interface, which may load after the road.
    private IEnumerator TapNitro(float every)
    {
        while (NitroPanel.instance is null) yield return null;
        NitroPanel.instance.scriptedTapEvery = every;
    }

    // The cockpit view rides at the chosen car's own camera holder.
    public static void PointCockpit(PlayerCarController player)
    {
        if (Kesh.CameraManager.instance is not { } cameras || player.car?.cameraHolder is not { } seat) return;
        for (int i = 0; i < cameras.frames.Length; i++)
            if (cameras.frames[i].isStatic) cameras.frames[i].positionTargetNormal = seat;
        cameras.ApplyFrame();
    }

    /// <summary>Starts what the loader starts before a race (the texts and the car table), and seeds <paramref name="options"/>' upgrade levels.</summary>
    public static void StartContent(RaceSceneOptions options)
    {
        LocalizationManager.Init();
        CarContainer.Instance.Load();
        for (int i = 0; i < options.UpgradeLevels.Length; i++)
            PlayerPrefsController.SetInt(((BasicUpgradeType)i).ToString() + BasicUpgradeParametersDataController.LevelKeySuffix, options.UpgradeLevels[i]);
        Overtake.Engine.EngineRuntime.Current.Instances.GetOrAdd<TutorialsInRace>().Build = options.PlayEntryTutorial;
    }
}
