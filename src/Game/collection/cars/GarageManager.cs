using Overtake.Engine;

/// <summary>The garage. A stand-in until the garage lands: level 1 unless put in by hand.</summary>
public sealed class GarageManager
{
    private static GarageManager? _instance { get => RuntimeInstance<GarageManager>.Value; set => RuntimeInstance<GarageManager>.Value = value; }

    private int _level = 1;

    public static GarageManager Instance => _instance ??= new GarageManager();

    public int GetLevel() => _level;

    /// <summary>Puts in the garage level; for developer tools and tests.</summary>
    public void SetLevel(int level) => _level = level;
}
