/// <summary>
/// The crew registry. A stand-in with a flat level table (one hundredth of bonus per level,
/// 50 levels) until the crew tables land; sales only forget the member.
/// </summary>
public static class AscendManager
{
    public const int StandInMaxLevel = 50;

    public static float GetAscendBonus(AscendType type, int level) =>
        level <= 0 || level > StandInMaxLevel ? 0f : 0.01f * level;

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
