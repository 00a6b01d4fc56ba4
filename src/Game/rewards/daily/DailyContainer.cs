using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// The "daily_rewards" table: from line 3 on one calendar day per line, day 1 first; cell 2 the
/// reward's type name, cell 3 its amount. A copy with an amount that is no number, or with no
/// day at all, is refused for the built-in copy.
/// </summary>
public sealed class DailyContainer : CheckedContentContainer
{
    public const string Name = "daily_rewards";
    public const int FirstLine = 3;

    private static DailyContainer? instance { get => RuntimeInstance<DailyContainer>.Value; set => RuntimeInstance<DailyContainer>.Value = value; }

    public readonly List<DailyData> dailyList = new();

    public DailyContainer() => contentName = Name;

    public static DailyContainer Instance => instance ??= new DailyContainer();

    /// <summary>The type of calendar day <paramref name="day"/> (from 1); <see cref="DailyRewardType.None"/> outside the list.</summary>
    public DailyRewardType GetRewardType(int day) => day >= 1 && day <= dailyList.Count ? dailyList[day - 1].rewardType : DailyRewardType.None;

    /// <summary>The amount of calendar day <paramref name="day"/> (from 1); 0 outside the list.</summary>
    public float GetReward(int day) => day >= 1 && day <= dailyList.Count ? dailyList[day - 1].reward : 0f;

    protected override bool TryRead(string[] lines, out string problem)
    {
        problem = "";
        var read = new List<DailyData>();
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] c = lines[i].Split('\t');
            if (!TableCells.Float(c, 3, out float amount, ref problem))
            {
                problem = "line " + (i + 1) + ": " + problem;
                return false;
            }
            read.Add(new DailyData(DailyData.ParseType(c.Length > 2 ? c[2] : null), amount));
        }
        if (read.Count == 0)
        {
            problem = "no day";
            return false;
        }
        dailyList.Clear();
        dailyList.AddRange(read);
        return true;
    }

    protected override void Clear() => dailyList.Clear();
}
