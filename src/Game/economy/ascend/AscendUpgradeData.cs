using System.Globalization;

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
            if (costCell.Length != 0 && costCell != "-")
            {
                if (!int.TryParse(costCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out cost) && strict)
                {
                    problem = "cost \"" + costCell + "\" on line " + (i + 1);
                    return false;
                }
                maxLevel++;
            }
            bool okValue = float.TryParse(cells[c + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value);
            float gold = 0f;
            bool okGold = cells.Length > c + 2 && float.TryParse(cells[c + 2], NumberStyles.Float, CultureInfo.InvariantCulture, out gold);
            if (strict && !(okValue && okGold)) { problem = "bonus on line " + (i + 1); return false; }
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
