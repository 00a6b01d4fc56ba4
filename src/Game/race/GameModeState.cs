/// <summary>The listeners of one run's driving-mode changes.</summary>
public sealed class GameModeState
{
    public Action<GameControl>? Changed;
}
