using Overtake.Engine;

/// <summary>
/// The crew registry. Until the crew and its tables land nobody is hired: every kind's bonus
/// and the crew's soft bonus read 0 unless a bonus was put in by hand.
/// </summary>
public static class AscendManager
{
    private static readonly Dictionary<AscendType, float> Bonuses = new();
    private static EngineRuntime? _runtime;
    private static bool _ascendFlag;
    private static float _softBonus;

    /// <summary>Set when an ascend or a language switch reloads the track; the next start skips the offline pay once.</summary>
    public static bool ascendFlag
    {
        get { ResetForNewRun(); return _ascendFlag; }
        set { ResetForNewRun(); _ascendFlag = value; }
    }

    public static float GetAscendBonus(AscendType type)
    {
        ResetForNewRun();
        return Bonuses.TryGetValue(type, out float v) ? v : 0f;
    }

    public static float GetAscendBonusByType(AscendType type) => GetAscendBonus(type);

    public static float GetSoftBonus()
    {
        ResetForNewRun();
        return _softBonus;
    }

    /// <summary>Puts in the crew's share of soft income; for developer tools and tests.</summary>
    public static void SetSoftBonus(float value)
    {
        ResetForNewRun();
        _softBonus = value;
    }

    /// <summary>Puts in a kind's bonus as owning that crew member would; for developer tools and tests.</summary>
    public static void SetBonus(AscendType type, float value)
    {
        ResetForNewRun();
        Bonuses[type] = value;
    }

    // A new engine runtime is a new run of the game (tests make one each).
    private static void ResetForNewRun()
    {
        if (_runtime == EngineRuntime.Current) return;
        _runtime = EngineRuntime.Current;
        Bonuses.Clear();
        _softBonus = 0f;
        _ascendFlag = false;
    }
}
