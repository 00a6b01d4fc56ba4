using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>The table of one upgrade: entry k holds level k + 1; there is no entry for level 0.</summary>
public class BasicUpgradeData
{
    private static readonly char[] Tab = { '\t' };

    public BasicUpgradeType type;
    public List<BasicUpgradeLevelData> upgrades = new();

    public BasicUpgradeData() { }

    public BasicUpgradeData(BasicUpgradeType type) => this.type = type;

    public List<BasicUpgradeLevelData> GetUpgradeData() => upgrades;

    /// <summary>The cumulative price at the level; a level past the table reads the top row.</summary>
    public BigNumber GetTotalCost(int level) => Row(level).totalCost;

    public BigNumber GetGearScore(int level) => Row(level).gearScore;

    public void Load(string[] lines) => Load((int)type, lines);

    /// <summary>Appends the rows of the sheet text: two heading rows, then columns 3t+2 (gear score) and 3t+3 (total cost).</summary>
    public void Load(int offset, string[] lines)
    {
        for (int i = 2; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(Tab, StringSplitOptions.RemoveEmptyEntries);
            int g = 3 * offset + 2;
            if (cells.Length <= g + 1) continue;
            upgrades.Add(new BasicUpgradeLevelData(new BigNumber(cells[g + 1]), new BigNumber(cells[g])));
        }
    }

    private BasicUpgradeLevelData Row(int level)
    {
        if (upgrades.Count == 0) return default;
        if (level > upgrades.Count) level = upgrades.Count;
        return upgrades[Math.Max(level, 1) - 1];
    }
}
