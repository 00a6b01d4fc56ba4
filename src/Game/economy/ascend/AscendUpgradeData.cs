using Overtake.Game.collection.cars;

namespace Overtake.Game.economy.ascend;

/// <summary>The level rows of one crew kind, level 1 first.</summary>
public sealed class AscendUpgradeData
{
    public const int FirstLevelLine = 3;

    public string name = "";
    public readonly List<AscendUpgradeLevelData> levelData = new();
    public int maxLevel;

    public AscendUpgradeData() { }

    public AscendUpgradeData(string name) => this.name = name;

    /// <summary>
    /// Reads the kind at list index <paramref name="upgradeID"/> from its three cells of every
    /// level line. Strict: a short line or a number that does not parse fails with the reason;
    /// otherwise such cells read 0.
    /// </summary>
    public bool Load(int upgradeID, string[] lines, bool strict, out string problem)
    {
        maxLevel = 0;
        levelData.Clear();
        int c = 3 * upgradeID + 2;
        for (int i = FirstLevelLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length <= c + 2)
            {
                if (strict) { problem = "line " + (i + 1) + " is short"; return false; }
                if (cells.Length <= c + 1) break;
            }
            if (cells[c + 1].Length == 0) break;
            int cost = 0;
            string costCell = cells[c];
            // "-" or nothing: the level is not sold (level 1 comes with the hire).
            if (costCell.Length != 0 && costCell != "-")
            {
                string bad = "";
                if (!TableCells.Integer(cells, i, c, CellRange.Price, out cost, ref bad) && strict)
                {
                    problem = bad;
                    return false;
                }
                maxLevel++;
            }
            else if (strict && i != FirstLevelLine)
            {
                // Only level 1 comes with the hire; an unpriced level later would be given away.
                problem = TableCells.Where(i, c) + ": only the first level may have no price";
                return false;
            }
            string badBonus = "";
            bool okValue = TableCells.Single(cells, i, c + 1, CellRange.Finite, out float value, ref badBonus);
            bool okGold = TableCells.Single(cells, i, c + 2, CellRange.Finite, out float gold, ref badBonus);
            if (strict && !(okValue && okGold)) { problem = badBonus; return false; }
            levelData.Add(new AscendUpgradeLevelData(cost, value, gold));
        }
        problem = "";
        return true;
    }

    /// <summary>The price of <paramref name="level"/>; the last row's price is never sold.</summary>
    public int GetUpgradeCost(int level) =>
        level <= 0 || level > levelData.Count - 1 ? 0 : levelData[level - 1].upgradeCost;

    public float GetBonusValue(int level) => level <= 0 || level > levelData.Count ? 0f : levelData[level - 1].bonusValue;

    public float GetBonusGold(int level) => level <= 0 || level > levelData.Count ? 0f : levelData[level - 1].bonusGold;

    public int GetMaxLevel() => maxLevel;
    public string GetName() => name;
    public List<AscendUpgradeLevelData> GetLevelData() => levelData;
}
