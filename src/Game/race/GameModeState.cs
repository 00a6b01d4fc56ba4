namespace Overtake.Game.race;

/// <summary>One run's driving-mode listeners and boss-battle flag.</summary>
public sealed class GameModeState
{
    public Action<GameControl>? Changed;
    public bool BossBattle;
}
