using Overtake.Engine;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.race;

/// <summary>The race heads-up display's hold on the near-miss combo.</summary>
public class GameHud : Component
{
    public ComboController? nearMissCombo;
    private bool _subscribed;

    protected override void Start()
    {
        GameController.onGameModeChanged += GameModeChanged;
        _subscribed = true;
        _ = GameController.Instance;
        ResetNearMiss();
        nearMissCombo?.Show();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && EngineRuntime.HasCurrent) GameController.onGameModeChanged -= GameModeChanged;
    }

    /// <summary>A new mode starts the near-miss count afresh, whichever mode it is.</summary>
    public void GameModeChanged(GameControl mode) => ResetNearMiss();

    public void ResetNearMiss() => nearMissCombo?.ResetNearMiss();

    public void IncreaseNearMiss(float missTime, bool isDouble) => nearMissCombo?.IncreaseNearMiss(missTime, isDouble);
}
