using Overtake.Engine;

/// <summary>
/// The crew registry. A stand-in until the crew and its tables land: nobody is hired, so every
/// kind's bonus and the crew's soft bonus read 0 unless put in by hand; the crew screens see a
/// flat level table (one hundredth of bonus per level, 50 levels) and sales only forget the member.
/// </summary>
public static class AscendManager
{
    public const int StandInMaxLevel = 50;

    // The hired crew belongs to the running game.
    private sealed class State
    {
        public readonly Dictionary<AscendType, float> Bonuses = new();
        public bool AscendFlag;
        public float SoftBonus;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>Set when an ascend or a language switch reloads the track; the next start skips the offline pay once.</summary>
    public static bool ascendFlag { get => S.AscendFlag; set => S.AscendFlag = value; }

    public static float GetAscendBonus(AscendType type) => S.Bonuses.TryGetValue(type, out float v) ? v : 0f;

    public static float GetAscendBonusByType(AscendType type) => GetAscendBonus(type);

    public static float GetAscendBonus(AscendType type, int level) =>
        level <= 0 || level > StandInMaxLevel ? 0f : 0.01f * level;

    public static float GetSoftBonus() => S.SoftBonus;

    /// <summary>Puts in the crew's share of soft income; for developer tools and tests.</summary>
    public static void SetSoftBonus(float value) => S.SoftBonus = value;

    /// <summary>Puts in a kind's bonus as owning that crew member would; for developer tools and tests.</summary>
    public static void SetBonus(AscendType type, float value) => S.Bonuses[type] = value;

    public static float GetAscendUpgradeBonusSoft(int id) => 0.05f * Level(id);

    public static float GetAscendUpgradeBonusSoftForNextLevel(int id) =>
        Level(id) >= StandInMaxLevel ? 0f : 0.05f * (Level(id) + 1);

    public static int GetMaxLevel(int id) => StandInMaxLevel;

    public static BigNumber GetAscendSellPrice() => new(50);

    public static BigNumber GetAscendAllCosts(int id) => new(100.0 * Math.Max(1, Level(id)));

    public static void SellAscend(int id) => PlayerPrefsController.DeleteKey(LevelKey(id));

    public static int Level(int id) => PlayerPrefsController.GetInt(LevelKey(id), 1);

    private static string LevelKey(int id) => "AscendLevel" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
