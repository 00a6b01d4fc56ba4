/*
 * Holds the upgrade levels in memory, backed by the settings cache, and joins them with the table
 * figures on request. The static methods reach the state through S, which initialises it on first
 * use: tables first, then the highest level, then the stored levels clamped to it. Reads come from
 * memory, while a set writes memory and cache together.
 */
using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// The player's level of every upgrade, kept in the settings cache under the upgrade's name
/// followed by "LoadCurrentUpgradeLv". State belongs to the running game; the first use
/// initialises it when start-up has not.
/// </summary>
public class BasicUpgradeParametersDataController
{
    public const string LevelKeySuffix = "LoadCurrentUpgradeLv";
    /// <summary>
    /// Upgrade values outside 0 to 24 read as level 0, and setting them does nothing.
    /// </summary>
    public const int UpgradeCount = 25;

    protected sealed class LevelState
    {
        public readonly int[] Levels = new int[UpgradeCount];
        public readonly string[] Keys = new string[UpgradeCount];
        public int MaxUpgrades;
        public bool Initialized;
        public BigNumber TotalGearScore;
        public bool HasTotalGearScore;
        public readonly float[] OwnPerformance = new float[UpgradeCount];

        public LevelState()
        {
            // Built once, so reads and writes need no new string. The enum member's name is part
            // of the key, so renaming one would orphan its stored level.
            for (int i = 0; i < UpgradeCount; i++) Keys[i] = ((BasicUpgradeType)i).ToString() + LevelKeySuffix;
        }
    }

    protected BasicUpgradeParametersDataController() { }

    protected static LevelState S
    {
        get
        {
            var s = EngineRuntime.Current.Instances.GetOrAdd<LevelState>();
            if (!s.Initialized) Initialize(s);
            return s;
        }
    }

    /// <summary>The highest level of every upgrade: the row count of the first upgrade's table.</summary>
    public static int maxUpgrades => S.MaxUpgrades;

    /// <summary>
    /// Unlike S, this runs again even on initialised state and re-reads the levels.
    /// </summary>
    public static void Initialize() => Initialize(EngineRuntime.Current.Instances.GetOrAdd<LevelState>());

    private static void Initialize(LevelState s)
    {
        // Set before the work, so anything below that reached S would get this state instead of
        // starting over.
        s.Initialized = true;
        Array.Clear(s.Levels);
        BasicUpgradeContainer.Instance.Load();
        // Needs the loaded tables, and must come before Load, which clamps to it. Without tables
        // it is 0, and so is each level.
        s.MaxUpgrades = BasicUpgradeContainer.Instance.GetUpgradesData(BasicUpgradeType.SteeringWheel).upgrades.Count;
        Load(s);
    }

    /// <summary>Re-reads every level from the settings cache, as after a restored cloud save.</summary>
    public static void Load() => Load(S);

    private static void Load(LevelState s)
    {
        for (int i = 0; i < UpgradeCount; i++)
        {
            int lv = PlayerPrefsController.GetInt(s.Keys[i], 0);
            if (lv < 0)
            {
                Log.Warning("[BasicUpgrades] stored level " + lv + " of " + (BasicUpgradeType)i + " is below 0; it reads 0");
                lv = 0;
            }
            else if (lv > s.MaxUpgrades)
            {
                Log.Warning("[BasicUpgrades] stored level " + lv + " of " + (BasicUpgradeType)i + " is past the table; it reads " + s.MaxUpgrades);
                // Only memory is corrected: with 50 rows a stored 60 plays as 50, and the cache
                // keeps 60.
                lv = s.MaxUpgrades;
            }
            s.Levels[i] = lv;
        }
    }

    public static int GetCurrentUpgradeLv(BasicUpgradeType basicUpgradeType)
    {
        int i = (int)basicUpgradeType;
        return i >= 0 && i < UpgradeCount ? S.Levels[i] : 0;
    }

    public static void SetCurrentUpgradeLv(BasicUpgradeType basicUpgradeType, int upgradeLv)
    {
        int i = (int)basicUpgradeType;
        if (i < 0 || i >= UpgradeCount) return;
        var s = S;
        s.Levels[i] = upgradeLv;
        PlayerPrefsController.SetInt(s.Keys[i], upgradeLv);
    }

    public static BasicUpgradeParameter GetBasicUpgradeParameter(BasicUpgradeType basicUpgradeType) =>
        GetBasicUpgradeParameter(basicUpgradeType, GetCurrentUpgradeLv(basicUpgradeType));

    public static BasicUpgradeParameter GetBasicUpgradeParameter(BasicUpgradeType basicUpgradeType, int upgradeLv)
    {
        // With 50 rows, 55 becomes 50 and -2 becomes 0.
        int lv = Math.Max(0, Math.Min(S.MaxUpgrades, upgradeLv));
        var p = new BasicUpgradeParameter { basicUpgradeType = basicUpgradeType, lv = lv, valid = true };
        // Level 0 has no row, and the table would answer with level 1's figures, so both numbers
        // stay at their defaults.
        if (lv > 0)
        {
            var data = BasicUpgradeContainer.Instance.GetUpgradesData(basicUpgradeType);
            p.gearScore = data.GetGearScore(lv);
            p.totalCost = data.GetTotalCost(lv);
        }
        return p;
    }

    public static int GetMaxUpgrades() => S.MaxUpgrades;

    public static int GetAllLevelsSum()
    {
        var s = S;
        int sum = 0;
        for (int i = 0; i < UpgradeCount; i++) sum += s.Levels[i];
        return sum;
    }
}
