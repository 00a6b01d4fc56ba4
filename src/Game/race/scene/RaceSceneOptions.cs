/// <summary>How a race scene starts: the mode it is held in, a scripted steer, other road figures.</summary>
public sealed record RaceSceneOptions
{
    /// <summary>Start in this mode whatever was stored; none keeps the stored mode.</summary>
    public GameControl? Mode { get; init; }
    /// <summary>Steers the manual mode from the race time (−1 left to 1 right) in place of the keys.</summary>
    public Func<float, float>? ScriptedSteer { get; init; }
    /// <summary>Road figures in place of the environment asset's.</summary>
    public EnviroParametersSO? Environment { get; init; }
    /// <summary>Basic-upgrade levels (by upgrade) set before the game state starts; a developer scene's seeded progress.</summary>
    public int[] UpgradeLevels { get; init; } = Array.Empty<int>();
}
