using Overtake.Engine;

/// <summary>The wind that drives the rain: its main strength slants the streaks.</summary>
public class WindZone : Component
{
    public float windMain;
}
