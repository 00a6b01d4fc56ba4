using System.Globalization;

/// <summary>One skill's level rows, row 0 first; <see cref="maxLevel"/> counts the priced rows.</summary>
public class SkillData
{
    public readonly List<SkillLevelData> skillData = new();
    public int maxLevel;

    /// <summary>Reads skill <paramref name="s"/>'s four cells of every level line; false on a cell that is no number.</summary>
    public bool Load(int s, string[] lines, out string problem)
    {
        skillData.Clear();
        maxLevel = 0;
        for (int i = SkillsDataContainer.FirstLevelLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            int c = 4 * s + 2;
            string cost = Cell(cells, c);
            if (!Number(Cell(cells, c + 1), out float bonus) || !Number(Cell(cells, c + 2), out float duration)
                || !Number(Cell(cells, c + 3), out float cooldown))
            {
                problem = "line " + i + " of skill " + s + " has a cell that is no number";
                return false;
            }
            if (cost.Length > 0) maxLevel++;
            skillData.Add(new SkillLevelData(new BigNumber(cost), bonus, duration, cooldown));
        }
        problem = "";
        return true;
    }

    public List<SkillLevelData> GetData() => skillData;

    public BigNumber GetCost(int row) => skillData[row].cost;
    public float GetBonus(int row) => skillData[row].bonus;
    public float GetDuration(int row) => skillData[row].duration;
    public float GetCooldown(int row) => skillData[row].cooldown;

    private static string Cell(string[] cells, int i) => i < cells.Length ? cells[i].Trim() : "";

    private static bool Number(string cell, out float value) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
