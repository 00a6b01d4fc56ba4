/*
 * Reads the starter-pack offers from a tab-separated table and hands them out by row index. The
 * base class calls TryRead with the loaded lines and, if that answers false, again with the
 * built-in copy. A new list replaces the old one only after the last row has passed.
 */
using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// The "starterpack_conditions" table, one offer per row from the fourth line, tried in row
/// order: 1 product id, then whole numbers in columns 2 to 13 (see <see cref="StarterPackData"/>);
/// the time columns 2, 4, 6, 11, 12 and 13 hold minutes and are kept in seconds.
/// </summary>
public class StarterPackContainer : ShopTableContainer
{
    public const string TableName = "starterpack_conditions";
    public const int timeMultiplier = 60;
    /// <summary>
    /// Column 0 is not read but still counts, so indexes run from 0 to 13.
    /// </summary>
    private const int Cells = 14;

    private static StarterPackContainer? instance { get => RuntimeInstance<StarterPackContainer>.Value; set => RuntimeInstance<StarterPackContainer>.Value = value; }

    public List<StarterPackData> starterPacks = new();

    public StarterPackContainer() => contentName = TableName;

    public static StarterPackContainer Instance => instance ??= new StarterPackContainer();

    protected override bool TryRead(string[] lines, out string problem)
    {
        var read = new List<StarterPackData>();
        // Indexed by column and reused from row to row; the values are copied into each offer.
        var n = new int[Cells];
        for (int i = FirstRow; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            // Extra cells are ignored. With 12 cells the message points at column 13, the first
            // one missing.
            if (cells.Length < Cells)
            {
                problem = Where(i, cells.Length) + ": " + cells.Length + " cells, " + Cells + " needed";
                return false;
            }
            for (int c = 2; c < Cells; c++)
            {
                // An empty cell or a number too large for an int fails too, and refuses the whole
                // table.
                if (int.TryParse(cells[c], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[c])) continue;
                problem = Where(i, c) + ": \"" + cells[c] + "\" is not a whole number";
                return false;
            }
            // An activeTime cell of 30 is kept as 30 * 60 = 1800 seconds.
            read.Add(new StarterPackData
            {
                iapID = cells[1],
                activeTime = n[2] * timeMultiplier, sessionNumber = n[3], sessionTime = n[4] * timeMultiplier,
                ascendNumber = n[5], ascendTime = n[6] * timeMultiplier, premiumTreshold = n[7], collectTreshold = n[8],
                lastTimePremium = n[9], lastTimeCollect = n[10], timeAfterPurchase = n[11] * timeMultiplier,
                timeAfterPurchaseStarterPack = n[12] * timeMultiplier, timeAfterShowStarterPack = n[13] * timeMultiplier,
            });
        }
        starterPacks = read;
        problem = "";
        return true;
    }

    protected override void Clear() => starterPacks = new List<StarterPackData>();

    public int GetStarterPacksCount() => starterPacks.Count;

    /// <summary>
    /// An index outside the list gives null.
    /// </summary>
    public StarterPackData? GetStarterPack(int index) => index >= 0 && index < starterPacks.Count ? starterPacks[index] : null;
}
