namespace Overtake.Game.race;

/// <summary>The game mode of the race; <see cref="Null"/> means not loaded yet.</summary>
public enum GameModeEnum
{
    Null = 0,
    Normal = 1,
    Farming = 2,
}
