namespace Overtake.Game.race.scene;

/// <summary>How a race scene starts: the mode it is held in, a scripted steer, other road figures.</summary>
public sealed record RaceSceneOptions
{
    /// <summary>Start in this mode whatever was stored; none keeps the stored mode.</summary>
    public GameControl? Mode { get; init; }
    /// <summary>Steers the manual mode from the race time (−1 left to 1 right) in place of the keys.</summary>
    public Func<float, float>? ScriptedSteer { get; init; }
    /// <summary>Taps the nitro every so many seconds of racing, as a player would; none leaves the nitro to the player.</summary>
    public float? NitroTapEvery { get; init; }
    /// <summary>Most traffic waves per opponent in place of the environment asset's.</summary>
    public int? MaxTrafficWaves { get; init; }
    /// <summary>Seconds of racing per traffic wave in place of the environment asset's.</summary>
    public float? SecondsPerTrafficCar { get; init; }
    /// <summary>Basic-upgrade levels (by upgrade) set before the game state starts; a developer scene's seeded progress.</summary>
    public int[] UpgradeLevels { get; init; } = Array.Empty<int>();
    /// <summary>Whether the race carries its tutorials, so a new player sees the entry tutorial; the developer races leave them out.</summary>
    public bool PlayEntryTutorial { get; init; }
    /// <summary>Whether a shower falls from the start; otherwise the first comes after 30 to 99 seconds.</summary>
    public bool RainFromStart { get; init; }
}
