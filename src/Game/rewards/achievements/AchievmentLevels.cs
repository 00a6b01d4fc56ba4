using Overtake.Game.core.numbers;

namespace Overtake.Game.rewards.achievements;

/// <summary>The level ladder of one achievement, read from its three columns of the level table.</summary>
public class AchievmentLevels
{
    public const int FirstLevelLine = 3;

    public readonly List<AchievmentData> levels = new();

    /// <summary>Achievement <paramref name="offset"/> owns columns 3·offset+2 to 3·offset+4 of every level line.</summary>
    public void Load(int offset, string[] lines)
    {
        int first = 3 * offset + 2;
        for (int i = FirstLevelLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            // A short line reads its missing cells as empty: a requirement of 0 is never collectable.
            levels.Add(new AchievmentData(Cell(cells, first), new BigNumber(Cell(cells, first + 1)), new BigNumber(Cell(cells, first + 2))));
        }
    }

    private static string Cell(string[] cells, int at) => at < cells.Length ? cells[at] : "";

    public int GetMaxLevel() => levels.Count;

    private bool Has(int level) => level >= 0 && level < levels.Count;

    public string GetDescription(int level) => Has(level) ? levels[level].description : "";

    public BigNumber GetAmountReq(int level) => Has(level) ? levels[level].amountReq : new BigNumber(0);

    public BigNumber GetReward(int level) => Has(level) ? levels[level].reward : new BigNumber(0);
}
