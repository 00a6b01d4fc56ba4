using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>The wind that drives the rain: its main strength slants the streaks.</summary>
public class WindZone : Component
{
    public float windMain;
}
