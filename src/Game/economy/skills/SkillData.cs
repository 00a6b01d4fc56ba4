using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.skills;

/// <summary>One skill's level rows, row 0 first; <see cref="maxLevel"/> counts the priced rows.</summary>
public class SkillData
{
    public readonly List<SkillLevelData> skillData = new();
    public int maxLevel;

    /// <summary>
    /// Reads skill <paramref name="s"/>'s four cells of every level line; false on a cell that is no
    /// sound figure. An empty cost is a level past the cap; any other cost must be above 0.
    /// </summary>
    public bool Load(int s, string[] lines, out string problem)
    {
        skillData.Clear();
        maxLevel = 0;
        problem = "";
        for (int i = SkillsDataContainer.FirstLevelLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            int c = 4 * s + 2;
            bool sold = Cell(cells, c).Length > 0;
            double cost = 0;
            if ((sold && !TableCells.Number(cells, i, c, CellRange.Price, out cost, ref problem))
                || !TableCells.Number(cells, i, c + 1, CellRange.Finite, out double bonus, ref problem)
                || !TableCells.Number(cells, i, c + 2, CellRange.Finite, out double duration, ref problem)
                || !TableCells.Number(cells, i, c + 3, CellRange.Finite, out double cooldown, ref problem))
            {
                problem = "skill " + s + ", " + problem;
                return false;
            }
            // Unpriced rows are the levels past the cap: a price after one would leave a free level between.
            if (sold && maxLevel < skillData.Count)
            {
                problem = "skill " + s + ", " + TableCells.Where(i, c) + ": a price after an unpriced level";
                return false;
            }
            if (sold) maxLevel++;
            skillData.Add(new SkillLevelData(new BigNumber(cost), (float)bonus, (float)duration, (float)cooldown));
        }
        return true;
    }

    public List<SkillLevelData> GetData() => skillData;

    public BigNumber GetCost(int row) => skillData[row].cost;
    public float GetBonus(int row) => skillData[row].bonus;
    public float GetDuration(int row) => skillData[row].duration;
    public float GetCooldown(int row) => skillData[row].cooldown;

    private static string Cell(string[] cells, int i) => i < cells.Length ? cells[i].Trim() : "";
}
