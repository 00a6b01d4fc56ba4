namespace Overtake.Game.race;

/// <summary>A normal opponent, or a boss that must be beaten within its time limit.</summary>
public enum OpponentType
{
    Normal = 0,
    Boss = 1,
}
