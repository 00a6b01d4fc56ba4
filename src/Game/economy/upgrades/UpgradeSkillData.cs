using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// The milestones of one upgrade in table order; position i is milestone i + 1. Lookups outside
/// the list give cost −1, bonus 0, required level 0 and kind <see cref="BasicUpgradeSkillBonusType.None"/>.
/// </summary>
public class UpgradeSkillData
{
    private static readonly char[] Tab = { '\t' };

    public List<BasicUpgradeSkillData> skills = new();

    public int Count => skills.Count;

    public BigNumber GetCost(int level) => InRange(level) ? skills[level].cost : new BigNumber(-1);

    public float GetBonus(int level) => InRange(level) ? skills[level].bonus : 0f;

    public int GetReqLevel(int level) => InRange(level) ? skills[level].reqLevel : 0;

    public BasicUpgradeSkillBonusType GetBonusType(int level) => InRange(level) ? skills[level].type : BasicUpgradeSkillBonusType.None;

    /// <summary>
    /// Reads the milestones of the upgrade of value <paramref name="offset"/> from line 3 on: cell 1 the
    /// required level, cells 3·offset + 2, + 3, + 4 the cost, bonus and kind. A level, cost or bonus
    /// that is no sound figure (a cost must be above 0) throws <see cref="FormatException"/> naming its place.
    /// </summary>
    public void Load(int offset, string[] lines)
    {
        for (int i = 3; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(Tab, StringSplitOptions.RemoveEmptyEntries);
            int c = 3 * offset + 2;
            if (cells.Length <= c + 1) throw new FormatException("line " + (i + 1) + " has no cells for upgrade " + offset);
            string problem = "";
            if (!TableCells.Integer(cells, i, 1, CellRange.Amount, out int reqLevel, ref problem)
                || !TableCells.Number(cells, i, c, CellRange.Price, out double cost, ref problem)
                || !TableCells.Number(cells, i, c + 1, CellRange.Finite, out double bonus, ref problem))
                throw new FormatException(problem);
            var skill = new BasicUpgradeSkillData
            {
                reqLevel = reqLevel,
                cost = new BigNumber(cost),
                bonus = (float)bonus,
                type = cells.Length > c + 2 ? ParseKind(cells[c + 2]) : BasicUpgradeSkillBonusType.Performance,
            };
            skills.Add(skill);
        }
    }

    /// <summary>The table text of a kind; any other text is <see cref="BasicUpgradeSkillBonusType.Performance"/>.</summary>
    public static BasicUpgradeSkillBonusType ParseKind(string text) => text.Trim() switch
    {
        "All Performance" => BasicUpgradeSkillBonusType.AllPerformance,
        "Critical Nitro Chance" => BasicUpgradeSkillBonusType.CriticalNitroChance,
        "Critical Nitro Bonus" => BasicUpgradeSkillBonusType.CriticalNitroBonus,
        "Gold Dropped" => BasicUpgradeSkillBonusType.GoldDropped,
        _ => BasicUpgradeSkillBonusType.Performance,
    };

    private bool InRange(int position) => position >= 0 && position < skills.Count;
}
