/*
 * Holds the crew price rows and answers two lookups by crew count, the hire price and the sale
 * price. Load has to run first, because until then the row list is empty and hire prices read 0.
 * It passes the delivered text and, if that is refused, the built-in text through TryRead, which
 * refills the same list each time. Both lookups go by row position, not by the count stored in the
 * row.
 */
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.ascend;

/// <summary>
/// The "ascend_parameters" table, one row per number of crew owned. A copy with fewer than 23
/// rows (a missing row would make that hire free) or a bad row is refused for the built-in copy.
/// </summary>
public sealed class AscendParametersDataContainer
{
    public const string TableName = "ascend_parameters";
    public const int MinRows = 23;
    public const int FirstLine = 3;
    public const int SalePriceAfterTable = 1100;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private static AscendParametersDataContainer? instance { get => RuntimeInstance<AscendParametersDataContainer>.Value; set => RuntimeInstance<AscendParametersDataContainer>.Value = value; }

    public readonly List<AscendCostData> upgradeData = new();
    public string contentName = TableName;

    public static AscendParametersDataContainer Instance => instance ??= new AscendParametersDataContainer();

    public void Load()
    {
        if (TryRead(ContentManager.GetContent(TableName), strict: true, out string problem)) return;
        Log.Error("The table " + TableName + " is refused (" + problem + "); the built-in copy is used");
        if (!TryRead(ContentManager.LoadContent(TableName), strict: false, out problem))
            Log.Error("The built-in table " + TableName + " does not read either (" + problem + ")");
    }

    /// <summary>
    /// Strict reading stops at the first bad row and leaves the list empty. Lenient reading skips
    /// bad rows, so later rows move down one position and answer for a smaller crew.
    /// </summary>
    private bool TryRead(string? text, bool strict, out string problem)
    {
        upgradeData.Clear();
        string[] lines = text?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        // Blank lines are already dropped, so index 3 is the fourth non-empty line.
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t', StringSplitOptions.RemoveEmptyEntries);
            string bad = "";
            // A hire or reroll price of 0 or less would make it free.
            if (!TableCells.Integer(cells, i, 1, CellRange.Amount, out int count, ref bad)
                || !TableCells.Integer(cells, i, 2, CellRange.Price, out int cost, ref bad)
                || !TableCells.Integer(cells, i, 3, CellRange.Price, out int sale, ref bad))
            {
                if (strict) { upgradeData.Clear(); problem = bad; return false; }
                continue;
            }
            upgradeData.Add(new AscendCostData(count, cost, sale));
        }
        if (upgradeData.Count < MinRows)
        {
            problem = upgradeData.Count + " rows, " + MinRows + " needed";
            if (strict) upgradeData.Clear();
            // A short built-in table is still accepted if it has at least one row.
            return !strict && upgradeData.Count > 0;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Takes the crew count before the hire: 0 reads the first row, and 23 rows cover counts 0 to
    /// 22.
    /// </summary>
    public BigNumber GetNewAscendCost(int ascendCount) =>
        ascendCount < 0 || ascendCount >= upgradeData.Count ? new BigNumber(0) : new BigNumber(upgradeData[ascendCount].upgradeCost);

    public BigNumber GetRerollAscendPremiumCost(int ascendCount)
    {
        // Tested before the range check, so 22 owned gives 1100 even though row 22 may exist,
        // while 21 still reads its row.
        if (ascendCount > 21) return new BigNumber(SalePriceAfterTable);
        return ascendCount < 0 || ascendCount >= upgradeData.Count ? new BigNumber(0) : new BigNumber(upgradeData[ascendCount].rerollPremiumCost);
    }

    public List<AscendCostData> GetUpgradeData() => upgradeData;
}
