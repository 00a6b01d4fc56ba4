namespace Overtake.Game.race.track;

/// <summary>The graphics quality levels of the per-quality settings tables.</summary>
public enum Quality
{
    Low = 300,
    Mid = 400,
    High = 500,
}
