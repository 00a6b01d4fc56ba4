namespace Overtake.Game.race.nearmiss;

/// <summary>A gauge on the race screen that the combo fills, 0 to 1.</summary>
public interface IGauge
{
    void Fill(float percent);
}
