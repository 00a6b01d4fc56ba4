using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.competition.leagues;

/// <summary>
/// The league rewards, "progres_reward": three heading lines, then one league per line, league 0
/// first, with the premium reward and the collect and ascend multipliers in cells 3, 4 and 5.
/// A line that is short or does not read is skipped and logged; its league pays nothing.
/// </summary>
public class LeagueReward : ContentContainer
{
    public const string TableName = "progres_reward";
    public const int HeadingLines = 3;
    public const int AmountCell = 3;
    public const int CollectCell = 4;
    public const int AscendCell = 5;

    private static LeagueReward? instance { get => RuntimeInstance<LeagueReward>.Value; set => RuntimeInstance<LeagueReward>.Value = value; }

    /// <summary>Row k is league index k; a skipped line leaves its place empty so later leagues keep their index.</summary>
    public readonly List<LeagueData?> leagueList = new();

    public LeagueReward() => contentName = TableName;

    public static LeagueReward Instance => instance ??= new LeagueReward();

    protected override void LoadContent(string[] count, string[] lines)
    {
        leagueList.Clear();
        for (int i = HeadingLines; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length > AscendCell && Read(cells[AmountCell], out float amount) && Read(cells[CollectCell], out float collect) && Read(cells[AscendCell], out float ascend))
            {
                leagueList.Add(new LeagueData { amount = amount, collectMultiplier = collect, ascendMultiplier = ascend });
                continue;
            }
            Log.Warning("[" + TableName + "] line " + (i + 1) + " is short or not numbers; league " + (i - HeadingLines) + " pays nothing");
            leagueList.Add(null);
        }
    }

    private static bool Read(string cell, out float value) =>
        float.TryParse(cell.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The row of league <paramref name="index"/>; none outside the table or for a skipped line.</summary>
    public LeagueData? GetLeaguedata(int index)
    {
        Load();
        return index >= 0 && index < leagueList.Count ? leagueList[index] : null;
    }
}
