using Overtake.Engine;
using Overtake.Game.race;
using Overtake.Game.race.scene;

namespace Overtake.Game.ui.hud;

/// <summary>Starts the stored stage's boss battle once the race has started: the developer scene of a boss fight.</summary>
public class BossFightStarter : Component
{
    public const string SceneName = "race-boss";

    private bool _started;

    /// <summary>The race scene with a boss fight laid out at once; on the scene's in-memory store.</summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, _ =>
        {
            RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Automatic });
            new GameObject(runtime, "BossFightStarter").AddComponent<BossFightStarter>();
        });

    protected override void Update()
    {
        // After the first line is laid: a line still being laid would replace the boss's.
        if (_started || !GameManager.initDone || GameController.Instance.currentOpponent is null) return;
        _started = true;
        GameManager.gameModeEnum = GameModeEnum.Normal;
        OpponentsController.Instance.ClearOpponents();
        GameManager.BossBattle();
    }
}
