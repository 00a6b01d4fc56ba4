namespace Overtake.Game.rewards.daily;

/// <summary>The trophy's run-wide flag: a trophy is on screen and collectable.</summary>
public sealed class TrophyState
{
    public bool isActivated;
}
