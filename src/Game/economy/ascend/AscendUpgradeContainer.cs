/*
 * Turns a tab-separated table into one AscendUpgradeData per crew kind and answers lookups by kind
 * and level. LoadContent reads the lines it is given strictly and, if they fail, reads
 * ContentManager's copy leniently; both passes go through TryRead, which refills the shared
 * upgrades list. The getters take a kind counted from 1, and an unknown kind reads 0 instead of
 * throwing.
 */
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.economy.ascend;

/// <summary>
/// The "ascend_upgrades_parameters" table: price, bonus and gold bonus of every crew kind and
/// level. A copy with fewer than 23 kinds, a short line or a bad number is refused for the
/// built-in copy.
/// </summary>
public class AscendUpgradeContainer : ContentContainer
{
    public const string TableName = "ascend_upgrades_parameters";
    public const int MinKinds = 23;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private static AscendUpgradeContainer? instance { get => RuntimeInstance<AscendUpgradeContainer>.Value; set => RuntimeInstance<AscendUpgradeContainer>.Value = value; }

    public readonly List<AscendUpgradeData> upgrades = new();

    public AscendUpgradeContainer() => contentName = TableName;

    public static AscendUpgradeContainer Instance => instance ??= new AscendUpgradeContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(count, lines, strict: true, out string problem)) return;
        Log.Error("The table " + TableName + " is refused (" + problem + "); the built-in copy is used");
        // A null result becomes an empty array, so no kinds are read. Blank lines are dropped
        // here, which matters because level rows are found by line index.
        string[] builtIn = ContentManager.LoadContent(contentName)?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        string[] names = builtIn.Length > 0 ? builtIn[0].Split('\t', StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
        if (!TryRead(names, builtIn, strict: false, out problem))
            Log.Error("The built-in table " + TableName + " does not read either (" + problem + ")");
    }

    private bool TryRead(string[] count, string[] lines, bool strict, out string problem)
    {
        upgrades.Clear();
        if (strict && count.Length < MinKinds)
        {
            problem = count.Length + " kinds, " + MinKinds + " needed";
            return false;
        }
        for (int u = 0; u < count.Length; u++)
        {
            var data = new AscendUpgradeData(count[u]);
            // The position picks the columns: u = 1 reads cells 5, 6 and 7, so the names must
            // stand in the order of their column groups.
            if (!data.Load(u, lines, strict, out problem))
            {
                // Drops the kinds read before the bad one, so a refused copy never leaves a
                // partial list.
                upgrades.Clear();
                problem = count[u] + ": " + problem;
                return false;
            }
            upgrades.Add(data);
        }
        problem = "";
        return true;
    }

    public List<AscendUpgradeData> GetUpgrades() => upgrades;

    public int GetUpgradeCost(int type, int level) => Kind(type)?.GetUpgradeCost(level) ?? 0;
    public float GetUpgradeBonusValue(int type, int level) => Kind(type)?.GetBonusValue(level) ?? 0f;
    public float GetUpgradeBonusGold(int type, int level) => Kind(type)?.GetBonusGold(level) ?? 0f;
    public int GetMaxLevel(int type) => Kind(type)?.GetMaxLevel() ?? 0;

    /// <summary>
    /// Kind 1 is upgrades[0]; 0 or anything above the count gives null.
    /// </summary>
    private AscendUpgradeData? Kind(int type) => type >= 1 && type <= upgrades.Count ? upgrades[type - 1] : null;
}
