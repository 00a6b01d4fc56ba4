/*
 * Turns the period table into showData and picks the row that applies at the current engine time.
 * Trophy asks for a row before each wait, so a new period takes effect from the next wait on, not
 * during one that is running.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.time;

namespace Overtake.Game.rewards.daily;

/// <summary>The trophy's periods, "collect_item_periods": which wait and stay apply how long after the start.</summary>
public class TrophyController : ContentContainer
{
    public const string TableName = "collect_item_periods";
    public const int FirstLine = 3;

    private static TrophyController? instance { get => RuntimeInstance<TrophyController>.Value; set => RuntimeInstance<TrophyController>.Value = value; }

    public static TrophyController Instance => instance ??= new TrophyController();

    public readonly List<TrophyShowData> showData = new();

    public TrophyController() => contentName = TableName;

    protected override void LoadContent(string[] headers, string[] lines)
    {
        showData.Clear();
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            // A cell "30;60" gives a wait between 30 and 60. Split returns at least one part, so
            // range[0] exists even when the cell is missing.
            string[] range = Cell(cells, 2).Split(';');
            showData.Add(new TrophyShowData(Number(Cell(cells, 1)), Number(range[0]), Number(range.Length > 1 ? range[1] : ""), Number(Cell(cells, 3))));
        }
    }

    private static string Cell(string[] cells, int at) => at < cells.Length ? cells[at] : "";

    // An unreadable figure reads 0, as a missing row does.
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : 0f;

    /// <summary>The last row whose start has come; all 0 before the first.</summary>
    public TrophyShowData GetTrophyData()
    {
        float t = Time.time;
        var found = default(TrophyShowData);
        // Goes through all rows and lets later matches win, so the table must be in rising order
        // of start: with starts 0, 300 and 600, time 400 picks 300.
        for (int i = 0; i < showData.Count; i++) if (showData[i].sessionTime <= t) found = showData[i];
        return found;
    }
}
